namespace Skyhop.Platform;

/// <summary>The one clock everything reads. Time does not restart on a scene reload.</summary>
public sealed class Clock
{
    /// <summary>A long stall (a dragged window, a debugger) must not teleport the game.</summary>
    public const float MaxDt = 1f / 3f;

    public float Dt { get; internal set; }
    public double Time { get; private set; }
    public long Frame { get; private set; }

    internal void Advance(float dt)
    {
        Dt = Math.Clamp(dt, 0f, MaxDt);
        Time += Dt;
        Frame++;
    }
}
