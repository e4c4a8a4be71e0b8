namespace Skyhop.Game.Sound;

/// <summary>One-pole low-pass: the cheap way to take the edge off a tone.</summary>
internal struct OnePole
{
    double _y;
    double _a;

    public void Tune(double cutoffHz) => _a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / SoundBank.SampleRate);

    public double Low(double x) => _y += _a * (x - _y);
}

internal enum Pass { Low, High, Band }

/// <summary>Second-order filter (RBJ cookbook) with retunable centre, used for noise colour and formants.</summary>
internal struct Biquad(Pass pass)
{
    double _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public void Tune(double hz, double q)
    {
        double w = 2 * Math.PI * Math.Clamp(hz, 20, SoundBank.SampleRate * 0.45) / SoundBank.SampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q), a0 = 1 + alpha;
        (_b0, _b1, _b2) = pass switch
        {
            Pass.Low => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Pass.High => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        _b0 /= a0; _b1 /= a0; _b2 /= a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public double Next(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }
}
