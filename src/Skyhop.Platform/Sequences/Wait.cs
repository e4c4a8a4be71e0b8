namespace Skyhop.Platform;

/// <summary>What a sequence waits for when it yields.</summary>
public readonly struct Wait
{
    internal enum Kind { Frame, Seconds, Routine, Restart }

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

    /// <summary>
    /// Go on at once as a sequence of this name started now, as a routine ending by starting
    /// itself again would, but with nothing new made: from the next frame on it resumes after
    /// every sequence started before this moment.
    /// </summary>
    public static Wait Restart => new(Kind.Restart, 0, null);
}
