using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Sorting;

/// <summary>The sorting hall's tappable props: a toy aircraft, a cone and a bird on the floor right of the pistons.</summary>
public static class SortingProps
{
    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "SortingPlane", PropKind.ToyPlane, new(0.8f, -0.32f));
        PropScene.Prop(world, root, "SortingCone", PropKind.Cone, new(1.15f, -0.8f));
        PropScene.Prop(world, root, "SortingBird", PropKind.Bird, new(0.7f, -0.72f));
    }
}
