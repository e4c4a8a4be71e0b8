namespace Skyhop.Platform;

/// <summary>
/// A game component: per-frame handler, pointer and contact handlers, named sequences and
/// delayed calls. Handlers run only while the object is active; sequences and delayed calls
/// keep running while it is hidden.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }

    protected Clock Clock => World.Clock;
    /// <summary>This frame's time step (0.02 inside contact handlers).</summary>
    protected float Dt => World.Clock.Dt;
    /// <summary>Game seconds since the program started.</summary>
    protected double Time => World.Clock.Time;
    protected Rng Random => World.Random;
    protected Camera Camera => World.Camera;
    protected Pointer Pointer => World.Pointer;
    protected Physics Physics => World.Physics;
    protected Log Log => World.Log;

    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnPress() { }
    protected internal virtual void OnDrag() { }
    protected internal virtual void OnRelease() { }
    /// <summary>
    /// When set, contacts are reported only with colliders of this tag, for a behaviour whose
    /// handlers ignore all others (a bubble hears only the water): the rest are never even tested.
    /// Read once per type of behaviour, so it is a constant of the type.
    /// </summary>
    protected internal virtual string? ContactTag => null;
    protected internal virtual void OnContactBegin(BoxCollider other) { }
    protected internal virtual void OnContactStay(BoxCollider other) { }
    protected internal virtual void OnContactEnd(BoxCollider other) { }

    /// <summary>Starts a named sequence and runs it at once up to its first wait.</summary>
    public void StartSequence(string name, IEnumerator<Wait> routine) => World.Sequences.Start(this, name, routine);

    /// <summary>Stops every running instance of that name on this behaviour.</summary>
    public void StopSequence(string name) => World.Sequences.Stop(this, name);

    public void StopAllSequences() => World.Sequences.StopAll(this);

    public bool IsRunning(string name) => World.Sequences.IsRunning(this, name);

    /// <summary>Calls one of this behaviour's operations once, <paramref name="delay"/> seconds later.</summary>
    public void CallLater(Action operation, double delay) => World.Sequences.CallLater(this, operation.Method.Name, delay, operation);

    public void CancelCall(string name) => World.Sequences.CancelCall(this, name);

    protected override void OnDetached()
    {
        StopAllSequences();
        World.Sequences.CancelAllCalls(this);
    }
}
