using System.Numerics;

namespace Skyhop.Platform;

/// <summary>A rectangle of whole window pixels, from the top-left.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;

    /// <summary>The nearest point inside, up to its far edges.</summary>
    public Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, X, X + Width), Math.Clamp(p.Y, Y, Y + Height));
}
