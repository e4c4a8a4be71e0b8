/*
 * Handles the drag from one wire end to its partner. C_ScanerInstrument resets the ends with
 * StartGame when the panel opens and pulses open pairs through Activ. A release casts a ray under
 * the pointer and compares the name it hits with the expected partner; on a match both ends are
 * retired and the pair number goes to Detect.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>One loose wire end on the wiring panel: drawn onto its partner end, the pair is joined.</summary>
public sealed class C_WireButton : Behaviour
{
    private const float SparkDepth = 2f;
    private const float RayReach = 100f;

    public C_ScanerInstrument c_scanerInstrument = null!;
    public SpriteDisplay mh_sprite = null!;
    public string[] ms_sprite = [];
    public BoxCollider mh_collider = null!;
    public Curve _scaleCurve = Curve.Constant(1);
    public SceneObject mh_particle = null!;
    public int id;
    public bool _used;
    /// <summary>The scene object name of the partner end.</summary>
    public string name = "";

    public void StartGame()
    {
        _used = false;
        mh_sprite.Enabled = true;
        mh_sprite.Sprite = ms_sprite[Random.Range(0, ms_sprite.Length)];
        mh_collider.Enabled = true;
        mh_particle.SetActive(false);
        Owner.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Restarts the pulse from its beginning; a joined end ignores the hint.
    /// </summary>
    public void Activ()
    {
        if (_used) return;
        mh_particle.SetActive(false);
        StopSequence(nameof(IEActiv));
        StartSequence(nameof(IEActiv), IEActiv());
    }

    private IEnumerator<Wait> IEActiv()
    {
        yield return Wait.For(Timer.Up(Clock, 0.5f, t =>
        {
            var s = _scaleCurve.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
        }));
    }

    public void Wrong()
    {
        _used = false;
        mh_collider.Enabled = true;
    }

    protected override void OnPress()
    {
        mh_particle.SetActive(true);
        C_Audio.f_SetPeriod(Sfx.Wire, 1.67f);
    }

    protected override void OnDrag()
    {
        var p = Camera.ScreenToWorld(Pointer.Screen);
        mh_particle.Position = p with { Z = SparkDepth };
        C_Audio.f_PlayPeriod();
        mh_particle.SetActive(true);
    }

    protected override void OnRelease()
    {
        C_Audio.f_StopPeriod();
        mh_particle.SetActive(false);
        // Letting go over nothing leaves the end as it was, ready for another try.
        if (Physics.RaycastScreen(Pointer.Screen, RayReach) is not { } hit) return;
        if (hit.Name != name || _used)
        {
            Wrong();
            return;
        }
        // Only colliders and sprites go off. Both owners stay in place, because Detect still
        // measures the joined wire between their positions.
        hit.Collider.Enabled = false;
        if (hit.Object.Get<SpriteDisplay>() is { } partner) partner.Enabled = false;
        // Marks the partner too, so it takes no more hints and the pair is reported from this end
        // alone.
        if (hit.Object.Get<C_WireButton>() is { } other) other._used = true;
        mh_sprite.Enabled = false;
        mh_collider.Enabled = false;
        _used = true;
        c_scanerInstrument.Detect(id);
    }
}
