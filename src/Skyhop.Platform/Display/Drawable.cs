using System.Numerics;

namespace Skyhop.Platform;

/// <summary>Something the renderer draws: a sprite, a text, particles.</summary>
public abstract class Drawable : Component
{
    public Color Color { get; set; } = Color.White;
    public DrawLayer Layer { get; set; } = DrawLayer.Station;

    /// <summary>Offset of the picture's centre from the object's origin, in local units: a pivot.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Ties within a layer and depth keep creation order (counted by the world).</summary>
    public long Order { get; internal set; }
}
