using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Washing;

/// <summary>The wash bay's tappable props: a rubber duck, a bucket of suds and a bird.</summary>
public static class WashingProps
{
    // Just in front of the backdrop, behind everything the child works with.
    private const float Depth = 9.9f;

    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "WashDuck", PropKind.Duck, new(-0.55f, -0.86f, Depth));
        PropScene.Prop(world, root, "WashBucket", PropKind.Bucket, new(1.15f, -0.72f, Depth));
        PropScene.Prop(world, root, "WashBird", PropKind.Bird, new(0.9f, 0.68f, Depth));
    }
}
