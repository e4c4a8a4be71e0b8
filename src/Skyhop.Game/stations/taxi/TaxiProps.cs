using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Taxi;

/// <summary>The taxi stand's tappable props: a cone on the pavement, a bird on the roof and a sun sticker on the glass.</summary>
public static class TaxiProps
{
    // Just in front of the backdrop, behind everything the child works with.
    private const float Depth = 9.9f;

    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "TaxiCone", PropKind.Cone, new(-1.1f, -0.6f, Depth));
        PropScene.Prop(world, root, "TaxiBird", PropKind.Bird, new(-0.6f, 0.42f, Depth));
        PropScene.Prop(world, root, "TaxiSun", PropKind.Sun, new(1.05f, 0.25f, Depth));
    }
}
