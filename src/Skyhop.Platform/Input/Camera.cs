using System.Numerics;

namespace Skyhop.Platform;

/// <summary>
/// The orthographic camera: at z = -10 looking along +z; size 1 means the view is 2 units high
/// and as wide as the screen's aspect ratio allows, from 4:3 to that of the widest 21:9 screens,
/// the shapes the screens are drawn for. A window of another shape shows the view in a play area
/// of the nearest of those shapes, centred; the rest of the window is a frame that shows nothing
/// of the game.
/// </summary>
public sealed class Camera
{
    /// <summary>
    /// The narrowest and the widest play area, width to height. The widest is that of the widest
    /// screens sold as 21:9 (1920x800, 12:5), which the backdrops (21:9 itself) are widened by a few
    /// per cent to fill, so every such screen is still filled; only wider ones get a frame.
    /// </summary>
    public const float NarrowestAspect = 4f / 3f;
    public const float WidestAspect = 12f / 5f;

    public Vector3 Position { get; set; } = new(0, 0, -10);
    public float OrthographicSize { get; set; } = 1f;
    public float NearPlane { get; set; } = 0.3f;
    public float FarPlane { get; set; } = 1000f;
    /// <summary>The window, in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    /// <summary>Where the view is shown, in window pixels: the whole window unless it is wider than 12:5 or narrower than 4:3.</summary>
    public ScreenArea PlayArea { get; private set; } = new(0, 0, 1280, 720);

    public float Aspect => PlayArea.Width / (float)PlayArea.Height;
    public float HalfHeight => OrthographicSize;
    public float HalfWidth => OrthographicSize * Aspect;
    public float PixelsPerUnit => PlayArea.Height / (2f * OrthographicSize);

    /// <summary>A window shrunk to a sliver still keeps a usable, finite view.</summary>
    public void SetScreen(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        PlayArea = PlayAreaIn(ScreenWidth, ScreenHeight);
    }

    /// <summary>The play area of a window: held at 12:5 across a wider one, at 4:3 down a narrower one, centred.</summary>
    public static ScreenArea PlayAreaIn(int width, int height)
    {
        if (width > height * WidestAspect)
        {
            var w = Math.Clamp((int)MathF.Round(height * WidestAspect), 1, width);
            return new ScreenArea((width - w) / 2, 0, w, height);
        }
        if (width < height * NarrowestAspect)
        {
            var h = Math.Clamp((int)MathF.Round(width / NarrowestAspect), 1, height);
            return new ScreenArea(0, (height - h) / 2, width, h);
        }
        return new ScreenArea(0, 0, width, height);
    }

    /// <summary>World point under a window pixel, at world depth <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float z = 0f)
    {
        var area = PlayArea;
        var x = Position.X + ((screen.X - area.X) / area.Width * 2f - 1f) * HalfWidth;
        var y = Position.Y + (1f - (screen.Y - area.Y) / area.Height * 2f) * HalfHeight;
        return new Vector3(x, y, z);
    }

    /// <summary>The window pixel a world point is shown at.</summary>
    public Vector2 WorldToScreen(Vector3 world) => WorldToPlayArea(world) + new Vector2(PlayArea.X, PlayArea.Y);

    /// <summary>Where a world point is shown, in pixels from the play area's top-left: the renderer draws in these.</summary>
    public Vector2 WorldToPlayArea(Vector3 world) => new(
        ((world.X - Position.X) / HalfWidth + 1f) * 0.5f * PlayArea.Width,
        (1f - (world.Y - Position.Y) / HalfHeight) * 0.5f * PlayArea.Height);

    /// <summary>Whether a window point lies in the play area: the frame around it takes no press.</summary>
    public bool Contains(Vector2 screen) => PlayArea.Contains(screen);

    /// <summary>The pointer ray: from the near plane at the pixel's world x, y, along +z.</summary>
    public Vector3 RayOrigin(Vector2 screen) => ScreenToWorld(screen, Position.Z + NearPlane);
}
