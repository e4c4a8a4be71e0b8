namespace Skyhop.Platform;

/// <summary>
/// The progress phase every timed motion uses. In its first frame the value starts at its
/// bound, moves by dt × rate and the animated values are applied; in every later frame the
/// value is first tested against the far bound, and the phase ends in that frame once it is
/// reached. So a phase at rate r lasts about 1/r seconds. Disposed (as the sequence runner does
/// once it has run it or stopped it), a phase goes back to its clock for the next one.
/// </summary>
public static class Timer
{
    /// <summary>Counts 0 → 1 at <paramref name="rate"/> per second, applying each new value.</summary>
    public static IEnumerator<Wait> Up(Clock clock, float rate, Action<float>? apply = null) => Phase.Take(clock, rate, apply, up: true);

    /// <summary>Counts 1 → 0 at <paramref name="rate"/> per second, applying each new value.</summary>
    public static IEnumerator<Wait> Down(Clock clock, float rate, Action<float>? apply = null) => Phase.Take(clock, rate, apply, up: false);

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

    /// <summary>One phase in progress: the step as a do-while loop that yields a frame after each apply.</summary>
    private sealed class Phase : ReusedRoutine
    {
        private Clock _clock = null!;
        private float _rate;
        private Action<float>? _apply;
        private bool _up;
        private float _step;

        public static Phase Take(Clock clock, float rate, Action<float>? apply, bool up)
        {
            var phase = Take<Phase>(clock.FreePhases);
            (phase._clock, phase._rate, phase._apply, phase._up, phase._step) = (clock, rate, apply, up, up ? 0f : 1f);
            return phase;
        }

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.Frame;
            if (step > 0 && !(_up ? _step < 1f : _step > 0f)) return false;
            if (_up) _step += _clock.Dt * _rate;
            else _step -= _clock.Dt * _rate;
            _apply?.Invoke(_step);
            return true;
        }

        // The spares are the clock's, which outlives scenes: a spare holds on to no behaviour.
        protected override void Released() => _apply = null;
    }
}
