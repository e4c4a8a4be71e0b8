using Skyhop.Game.Sound;

namespace Skyhop.Game.Stations.Sorting;

/// <summary>The sorting hall: the endless belt and the push mechanisms.</summary>
internal static class SortingSounds
{
    const string Dir = "Saund/4_Sorting/";
    const double BeltLoop = 4.0;

    public static readonly Recipe[] All =
    [
        Recipe.Loop(Dir + "0_Conveyor", BeltLoop, 0.5, c =>
        {
            // Motor hum: whole numbers of cycles per loop, so the hum itself is seamless.
            double loop = c.Seconds;
            foreach (var (hz, gain) in new[] { (50.0, 0.5), (100.0, 0.35), (150.0, 0.12), (300.0, 0.05) })
                c.Play(0, loop, new Tone(Wave.Sine, hz, hz, gain, Env.Pad(0, 0)) { TremoloHz = 0.5, Tremolo = 0.2 });
            // Belt rustle runs past the end and fades there while it fades in at the start.
            c.Play(0, loop + 0.5, new Hiss(Pass.Low, 400, 400, 0.7, 0.35, new Env(0.5, 1, 1, 0.5), 401));
            // Rollers tick under the belt; the belt's joint bumps twice a loop.
            for (int i = 0; i < 16; i++) c.Click(i * 0.25, 700 + 40 * (i % 3), 0.08, 410 + (uint)i);
            for (int i = 0; i < 2; i++) c.Thump(i * 2.0 + 0.6, 70, 0.2, decay: 0.05, seed: 430 + (uint)i);
        }, peak: 0.5f),
        new(Dir + "1_Baggage", 0.45, c =>
        {
            c.Thump(0, 90, 0.9, decay: 0.07, seed: 411);
            c.Play(0.01, 0.1, new Hiss(Pass.Band, 1200, 700, 1.2, 0.4, Env.Perc(0.002, 0.025), 412));
        }),
        new(Dir + "2_Mehanizm", 0.55, c =>
        {
            // Pneumatic push: a puff of air and a firm clunk.
            c.Play(0, 0.3, new Hiss(Pass.High, 2500, 1800, 0.7, 0.5, Env.Perc(0.005, 0.08), 421));
            c.Thump(0.12, 110, 0.8, decay: 0.05, seed: 422);
            c.Click(0.12, 800, 0.4, 423);
        }),
        new(Dir + "3_MehanizmReturn", 0.45, c =>
        {
            c.Play(0, 0.3, new Hiss(Pass.High, 1800, 2600, 0.7, 0.35, new Env(0.05, 0.08, 0, 0.05), 431));
            c.Click(0.22, 1000, 0.35, 432);
            c.Thump(0.22, 150, 0.4, decay: 0.04, seed: 433);
        }),
        new(Dir + "4_BaggageOK", 0.7, c =>
        {
            // A little two-step "bling" upwards: that bag went the right way.
            c.Marimba( 0, Strokes.Hz(79), 0.6);
            c.Marimba( 0.09, Strokes.Hz(86), 0.6);
            c.Sparkle(0.15, 0.4, 4, 0.1, 441);
        }),
    ];
}
