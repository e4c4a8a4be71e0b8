using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// The tyre pump: after a second of touching the aircraft it snaps onto the wheel; holding it then
/// turns the gauge needle and blows the tyre up in three pictures; the release after a full tyre
/// sends it home and reports done.
/// </summary>
public sealed class C_PumpInstrument : HangarTool
{
    public const string AircraftTag = "Aircraft";
    public const int TyrePictures = 3;
    private const float HomeY = -0.23f;
    private const float HomeDepth = -3.1f;
    // The needle starts low on the scale and the tyre is full at its top end (on the quaternion's z).
    private const float NeedleStart = -0.7f;
    private const float NeedleFull = 0.6f;
    private const float NeedleDegreesPerSecond = 30f;
    private static readonly Vector3 OnWheel = new(0.79f, -0.006f, -1.55f);
    private const float SnapPull = 4f;
    private const float BurstStep = -0.5f;

    public SceneObject mh_whell = null!;
    public SceneObject mh_parent = null!;
    public SceneObject mh_arrow = null!;
    public SpriteDisplay mh_wheelSprite = null!;
    public string[] ms_wheelSprite = new string[TyrePictures];

    private int _count;
    private bool _activ;
    private bool _used;
    private float _time;

    public int TyrePicture => _count;
    public bool Attached => _used;
    public bool Full => _used && _activ;
    public float Gauge => _time;
    public float Needle => mh_arrow.LocalRotation.Z;
    public bool Finishing => IsRunning(nameof(IEDone));
    /// <summary>At rest and free to be picked up.</summary>
    public bool Ready => !_used && !_activ && !IsRunning(nameof(IEDropped)) && Owner.ActiveInHierarchy;

    public void StartGame()
    {
        Owner.SetParent(mh_parent, keepWorld: false);
        Owner.LocalPosition = new Vector3(0.25f, HomeY, HomeDepth);
        Owner.LocalScale = new Vector3(0.5f, 0.5f, 1);
        mh_arrow.LocalRotation = Tilt.Of(NeedleStart);
        _count = 0;
        mh_wheelSprite.Sprite = ms_wheelSprite[0];
        _activ = true;
        _used = false;
        _time = 0;
        StartSequence(nameof(IEActivInstrument), IEActivInstrument());
    }

    private IEnumerator<Wait> IEActivInstrument()
    {
        yield return Wait.For(Timer.Up(Clock, 0.8f, t => ToolDrag.Slide(Owner, t, ac_xPosStart, HomeY, HomeDepth, ac_scaleStart)));
        var home = Owner.LocalPosition;
        ToolDrag.Home(ac_returnX, home.X);
        ToolDrag.Home(ac_returnY, home.Y);
        _activ = false;
        c_arrows.ActivArrow(mh_whell);
    }

    public void f_PlaySountParticle() => C_Audio.f_PlayOneShot(Sfx.Done);

    protected override void OnPress()
    {
        // Caught on its way home: the finger has it again.
        StopSequence(nameof(IEDropped));
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        C_Audio.f_SetPeriod(Sfx.PumpWork, 14.9f);
    }

    protected override void OnDrag()
    {
        if (!_used && !_activ)
        {
            Owner.Position = ToolDrag.UnderFinger(World);
            return;
        }
        if (!_used || _activ) return;
        C_Audio.f_PlayPeriod();
        _time += Dt;
        if (_time <= 1) return;
        if (Needle < NeedleFull)
        {
            mh_arrow.LocalRotation *= Tilt.Degrees(NeedleDegreesPerSecond * Dt);
            var q = Needle;
            if (q is > -0.5f and < -0.4f) _count = 0;
            else if (q is > -0.1f and < 0f) _count = 1;
            else if (q is > 0.4f and < 0.6f) _count = 2;
            mh_wheelSprite.Sprite = ms_wheelSprite[_count];
        }
        if (Needle < NeedleFull) return;
        C_Audio.f_StopPeriod();
        CallLater(f_PlaySountParticle, 0.13);
        _activ = true;
        var w = mh_whell.Position;
        c_particle.ActivParticle(w.X, w.Y, w.Z, BurstStep);
    }

    protected override void OnContactStay(BoxCollider other)
    {
        if (_used || _activ || other.Tag != AircraftTag) return;
        _time += Dt;
        if (_time <= 1) return;
        _used = true;
        StartSequence(nameof(IEUsed), IEUsed());
    }

    protected override void OnRelease()
    {
        C_Audio.f_StopPeriod();
        if (!_used && !_activ) StartSequence(nameof(IEDropped), IEDropped());
        // Finishing once: a tap on the pump while it leaves must not start it again.
        else if (_used && _activ && !IsRunning(nameof(IEDone))) StartSequence(nameof(IEDone), IEDone());
    }

    private IEnumerator<Wait> IEUsed()
    {
        // It can touch the aircraft on its way home; from now on the wheel holds it.
        StopSequence(nameof(IEDropped));
        c_arrows.DiectivArrow();
        Owner.SetParent(mh_whell);
        C_Audio.f_PlayOneShot(Sfx.BaggageOk);
        yield return Wait.For(Timer.Up(Clock, 2f, _ => Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, OnWheel, Approach.Share(SnapPull, Dt))));
    }

    private IEnumerator<Wait> IEDropped()
    {
        C_Audio.f_PlayOneShot(Sfx.Korzina);
        yield return Wait.For(ToolDrag.FlyHome(Owner, Clock, ac_returnX, ac_returnY));
    }

    private IEnumerator<Wait> IEDone()
    {
        c_particle.NextPlayer();
        StopSequence(nameof(IEUsed));
        Owner.SetParent(mh_parent);
        yield return Wait.For(ToolDrag.FlyHome(Owner, Clock, ac_returnX, ac_returnY));
        c_repairAircraftController.DoneWorkInstrument(C_RepairAircraftController.Pump);
        yield return Wait.For(Timer.Down(Clock, 0.8f, t => ToolDrag.Slide(Owner, t, ac_xPosStart, HomeY, HomeDepth, ac_scaleDone)));
        Owner.SetActive(false);
    }
}
