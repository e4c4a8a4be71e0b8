namespace Skyhop.Game.Sound;

/// <summary>Mouth shapes, as the first three formants (Hz) of a medium-sized voice.</summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel A = new(800, 1250, 2600);
    public static readonly Vowel O = new(500, 850, 2500);
    public static readonly Vowel U = new(350, 700, 2400);
    public static readonly Vowel E = new(480, 1900, 2650);
    public static readonly Vowel I = new(320, 2250, 2950);
    /// <summary>Lips shut: the hum of "mm".</summary>
    public static readonly Vowel M = new(260, 1000, 2300);
}

/// <summary>How a syllable begins: a lip pop ("b"), a breath ("h"), a hum ("m") or plainly.</summary>
internal enum Onset { Plain, B, H, M }

/// <summary>One syllable: pitches are relative to the speaker's own.</summary>
internal readonly record struct Syllable(double At, double Seconds, Onset Onset, Vowel Vowel, double PitchFrom, double PitchTo);

/// <summary>A speaker's voice: pitch, size of the mouth, and the colour of the family.</summary>
internal readonly record struct Speaker(double Pitch, double Size, double Brightness, double Rasp, double Breath, double Nasal);

/// <summary>
/// Wordless babble by formant synthesis: a glottal buzz (a sine blended with a soft saw) through
/// three vocal resonances, the mouth moving between syllables.
/// </summary>
internal static class Babble
{
    const int Retune = 32;

    public static void Say(Canvas c, in Speaker who, in Syllable s, uint seed)
    {
        int start = (int)Math.Round(s.At * SoundBank.SampleRate), n = (int)Math.Round(s.Seconds * SoundBank.SampleRate);
        var saw = new Oscillator(Wave.Saw);
        var sine = new Oscillator(Wave.Sine);
        var vibrato = new Oscillator(Wave.Sine);
        var noise = new Noise(seed);
        var rasp = new OnePole();
        rasp.Tune(70);
        var f1 = new Biquad(Pass.Band);
        var f2 = new Biquad(Pass.Band);
        var f3 = new Biquad(Pass.Band);
        var nose = new Biquad(Pass.Band);
        nose.Tune(1050 * who.Size, 6);
        var body = new OnePole();
        body.Tune(who.Pitch * 3);
        double attack = s.Onset switch { Onset.B => 0.012, Onset.H => 0.03, Onset.M => 0.04, _ => 0.05 };
        var env = new Env(attack * (who.Rasp > 0 ? 0.6 : 1), 0.4, 0.75, Math.Min(0.07, s.Seconds / 3));
        double sawMix = who.Brightness;
        for (int i = 0; i < n && start + i < c.Samples.Length; i++)
        {
            double t = (double)i / SoundBank.SampleRate, u = t / s.Seconds;
            if (i % Retune == 0)
            {
                // The mouth opens out of the onset into the vowel over the first 60 ms.
                double open = s.Onset is Onset.M or Onset.B ? Math.Min(1, t / 0.06) : 1;
                var from = s.Onset == Onset.M ? Vowel.M : s.Onset == Onset.B ? Vowel.U : s.Vowel;
                f1.Tune(Mix(from.F1, s.Vowel.F1, open) * who.Size, 5);
                f2.Tune(Mix(from.F2, s.Vowel.F2, open) * who.Size, 8);
                f3.Tune(s.Vowel.F3 * who.Size, 10);
            }
            double bend = s.Onset == Onset.B ? 0.94 + 0.06 * Math.Min(1, t / 0.04) : 1;
            double pitch = who.Pitch * Mix(s.PitchFrom, s.PitchTo, u * u * (3 - 2 * u)) * bend
                           * (1 + 0.015 * vibrato.Next(5.5));
            // The saw is turned over so its fundamental adds to the sine's instead of cancelling it.
            double buzz = (1 - sawMix) * sine.Next(pitch) - sawMix * saw.Next(pitch);
            double hiss = noise.Next();
            if (who.Rasp > 0) buzz *= 1 + who.Rasp * 10 * rasp.Low(hiss);
            double breath = who.Breath + (s.Onset == Onset.H ? Math.Max(0, 0.6 - t / 0.08) : 0);
            double source = buzz + breath * hiss;
            double v = 0.9 * f1.Next(source) + 0.5 * f2.Next(source) + 0.2 * f3.Next(source)
                       + who.Nasal * nose.Next(source) + 0.35 * body.Low(buzz);
            if (start + i >= 0) c.Samples[start + i] += (float)(v * env.At(t, s.Seconds));
        }
    }

    static double Mix(double a, double b, double k) => a + (b - a) * k;
}
