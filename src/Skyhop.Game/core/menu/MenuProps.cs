using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The menu's tappable props, clear of the buttons and the characters: a cuckoo clock, a toy aircraft and a plant.</summary>
public static class MenuProps
{
    // Just in front of the terminal, behind the buttons and the characters.
    private const float Depth = 9.9f;

    public static void Build(World world, SceneObject root)
    {
        PropScene.Prop(world, root, "MenuClock", PropKind.Clock, new Vector3(-0.05f, 0.72f, Depth));
        PropScene.Prop(world, root, "MenuPlane", PropKind.ToyPlane, new Vector3(-0.5f, 0.45f, Depth));
        PropScene.Prop(world, root, "MenuPlant", PropKind.Plant, new Vector3(0.35f, -0.75f, Depth));
    }
}
