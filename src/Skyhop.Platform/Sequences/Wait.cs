namespace Skyhop.Platform;

/// <summary>What a sequence waits for when it yields.</summary>
public readonly struct Wait
{
    internal enum Kind { Frame, Seconds, Routine }

    private Wait(Kind kind, double seconds, IEnumerator<Wait>? routine)
    {
        WaitKind = kind;
        Duration = seconds;
        Routine = routine;
    }

    internal Kind WaitKind { get; }
    internal double Duration { get; }
    internal IEnumerator<Wait>? Routine { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume in the first frame at or after the given game time has passed.</summary>
    public static Wait Seconds(double seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>Run another routine inline; continue when it ends.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(Kind.Routine, 0, routine);
}
