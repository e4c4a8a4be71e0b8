using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Autoplay;

/// <summary>
/// A toddler's fists on the screen: random presses, drags, releases and taps, on things that can
/// be touched (shown or hidden, still or moving) and anywhere else, a little past the edges too.
/// </summary>
public sealed class InputStorm(Hands hands)
{
    private readonly List<BoxCollider> _boxes = [];

    /// <summary>Pointer events sent so far: each press, release and move counts one.</summary>
    public int Events { get; private set; }

    public IEnumerable<Step> Play(double seconds)
    {
        var world = hands.World;
        var until = world.Clock.Time + seconds;
        while (world.Clock.Time < until)
        {
            var roll = hands.Random.Range(0, 10);
            if (roll < 3) hands.Pointer.MoveTo(AnyPoint());
            else if (roll < 6 && AnyTouchable() is { } target) hands.Pointer.MoveTo(target);
            else if (roll < 8) hands.Pointer.Press();
            else hands.Pointer.Release();
            Events++;
            yield return Step.Frame;
        }
        hands.Pointer.Release();
        yield return Step.Frame;
    }

    private Vector3 AnyPoint()
    {
        var camera = hands.World.Camera;
        var x = hands.Random.Range(-1.1f, 1.1f) * camera.HalfWidth + camera.Position.X;
        var y = hands.Random.Range(-1.1f, 1.1f) * camera.HalfHeight + camera.Position.Y;
        return new Vector3(x, y, 0);
    }

    private SceneObject? AnyTouchable()
    {
        _boxes.Clear();
        foreach (var root in hands.World.Roots) Collect(root);
        return _boxes.Count == 0 ? null : _boxes[hands.Random.Range(0, _boxes.Count)].Owner;
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Get<BoxCollider>() is { } box) _boxes.Add(box);
        foreach (var child in o.Children) Collect(child);
    }
}
