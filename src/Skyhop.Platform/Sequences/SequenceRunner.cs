/*
 * Advances named routines and one-off delayed calls against the game clock. Stopping or cancelling
 * only marks an entry done, and Tick alone removes entries, at the end of each pass. Routines and
 * calls may therefore start or stop others while the lists are being walked by index.
 */
namespace Skyhop.Platform;

/// <summary>All running sequences and delayed calls of a world, advanced once a frame.</summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<Sequence> _running = [];
    private readonly List<DelayedCall> _calls = [];

    internal SequenceRunner(World world) => _world = world;

    public int RunningCount => _running.Count(s => !s.Done);

    internal void Start(Behaviour owner, string name, IEnumerator<Wait> routine)
    {
        var seq = new Sequence(owner, name, routine, _world.Clock.Frame);
        // Added before its first run, so the routine counts as running while it executes. An
        // earlier sequence of the same name is not stopped.
        _running.Add(seq);
        seq.Advance(_world);
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var s in _running)
            if (s.Owner == owner && s.Name == name) s.Stop();
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Stop();
    }

    internal bool IsRunning(Behaviour owner, string name)
    {
        foreach (var s in _running)
            if (!s.Done && s.Owner == owner && s.Name == name) return true;
        return false;
    }

    internal void CallLater(Behaviour owner, string name, double delay, Action action) =>
        _calls.Add(new DelayedCall(owner, name, _world.Clock.Time + delay, action));

    internal void CancelCall(Behaviour owner, string name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && c.Name == name) c.Done = true;
    }

    internal void CancelAllCalls(Behaviour owner)
    {
        foreach (var c in _calls)
            if (c.Owner == owner) c.Done = true;
    }

    /// <summary>Resumes each sequence started before this frame once, then runs the due calls.</summary>
    internal void Tick()
    {
        var frame = _world.Clock.Frame;
        var now = _world.Clock.Time;
        // The count is fixed here, so sequences appended by a running one are not visited in this
        // pass.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.Done || s.StartFrame == frame || !s.IsDue(now)) continue;
            s.Advance(_world);
        }
        _running.RemoveAll(static s => s.Done);

        // Counted after the sequences have run, so a zero-delay call they add is run in this same
        // Tick; one added by a delayed call waits for the next.
        count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Done || now + Sequence.TimeSlack < c.Due) continue;
            // Marked before the call, so an action that schedules itself again adds a new entry
            // and this one cannot run twice.
            c.Done = true;
            _world.Invoke(c.Owner, c.Name, c.Action);
        }
        _calls.RemoveAll(static c => c.Done);
    }
}
