using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Registration;

/// <summary>The desk's tappable props: the cuckoo clock between the windows, a departures board and a plant.</summary>
public static class RegistrationProps
{
    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "DeskClock", PropKind.Clock, new(-0.68f, 0.66f));
        PropScene.Prop(world, root, "DeskBoard", PropKind.Board, new(1.0f, 0.78f));
        PropScene.Prop(world, root, "DeskPlant", PropKind.Plant, new(-1.1f, -0.62f));
    }
}
