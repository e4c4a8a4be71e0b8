namespace Skyhop.Game.Sound;

/// <summary>Shared sounds: buttons, walking, praise, sparkles and the aircraft passing the windows.</summary>
internal static class UiSounds
{
    const string Dir = "Saund/1_Other/";

    public static readonly Recipe[] All =
    [
        new(Dir + "0_Button", 0.16, c =>
        {
            // A rounded "pop" a finger can feel: low body plus a short bright top.
            c.Play(0, 0.12, new Tone(Wave.Sine, 980, 620, 0.8, Env.Perc(0.002, 0.03)) { Glide = 0.05 });
            c.Play(0, 0.05, new Tone(Wave.Triangle, 1960, 1960, 0.25, Env.Perc(0.001, 0.01)));
        }, Peak: 0.6f),
        new(Dir + "1_Choise", 0.5, c =>
            c.Chime(0, 0.09, 0.6, 0.12, Strokes.Hz(76), Strokes.Hz(83))),
        Recipe.Loop(Dir + "2_Walk_Loop", 1.2, 0.4, c =>
        {
            // Four padded steps a bar, left and right a little different.
            for (int i = 0; i < 4; i++)
            {
                double at = i * 0.3;
                c.Thump(at, i % 2 == 0 ? 95 : 105, 0.9, decay: 0.045, seed: 10 + (uint)i);
                c.Play(at + 0.01, 0.08, new Hiss(Pass.Band, 700, 400, 0.8, 0.25, Env.Perc(0.004, 0.02), 20 + (uint)i));
            }
        }, peak: 0.55f),
        new(Dir + "3_Done", 1.1, c =>
        {
            c.Chime(0, 0.1, 0.55, 0.18, Strokes.Hz(72), Strokes.Hz(76), Strokes.Hz(79), Strokes.Hz(84));
            c.Sparkle(0.3, 0.6, 6, 0.12, 31);
        }),
        new(Dir + "4_DoneLevel", 2.6, c =>
        {
            // Ta-ta-ta-taaa on a soft brass, a held major chord, bells and a shimmer.
            int[] run = [67, 67, 67, 72];
            for (int i = 0; i < 3; i++) Brass(c, i * 0.14, 0.13, run[i], 0.35);
            foreach (int note in new[] { 60, 64, 67, 72 }) Brass(c, 0.42, 1.9, note, 0.22);
            c.Chime(0.42, 0.08, 0.3, 0.3, Strokes.Hz(84), Strokes.Hz(88), Strokes.Hz(91), Strokes.Hz(96));
            c.Play(0.42, 1.6, new Hiss(Pass.High, 6000, 4000, 0.7, 0.12, Env.Perc(0.02, 0.5), 41));
            c.Thump(0.42, 60, 0.6, decay: 0.12, seed: 42);
            c.Sparkle(0.8, 1.4, 12, 0.1, 43);
        }),
        new(Dir + "5_Particle", 0.8, c =>
        {
            c.Sparkle(0, 0.6, 9, 0.5, 51);
            c.Play(0, 0.5, new Tone(Wave.Sine, 1800, 3600, 0.15, Env.Perc(0.01, 0.15)));
        }),
        new(Dir + "6_Aircraft", 6.0, c =>
        {
            // Far away: a broad roar that swells and passes, its whine sliding down (Doppler).
            c.Play(0, 6.0, new Hiss(Pass.Band, 300, 900, 0.6, 0.9, new Env(2.6, 1.2, 0, 2.5), 61));
            c.Play(0, 6.0, new Hiss(Pass.Low, 200, 160, 0.7, 0.8, new Env(2.8, 1.5, 0, 2.2), 62));
            c.Play(0.5, 5.0, new Tone(Wave.Triangle, 1250, 900, 0.05, new Env(2.0, 1.2, 0, 1.8)) { Cutoff = 2500 });
        }),
        new(Dir + "7_Lullaby", 9.6, c =>
        {
            // A music box playing the old cradle song once, slow and soft, with a hush of a pad under it.
            (int Note, double Beats)[] tune =
            [
                (64, 1), (64, 1), (67, 2.5), (64, 0.5), (64, 1), (67, 3),
                (64, 1), (67, 1), (72, 2), (71, 1.5), (69, 0.5), (69, 1), (67, 3),
            ];
            const double beat = 0.5;
            double at = 0;
            foreach (var (note, beats) in tune)
            {
                c.Bell(at, beats * beat + 1.2, Strokes.Hz(note + 12), 0.35, ratio: 3.0, index: 0.9, decay: 0.5);
                at += beats * beat;
            }
            foreach (int note in new[] { 48, 55, 60 }) c.Play(0, 9.4, Tone.Of(Wave.Sine, Strokes.Hz(note), 0.05, Env.Pad(1.5, 3)));
        }),
    ];

    /// <summary>A mellow brass-like note: a filtered saw with a slow bloom, used for fanfares.</summary>
    internal static void Brass(Canvas c, double at, double seconds, int midi, double gain) =>
        c.Play(at, seconds, new Tone(Wave.Saw, Strokes.Hz(midi) * 0.995, Strokes.Hz(midi), gain, new Env(0.02, 0.3, 0.7, Math.Min(0.3, seconds / 2)))
        { Glide = 0.04, Cutoff = Strokes.Hz(midi) * 4, VibratoHz = 5.5, Vibrato = 0.004 });
}
