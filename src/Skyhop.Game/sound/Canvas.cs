/*
 * Renders tones, noise, bells and plucked strings into one float buffer. Each method turns its
 * times into sample positions, builds its own oscillators, filters or noise, and adds to what is
 * already there, so events may overlap. Samples that fall before the buffer are computed but not
 * written, which keeps phase and filter state right for the part that is heard; the loop stops at
 * the buffer's end. The sum is not limited here, so loud overlaps can pass 1.
 */
namespace Skyhop.Game.Sound;

/// <summary>
/// The buffer a recipe draws into: events are added at times in seconds. <see cref="Length"/>
/// is the clip's sample count; loops get extra room past it for tails that wrap round.
/// </summary>
internal sealed class Canvas(int length, int tail)
{
    const int Retune = 32; // filters are retuned every few samples, not every one

    public float[] Samples { get; } = new float[length + tail];
    public int Length { get; } = length;
    public double Seconds => (double)Length / SoundBank.SampleRate;

    static int ToSample(double seconds) => (int)Math.Round(seconds * SoundBank.SampleRate);

    public void Play(double at, double seconds, in Tone tone)
    {
        int start = ToSample(at), n = ToSample(seconds);
        var osc = new Oscillator(tone.Wave);
        var vib = new Oscillator(Wave.Sine);
        var trem = new Oscillator(Wave.Sine);
        // Two poles in series cut more steeply than one. They are mutable structs, so they must
        // stay plain locals: a readonly copy would lose its state at each call.
        var lp1 = new OnePole();
        var lp2 = new OnePole();
        lp1.Tune(tone.Cutoff);
        lp2.Tune(tone.Cutoff);
        // A glide of 0 spreads the slide over the whole note, and one longer than the note is cut
        // to fit. The kick drum slides for 0.06 s of its 0.3 s, then holds its final pitch.
        double glide = tone.Glide > 0 ? Math.Min(tone.Glide, seconds) : seconds;
        // Sliding in the logarithm covers equal musical intervals in equal times, so From and To
        // must both be above 0. From 140 to 48 Hz, the halfway point is about 82 Hz, not 94.
        double ratio = Math.Log(tone.To / tone.From);
        for (int i = 0; i < n; i++)
        {
            int at_ = start + i;
            if (at_ >= Samples.Length) break;
            double t = (double)i / SoundBank.SampleRate;
            double hz = tone.From * Math.Exp(ratio * Math.Min(t / glide, 1));
            if (tone.Vibrato > 0) hz *= 1 + tone.Vibrato * vib.Next(tone.VibratoHz);
            double v = osc.Next(hz);
            if (tone.Cutoff > 0) v = lp2.Low(lp1.Low(v));
            // The factor swings between 1 and 1 - Tremolo, so it only lowers the level: 0.2 gives
            // 0.8 to 1.
            if (tone.Tremolo > 0) v *= 1 - tone.Tremolo * 0.5 * (1 + trem.Next(tone.TremoloHz));
            if (at_ >= 0) Samples[at_] += (float)(v * tone.Gain * tone.Env.At(t, seconds));
        }
    }

    public void Play(double at, double seconds, in Hiss hiss)
    {
        int start = ToSample(at), n = ToSample(seconds);
        var noise = new Noise(hiss.Seed);
        // The crackle has its own generator, so turning it on leaves the hiss sequence unchanged.
        var flutter = new Noise(hiss.Seed * 7919 + 1);
        var filter = new Biquad(hiss.Pass);
        var smooth = new OnePole();
        smooth.Tune(hiss.CrackleHz);
        double ratio = Math.Log(hiss.To / hiss.From), flutterLevel = 0;
        // Samples between crackle levels. It is at least 1, so the modulo below cannot divide by
        // zero; 0 means no crackle.
        int flutterEvery = hiss.CrackleHz > 0 ? Math.Max(1, (int)(SoundBank.SampleRate / hiss.CrackleHz)) : 0;
        for (int i = 0; i < n; i++)
        {
            int at_ = start + i;
            if (at_ >= Samples.Length) break;
            double t = (double)i / SoundBank.SampleRate;
            // The first pass, at i = 0, must tune the filter, as an untuned Biquad has zero
            // coefficients and gives silence. Unlike a tone's glide, this sweep takes the whole
            // event.
            if (i % Retune == 0) filter.Tune(hiss.From * Math.Exp(ratio * t / seconds), hiss.Q);
            double v = filter.Next(noise.Next());
            if (flutterEvery > 0)
            {
                // Cubing makes most levels faint and a few loud: 0.5 becomes about 0.31, while 0.9
                // becomes about 1.82.
                if (i % flutterEvery == 0) { double r = flutter.Unit(); flutterLevel = r * r * r * 2.5; }
                v *= smooth.Low(flutterLevel);
            }
            if (at_ >= 0) Samples[at_] += (float)(v * hiss.Gain * hiss.Env.At(t, seconds));
        }
    }

    /// <summary>
    /// Two-operator FM bell: a sine carrier whose modulator (at <paramref name="ratio"/> × pitch)
    /// fades faster than the tone, so the strike is bright and the ring mellow.
    /// </summary>
    public void Bell(double at, double seconds, double hz, double gain, double ratio = 3.5, double index = 2.5, double decay = 0.4)
    {
        int start = ToSample(at), n = ToSample(seconds);
        var carrier = new Oscillator(Wave.Sine);
        var modulator = new Oscillator(Wave.Sine);
        var env = Env.Perc(0.002, decay);
        for (int i = 0; i < n; i++)
        {
            int at_ = start + i;
            if (at_ >= Samples.Length) break;
            double t = (double)i / SoundBank.SampleRate;
            double depth = index * Math.Exp(-t / (decay * 0.35));
            // The swing in Hz is depth times the modulator's frequency. At 440 Hz with ratio 2 and
            // index 1.4 it starts at 1232 Hz, so the carrier's momentary frequency can go below
            // zero.
            double m = modulator.Next(hz * ratio) * depth * hz * ratio;
            if (at_ >= 0) Samples[at_] += (float)(carrier.Next(hz + m) * gain * env.At(t, seconds));
        }
    }

    /// <summary>A plucked string (Karplus-Strong): warm, naturally decaying, for guitar-like parts.</summary>
    public void Pluck(double at, double seconds, double hz, double gain, uint seed, double damping = 0.996)
    {
        int start = ToSample(at), n = ToSample(seconds);
        // The line's length in whole samples sets the pitch, so high notes are rounded more
        // coarsely. Two is the least that leaves a neighbour to average with.
        int period = Math.Max(2, (int)Math.Round(SoundBank.SampleRate / hz));
        var line = new double[period];
        var noise = new Noise(seed);
        var soften = new OnePole();
        soften.Tune(hz * 6);
        for (int i = 0; i < period; i++) line[i] = soften.Low(noise.Next());
        var env = Env.Pad(0.002, Math.Min(0.05, seconds / 2));
        for (int i = 0; i < n; i++)
        {
            int at_ = start + i;
            if (at_ >= Samples.Length) break;
            int k = i % period;
            double v = line[k];
            // Averaging with the next slot dulls the string on each round, and damping below 1
            // makes it fade. With 0.996, values 0.5 and 0.3 leave 0.3984 for the next round.
            line[k] = damping * 0.5 * (v + line[(k + 1) % period]);
            if (at_ >= 0) Samples[at_] += (float)(v * gain * env.At((double)i / SoundBank.SampleRate, seconds));
        }
    }
}
