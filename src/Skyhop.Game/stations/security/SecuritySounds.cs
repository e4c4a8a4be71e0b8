using Skyhop.Game.Sound;

namespace Skyhop.Game.Stations.Security;

/// <summary>The security check: scanner, lamps, bags, baskets and the items going in.</summary>
internal static class SecuritySounds
{
    const string Dir = "Saund/3_Tamogny/";

    public static readonly Recipe[] All =
    [
        new(Dir + "0_Scaner", 1.5, c =>
        {
            // The X-ray waking: a hum that rises and shimmers, then settles.
            c.Play(0, 1.5, new Tone(Wave.Triangle, 110, 165, 0.5, new Env(0.3, 0.6, 0.5, 0.4)) { Glide = 0.8, Cutoff = 900, TremoloHz = 9, Tremolo = 0.4 });
            c.Play(0, 1.5, new Tone(Wave.Sine, 440, 660, 0.25, new Env(0.4, 0.6, 0.4, 0.4)) { Glide = 0.8, TremoloHz = 9, Tremolo = 0.5 });
            c.Play(0.2, 1.1, new Hiss(Pass.Band, 1500, 3000, 2, 0.1, new Env(0.3, 0.4, 0.3, 0.3), 321));
        }, Peak: 0.6f),
        new(Dir + "1_LampaGreen", 0.6, c =>
            c.Chime(0, 0.07, 0.5, 0.14, Strokes.Hz(81), Strokes.Hz(88))),
        new(Dir + "2_LampaRed", 0.18, c =>
            // Blinks every 0.2 s, so it is short; a low, soft buzz rather than an alarm.
            c.Play(0, 0.18, new Tone(Wave.Square, 233, 220, 0.5, new Env(0.01, 1, 1, 0.04)) { Cutoff = 700 }), Peak: 0.4f),
        new(Dir + "3_Baggage", 0.45, c =>
        {
            c.Thump(0, 80, 1.0, decay: 0.08, seed: 351);
            c.Play(0, 0.12, new Hiss(Pass.Band, 800, 500, 1, 0.4, Env.Perc(0.002, 0.03), 352));
        }),
        new(Dir + "4_Korzina", 0.6, c =>
        {
            // A plastic tray set down: a knock and a little clatter.
            c.Thump(0, 140, 0.7, decay: 0.05, seed: 361);
            c.Click(0.0, 1300, 0.5, 362);
            c.Click(0.07, 1100, 0.3, 363);
            c.Click(0.13, 1250, 0.2, 364);
        }),
        new(Dir + "5_Korzina2", 0.7, c =>
        {
            c.Swish(0, 0.5, 300, 1300, 0.6, 371);
            c.Click(0.5, 900, 0.4, 372);
            c.Thump(0.5, 130, 0.5, seed: 373);
        }),
        new(Dir + "6_ItemDown", 0.25, c =>
        {
            c.Click(0, 1800, 0.7, 381);
            c.Click(0.05, 1500, 0.35, 382);
        }),
        new(Dir + "7_ButClick", 0.2, c =>
        {
            // Press and release of a chunky button.
            c.Click(0, 2200, 0.6, 391);
            c.Click(0.08, 2600, 0.35, 392);
        }, Peak: 0.6f),
    ];
}
