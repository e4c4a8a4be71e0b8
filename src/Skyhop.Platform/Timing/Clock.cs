namespace Skyhop.Platform;

/// <summary>The one clock everything reads. Time does not restart on a scene reload.</summary>
public sealed class Clock
{
    /// <summary>A long stall (a dragged window, a debugger) must not teleport the game.</summary>
    public const float MaxDt = 1f / 3f;

    /// <summary>The time step of the code now running: the contact step inside contact handlers, else the frame's.</summary>
    public float Dt => ContactStep ?? FrameDt;

    /// <summary>This frame's time, the same everywhere in the frame.</summary>
    public float FrameDt { get; private set; }

    public double Time { get; private set; }
    public long Frame { get; private set; }

    /// <summary>Timed phases done with, for the next one: a clock's phases run on its world's thread only.</summary>
    internal Stack<ReusedRoutine> FreePhases { get; } = new();

    /// <summary>Set by the physics while it runs its fixed contact steps.</summary>
    internal float? ContactStep { get; set; }

    internal void Advance(float dt)
    {
        FrameDt = Math.Clamp(dt, 0f, MaxDt);
        Time += FrameDt;
        Frame++;
    }
}
