namespace Skyhop.Game.Sound;

/// <summary>Small gestures that many recipes share: thumps, clicks, swishes, blips, sparkles.</summary>
internal static class Strokes
{
    /// <summary>A soft, round impact: a sine that drops in pitch, with a puff of low noise.</summary>
    public static void Thump(this Canvas c, double at, double hz, double gain, double decay = 0.06, uint seed = 1)
    {
        c.Play(at, decay * 6, new Tone(Wave.Sine, hz * 2, hz, gain, Env.Perc(0.002, decay)) { Glide = decay });
        c.Play(at, decay * 3, new Hiss(Pass.Low, 900, 300, 0.7, gain * 0.5, Env.Perc(0.001, decay * 0.5), seed));
    }

    /// <summary>A small hard tick (plastic, wood or metal by pitch), never sharp: the edge is filtered.</summary>
    public static void Click(this Canvas c, double at, double hz, double gain, uint seed = 2)
    {
        c.Play(at, 0.05, new Tone(Wave.Sine, hz * 1.3, hz, gain, Env.Perc(0.0008, 0.008)) { Glide = 0.01 });
        c.Play(at, 0.03, new Hiss(Pass.Band, hz * 2, hz * 2, 2, gain * 0.6, Env.Perc(0.0005, 0.004), seed));
    }

    /// <summary>Air moving: band-passed noise gliding between two centres, swelling then fading.</summary>
    public static void Swish(this Canvas c, double at, double seconds, double fromHz, double toHz, double gain, uint seed = 3) =>
        c.Play(at, seconds, new Hiss(Pass.Band, fromHz, toHz, 1.2, gain, new Env(seconds * 0.45, seconds * 0.3, 0, seconds * 0.2), seed));

    /// <summary>A pure electronic beep with rounded edges.</summary>
    public static void Blip(this Canvas c, double at, double seconds, double hz, double gain, Wave wave = Wave.Sine) =>
        c.Play(at, seconds, new Tone(wave, hz, hz, gain, new Env(0.004, 1, 1, Math.Min(0.03, seconds / 3))) { Cutoff = hz * 3 });

    /// <summary>Random high glints, as of light on glitter.</summary>
    public static void Sparkle(this Canvas c, double at, double seconds, int count, double gain, uint seed)
    {
        var rnd = new Noise(seed);
        for (int i = 0; i < count; i++)
        {
            double when = at + seconds * 0.8 * i / count + rnd.Unit() * 0.03;
            double hz = 2200 + 2600 * rnd.Unit();
            c.Bell(when, 0.25, hz, gain * (1 - 0.5 * i / count), ratio: 2.76, index: 1.2, decay: 0.07);
        }
    }

    /// <summary>Bells struck one after another, each <paramref name="step"/> seconds after the last.</summary>
    public static void Chime(this Canvas c, double at, double step, double gain, double decay, params double[] hzs)
    {
        for (int i = 0; i < hzs.Length; i++)
            c.Bell(at + i * step, decay * 5, hzs[i], gain, ratio: 2.0, index: 1.8, decay: decay);
    }

    /// <summary>A wooden bar: a sine with its bright fourth partial dying away quickly.</summary>
    public static void Marimba(this Canvas c, double at, double hz, double gain)
    {
        c.Play(at, 0.5, Tone.Of(Wave.Sine, hz, gain, Env.Perc(0.002, 0.12)));
        c.Play(at, 0.15, Tone.Of(Wave.Sine, hz * 4, gain * 0.25, Env.Perc(0.001, 0.02)));
    }

    /// <summary>Equal-tempered pitch of a MIDI note.</summary>
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
