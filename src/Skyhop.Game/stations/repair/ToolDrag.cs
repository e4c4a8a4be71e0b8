using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>Where a dragged hangar tool goes: under the finger at the tools' working depth, never out of the view.</summary>
internal static class ToolDrag
{
    /// <summary>Dragged tools work at this depth: in front of the aircraft's boxes, behind nothing a child presses.</summary>
    public const float WorkDepth = 7f;
    // Keeps a dropped tool's middle this far inside the edges, so a child can always pick it up again.
    private const float EdgeMargin = 0.12f;

    public static Vector3 UnderFinger(World world)
    {
        var camera = world.Camera;
        var p = camera.ScreenToWorld(world.Pointer.Screen);
        var halfW = MathF.Max(camera.HalfWidth - EdgeMargin, 0);
        var halfH = MathF.Max(camera.HalfHeight - EdgeMargin, 0);
        return new Vector3(
            Math.Clamp(p.X, camera.Position.X - halfW, camera.Position.X + halfW),
            Math.Clamp(p.Y, camera.Position.Y - halfH, camera.Position.Y + halfH),
            WorkDepth);
    }

    /// <summary>Makes the first key of a two-key flight curve start where the tool is now.</summary>
    public static void From(Curve curve, float value) => curve.SetFlatKey(0, 0, value);

    /// <summary>Makes the last key of a two-key flight curve the tool's home.</summary>
    public static void Home(Curve curve, float value) => curve.SetFlatKey(curve.Keys.Count - 1, 1, value);
}
