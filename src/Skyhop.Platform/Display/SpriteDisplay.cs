using System.Numerics;

namespace Skyhop.Platform;

/// <summary>A picture by art name ("menu/button_play"), drawn at its world size centred on the object plus <see cref="Drawable.Offset"/>.</summary>
public sealed class SpriteDisplay : Drawable
{
    public string? Sprite { get; set; }

    /// <summary>World size of the picture before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }
}
