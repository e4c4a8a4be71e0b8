namespace Skyhop.Game.Sound;

/// <summary>Oscillator shapes. Saw and square are band-limited so they never alias into a harsh fizz.</summary>
internal enum Wave { Sine, Triangle, Saw, Square }

/// <summary>A phase-accumulating oscillator; one value a call, no allocations.</summary>
internal struct Oscillator(Wave wave)
{
    double _phase;

    public double Next(double hz)
    {
        double dt = hz / SoundBank.SampleRate;
        double p = _phase;
        _phase += dt;
        _phase -= Math.Floor(_phase);
        return wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Wave.Saw => 2 * p - 1 - PolyBlep(p, dt),
            _ => (p < 0.5 ? 1 : -1) + PolyBlep(p, dt) - PolyBlep((p + 0.5) % 1, dt),
        };
    }

    // Smooths the jump of a saw or square over one sample each side of the edge.
    static double PolyBlep(double p, double dt)
    {
        if (p < dt) { double t = p / dt; return t + t - t * t - 1; }
        if (p > 1 - dt) { double t = (p - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
