using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// The cleaner, a spray bottle: dragged over the dirt spots, each fades under its nozzle and
/// goes when clean. After the fifth spot and one more flight home it reports done and leaves.
/// </summary>
public sealed class C_CleaningInstrument : WashTool
{
    public const float Home = 0.4f;
    /// <summary>The nozzle sits this far above the finger; the spot under the nozzle is rubbed.</summary>
    public const float NozzleAbove = 0.21f;
    private const float RayLength = 15f;
    private const float CleanPeriod = 0.68f;
    private const float BurstAbove = 0.2f;
    private const float BurstDepth = 0.1f;

    public C_WashingAircraft c_washingAircraft = null!;
    public C_Arrows c_arrows = null!;
    public C_Particle c_particle = null!;
    public SceneObject[] mh_mud = [];
    public Curve mac_SpotProgress = Curve.Flat(0, 1, 0.95f, 0);
    public BoxCollider mh_collider = null!;

    private Vector3 _pos;
    private int _count;
    private RayHit? m_hit;
    // Caught again on its way home, the tool reports only after the flight that follows this drag.
    private bool _held;

    public int Count => _count;

    protected override float HomeY => Home;

    public void StartGame()
    {
        C_Audio.f_SetPeriod(Sfx.CleaningWork, CleanPeriod);
        PlaceAtStart();
        _count = 0;
        // Caught during the come-in, the tool would make its home wherever it was let go.
        mh_collider.Enabled = false;
        StartSequence(nameof(IEActivInstrument), IEActivInstrument());
    }

    private IEnumerator<Wait> IEActivInstrument()
    {
        yield return Wait.For(ComeIn());
        mh_collider.Enabled = true;
        c_arrows.ActivArrow(mh_mud);
    }

    protected override void OnPress()
    {
        _held = true;
        mh_collider.Enabled = false;
        c_arrows.DiectivArrow();
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        C_Audio.f_SetPeriod(Sfx.CleaningWork, CleanPeriod);
    }

    protected override void OnDrag()
    {
        _pos = HeldAtPointer();
        Owner.Position = _pos;
        var from = new Vector3(_pos.X, _pos.Y + NozzleAbove, Camera.Position.Z);
        m_hit = Physics.Raycast(from, Vector3.UnitZ, RayLength);
        if (m_hit is not { Tag: C_Spots.Tag } hit || hit.Object.Get<C_Spots>() is not { } spot) return;
        C_Audio.f_PlayPeriod();
        if (!spot.f_SetProgress(mac_SpotProgress)) return;
        C_Audio.f_StopPeriod();
        Clear();
        hit.Object.SetActive(false);
    }

    public void Clear()
    {
        _count += 1;
        var p = Owner.Position;
        c_particle.ActivParticle(p.X, p.Y + BurstAbove, p.Z, BurstDepth);
    }

    protected override void OnRelease()
    {
        // With every spot clean there is nothing left to pick the tool up for.
        mh_collider.Enabled = _count < C_WashingAircraft.Spots;
        _held = false;
        StopSequence(nameof(IEReturn));
        StartSequence(nameof(IEReturn), IEReturn());
    }

    private IEnumerator<Wait> IEReturn()
    {
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(ReturnHome());
        if (_count != C_WashingAircraft.Spots || _held) yield break;
        C_Audio.f_PlayOneShot(Sfx.Done);
        c_particle.NextPlayer();
        StartSequence(nameof(IEDone), IEDone());
    }

    private IEnumerator<Wait> IEDone()
    {
        c_washingAircraft.NextInstrument();
        yield return Wait.For(Leave());
    }
}
