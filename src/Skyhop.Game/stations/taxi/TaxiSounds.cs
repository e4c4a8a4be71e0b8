using Skyhop.Game.Sound;

namespace Skyhop.Game.Stations.Taxi;

/// <summary>The terminal doors and the taxi: its doors and its engine.</summary>
internal static class TaxiSounds
{
    const string Taxi = "Saund/10_Taxi/";

    public static readonly Recipe[] All =
    [
        new(Taxi + "0_Dor", 1.0, c =>
        {
            // The terminal's sliding doors: a motor's sigh and a soft chime.
            c.Play(0, 0.9, new Hiss(Pass.Band, 600, 900, 0.8, 0.6, new Env(0.2, 0.4, 0.3, 0.3), 731));
            c.Play(0, 0.9, new Tone(Wave.Triangle, 180, 200, 0.12, new Env(0.2, 0.4, 0.3, 0.3)) { Cutoff = 600 });
            c.Chime(0.05, 0.12, 0.3, 0.15, Strokes.Hz(76), Strokes.Hz(72));
        }),
        new(Taxi + "1_Car", 8.0, c =>
        {
            // A cheerful little engine: it purrs in, pulls, and purrs on.
            var env = new Env(0.6, 1, 1, 1.0);
            c.Play(0, 8.0, new Tone(Wave.Saw, 48, 62, 0.5, env) { Glide = 3, Cutoff = 260, TremoloHz = 24, Tremolo = 0.35 });
            c.Play(0, 8.0, new Tone(Wave.Sine, 96, 124, 0.2, env) { Glide = 3 });
            c.Play(0, 8.0, new Hiss(Pass.Low, 250, 350, 0.7, 0.3, env, 741));
        }, Peak: 0.5f),
        new(Taxi + "2_CarDorOpen", 0.6, c =>
        {
            c.Click(0, 900, 0.5, 751);
            c.Click(0.04, 650, 0.4, 752);
            c.Swish(0.06, 0.4, 500, 900, 0.35, 753);
        }),
        new(Taxi + "3_CarDorClose", 0.5, c =>
        {
            c.Swish(0, 0.15, 900, 500, 0.3, 761);
            c.Thump(0.12, 85, 1.0, decay: 0.07, seed: 762);
            c.Click(0.12, 800, 0.3, 763);
        }),
        new(Taxi + "4_CarOn", 1.8, c =>
        {
            // Starter "rr-rr-rr", then the engine catches and idles.
            for (int i = 0; i < 4; i++)
                c.Play(i * 0.14, 0.13, new Tone(Wave.Saw, 70, 80, 0.35, new Env(0.02, 0.05, 0.4, 0.03)) { Cutoff = 400 });
            c.Play(0.55, 1.25, new Tone(Wave.Saw, 90, 55, 0.55, new Env(0.02, 0.3, 0.5, 0.3)) { Glide = 0.4, Cutoff = 300, TremoloHz = 22, Tremolo = 0.35 });
            c.Play(0.55, 0.3, new Hiss(Pass.Low, 600, 300, 0.7, 0.4, Env.Perc(0.01, 0.1), 771));
        }, Peak: 0.6f),
    ];
}
