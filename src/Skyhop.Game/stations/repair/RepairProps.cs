using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Repair;

/// <summary>The hangar's tappable props: a toolbox, a hanging lamp and a cone.</summary>
public static class RepairProps
{
    // Just in front of the backdrop, behind everything the child works with.
    private const float Depth = 9.9f;

    public static void Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        PropScene.Prop(world, root, "RepairToolbox", PropKind.Toolbox, new(-1.1f, -0.55f, Depth));
        PropScene.Prop(world, root, "RepairLamp", PropKind.Lamp, new(-0.9f, 0.78f, Depth));
        PropScene.Prop(world, root, "RepairCone", PropKind.Cone, new(1.2f, -0.62f, Depth));
    }
}
