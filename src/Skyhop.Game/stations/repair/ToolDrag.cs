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
    private const float ReturnRate = 2f;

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

    /// <summary>The flight home from where the tool was let go, along its two return curves, at the rate of every tool.</summary>
    public static IEnumerator<Wait> FlyHome(SceneObject tool, Clock clock, Curve x, Curve y)
    {
        var from = tool.LocalPosition;
        From(x, from.X);
        From(y, from.Y);
        return Timer.Up(clock, ReturnRate, t => tool.LocalPosition = new Vector3(x.Evaluate(t), y.Evaluate(t), 0));
    }

    /// <summary>One step of a tool's slide between the bar and its home, growing or shrinking on the way.</summary>
    public static void Slide(SceneObject tool, float t, Curve x, float y, float depth, Curve scale)
    {
        tool.LocalPosition = new Vector3(x.Evaluate(t), y, depth);
        var s = scale.Evaluate(t);
        tool.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>Makes the last key of a two-key flight curve the tool's home.</summary>
    public static void Home(Curve curve, float value) => curve.SetFlatKey(curve.Keys.Count - 1, 1, value);
}
