namespace Skyhop.Platform;

/// <summary>
/// A running named routine of a behaviour, with the stack of routines it runs inline. The runner
/// reuses each one once it has ended, so starting a sequence allocates none, and disposes every
/// routine it is done with, run to its end or left in a stopped sequence.
/// </summary>
internal sealed class Sequence : IReusedEntry
{
    // Timed waits and delayed calls compare game times summed from float frame steps; this absorbs their rounding.
    internal const double TimeSlack = 1e-6;

    // Made with room, so a stack handed on by a restart never grows at a later start.
    private Stack<IEnumerator<Wait>> _stack = new(4);
    private double _resumeAt;

    public Behaviour Owner { get; private set; } = null!;
    public string Name { get; private set; } = "";
    public long StartFrame { get; private set; }
    public bool Done { get; private set; }

    public void Begin(Behaviour owner, string name, IEnumerator<Wait> routine, long startFrame)
    {
        Owner = owner;
        Name = name;
        StartFrame = startFrame;
        Done = false;
        _resumeAt = double.NegativeInfinity;
        _stack.Push(routine);
    }

    /// <summary>Takes over <paramref name="from"/>'s routines where they stand; <paramref name="from"/> ends.</summary>
    public void Continue(Sequence from, long startFrame)
    {
        Owner = from.Owner;
        Name = from.Name;
        StartFrame = startFrame;
        Done = false;
        _resumeAt = double.NegativeInfinity;
        (_stack, from._stack) = (from._stack, _stack);
        from.Done = true;
    }

    public void Stop() => Done = true;

    public bool IsDue(double now) => now + TimeSlack >= _resumeAt;

    /// <summary>Lets go of an ended sequence's routines, disposing each (a reused one goes back for its next start).</summary>
    public void Clear()
    {
        while (_stack.TryPop(out var left)) left.Dispose();
        Owner = null!;
    }

    /// <summary>Runs until the next wait, the end, or a stop.</summary>
    public void Advance(World world)
    {
        while (!Done)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                world.Log.Error($"{Owner.Owner.Name}/{Owner.GetType().Name} sequence {Name}: {ex}");
                Done = true;
                return;
            }
            if (Done) return;
            if (!more)
            {
                _stack.Pop().Dispose();
                if (_stack.Count == 0) Done = true;
                continue;
            }
            var wait = top.Current;
            switch (wait.WaitKind)
            {
                case Wait.Kind.Frame:
                    _resumeAt = double.NegativeInfinity;
                    return;
                case Wait.Kind.Seconds:
                    _resumeAt = world.Clock.Time + wait.Duration;
                    return;
                case Wait.Kind.Routine:
                    if (wait.Routine != null) _stack.Push(wait.Routine);
                    continue;
                case Wait.Kind.Restart:
                    world.Sequences.Restart(this);
                    return;
            }
        }
    }
}
