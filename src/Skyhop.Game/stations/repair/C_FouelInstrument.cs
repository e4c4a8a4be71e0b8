/*
 * Runs the nozzle as a set of states polled each frame: _activ, _used and _done decide whether
 * OnUpdate carries, fills or does nothing, while sequences make the timed moves. StartGame has to
 * come first, since it resets those flags and its slide-in records the home that later flights
 * return to. A press leads to Carry, which ends in IEDroped or IEUsed; once attached, Fill runs
 * until a release with a full tank starts IEDone. That sequence reports to the controller, which
 * then lets another tool be picked.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// The fuel nozzle: carried to the filler for a second in all it snaps in; holding it then fills
/// the tank while the gauge sweeps down; the release after a full tank sends it home and reports done.
/// </summary>
public sealed class C_FouelInstrument : HangarTool
{
    public const string FillerName = "TriggerFuel";
    public const string NozzleName = "FuelInstrument";
    private const float HomeY = -0.67f;
    private const float HomeDepth = -3.1f;
    private const float NeedleStart = 0.8f;
    // Past this gauge value the tank is full.
    private const float GaugeFull = -0.9f;
    /// <summary>
    /// Gauge units per second of holding: from 0.8 down to -0.9 is 1.7, so a full tank takes about
    /// 8.5 seconds.
    /// </summary>
    private const float FillRate = 0.2f;
    private const float CarriedTooHigh = 1f;
    private const float RayReach = 100f;
    /// <summary>
    /// Local to mh_triggerFuel, which the controller moves for each aircraft, so one offset serves
    /// them all.
    /// </summary>
    private static readonly Vector2 InFiller = new(0.01f, -0.145f);
    private const float SnapPull = 4f;
    private const float StreamFramesPerSecond = 8f;
    private const float BurstStep = -0.5f;

    public SceneObject mh_fuel = null!;
    public SceneObject mh_bak = null!;
    public SceneObject mh_triggerFuel = null!;
    public SceneObject mh_triggerStart = null!;
    public SceneObject mh_arrow = null!;
    public BoxCollider mh_collider = null!;
    public SpriteDisplay mh_fuelSprite = null!;
    public string[] ms_fuelSprite = [];

    private Vector3 _pos;
    private bool _activ;
    private bool _done;
    private bool _used;
    private bool _burst;
    /// <summary>
    /// Seconds still to spend over the filler; each pickup sets it back to 1, and time off the
    /// filler only pauses it.
    /// </summary>
    private float _time;
    /// <summary>
    /// Needle position, counting down as the tank fills; it is 0 until the first press reads the
    /// real needle.
    /// </summary>
    private float _fuel;
    private float _fuelSpriteId;

    public bool Carried => _activ;
    public bool InTank => _used;
    public bool Done => _done;
    public float Fuel => _fuel;
    public float PointGauge => _time;
    public bool Full => _fuel < GaugeFull;
    /// <summary>At rest and free to be picked up.</summary>
    public bool Ready => !_activ && !_used && mh_collider.Enabled && !IsRunning(nameof(IEActivInstrument)) && Owner.ActiveInHierarchy;

    public void StartGame()
    {
        Owner.SetParent(mh_triggerStart, keepWorld: false);
        Owner.LocalPosition = new Vector3(0.2f, HomeY, HomeDepth);
        Owner.LocalScale = new Vector3(0.5f, 0.5f, 1);
        mh_arrow.LocalRotation = Tilt.Of(NeedleStart);
        mh_fuel.SetActive(false);
        _activ = _done = _used = _burst = false;
        mh_collider.Enabled = true;
        _fuel = 0;
        _fuelSpriteId = 0;
        StartSequence(nameof(IEActivInstrument), IEActivInstrument());
    }

    private IEnumerator<Wait> IEActivInstrument()
    {
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        yield return Wait.For(Timer.Up(Clock, 0.8f, t => ToolDrag.Slide(Owner, t, ac_xPosStart, HomeY, HomeDepth, ac_scaleStart)));
        // Home can be read only after the slide has ended, and it is local to mh_triggerStart.
        var home = Owner.LocalPosition;
        ToolDrag.Home(ac_returnX, home.X);
        ToolDrag.Home(ac_returnY, home.Y);
        c_arrows.ActivArrow(mh_bak);
    }

    protected override void OnPress()
    {
        // Picked up only at rest: while it comes in, a carry would make wherever it was let go its home.
        if (_activ || _used || IsRunning(nameof(IEActivInstrument))) return;
        _time = 1;
        _activ = true;
        _fuel = mh_arrow.LocalRotation.Z;
        // With its own collider off, the nozzle does not block the ray that Carry sends to find
        // the filler.
        mh_collider.Enabled = false;
        C_Audio.f_PlayOneShot(Sfx.Korzina2);
    }

    protected override void OnUpdate()
    {
        if (_activ && !_used) Carry();
        else if (_used && !_done) Fill();
    }

    private void Carry()
    {
        // Tests the height reached last frame, before the new move, and drops the nozzle even if
        // the finger is still down.
        if (Owner.LocalPosition.Y >= CarriedTooHigh)
        {
            _activ = false;
            StartSequence(nameof(IEDroped), IEDroped());
            return;
        }
        _pos = ToolDrag.UnderFinger(World);
        Owner.Position = _pos;
        if (Pointer.Up)
        {
            mh_fuel.SetActive(false);
            _activ = false;
            StartSequence(nameof(IEDroped), IEDroped());
            return;
        }
        if (Physics.RaycastScreen(Pointer.Screen, RayReach) is not { Name: FillerName }) return;
        _time -= Dt;
        if (_time >= 0) return;
        // Fill's f_PlayPeriod names no sound, so the sound is set here before filling can start.
        C_Audio.f_SetPeriod(Sfx.FuelWork, 1.3f);
        StartSequence(nameof(IEUsed), IEUsed());
    }

    private void Fill()
    {
        if (Pointer.Held && Physics.RaycastScreen(Pointer.Screen, RayReach) is { Name: NozzleName })
        {
            C_Audio.f_PlayPeriod();
            // Progress is kept when the finger lifts early: the nozzle stays on the filler and the
            // next hold carries on from this value.
            _fuel -= FillRate * Dt;
            if (_fuel > GaugeFull)
            {
                mh_arrow.LocalRotation = Tilt.Of(_fuel);
                mh_fuel.SetActive(true);
                _fuelSpriteId += StreamFramesPerSecond * Dt;
                // Wraps before the cast so the index stays inside the array; with four pictures,
                // anything above 3 goes back to 0.
                if (_fuelSpriteId > ms_fuelSprite.Length - 1) _fuelSpriteId = 0;
                mh_fuelSprite.Sprite = ms_fuelSprite[(int)_fuelSpriteId];
            }
            else
            {
                C_Audio.f_StopPeriod();
                TankFull();
            }
        }
        if (!Pointer.Up) return;
        C_Audio.f_StopPeriod();
        mh_fuel.SetActive(false);
        if (_fuel >= GaugeFull) return;
        // Set before the sequence starts, so OnUpdate stops calling Fill and a later release
        // cannot finish twice.
        _done = true;
        TankFull();
        StartSequence(nameof(IEDone), IEDone());
    }

    /// <summary>The nozzle comes off the filler with one burst at the tank, however long the finger stays.</summary>
    private void TankFull()
    {
        mh_fuel.SetActive(false);
        // Runs every frame the finger stays on a full tank, so it reparents only once. The flight
        // home needs this parent, because home was recorded in its space.
        if (Owner.Parent != mh_triggerStart) Owner.SetParent(mh_triggerStart);
        if (_burst) return;
        _burst = true;
        var b = mh_bak.Position;
        c_particle.ActivParticle(b.X, b.Y, b.Z, BurstStep);
    }

    private IEnumerator<Wait> IEUsed()
    {
        _used = true;
        c_arrows.DiectivArrow();
        Owner.SetParent(mh_triggerFuel);
        yield return Wait.For(Timer.Up(Clock, 1.8f, _ =>
        {
            var p = Owner.LocalPosition;
            // Each frame covers a share of the distance left, so the pull eases off near the
            // filler; keeping p.Z leaves the depth alone.
            Owner.LocalPosition = Vector3.Lerp(p, new Vector3(InFiller, p.Z), Approach.Share(SnapPull, Dt));
        }));
        // Fill's ray has to hit the nozzle, so holding has no effect until the snap is over.
        mh_collider.Enabled = true;
    }

    private IEnumerator<Wait> IEDroped()
    {
        C_Audio.f_PlayOneShot(Sfx.KassaMove);
        mh_fuel.SetActive(false);
        yield return Wait.For(ToolDrag.FlyHome(Owner, Clock, ac_returnX, ac_returnY));
        mh_fuel.SetActive(false);
        // Enabled only on arrival, so the nozzle cannot be caught in flight.
        mh_collider.Enabled = true;
    }

    private IEnumerator<Wait> IEDone()
    {
        _done = true;
        mh_fuel.SetActive(false);
        c_repairAircraftController.mh_bakTransform.SetActive(false);
        yield return Wait.For(ToolDrag.FlyHome(Owner, Clock, ac_returnX, ac_returnY));
        // Reported once home but before the slide-out, so the tool icons can return while the
        // nozzle is still leaving.
        c_repairAircraftController.DoneWorkInstrument(C_RepairAircraftController.Nozzle);
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        yield return Wait.For(Timer.Down(Clock, 0.8f, t => ToolDrag.Slide(Owner, t, ac_xPosStart, HomeY, HomeDepth, ac_scaleDone)));
        Owner.SetActive(false);
    }
}
