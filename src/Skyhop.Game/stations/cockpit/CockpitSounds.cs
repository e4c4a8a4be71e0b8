using Skyhop.Game.Sound;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>The cockpit: wiper, bolts, screwdriver, switches and the take-off.</summary>
internal static class CockpitSounds
{
    const string Dir = "Saund/8_Cadina/";

    public static readonly Recipe[] All =
    [
        new(Dir + "0_Reg", 3.0, c =>
        {
            // Two wiper sweeps with a rubbery squeak at each turn, over a little motor.
            c.Play(0, 3.0, new Tone(Wave.Saw, 90, 90, 0.06, new Env(0.2, 1, 1, 0.3)) { Cutoff = 300 });
            for (int i = 0; i < 4; i++)
            {
                c.Swish(i * 0.72, 0.7, i % 2 == 0 ? 900 : 1500, i % 2 == 0 ? 1500 : 900, 0.5, 651 + (uint)i);
                c.Play(i * 0.72 + 0.6, 0.12, new Tone(Wave.Triangle, 1300, 1150, 0.12, Env.Perc(0.01, 0.04)) { Cutoff = 2400 });
            }
        }),
        new(Dir + "1_Bolt", 0.35, c =>
            c.Bell(0, 0.35, 2300, 0.6, ratio: 1.41, index: 2.5, decay: 0.06)),
        new(Dir + "2_BoltWork", 1.0, c =>
        {
            // A ratchet turning faster and faster as the bolt goes in.
            double at = 0;
            for (int i = 0; i < 12; i++) { c.Click(at, 1700, 0.5, 671 + (uint)i); at += 0.11 - 0.005 * i; }
            c.Bell(at, 0.25, 2600, 0.3, ratio: 1.41, index: 2, decay: 0.05);
        }),
        new(Dir + "3_Screwdriver", 2.0, c =>
        {
            // The little motor whirrs up, works and slows.
            var env = new Env(0.15, 1, 1, 0.4);
            c.Play(0, 2.0, new Tone(Wave.Saw, 150, 330, 0.35, env) { Glide = 0.3, Cutoff = 1200, TremoloHz = 33, Tremolo = 0.3 });
            c.Play(0, 2.0, new Hiss(Pass.Band, 2000, 2500, 2, 0.15, env, 681));
        }, Peak: 0.6f),
        new(Dir + "4_Tumbler", 0.15, c =>
        {
            c.Click(0, 2000, 0.6, 691);
            c.Click(0.012, 1200, 0.5, 692);
        }, Peak: 0.6f),
        new(Dir + "5_Go", 3.5, c =>
        {
            // Engines spool up and the aircraft rushes off: "Let's go!"
            c.Play(0, 3.5, new Tone(Wave.Triangle, 250, 1900, 0.15, new Env(0.4, 1, 1, 1.0)) { Glide = 2.6, Cutoff = 3000 });
            c.Play(0, 3.5, new Hiss(Pass.Band, 300, 2500, 0.6, 0.9, new Env(1.6, 1.2, 0.4, 1.2), 701));
            c.Play(0, 3.5, new Hiss(Pass.Low, 150, 250, 0.7, 0.7, new Env(1.2, 1.5, 0.4, 1.2), 702));
        }),
    ];
}
