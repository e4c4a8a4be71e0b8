/*
 * Draws the band's notes and the drum hits onto a canvas as layers of tones, filtered noise, bells
 * and plucks. A note is given by MIDI number and a hit by a letter; each picks one switch branch,
 * which sets its own lengths, envelopes and layer gains in proportion to the caller's gain.
 * Neither class keeps state between calls, so notes and hits may be drawn in any order. The seed
 * matters only to branches that use noise or a pluck.
 */
namespace Skyhop.Game.Sound;

/// <summary>The band: soft, round timbres only.</summary>
internal enum Instrument { Glockenspiel, ElectricPiano, Marimba, Flute, Brass, Guitar, Pad, Organ, Bass }

internal static class Instruments
{
    /// <summary>Sounds one note; struck instruments ring on past <paramref name="seconds"/>.</summary>
    public static void Play(Canvas c, Instrument instrument, double at, double seconds, int midi, double gain, uint seed)
    {
        double hz = Strokes.Hz(midi);
        // There is no default branch, so a new instrument stays silent until it gets a case here.
        switch (instrument)
        {
            case Instrument.Glockenspiel:
                c.Bell(at, 1.2, hz, gain, ratio: 2.0, index: 1.4, decay: 0.3);
                break;
            case Instrument.ElectricPiano:
                c.Bell(at, seconds + 0.5, hz, gain, ratio: 1.0, index: 1.0, decay: 0.6);
                break;
            case Instrument.Marimba:
                // Length is fixed, so the written duration is ignored. The second layer, two
                // octaves up, decays eight times faster and colours only the strike.
                c.Play(at, 0.6, Tone.Of(Wave.Sine, hz, gain, Env.Perc(0.002, 0.16)));
                c.Play(at, 0.15, Tone.Of(Wave.Sine, hz * 4, gain * 0.2, Env.Perc(0.001, 0.02)));
                break;
            case Instrument.Flute:
                // Capping the release at a third of the note keeps short notes from fading from
                // their very start: 0.12 s gives 0.04 s, not 0.08.
                c.Play(at, seconds, new Tone(Wave.Triangle, hz, hz, gain, new Env(0.04, 0.3, 0.8, Math.Min(0.08, seconds / 3)))
                { Cutoff = hz * 2.5, VibratoHz = 5, Vibrato = 0.006 });
                c.Play(at, Math.Min(seconds, 0.1), new Hiss(Pass.Band, hz * 2, hz * 2, 2, gain * 0.15, Env.Perc(0.01, 0.03), seed));
                break;
            case Instrument.Brass:
                UiSounds.Brass(c, at, seconds, midi, gain);
                break;
            case Instrument.Guitar:
                c.Pluck(at, seconds + 0.6, hz, gain * 1.6, seed);
                break;
            case Instrument.Pad:
                // The two saws beat against each other: at 440 Hz they sound at 438.24 and 441.76,
                // about 3.5 beats a second. The extra 0.3 s equals the release, so fading begins
                // just as the written note ends.
                foreach (double detune in new[] { 0.996, 1.004 })
                    c.Play(at, seconds + 0.3, new Tone(Wave.Saw, hz * detune, hz * detune, gain * 0.5, new Env(0.25, 1, 1, 0.3)) { Cutoff = 900 });
                break;
            case Instrument.Organ:
                // Harmonics weaken with the square of their number: full gain, a quarter, a ninth.
                for (int h = 1; h <= 3; h++)
                    c.Play(at, seconds, Tone.Of(Wave.Sine, hz * h, gain / (h * h), new Env(0.02, 0.2, 0.7, Math.Min(0.06, seconds / 3))) with { TremoloHz = 6, Tremolo = 0.2 });
                break;
            case Instrument.Bass:
                c.Play(at, seconds, new Tone(Wave.Triangle, hz, hz, gain, new Env(0.008, 0.25, 0.6, Math.Min(0.06, seconds / 3))) { Cutoff = 500 });
                c.Play(at, seconds, Tone.Of(Wave.Sine, hz, gain * 0.6, new Env(0.008, 0.3, 0.5, Math.Min(0.06, seconds / 3))));
                break;
        }
    }
}

/// <summary>
/// Gentle percussion, one letter a hit: k kick, s snare, h hat, o shaker, c clap,
/// b bubble, w woodblock, t workshop "ting"; "." silence.
/// </summary>
internal static class Kit
{
    public static void Hit(Canvas c, char drum, double at, double gain, uint seed)
    {
        switch (drum)
        {
            case 'k':
                // The pitch drops within the first 0.06 s, giving the thud; the rest rings at 48
                // Hz.
                c.Play(at, 0.3, new Tone(Wave.Sine, 140, 48, gain, Env.Perc(0.002, 0.12)) { Glide = 0.06 });
                break;
            case 's':
                c.Play(at, 0.2, new Hiss(Pass.Band, 1800, 1500, 0.8, gain * 0.6, Env.Perc(0.001, 0.06), seed));
                c.Play(at, 0.12, Tone.Of(Wave.Sine, 190, gain * 0.3, Env.Perc(0.001, 0.04)));
                break;
            case 'h':
                c.Play(at, 0.06, new Hiss(Pass.High, 7500, 7500, 0.7, gain * 0.3, Env.Perc(0.001, 0.015), seed));
                break;
            case 'o':
                c.Play(at, 0.12, new Hiss(Pass.High, 5000, 5500, 0.7, gain * 0.3, new Env(0.02, 0.03, 0, 0.03), seed));
                break;
            case 'c':
                // Three bursts 10 ms apart, decaying over 0.02, 0.04 and 0.06 s. Each has its own
                // seed so that the overlapping noise differs.
                for (int i = 0; i < 3; i++)
                    c.Play(at + 0.01 * i, 0.12, new Hiss(Pass.Band, 1400, 1200, 1, gain * 0.4, Env.Perc(0.001, 0.02 + 0.02 * i), seed + (uint)i));
                break;
            case 'b':
                c.Play(at, 0.09, new Tone(Wave.Sine, 380, 1300, gain * 0.45, Env.Perc(0.003, 0.03)) { Glide = 0.06 });
                break;
            case 'w':
                c.Play(at, 0.1, Tone.Of(Wave.Sine, 1050, gain * 0.4, Env.Perc(0.001, 0.025)));
                c.Play(at, 0.03, new Hiss(Pass.Band, 2100, 2100, 3, gain * 0.2, Env.Perc(0.0005, 0.006), seed));
                break;
            case 't':
                c.Bell(at, 0.4, 2640, gain * 0.2, ratio: 1.41, index: 2, decay: 0.09);
                break;
            // Silence needs its own case, since any other unlisted character, capitals included,
            // throws.
            case '.':
                break;
            default:
                throw new FormatException($"Unknown drum \"{drum}\".");
        }
    }
}
