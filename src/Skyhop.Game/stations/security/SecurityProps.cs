using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Security;

/// <summary>Security's tappable props: a swinging lamp by the left window (the tray button drops in the middle), a bird on the X-ray machine and a plant.</summary>
public static class SecurityProps
{
    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "TamognyLamp", PropKind.Lamp, new(-0.5f, 0.76f));
        PropScene.Prop(world, root, "TamognyBird", PropKind.Bird, new(1.13f, 0.45f));
        PropScene.Prop(world, root, "TamognyPlant", PropKind.Plant, new(-1.12f, -0.62f));
    }
}
