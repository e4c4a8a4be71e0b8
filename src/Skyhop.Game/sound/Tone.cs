namespace Skyhop.Game.Sound;

/// <summary>
/// One pitched event: a wave gliding exponentially from <see cref="From"/> to <see cref="To"/> Hz
/// (over <see cref="Glide"/> seconds, or the whole note when 0), shaped by an envelope.
/// Optional colour: a low-pass <see cref="Cutoff"/>, vibrato and tremolo.
/// </summary>
internal readonly record struct Tone(Wave Wave, double From, double To, double Gain, Env Env)
{
    public double Glide { get; init; }
    public double Cutoff { get; init; }
    public double VibratoHz { get; init; }
    /// <summary>Vibrato depth as a fraction of the pitch.</summary>
    public double Vibrato { get; init; }
    public double TremoloHz { get; init; }
    /// <summary>Tremolo depth, 0 (none) to 1 (full).</summary>
    public double Tremolo { get; init; }

    public static Tone Of(Wave wave, double hz, double gain, Env env) => new(wave, hz, hz, gain, env);
}

/// <summary>A burst of filtered noise whose filter centre glides from <see cref="From"/> to <see cref="To"/> Hz.</summary>
internal readonly record struct Hiss(Pass Pass, double From, double To, double Q, double Gain, Env Env, uint Seed)
{
    /// <summary>Random amplitude flutter rate, for crackle and rustle; 0 for a steady hiss.</summary>
    public double CrackleHz { get; init; }
}
