namespace Skyhop.Game.Sound;

/// <summary>The tappable props' answers: short, soft and silly, one each.</summary>
internal static class PropSounds
{
    const string Dir = "Saund/12_Props/";

    public static readonly Recipe[] All =
    [
        new(Dir + "0_Cuckoo", 0.9, c =>
        {
            // Cuck-oo, twice the falling third, on a hollow flute with a wooden tick under it.
            for (int i = 0; i < 2; i++)
            {
                double at = i * 0.42;
                c.Play(at, 0.16, new Tone(Wave.Triangle, Strokes.Hz(79), Strokes.Hz(79), 0.5, new Env(0.01, 0.08, 0.6, 0.05)) { Cutoff = 2400 });
                c.Play(at + 0.18, 0.2, new Tone(Wave.Triangle, Strokes.Hz(75), Strokes.Hz(75), 0.5, new Env(0.01, 0.1, 0.5, 0.08)) { Cutoff = 2400 });
                c.Click(at, 1800, 0.15, 901 + (uint)i);
            }
        }, Peak: 0.55f),
        new(Dir + "1_Rustle", 0.6, c =>
        {
            // Leaves shaken: three soft bursts of airy noise.
            for (int i = 0; i < 3; i++)
                c.Play(i * 0.14, 0.18, new Hiss(Pass.Band, 3500, 2600, 0.8, 0.5, Env.Perc(0.01, 0.12), 910 + (uint)i) { CrackleHz = 60 });
        }, Peak: 0.45f),
        new(Dir + "2_Flaps", 0.55, c =>
        {
            // A flap board turning over: a quick run of small clacks.
            for (int i = 0; i < 9; i++) c.Click(i * 0.05, 2200 - i * 60, 0.5, 920 + (uint)i);
        }, Peak: 0.5f),
        new(Dir + "3_Whoosh", 1.2, c =>
        {
            // A toy aircraft round a loop: a swish up and down, a little propeller buzz on top.
            c.Swish(0, 1.1, 600, 2400, 0.6, 930);
            c.Play(0.05, 1.0, new Tone(Wave.Saw, 180, 260, 0.08, new Env(0.1, 0.4, 0.7, 0.3)) { Cutoff = 900, TremoloHz = 28, Tremolo = 0.6 });
        }, Peak: 0.5f),
        new(Dir + "4_Scurry", 0.8, c =>
        {
            // Eight tiny feet pattering off.
            for (int i = 0; i < 12; i++) c.Click(i * 0.055, 3200 + (i % 3) * 300, 0.3, 940 + (uint)i);
            c.Play(0, 0.25, new Tone(Wave.Sine, 1400, 2200, 0.2, Env.Perc(0.005, 0.2)));
        }, Peak: 0.45f),
        new(Dir + "5_Squeak", 0.45, c =>
        {
            // A rubber toy squeezed: a bright squeak bending up, then down.
            c.Play(0, 0.18, new Tone(Wave.Square, 1300, 1900, 0.25, new Env(0.01, 0.1, 0.6, 0.05)) { Cutoff = 4000, Glide = 0.1 });
            c.Play(0.2, 0.2, new Tone(Wave.Square, 1800, 1200, 0.2, new Env(0.01, 0.1, 0.5, 0.06)) { Cutoff = 3500, Glide = 0.12 });
        }, Peak: 0.45f),
        new(Dir + "6_Tweet", 0.6, c =>
        {
            // Two chirps, each a quick rising whistle.
            for (int i = 0; i < 2; i++)
                c.Play(i * 0.22, 0.14, new Tone(Wave.Sine, 2600, 4200, 0.4, Env.Perc(0.005, 0.12)) { Glide = 0.08, VibratoHz = 30, Vibrato = 0.03 });
        }, Peak: 0.5f),
        new(Dir + "7_Ding", 1.4, c =>
            c.Bell(0, 1.3, Strokes.Hz(84), 0.5, ratio: 2.76, index: 1.2, decay: 0.5), Peak: 0.45f),
        new(Dir + "8_Boing", 0.7, c =>
            // A spring: a low twang sliding up with a fast wobble.
            c.Play(0, 0.6, new Tone(Wave.Triangle, 180, 520, 0.6, Env.Perc(0.005, 0.5)) { Glide = 0.3, VibratoHz = 18, Vibrato = 0.05 }), Peak: 0.55f),
        new(Dir + "9_Clank", 0.6, c =>
        {
            // Tools rattling in their box as it lands: two metal clinks and a thump.
            c.Bell(0, 0.4, 1250, 0.3, ratio: 3.9, index: 3, decay: 0.12);
            c.Bell(0.09, 0.4, 1620, 0.25, ratio: 4.3, index: 3, decay: 0.1);
            c.Thump(0.3, 110, 0.5, decay: 0.05, seed: 990);
            c.Bell(0.32, 0.3, 1400, 0.2, ratio: 3.9, index: 3, decay: 0.08);
        }, Peak: 0.5f),
        new(Dir + "10_Splosh", 0.7, c =>
        {
            // Suds sloshing: a watery low noise and a few bubbles popping.
            c.Play(0, 0.5, new Hiss(Pass.Low, 900, 400, 0.8, 0.5, Env.Perc(0.02, 0.35), 1000));
            for (int i = 0; i < 4; i++) c.Blip(0.1 + i * 0.1, 0.06, 700 + i * 230, 0.3);
        }, Peak: 0.5f),
        new(Dir + "11_Giggle", 0.8, c =>
        {
            // Hee-hee-hee: short bright vowels stepping down.
            for (int i = 0; i < 4; i++)
                c.Play(i * 0.15, 0.11, new Tone(Wave.Triangle, 1100 - i * 70, 980 - i * 70, 0.45, new Env(0.01, 0.05, 0.6, 0.04)) { Cutoff = 2600, VibratoHz = 22, Vibrato = 0.04 });
        }, Peak: 0.5f),
        new(Dir + "12_Rattle", 0.7, c =>
        {
            // Soft dice bumping together as they swing.
            for (int i = 0; i < 6; i++) c.Thump(i * 0.09, 320 + (i % 2) * 90, 0.4, decay: 0.03, seed: 1020 + (uint)i);
        }, Peak: 0.45f),
        new(Dir + "13_Woof", 0.6, c =>
        {
            // A toy dog's little "wuf-wuf".
            for (int i = 0; i < 2; i++)
            {
                c.Play(i * 0.24, 0.16, new Tone(Wave.Saw, 420, 260, 0.5, Env.Perc(0.01, 0.14)) { Cutoff = 1200, Glide = 0.1 });
                c.Play(i * 0.24, 0.1, new Hiss(Pass.Band, 900, 600, 1.5, 0.2, Env.Perc(0.005, 0.08), 1030 + (uint)i));
            }
        }, Peak: 0.5f),
    ];
}
