/*
 * Runs the torch through a chain of sequences: StartGame slides it in, a drag aims it, then IEUsed
 * welds and IEDroped flies it home. OnDrag fills the _time gauge from a ray cast at the nozzle
 * and, once the gauge passes 1, fixes the weld place and starts IEUsed. While _used is set, drags
 * and releases are ignored. A weld ends in IEDroped, which frees the torch or, once _count reaches
 * CracksToWeld, starts IEDone to tell the station controller and leave.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// The welding torch: aimed at a crack for half a second it flies to it and welds while the crack
/// shrinks away, then flies home; after the third crack it reports done and leaves.
/// </summary>
public sealed class C_WeldingInstrument : HangarTool
{
    public const int CracksToWeld = 3;
    private const float HomeY = 0;
    private const float HomeDepth = -3.1f;
    private const float AimRate = 2f;
    private const float AimReach = 10f;
    // Where the torch holds while welding, from the crack: the nozzle's flame then licks the crack.
    private static readonly Vector2 WeldOffset = new(0.8f, -0.38f);
    private const float WeldDrift = 0.2f;
    private const float ApproachPull = 3f;
    private const float WeldPull = 0.8f;
    private const float WeldRate = 0.3f;
    private const float FlameFramesPerSecond = 8f;
    private const float SparkBurstStep = 0.1f;

    public SceneObject mh_fire = null!;
    public SceneObject[] mh_arrowParent = [];
    public SceneObject mh_ray = null!;
    public SpriteDisplay mh_fireSprite = null!;
    public SpriteDisplay mh_iscraSprite = null!;
    public string[] ms_fairSprite = [];
    public string[] ms_iscraSprite = [];

    private C_Crack? c_crack;
    private Vector3 _posUsed;
    /// <summary>
    /// Stays false during the flight home after a plain release, which is why Ready also asks
    /// whether IEDroped is running.
    /// </summary>
    private bool _used;
    private int _count;
    private float _time;

    public int Count => _count;
    public float AimGauge => _time;
    public bool Busy => _used;
    /// <summary>At rest and free to be picked up.</summary>
    public bool Ready => !_used && !IsRunning(nameof(IEDroped)) && Owner.ActiveInHierarchy;

    public void StartGame()
    {
        Owner.LocalPosition = new Vector3(0.32f, HomeY, HomeDepth);
        Owner.LocalScale = new Vector3(0.6f, 0.6f, 1);
        StartSequence(nameof(IEActivInstrument), IEActivInstrument());
        mh_fire.SetActive(false);
        // Busy while it comes in: a drag now would make wherever it was let go its home.
        _used = true;
    }

    private IEnumerator<Wait> IEActivInstrument()
    {
        C_Audio.f_PlayOneShot(Sfx.KassaMove);
        yield return Wait.For(Timer.Up(Clock, 1f, t => ToolDrag.Slide(Owner, t, ac_xPosStart, HomeY, HomeDepth, ac_scaleStart)));
        var home = Owner.LocalPosition;
        // The return curves take the place where the slide came to rest, so this has to wait for
        // its end; FlyHome is given the same curves at each drop.
        ToolDrag.Home(ac_returnX, home.X);
        ToolDrag.Home(ac_returnY, home.Y);
        _used = false;
        c_arrows.ActivArrow(mh_arrowParent);
    }

    protected override void OnPress()
    {
        // After a weld _used is still set during the flight home, so catching the torch must clear
        // it or the drag would be ignored. Stopping the flight after the third weld does not lose
        // the ending: the next release starts IEDroped again, and that checks _count.
        if (IsRunning(nameof(IEDroped)))
        {
            StopSequence(nameof(IEDroped));
            _used = false;
        }
        _time = 0;
        c_arrows.DiectivArrow();
        C_Audio.f_PlayOneShot(Sfx.Korzina2);
    }

    protected override void OnDrag()
    {
        if (_used) return;
        Owner.Position = ToolDrag.UnderFinger(World);
        var hit = Physics.Raycast(mh_ray.Position, Vector3.UnitZ, AimReach);
        if (hit is not { } h)
        {
            _time = 0;
            return;
        }
        // A crack already under the flame counts as any other collider: it holds the gauge.
        if (h.Tag != C_Crack.CrackTag || h.Object.Get<C_Crack>() is not { Clearing: false } crack) return;
        // Two units a second pass 1 after just over half a second. After 0.3 s the gauge is 0.6:
        // sliding onto another collider keeps 0.6, while a ray that hits nothing drops it to 0.
        _time += AimRate * Dt;
        if (_time <= 1) return;
        c_crack = crack;
        var at = crack.Owner.Position;
        // X and Y come from the crack but Z stays the torch's own, so it keeps its depth. A crack
        // at (1, 1) gives a weld place of (1.8, 0.62).
        _posUsed = new Vector3(at.X + WeldOffset.X, at.Y + WeldOffset.Y, Owner.Position.Z);
        StartSequence(nameof(IEUsed), IEUsed());
    }

    protected override void OnRelease()
    {
        if (!_used) StartSequence(nameof(IEDroped), IEDroped());
    }

    private IEnumerator<Wait> IEUsed()
    {
        _used = true;
        yield return Wait.For(Timer.Up(Clock, 1f, _ => Owner.Position = Vector3.Lerp(Owner.Position, _posUsed, Approach.Share(ApproachPull, Dt))));
        mh_fire.SetActive(true);
        c_crack!.Clear();
        C_Audio.f_SetPeriod(Sfx.Svarka, 2.49f);
        var frame = 0f;
        var drift = _posUsed with { X = _posUsed.X - WeldDrift };
        yield return Wait.For(Timer.Up(Clock, WeldRate, _ =>
        {
            C_Audio.f_PlayPeriod();
            Owner.Position = Vector3.Lerp(Owner.Position, drift, Approach.Share(WeldPull, Dt));
            frame += FlameFramesPerSecond * Dt;
            // Both pictures use one index, so the spark array needs at least as many entries as
            // the flame array, and neither may be empty. Three frames at 8 a second loop in about
            // 0.375 s.
            if (frame >= ms_fairSprite.Length) frame = 0;
            var k = (int)frame;
            mh_fireSprite.Sprite = ms_fairSprite[k];
            mh_iscraSprite.Sprite = ms_iscraSprite[k];
        }));
        C_Audio.f_StopPeriod();
        mh_fire.SetActive(false);
        c_crack = null;
        _time = 0;
        _count++;
        C_Audio.f_PlayOneShot(Sfx.Done);
        if (_count < CracksToWeld)
        {
            var p = Owner.Position;
            c_particle.ActivParticle(p.X, p.Y, p.Z, SparkBurstStep);
        }
        else
        {
            c_particle.NextPlayer();
        }
        StartSequence(nameof(IEDroped), IEDroped());
    }

    private IEnumerator<Wait> IEDroped()
    {
        C_Audio.f_PlayOneShot(Sfx.Korzina2);
        yield return Wait.For(ToolDrag.FlyHome(Owner, Clock, ac_returnX, ac_returnY));
        _used = false;
        if (_count < CracksToWeld) yield break;
        // No yield lies between clearing the flag and setting it again, so the torch stays locked
        // while IEDone takes it away.
        _used = true;
        StartSequence(nameof(IEDone), IEDone());
    }

    private IEnumerator<Wait> IEDone()
    {
        C_Audio.f_PlayOneShot(Sfx.DoneLevel);
        c_repairAircraftController.DoneWorkInstrument(C_RepairAircraftController.Torch);
        yield return Wait.For(Timer.Down(Clock, 0.8f, t => ToolDrag.Slide(Owner, t, ac_xPosStart, HomeY, HomeDepth, ac_scaleDone)));
        Owner.SetActive(false);
    }
}
