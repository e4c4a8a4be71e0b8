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
    private sealed class Phase : IEnumerator<Wait>
    {
        private Clock _clock = null!;
        private float _rate;
        private Action<float>? _apply;
        private bool _up;
        private bool _begun;
        private bool _ended;
        private float _step;
        private bool _free;

        public static Phase Take(Clock clock, float rate, Action<float>? apply, bool up)
        {
            var phase = clock.FreePhases.TryPop(out var free) ? (Phase)free : new Phase();
            phase._clock = clock;
            phase._rate = rate;
            phase._apply = apply;
            phase._up = up;
            phase._begun = false;
            phase._ended = false;
            phase._step = up ? 0f : 1f;
            phase._free = false;
            return phase;
        }

        public Wait Current => Wait.Frame;
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_ended) return false;
            if (_begun && !(_up ? _step < 1f : _step > 0f))
            {
                _ended = true;
                return false;
            }
            _begun = true;
            if (_up) _step += _clock.Dt * _rate;
            else _step -= _clock.Dt * _rate;
            _apply?.Invoke(_step);
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        /// <summary>Back to its clock for the next phase, once: what the sequence runner does with a routine it is done with.</summary>
        public void Dispose()
        {
            if (_free) return;
            _free = true;
            _apply = null;
            _ended = true;
            _clock.FreePhases.Push(this);
        }
    }
}
