/*
 * Builds the cabin's sound effects from code: each Recipe joins a name under Dir to a callback
 * that layers clicks, tones and filtered noise on the c it is handed. Creating the array only
 * stores the callbacks; the layers are laid down when one is invoked. Times are offsets within the
 * effect, and each layer with a stated duration ends inside the recipe's second argument, so keep
 * that number in step when lengthening one. Noisy layers carry fixed seeds, a different one for
 * each layer.
 */
using Skyhop.Game.Sound;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>The cabin: litter and boxes, the cleaning tools, the door, tickets and sitting down.</summary>
internal static class CabinSounds
{
    const string Dir = "Saund/7_AircraftCleaning/";

    public static readonly Recipe[] All =
    [
        new(Dir + "0_ToyDown", 0.5, c =>
        {
            // A toy bounces twice and squeaks.
            c.Click(0, 1000, 0.6, 561);
            c.Click(0.16, 1100, 0.35, 562);
            c.Play(0.02, 0.18, new Tone(Wave.Sine, 1300, 1700, 0.3, new Env(0.02, 0.08, 0, 0.05)) { VibratoHz = 20, Vibrato = 0.02 });
        }),
        new(Dir + "1_ToyDrop", 0.5, c =>
        {
            c.Thump(0, 130, 0.8, decay: 0.05, seed: 571);
            // Three clicks 0.06 apart, each lower and quieter: 1400, 1250, 1100 at levels 0.3,
            // 0.23, 0.16, on seeds 572 to 574.
            for (int i = 0; i < 3; i++) c.Click(0.04 + 0.06 * i, 1400 - 150 * i, 0.3 - 0.07 * i, 572 + (uint)i);
            c.Marimba(0.12, Strokes.Hz(84), 0.3);
        }),
        new(Dir + "2_WrongBox", 0.55, c =>
        {
            // "Uh-oh": two soft falling notes.
            c.Play(0, 0.2, new Tone(Wave.Triangle, Strokes.Hz(76), Strokes.Hz(76), 0.5, new Env(0.01, 0.1, 0.5, 0.06)) { Cutoff = 1800 });
            // Starts at 0.2, just as the first note's span ends, and ends at 0.52 of 0.55.
            c.Play(0.2, 0.32, new Tone(Wave.Triangle, Strokes.Hz(72), Strokes.Hz(71), 0.5, new Env(0.01, 0.15, 0.4, 0.1)) { Cutoff = 1500 });
        }, Peak: 0.6f),
        new(Dir + "3_Pulecoc", 12.0, c =>
        {
            // The vacuum spins up, hums and sucks, then winds down.
            c.Play(0, 12.0, new Tone(Wave.Saw, 140, 230, 0.25, new Env(1.0, 1, 1, 1.5)) { Glide = 1.2, Cutoff = 800, TremoloHz = 3, Tremolo = 0.15 });
            c.Play(0, 12.0, new Tone(Wave.Sine, 460, 700, 0.08, new Env(1.2, 1, 1, 1.5)) { Glide = 1.2 });
            c.Play(0, 12.0, new Hiss(Pass.Band, 900, 1400, 0.7, 0.7, new Env(1.0, 1, 1, 1.5), 591));
        }, Peak: 0.55f),
        new(Dir + "4_Washing", 0.8, c =>
        {
            c.Play(0, 0.6, new Hiss(Pass.Band, 600, 1000, 1, 0.7, new Env(0.1, 0.2, 0.2, 0.15), 601));
            var rnd = new Noise(602);
            for (int i = 0; i < 5; i++)
            {
                // The generator is created inside the callback, so its draws restart from seed 602
                // on each run. Each bubble ends at twice its starting pitch, an octave up.
                double hz = 500 + 600 * rnd.Unit();
                c.Play(0.1 + i * 0.11, 0.07, new Tone(Wave.Sine, hz, hz * 2, 0.25, Env.Perc(0.003, 0.02)));
            }
        }),
        new(Dir + "5_Brush", 3.0, c =>
        {
            // Strokes of 0.42 start every 0.48, leaving a 0.06 gap; the last ends at 2.87. Even
            // strokes start at 3000 and odd ones at 3400, like a brush going to and fro.
            for (int i = 0; i < 6; i++)
                c.Play(0.05 + i * 0.48, 0.42, new Hiss(Pass.High, 3000 + 400 * (i % 2), 4500, 0.7, 0.6, new Env(0.12, 0.2, 0, 0.1), 611 + (uint)i) { CrackleHz = 400 });
        }),
        new(Dir + "6_DorOpen", 1.1, c =>
        {
            // The cabin door: a latch, a pneumatic sigh, a soft stop.
            c.Click(0, 700, 0.5, 621);
            c.Play(0.05, 0.8, new Hiss(Pass.Band, 1400, 700, 0.9, 0.5, new Env(0.15, 0.4, 0, 0.2), 622));
            c.Play(0.1, 0.7, new Tone(Wave.Triangle, 140, 110, 0.15, new Env(0.2, 0.3, 0.3, 0.2)) { Cutoff = 400 });
            // Lands at 0.85, exactly where the sigh ends (0.05 + 0.8).
            c.Thump(0.85, 90, 0.5, seed: 623);
        }),
        new(Dir + "7_Ticket", 0.45, c =>
        {
            c.Swish(0, 0.2, 2000, 4500, 0.5, 631);
            c.Blip(0.15, 0.12, 1760, 0.35);
        }),
        new(Dir + "8_Sidayn", 0.4, c =>
        {
            // "Plop" into a soft seat.
            c.Play(0, 0.25, new Tone(Wave.Sine, 260, 90, 0.9, Env.Perc(0.003, 0.06)) { Glide = 0.12 });
            c.Play(0, 0.3, new Hiss(Pass.Low, 600, 300, 0.7, 0.4, new Env(0.01, 0.08, 0, 0.05), 641));
        }),
    ];
}
