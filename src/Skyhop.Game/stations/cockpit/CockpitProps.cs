using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>The cockpit's tappable props: fuzzy dice by the right pillar, a nodding dog and a rubber duck on the dashboard.</summary>
public static class CockpitProps
{
    // Just in front of the cockpit's picture, behind the mud, the tools and the switch panel.
    private const float Depth = 4.9f;

    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "CockpitDice", PropKind.Dice, new(0.95f, 0.72f), Depth);
        PropScene.Prop(world, root, "CockpitDog", PropKind.Dog, new(-0.62f, 0.1f), Depth);
        PropScene.Prop(world, root, "CockpitDuck", PropKind.Duck, new(0.5f, 0.07f), Depth);
    }
}
