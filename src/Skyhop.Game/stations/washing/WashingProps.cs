using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>The aircraft's face and the wash bay's tappable props: a rubber duck, a bucket of suds and a bird.</summary>
public static class WashingProps
{
    public static void Build(StationContext context, SpriteDisplay aircraft)
    {
        var (world, root) = (context.World, context.Root);
        // "Yuck" while dirty, beaming once washed.
        C_AircraftFace.Build(world, aircraft);
        PropScene.Prop(world, root, "WashDuck", PropKind.Duck, new(-0.55f, -0.86f));
        PropScene.Prop(world, root, "WashBucket", PropKind.Bucket, new(1.15f, -0.72f));
        PropScene.Prop(world, root, "WashBird", PropKind.Bird, new(0.9f, 0.68f));
    }
}
