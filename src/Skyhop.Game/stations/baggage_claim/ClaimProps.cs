using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.BaggageClaim;

/// <summary>The claim hall's tappable props: a cuckoo clock on the wall over the belt, an arrivals board and a plant on the belt's feeder.</summary>
public static class ClaimProps
{
    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "ClaimClock", PropKind.Clock, new(0.15f, 0.14f));
        PropScene.Prop(world, root, "ClaimBoard", PropKind.Board, new(0.82f, 0.8f));
        PropScene.Prop(world, root, "ClaimPlant", PropKind.Plant, new(1.05f, 0.09f));
    }
}
