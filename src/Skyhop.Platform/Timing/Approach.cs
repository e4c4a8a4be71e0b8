namespace Skyhop.Platform;

/// <summary>Easing towards a target by a share of the remaining way each frame.</summary>
public static class Approach
{
    /// <summary>
    /// The share of the way covered in <paramref name="dt"/> at <paramref name="rate"/> per second.
    /// Capped at the whole way, so a long frame lands on the target instead of overshooting it and
    /// swinging ever wider.
    /// </summary>
    public static float Share(float rate, float dt) => MathF.Min(1f, rate * dt);
}
