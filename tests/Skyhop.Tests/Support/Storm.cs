using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Tests.Support;

/// <summary>
/// A toddler's fists on the screen: random presses, drags and releases, on things that can be
/// touched and anywhere else, very fast and slow, for a given time of game play.
/// </summary>
public static class Storm
{
    public static void Run(GameRun run, double seconds, ulong seed)
    {
        var rng = new Rng(seed);
        var world = run.World;
        world.PointerSource = run.Pointer;
        var frames = (int)(seconds / GameRun.Dt);
        for (var i = 0; i < frames; i++)
        {
            switch (rng.Range(0, 10))
            {
                case < 3:
                    run.Pointer.MoveTo(AnyPoint(world, rng));
                    break;
                case < 6:
                    if (AnyTouchable(world, rng) is { } target) run.Pointer.MoveTo(target);
                    break;
                case < 8:
                    run.Pointer.Press();
                    break;
                default:
                    run.Pointer.Release();
                    break;
            }
            run.Frame();
        }
        run.Pointer.Release();
        run.Frame();
    }

    private static Vector3 AnyPoint(World world, Rng rng)
    {
        var camera = world.Camera;
        // A little past the edges too: drags that leave the window.
        var x = rng.Range(-1.1f, 1.1f) * camera.HalfWidth + camera.Position.X;
        var y = rng.Range(-1.1f, 1.1f) * camera.HalfHeight + camera.Position.Y;
        return new Vector3(x, y, 0);
    }

    /// <summary>Any live collider, shown or hidden, so that the storm also lands on things in motion.</summary>
    private static SceneObject? AnyTouchable(World world, Rng rng)
    {
        var boxes = new List<BoxCollider>();
        foreach (var root in world.Roots) Collect(root, boxes);
        return boxes.Count == 0 ? null : boxes[rng.Range(0, boxes.Count)].Owner;
    }

    private static void Collect(SceneObject o, List<BoxCollider> into)
    {
        if (o.Get<BoxCollider>() is { } box && o.ActiveInHierarchy) into.Add(box);
        foreach (var child in o.Children) Collect(child, into);
    }
}
