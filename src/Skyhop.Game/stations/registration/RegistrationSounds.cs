using Skyhop.Game.Sound;

namespace Skyhop.Game.Stations.Registration;

/// <summary>The registration desk: the map, the till and its banknotes, the passport and the stamp.</summary>
internal static class RegistrationSounds
{
    const string Dir = "Saund/2_Registartion/";

    public static readonly Recipe[] All =
    [
        new(Dir + "0_MapScale", 0.6, c =>
        {
            c.Swish(0, 0.55, 400, 3200, 0.9, 171);
            c.Play(0.05, 0.45, new Tone(Wave.Sine, 300, 700, 0.2, new Env(0.15, 0.2, 0, 0.15)));
        }),
        new(Dir + "1_MapMove", 0.5, c =>
        {
            c.Swish(0, 0.45, 350, 900, 0.7, 181);
            c.Play(0, 0.45, new Hiss(Pass.Band, 1500, 1200, 3, 0.15, new Env(0.15, 0.2, 0, 0.1), 182) { CrackleHz = 300 });
        }),
        new(Dir + "3_Country", 0.6, c =>
        {
            // Pop as the pin lands, then a clear ding.
            c.Play(0, 0.06, new Tone(Wave.Sine, 320, 1100, 0.7, Env.Perc(0.001, 0.02)));
            c.Bell(0.05, 0.55, Strokes.Hz(88), 0.5, ratio: 2.0, index: 1.5, decay: 0.15);
        }),
        new(Dir + "4_KassaSetPrice", 0.32, c =>
        {
            c.Blip(0, 0.09, 1568, 0.5, Wave.Square);
            c.Blip(0.13, 0.12, 1568, 0.5, Wave.Square);
        }, Peak: 0.45f),
        new(Dir + "5_KassaMove", 0.6, c =>
        {
            // The till rolls on little wheels: a low rumble with a fine clatter.
            c.Play(0, 0.55, new Hiss(Pass.Low, 500, 300, 0.8, 1.0, new Env(0.08, 0.2, 0.3, 0.2), 211));
            c.Play(0, 0.55, new Hiss(Pass.Band, 2000, 1600, 2, 0.3, new Env(0.05, 0.3, 0.2, 0.2), 212) { CrackleHz = 60 });
            c.Thump(0.48, 110, 0.4, seed: 213);
        }),
        new(Dir + "6_KassaOpen", 1.3, c =>
        {
            // Drawer latch, slide, and the till's bell.
            c.Click(0, 900, 0.5, 221);
            c.Swish(0.03, 0.3, 500, 1400, 0.5, 222);
            c.Thump(0.3, 120, 0.5, seed: 223);
            c.Bell(0.32, 1.0, 2093, 0.45, ratio: 1.41, index: 2.2, decay: 0.3);
            c.Bell(0.32, 1.0, 2637, 0.3, ratio: 1.41, index: 2.0, decay: 0.28);
        }),
        new(Dir + "7_Bancnotes", 0.4, c =>
            c.Play(0, 0.38, new Hiss(Pass.High, 2500, 3500, 0.7, 0.8, new Env(0.02, 0.15, 0, 0.1), 231) { CrackleHz = 90 })),
        new(Dir + "8_BancnotesMove", 0.35, c =>
            c.Swish(0, 0.3, 1800, 4200, 0.8, 241)),
        new(Dir + "9_BancnotesBack", 0.5, c =>
        {
            c.Swish(0, 0.35, 4000, 1200, 0.8, 251);
            c.Play(0.3, 0.15, new Hiss(Pass.Band, 1200, 900, 1, 0.4, Env.Perc(0.003, 0.03), 252) { CrackleHz = 120 });
        }),
        new(Dir + "10_StartPasport", 0.8, c =>
        {
            // "Ta-da!": a short pick-up and a long, bright landing note.
            c.Bell(0, 0.2, Strokes.Hz(79), 0.5, ratio: 2.0, index: 1.6, decay: 0.08);
            c.Bell(0.11, 0.7, Strokes.Hz(84), 0.6, ratio: 2.0, index: 2.0, decay: 0.25);
            UiSounds.Brass(c, 0.11, 0.6, 72, 0.2);
            c.Sparkle(0.15, 0.5, 4, 0.1, 261);
        }),
        new(Dir + "11_TicketMove", 0.4, c =>
            c.Swish(0, 0.35, 1000, 5000, 0.8, 271)),
        new(Dir + "12_Reminder", 0.36, c =>
        {
            c.Blip(0, 0.1, 880, 0.5);
            c.Blip(0.16, 0.14, 1175, 0.5);
        }, Peak: 0.45f),
        new(Dir + "13_PrittingDown", 0.3, c =>
        {
            c.Thump(0, 150, 0.8, decay: 0.04, seed: 291);
            c.Click(0, 600, 0.3, 292);
        }),
        new(Dir + "14_PrittingOk", 0.9, c =>
        {
            // A happy thud and a two-note ding: the stamp has done its job.
            c.Thump(0, 120, 1.0, decay: 0.07, seed: 301);
            c.Bell(0.06, 0.8, Strokes.Hz(84), 0.4, ratio: 2.0, index: 1.5, decay: 0.2);
            c.Bell(0.14, 0.75, Strokes.Hz(88), 0.4, ratio: 2.0, index: 1.5, decay: 0.22);
        }),
        new(Dir + "15_PrittingNot", 0.5, c =>
        {
            // A rubbery "bonk": friendly, low and short, wobbling like a toy.
            c.Play(0, 0.4, new Tone(Wave.Sine, 330, 190, 0.8, Env.Perc(0.003, 0.1)) { Glide = 0.25, VibratoHz = 18, Vibrato = 0.03 });
            c.Play(0, 0.3, new Tone(Wave.Triangle, 165, 120, 0.25, Env.Perc(0.003, 0.08)) { Cutoff = 600 });
        }),
    ];
}
