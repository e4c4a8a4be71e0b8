using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Demo aid for looking at the cues: the menu celebrates every few seconds and hints at the play button.</summary>
public sealed class C_CueDemo : Behaviour
{
    private const double Every = 5.0;
    private const double ArrowAfter = 2.5;

    public C_Particle c_particle = null!;
    public C_Arrows c_arrows = null!;
    public SceneObject mh_target = null!;

    public static void Build(World world, SceneObject menu, C_Arrows arrows)
    {
        var particle = CueScene.Particle(world, menu, "CueDemo");
        var demo = particle.Owner.Add<C_CueDemo>();
        demo.c_particle = particle;
        demo.c_arrows = arrows;
        demo.mh_target = menu.Find("ButtonPlay")!;
    }

    protected override void OnStart() => StartSequence(nameof(IECelebrate), IECelebrate());

    private IEnumerator<Wait> IECelebrate()
    {
        // After start-up has parked the arrows and the menu buttons have slid in.
        yield return Wait.Seconds(ArrowAfter);
        c_arrows.ActivArrow(mh_target);
        while (true)
        {
            yield return Wait.Seconds(Every);
            c_particle.DoneLevel();
        }
    }
}
