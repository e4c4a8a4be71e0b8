using System.Numerics;

namespace Skyhop.Platform;

/// <summary>
/// The orthographic camera: at z = -10 looking along +z; size 1 means the view is 2 units high
/// and as wide as the screen's aspect ratio allows.
/// </summary>
public sealed class Camera
{
    public Vector3 Position { get; set; } = new(0, 0, -10);
    public float OrthographicSize { get; set; } = 1f;
    public float NearPlane { get; set; } = 0.3f;
    public float FarPlane { get; set; } = 1000f;
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    public float Aspect => ScreenWidth / (float)ScreenHeight;
    public float HalfHeight => OrthographicSize;
    public float HalfWidth => OrthographicSize * Aspect;
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    /// <summary>A window shrunk to a sliver still keeps a usable, finite view.</summary>
    public void SetScreen(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>World point under a screen pixel, at world depth <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float z = 0f)
    {
        var x = Position.X + (screen.X / ScreenWidth * 2f - 1f) * HalfWidth;
        var y = Position.Y + (1f - screen.Y / ScreenHeight * 2f) * HalfHeight;
        return new Vector3(x, y, z);
    }

    public Vector2 WorldToScreen(Vector3 world) => new(
        ((world.X - Position.X) / HalfWidth + 1f) * 0.5f * ScreenWidth,
        (1f - (world.Y - Position.Y) / HalfHeight) * 0.5f * ScreenHeight);

    /// <summary>The pointer ray: from the near plane at the pixel's world x, y, along +z.</summary>
    /// <summary>Whether a screen point lies inside the window.</summary>
    public bool Contains(Vector2 screen) => screen.X >= 0 && screen.Y >= 0 && screen.X < ScreenWidth && screen.Y < ScreenHeight;

    public Vector3 RayOrigin(Vector2 screen) => ScreenToWorld(screen, Position.Z + NearPlane);
}
