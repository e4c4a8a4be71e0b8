using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Taxi;

/// <summary>The taxi stand's tappable props: a cone on the pavement, a bird on the roof and a sun sticker on the glass.</summary>
public static class TaxiProps
{
    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "TaxiCone", PropKind.Cone, new(-1.1f, -0.6f));
        PropScene.Prop(world, root, "TaxiBird", PropKind.Bird, new(-0.6f, 0.42f));
        PropScene.Prop(world, root, "TaxiSun", PropKind.Sun, new(1.05f, 0.25f));
    }
}
