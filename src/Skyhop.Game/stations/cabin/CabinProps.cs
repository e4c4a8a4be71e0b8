using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>The cabin's tappable props: a spider by the ceiling, a toy aircraft flying over the door and a rubber duck peeking between the seats (the tool icons take the luggage bins).</summary>
public static class CabinProps
{
    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "CabinSpider", PropKind.Spider, new(0.0f, 0.62f));
        PropScene.Prop(world, root, "CabinPlane", PropKind.ToyPlane, new(-0.17f, 0.45f));
        PropScene.Prop(world, root, "CabinDuck", PropKind.Duck, new(0.73f, -0.2f));
    }
}
