using System.Numerics;

namespace Skyhop.Platform;

/// <summary>
/// A pointer moved by code, the way a child would move it: aim at a scene object or a
/// world point, press, drag, release. Serves the headless runs, the tests and the autoplayer.
/// </summary>
public sealed class ScriptedPointer(World world) : IPointerSource
{
    private Vector2 _screen;
    private bool _held;

    public PointerSample Sample() => new(_screen, _held);

    public bool Held => _held;

    public void MoveTo(Vector3 worldPoint) => _screen = world.Camera.WorldToScreen(worldPoint);

    /// <summary>Aims at the object's collider centre (or its position if it has none).</summary>
    public bool MoveTo(string objectName)
    {
        if (world.Find(objectName) is not { } target) return false;
        MoveTo(target);
        return true;
    }

    public void MoveTo(SceneObject target) => MoveTo(AimPoint(target));

    public void Press() => _held = true;

    public void Release() => _held = false;

    public static Vector3 AimPoint(SceneObject target) =>
        target.Get<BoxCollider>() is { } box ? box.WorldCentre : target.Position;
}
