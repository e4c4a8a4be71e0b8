using Skyhop.Game.Sound;

namespace Skyhop.Game.Stations.BaggageClaim;

/// <summary>After landing: the carousel's "not mine" and walking away with a suitcase.</summary>
internal static class ClaimSounds
{
    const string Bags = "Saund/9_Bagage/";

    public static readonly Recipe[] All =
    [
        new(Bags + "0_BagageNot", 0.5, c =>
        {
            // "Nuh-uh": a soft low wobble, the way a bag says "not mine".
            c.Play(0, 0.18, new Tone(Wave.Triangle, 262, 247, 0.5, new Env(0.01, 0.1, 0.4, 0.05)) { Cutoff = 900 });
            c.Play(0.22, 0.25, new Tone(Wave.Triangle, 233, 208, 0.5, new Env(0.01, 0.1, 0.4, 0.08)) { Cutoff = 900, VibratoHz = 12, Vibrato = 0.02 });
        }, Peak: 0.6f),
        Recipe.Loop(Bags + "1_WalkBagage", 1.2, 0.4, c =>
        {
            // Little wheels rumble and knock on the floor tiles; steps on top.
            c.Play(0, c.Seconds + 0.4, new Hiss(Pass.Low, 350, 350, 0.8, 0.5, new Env(0.4, 1, 1, 0.4), 721) { CrackleHz = 25 });
            for (int i = 0; i < 3; i++) c.Click(i * 0.4 + 0.15, 450, 0.25, 722 + (uint)i);
            for (int i = 0; i < 4; i++) c.Thump(i * 0.3, i % 2 == 0 ? 95 : 105, 0.7, decay: 0.045, seed: 730 + (uint)i);
        }, peak: 0.55f),
    ];
}
