/*
 * Carries a ray's result; object, name and tag are read through the collider at each access.
 */
using System.Numerics;

namespace Skyhop.Platform;

/// <summary>The nearest collider a ray crossed.</summary>
public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public SceneObject Object => Collider.Owner;
    public string Name => Collider.Owner.Name;
    public string Tag => Collider.Owner.Tag;
}
