using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>The aircraft's face and the hangar's tappable props: a toolbox on the floor (the tool bar slides in at the left edge), a hanging lamp and a cone.</summary>
public static class RepairProps
{
    public static void Build(StationContext context, SpriteDisplay aircraft)
    {
        var (world, root) = (context.World, context.Root);
        // "Yuck" while broken, beaming once mended.
        C_AircraftFace.Build(world, aircraft);
        PropScene.Prop(world, root, "RepairToolbox", PropKind.Toolbox, new(-0.35f, -0.78f));
        PropScene.Prop(world, root, "RepairLamp", PropKind.Lamp, new(0.92f, 0.74f));
        PropScene.Prop(world, root, "RepairCone", PropKind.Cone, new(1.2f, -0.62f));
    }
}
