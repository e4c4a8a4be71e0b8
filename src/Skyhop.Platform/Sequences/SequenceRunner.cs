namespace Skyhop.Platform;

/// <summary>
/// All running sequences and delayed calls of a world, advanced once a frame. Ended ones are
/// kept for the next start, so a steady game starts sequences and calls without allocating.
/// </summary>
public sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<Sequence> _running = [];
    private readonly List<DelayedCall> _calls = [];
    private readonly Stack<Sequence> _freeSequences = new();
    private readonly Stack<DelayedCall> _freeCalls = new();

    internal SequenceRunner(World world) => _world = world;

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var s in _running)
                if (!s.Done) count++;
            return count;
        }
    }

    internal void Start(Behaviour owner, string name, IEnumerator<Wait> routine)
    {
        var seq = _freeSequences.TryPop(out var free) ? free : new Sequence();
        seq.Begin(owner, name, routine, _world.Clock.Frame);
        _running.Add(seq);
        seq.Advance(_world);
    }

    /// <summary>
    /// <paramref name="s"/> goes on at once as a sequence of its name started now, as a routine
    /// that starts itself again would: from the next frame on it resumes after every sequence
    /// started before this moment.
    /// </summary>
    internal void Restart(Sequence s)
    {
        var next = _freeSequences.TryPop(out var free) ? free : new Sequence();
        next.Continue(s, _world.Clock.Frame);
        _running.Add(next);
        next.Advance(_world);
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

    internal void CallLater(Behaviour owner, string name, double delay, Action action)
    {
        var call = _freeCalls.TryPop(out var free) ? free : new DelayedCall();
        call.Begin(owner, name, _world.Clock.Time + delay, action);
        _calls.Add(call);
    }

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
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.Done || s.StartFrame == frame || !s.IsDue(now)) continue;
            s.Advance(_world);
        }
        Sweep(_running, _freeSequences);

        count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Done || now + Sequence.TimeSlack < c.Due) continue;
            c.Done = true;
            _world.Invoke(c.Owner, c.Name, c.Action);
        }
        Sweep(_calls, _freeCalls);
    }

    /// <summary>Drops the entries that are done, keeping the order of the rest, and keeps them for reuse.</summary>
    private static void Sweep<T>(List<T> entries, Stack<T> free) where T : class, IReusedEntry
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Done)
            {
                e.Clear();
                free.Push(e);
            }
            else entries[kept++] = e;
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
