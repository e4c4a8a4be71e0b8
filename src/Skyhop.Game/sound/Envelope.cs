namespace Skyhop.Game.Sound;

/// <summary>
/// Attack-decay-sustain-release over a note of known length: a soft (raised-cosine) attack,
/// an exponential fall towards the sustain level with time constant <see cref="Decay"/>,
/// and a release that ends exactly at the note's end, so no note stops with a click.
/// </summary>
internal readonly record struct Env(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: quick rise, then a fall that never holds.</summary>
    public static Env Perc(double attack, double decay) => new(attack, decay, 0, Math.Min(0.02, decay));

    /// <summary>A held sound with gentle edges.</summary>
    public static Env Pad(double attack, double release) => new(attack, 1, 1, release);

    public double At(double t, double length)
    {
        if (t < 0 || t >= length) return 0;
        double level = t < Attack
            ? 0.5 - 0.5 * Math.Cos(Math.PI * t / Attack)
            : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Math.Max(Decay, 1e-4));
        double toEnd = length - t;
        if (toEnd < Release) level *= toEnd / Release;
        return level;
    }
}
