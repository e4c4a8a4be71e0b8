using Skyhop.Game.Sound;

namespace Skyhop.Game.Stations.Washing;

/// <summary>The wash bay: spray, washcloth, shower and squeegee.</summary>
internal static class WashingSounds
{
    const string Dir = "Saund/6_WashingAircraft/";

    public static readonly Recipe[] All =
    [
        new(Dir + "0_CleaningWork", 0.6, c =>
        {
            // "Pssht!" of the spray bottle, with a tiny trigger click first.
            c.Click(0, 1500, 0.2, 521);
            c.Play(0.02, 0.45, new Hiss(Pass.High, 3500, 2800, 0.8, 0.8, new Env(0.02, 0.15, 0.2, 0.15), 522));
        }),
        new(Dir + "1_Washcloth", 1.7, c =>
        {
            // Four rubs to and fro.
            for (int i = 0; i < 4; i++)
            {
                bool forth = i % 2 == 0;
                c.Play(i * 0.4, 0.38, new Hiss(Pass.Band, forth ? 700 : 1100, forth ? 1100 : 700, 1.5, 0.7, new Env(0.12, 0.15, 0, 0.1), 531 + (uint)i) { CrackleHz = 200 });
            }
        }),
        new(Dir + "2_Shower", 10.0, c =>
        {
            // Running water, and drops plinking on the fuselage.
            c.Play(0, 10.0, new Hiss(Pass.Band, 3500, 3000, 0.5, 0.6, new Env(0.6, 1, 1, 1.2), 541));
            c.Play(0, 10.0, new Hiss(Pass.Low, 800, 700, 0.7, 0.35, new Env(0.6, 1, 1, 1.2), 542));
            var rnd = new Noise(543);
            for (int i = 0; i < 50; i++)
            {
                double at = 0.3 + 9.0 * rnd.Unit(), hz = 900 + 1400 * rnd.Unit();
                c.Play(at, 0.06, new Tone(Wave.Sine, hz, hz * 1.6, 0.06, Env.Perc(0.002, 0.015)));
            }
        }, Peak: 0.55f),
        new(Dir + "3_Reg", 0.5, c =>
            // The squeegee's squeak: a rubbery rising whistle, not shrill.
            c.Play(0, 0.42, new Tone(Wave.Triangle, 1050, 1500, 0.5, new Env(0.05, 0.2, 0.5, 0.1)) { Cutoff = 2500, VibratoHz = 25, Vibrato = 0.015 }), Peak: 0.5f),
    ];
}
