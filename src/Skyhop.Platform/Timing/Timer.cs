namespace Skyhop.Platform;

/// <summary>
/// The progress phase every timed motion uses. In its first frame the value starts at its
/// bound, moves by dt × rate and the animated values are applied; in every later frame the
/// value is first tested against the far bound, and the phase ends in that frame once it is
/// reached. So a phase at rate r lasts about 1/r seconds.
/// </summary>
public static class Timer
{
    /// <summary>Counts 0 → 1 at <paramref name="rate"/> per second, applying each new value.</summary>
    public static IEnumerator<Wait> Up(Clock clock, float rate, Action<float>? apply = null)
    {
        var step = 0f;
        do
        {
            step += clock.Dt * rate;
            apply?.Invoke(step);
            yield return Wait.Frame;
        } while (step < 1f);
    }

    /// <summary>Counts 1 → 0 at <paramref name="rate"/> per second, applying each new value.</summary>
    public static IEnumerator<Wait> Down(Clock clock, float rate, Action<float>? apply = null)
    {
        var step = 1f;
        do
        {
            step -= clock.Dt * rate;
            apply?.Invoke(step);
            yield return Wait.Frame;
        } while (step > 0f);
    }

    /// <summary>A plain wait of about <paramref name="seconds"/>: a phase that sets nothing.</summary>
    public static IEnumerator<Wait> Pause(Clock clock, float seconds) => Up(clock, 1f / seconds);

    /// <summary>
    /// Frames from the phase's first frame to the frame in which it ends (that frame's
    /// continuation runs after the phase), at a fixed dt, with the same float steps as the phase.
    /// </summary>
    public static int Frames(float rate, float dt, bool countingDown = false)
    {
        var step = countingDown ? 1f : 0f;
        var frames = 0;
        do
        {
            step += countingDown ? -dt * rate : dt * rate;
            frames++;
        } while (countingDown ? step > 0f : step < 1f);
        return frames;
    }
}
