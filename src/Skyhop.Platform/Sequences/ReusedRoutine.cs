namespace Skyhop.Platform;

/// <summary>
/// A routine written out step by step, for one a behaviour starts many times a second (a voice
/// after each idle, a bubble at every rub): it is taken from its behaviour's spares and goes back
/// to them once the sequence runner lets it go (run to its end or stopped), so starting it again
/// allocates nothing. A compiler-made iterator is new at every call.
/// </summary>
public abstract class ReusedRoutine : IEnumerator<Wait>
{
    private Stack<ReusedRoutine>? _spares;
    private int _step;

    public Wait Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    /// <summary>A spare from <paramref name="spares"/> (which holds routines of this one type) or a new one, ready to run from its first step.</summary>
    public static T Take<T>(Stack<ReusedRoutine> spares) where T : ReusedRoutine, new()
    {
        var routine = spares.TryPop(out var spare) ? (T)spare : new T();
        routine._spares = spares;
        routine._step = 0;
        return routine;
    }

    /// <summary>Runs step <paramref name="step"/> (0 first) up to its wait; false when the routine ends there.</summary>
    protected abstract bool Step(int step, out Wait wait);

    public bool MoveNext()
    {
        if (_spares == null || !Step(_step++, out var wait)) return false;
        Current = wait;
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>What a spare lets go of as it goes back (what the routine refers to, where the spares outlive it).</summary>
    protected virtual void Released() { }

    /// <summary>Back to the spares, once: what the sequence runner does with a routine it is done with.</summary>
    public void Dispose()
    {
        if (_spares is not { } spares) return;
        _spares = null;
        Released();
        spares.Push(this);
    }
}
