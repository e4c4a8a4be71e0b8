using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>
/// The squeegee: once picked up, the pointer drives it; rubbed to and fro over the aircraft it
/// wipes the water drops away in ten steps. After the release that follows, it flies home,
/// reports done and leaves.
/// </summary>
public sealed class C_RegInstrument : WashTool
{
    public const float Home = -0.77f;
    public const int WipeSteps = 10;
    private const float RayLength = 100f;
    private const float WipePeriod = 0.55f;
    private const float WipeRate = 3f;
    private const float FadeStep = 1f / WipeSteps;
    // Tenths of alpha added up in floats fall short of 0 by a hair; the tenth step must clear the drops.
    private const float Cleared = 1e-4f;

    public C_WashingAircraft c_washingAircraft = null!;
    public C_Particle c_particle = null!;
    public BoxCollider mh_regCollider = null!;
    public BoxCollider mh_aircraftCollider = null!;
    public SceneObject mh_drops = null!;
    public SpriteDisplay[] mh_dropSprites = [];

    private Color _color;
    private System.Numerics.Vector3 _usedPos;
    private bool _activ;
    private bool _used;
    private float _time;

    public Color DropColor => _color;
    public bool Used => _used;

    protected override float HomeY => Home;

    private bool Wiped => _color.A <= Cleared;

    public void StartGame()
    {
        C_Audio.f_SetPeriod(Sfx.WashReg, WipePeriod);
        PlaceAtStart();
        _activ = true;
        _used = false;
        _color = Color.White;
        foreach (var drop in mh_dropSprites) drop.Color = _color;
        mh_regCollider.Enabled = false;
        StartSequence(nameof(IEActivInstrument), IEActivInstrument());
    }

    private IEnumerator<Wait> IEActivInstrument()
    {
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(ComeIn());
        mh_regCollider.Enabled = true;
        mh_aircraftCollider.Enabled = true;
    }

    protected override void OnPress()
    {
        StopAllSequences();
        _usedPos = Owner.LocalPosition;
        _used = true;
        _time = 0;
        mh_regCollider.Enabled = false;
        C_Audio.f_SetPeriod(Sfx.WashReg, WipePeriod);
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
    }

    protected override void OnUpdate()
    {
        if (!_activ || !_used) return;
        if (Pointer.Held) Wipe();
        if (Pointer.Up) Release();
    }

    private void Wipe()
    {
        Owner.Position = HeldAtPointer();
        if (Physics.RaycastScreen(Pointer.Screen, RayLength) is not { Name: C_WashclothInstrument.AircraftName })
        {
            C_Audio.f_StopPeriod();
            return;
        }
        C_Audio.f_PlayPeriod();
        _time += WipeRate * Dt;
        if (_time <= 1) return;
        _time = 0;
        // Pressing in one place does not wipe: the blade must have moved sideways.
        if (Owner.LocalPosition.X == _usedPos.X) return;
        _usedPos = Owner.LocalPosition;
        _color = _color.WithAlpha(_color.A - FadeStep);
        if (!Wiped)
        {
            foreach (var drop in mh_dropSprites) drop.Color = _color;
            return;
        }
        c_particle.NextPlayer();
        mh_drops.SetActive(false);
    }

    private void Release()
    {
        C_Audio.f_StopPeriod();
        _used = false;
        // With the drops gone there is nothing left to pick the squeegee up for.
        mh_regCollider.Enabled = !Wiped;
        StartSequence(nameof(IEDropped), IEDropped());
    }

    private IEnumerator<Wait> IEDropped()
    {
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(ReturnHome());
        if (Wiped) StartSequence(nameof(IEDiectivGame), IEDiectivGame());
    }

    private IEnumerator<Wait> IEDiectivGame()
    {
        c_washingAircraft.NextInstrument();
        C_Audio.f_PlayOneShot(Sfx.Done);
        yield return Wait.For(Leave());
    }
}
