using Skyhop.Game.Sound;

namespace Skyhop.Game.Stations.Repair;

/// <summary>The repair hangar: panels, the fault scanner, sparks, welding, the tyre pump and fuel.</summary>
internal static class RepairSounds
{
    const string Dir = "Saund/5_RepairAircraft/";

    public static readonly Recipe[] All =
    [
        new(Dir + "0_PanelMove", 0.7, c =>
        {
            c.Swish(0, 0.55, 700, 1600, 0.6, 451);
            c.Play(0, 0.55, new Tone(Wave.Triangle, 620, 700, 0.08, new Env(0.2, 0.2, 0, 0.1)) { Cutoff = 1500 });
            c.Click(0.55, 1200, 0.45, 452);
        }),
        new(Dir + "1_Scaner", 0.6, c =>
        {
            // "Bee-boo-bee": a friendly gadget at work.
            c.Blip(0, 0.1, 1320, 0.45);
            c.Blip(0.14, 0.1, 990, 0.45);
            c.Blip(0.28, 0.16, 1480, 0.45);
        }, Peak: 0.45f),
        new(Dir + "2_ScanerWork", 1.6, c =>
        {
            for (int i = 0; i < 8; i++) c.Blip(i * 0.12, 0.06, 1100 + 120 * (i % 4), 0.3);
            c.Play(0, 1.0, new Tone(Wave.Sine, 400, 1600, 0.2, new Env(0.3, 0.3, 0.5, 0.2)) { TremoloHz = 14, Tremolo = 0.5 });
            c.Chime(1.05, 0.08, 0.45, 0.12, Strokes.Hz(84), Strokes.Hz(91));
        }, Peak: 0.6f),
        new(Dir + "3_Wire", 1.5, c =>
        {
            // Sparks from the loose wire: a quiet electric buzz under bright crackles.
            c.Play(0, 1.5, new Tone(Wave.Saw, 120, 120, 0.15, new Env(0.1, 1, 1, 0.3)) { Cutoff = 500, TremoloHz = 7, Tremolo = 0.5 });
            c.Play(0, 1.5, new Hiss(Pass.High, 3000, 3000, 0.7, 0.9, new Env(0.05, 1, 1, 0.3), 481) { CrackleHz = 40 });
        }, Peak: 0.55f),
        new(Dir + "4_Svarka", 2.3, c =>
        {
            // Welding: a dense sizzle that flutters, with a low torch roar under it.
            c.Play(0, 2.3, new Hiss(Pass.Band, 4500, 4000, 0.8, 0.9, new Env(0.1, 1, 1, 0.4), 491) { CrackleHz = 120 });
            c.Play(0, 2.3, new Hiss(Pass.Low, 350, 300, 0.7, 0.5, new Env(0.2, 1, 1, 0.4), 492));
        }, Peak: 0.55f),
        new(Dir + "5_PumpWork", 8.0, c =>
        {
            // Stroke after stroke: a squeak of the handle, then a puff of air.
            for (int i = 0; i < 9; i++)
            {
                double at = 0.1 + i * 0.85;
                c.Play(at, 0.25, new Tone(Wave.Sine, 700, 900, 0.07, new Env(0.05, 0.1, 0, 0.05)) { VibratoHz = 30, Vibrato = 0.02 });
                c.Play(at + 0.3, 0.35, new Hiss(Pass.Band, 1200, 2200, 1, 0.8, new Env(0.03, 0.08, 0, 0.08), 500 + (uint)i));
                c.Thump(at + 0.3, 100, 0.2, decay: 0.04, seed: 520 + (uint)i);
            }
        }),
        new(Dir + "6_FuelWork", 1.2, c =>
        {
            // Glug, glug, glug: bubbles rising in the tank over a soft flow.
            c.Play(0, 1.2, new Hiss(Pass.Low, 500, 400, 0.7, 0.4, new Env(0.1, 1, 1, 0.2), 511));
            for (int i = 0; i < 4; i++)
                c.Play(0.05 + i * 0.27, 0.14, new Tone(Wave.Sine, 160 + 20 * i, 420 + 30 * i, 0.8, Env.Perc(0.01, 0.05)) { Glide = 0.08 });
        }),
    ];
}
