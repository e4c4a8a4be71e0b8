using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// What the four cabin tools share: they fly in from the left edge and rest there, follow the
/// pointer while held, fly home on release, and after the return that follows their last piece
/// of dirt report back and fly out.
/// </summary>
public abstract class CabinTool : Behaviour
{
    /// <summary>Held tools stand in front of the dirt (depth 8) so rays and contacts reach it.</summary>
    public const float HeldDepth = 7f;
    public const float EntryDepth = -3.1f;
    public const float DirtRay = 10f;
    private const float EntryRate = 1f;
    private const float ReturnRate = 2f;
    private const float ExitRate = 0.8f;

    public C_AircraftCleaning c_aircraftCleaning = null!;
    public C_Particle c_particle = null!;
    public C_Arrows c_arrows = null!;
    public Curve ac_xPosStart = Curve.Flat(0, -1, 1, 0.3f);
    public Curve ac_scaleStart = Curve.Constant(1);
    public Curve ac_scaleDone = Curve.Constant(1);
    public Curve ac_returnX = Curve.Flat(0, 0, 1, 0);
    public Curve ac_returnY = Curve.Flat(0, 0, 1, 0);

    protected int _count;
    // Once the done report is made the tool only flies out: nothing the pointer does reports it twice.
    private bool _leaving;

    public int Finished => _count;
    public bool Leaving => _leaving;
    /// <summary>In the cabin, not flying: where a child can take it.</summary>
    public bool Resting => Owner.ActiveSelf && !_leaving && !IsRunning(nameof(IEActivInstrument)) && !IsRunning(nameof(IEReturn));

    /// <summary>Local start x and the height it enters, rests and leaves at.</summary>
    public abstract Vector2 StartPosition { get; }
    public abstract float StartScale { get; }
    /// <summary>How many pieces of dirt finish the task.</summary>
    public abstract int Total { get; }
    protected abstract int WorkSound { get; }
    protected abstract float WorkPeriod { get; }
    /// <summary>The objects its hint arrows point at once it has come in.</summary>
    protected abstract SceneObject[] ArrowTargets { get; }
    /// <summary>The sound its return flight starts with.</summary>
    protected virtual int? ReturnSound => Sfx.StartPasport;

    public void StartGame()
    {
        StopAllSequences();
        _leaving = false;
        _count = 0;
        SetBar();
        C_Audio.f_SetPeriod(WorkSound, WorkPeriod);
        Owner.LocalPosition = new Vector3(StartPosition, EntryDepth);
        Owner.LocalScale = new Vector3(StartScale, StartScale, 1);
        PrepareDirt();
        StartSequence(nameof(IEActivInstrument), IEActivInstrument());
    }

    /// <summary>One piece of dirt finished.</summary>
    public virtual void Count() => _count++;

    protected abstract void SetBar();
    protected abstract void PrepareDirt();
    protected abstract void Pressed();
    protected abstract void Released();
    /// <summary>Dragged, after the move: the tools that reach dirt from afar aim here.</summary>
    protected virtual void Aim() { }
    /// <summary>The report once the task is done, before flying out.</summary>
    protected abstract void DoneActions();

    private IEnumerator<Wait> IEActivInstrument()
    {
        var y0 = StartPosition.Y;
        yield return Wait.For(Timer.Up(Clock, EntryRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_xPosStart.Evaluate(t), y0, EntryDepth);
            var s = ac_scaleStart.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
        }));
        var rest = Owner.LocalPosition;
        ac_returnX.SetFlatKey(1, 1, rest.X);
        ac_returnY.SetFlatKey(1, 1, rest.Y);
        c_arrows.ActivArrow(ArrowTargets);
    }

    protected override void OnPress()
    {
        if (_leaving) return;
        Pressed();
    }

    protected override void OnDrag()
    {
        if (_leaving) return;
        var p = Camera.ScreenToWorld(Pointer.Screen);
        Owner.Position = new Vector3(p.X, p.Y, HeldDepth);
        Aim();
    }

    protected override void OnRelease()
    {
        if (_leaving) return;
        Released();
        // A second release while flying home replaces that flight instead of running beside it.
        StopSequence(nameof(IEReturn));
        StartSequence(nameof(IEReturn), IEReturn());
    }

    private IEnumerator<Wait> IEReturn()
    {
        var here = Owner.LocalPosition;
        ac_returnX.SetFlatKey(0, 0, here.X);
        ac_returnY.SetFlatKey(0, 0, here.Y);
        if (ReturnSound is { } sound) C_Audio.f_PlayOneShot(sound);
        yield return Wait.For(Timer.Up(Clock, ReturnRate, t =>
            Owner.LocalPosition = new Vector3(ac_returnX.Evaluate(t), ac_returnY.Evaluate(t), 0)));
        if (_count < Total || _leaving) yield break;
        _leaving = true;
        DoneActions();
        var y0 = StartPosition.Y;
        yield return Wait.For(Timer.Down(Clock, ExitRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_xPosStart.Evaluate(t), y0, EntryDepth);
            var s = ac_scaleDone.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
        }));
        Owner.SetActive(false);
    }

    /// <summary>A ray from the nozzle along the tool's depth axis.</summary>
    protected RayHit? Ray(SceneObject nozzle) =>
        Physics.Raycast(nozzle.Position, Vector3.TransformNormal(Vector3.UnitZ, Owner.LocalToWorld), DirtRay);
}
