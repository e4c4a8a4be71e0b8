namespace Skyhop.Platform;

/// <summary>A running named routine of a behaviour, with the stack of routines it runs inline.</summary>
internal sealed class Sequence(Behaviour owner, string name, IEnumerator<Wait> routine, long startFrame)
{
    // Timed waits and delayed calls compare game times summed from float frame steps; this absorbs their rounding.
    internal const double TimeSlack = 1e-6;

    private readonly Stack<IEnumerator<Wait>> _stack = new([routine]);
    private double _resumeAt = double.NegativeInfinity;

    public Behaviour Owner { get; } = owner;
    public string Name { get; } = name;
    public long StartFrame { get; } = startFrame;
    public bool Done { get; private set; }

    public void Stop() => Done = true;

    public bool IsDue(double now) => now + TimeSlack >= _resumeAt;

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
                _stack.Pop();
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
            }
        }
    }
}
