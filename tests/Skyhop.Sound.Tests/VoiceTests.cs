/*
 * Checks the catalogue's voices for three families, each with four members in three variants. One
 * theory renders the members' clips, estimates their pitch and asks that it rise strictly in
 * member order; the other bounds the clip lengths. Both draw their nine cases from
 * FamiliesAndVariants.
 */
using Skyhop.Game.Sound;

namespace Skyhop.Sound.Tests;

public class VoiceTests
{
    public static TheoryData<int, int> FamiliesAndVariants()
    {
        var data = new TheoryData<int, int>();
        for (int family = 0; family < 3; family++)
            for (int variant = 0; variant < 3; variant++) data.Add(family, variant);
        return data;
    }

    [Theory]
    [MemberData(nameof(FamiliesAndVariants))]
    public void Father_mother_son_daughter_go_from_low_to_high(int family, int variant)
    {
        var pitch = Enumerable.Range(0, 4).Select(m => Pitch(Catalogue.Rendered(Catalogue.Voice(family, m, variant)))).ToArray();
        Assert.True(pitch[0] < pitch[1] && pitch[1] < pitch[2] && pitch[2] < pitch[3], string.Join(" < ", pitch.Select(p => p.ToString("F0"))));
    }

    [Theory]
    [MemberData(nameof(FamiliesAndVariants))]
    public void Voices_are_short_babbles(int family, int variant)
    {
        Assert.All(Enumerable.Range(0, 4), m => Assert.InRange(SoundBank.Journey.LengthOf(Catalogue.Voice(family, m, variant)), 0.6, 1.4));
    }

    /// <summary>
    /// Median pitch of the loud frames by the YIN method: the first lag at which the frame,
    /// shifted, differs from itself much less than on average. Works at a quarter of the
    /// sample rate after a low-pass, which is plenty for voices under 1 kHz.
    /// </summary>
    static double Pitch(float[] s)
    {
        // Lags are in samples at the reduced rate, so these bounds admit pitches from about 70 Hz
        // to about 1000 Hz.
        const int Down = 4, Frame = 512, Rate = SoundBank.SampleRate / Down, MinLag = Rate / 1000, MaxLag = Rate / 70;
        var x = new double[s.Length / Down];
        double y = 0, z = 0, a = 1 - Math.Exp(-2 * Math.PI * 1500.0 / SoundBank.SampleRate);
        // Two one-pole low-pass stages run over the full-rate samples before one in four is kept;
        // without them high frequencies would fold down into the voice band.
        for (int i = 0; i < x.Length * Down; i++) { y += a * (s[i] - y); z += a * (y - z); if (i % Down == 0) x[i / Down] = z; }
        // Leaves room for the longest shift, so x[i + lag] stays inside the array in the last
        // frame.
        int frames = (x.Length - Frame - MaxLag) / (Frame / 2);
        var energy = Enumerable.Range(0, frames).Select(f => Difference(f * Frame / 2, 0, true)).ToArray();
        var pitches = new List<double>();
        var d = new double[MaxLag + 1];
        for (int f = 0; f < frames; f++)
        {
            if (energy[f] < 0.3 * energy.Max()) continue;
            double running = 0;
            // Starts at 1 rather than MinLag because the running mean needs the short lags too.
            for (int lag = 1; lag <= MaxLag; lag++)
            {
                double raw = Difference(f * Frame / 2, lag, false);
                running += raw;
                d[lag] = raw * lag / running;
            }
            int best = MinLag;
            for (int lag = MinLag; lag <= MaxLag; lag++)
            {
                if (d[lag] < d[best]) best = lag;
                // Multiples of the period dip as well, so the search stops at the first dip under
                // 0.2, once it has walked down to the bottom. With no such dip, the lowest value
                // found stands.
                if (d[lag] < 0.2) { while (lag < MaxLag && d[lag + 1] < d[lag]) lag++; best = lag; break; }
            }
            pitches.Add((double)Rate / best);
        }
        pitches.Sort();
        return pitches[pitches.Count / 2];

        double Difference(int from, int lag, bool power)
        {
            double sum = 0;
            for (int i = from; i < from + Frame; i++) sum += power ? x[i] * x[i] : (x[i] - x[i + lag]) * (x[i] - x[i + lag]);
            return sum;
        }
    }
}
