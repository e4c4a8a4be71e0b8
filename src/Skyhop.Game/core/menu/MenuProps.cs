using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The menu's tappable props, clear of the buttons and the characters: a cuckoo clock, a toy aircraft and a plant.</summary>
public static class MenuProps
{
    public static void Build(World world, SceneObject root)
    {
        PropScene.Prop(world, root, "MenuClock", PropKind.Clock, new(-0.05f, 0.72f));
        PropScene.Prop(world, root, "MenuPlane", PropKind.ToyPlane, new(-0.5f, 0.45f));
        PropScene.Prop(world, root, "MenuPlant", PropKind.Plant, new(0.35f, -0.75f));
    }
}
