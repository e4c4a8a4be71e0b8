using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>What big opaque pictures hide: where a repaint starts, and backdrops not worth making.</summary>
public sealed partial class Renderer
{
    /// <summary>
    /// This frame's big opaque pictures, top first: what may hide what lies under them. While the
    /// pictures are prepared, those above the one being prepared.
    /// </summary>
    private readonly List<int> _covers = [];
    /// <summary>
    /// Backdrops wholly hidden this frame under a picture above them (the airport's sky under the
    /// runway seen from the cockpit): neither made nor kept ready, so a switch lets them go.
    /// </summary>
    private readonly HashSet<Drawable> _hidden = [];

    /// <summary>Prepares the items (only pictures when not tracked), top first, so that each backdrop knows whether what lies over it hides it.</summary>
    private void PrepareAll(Span<DrawItem> items, Platform.Camera cam, bool track)
    {
        _covers.Clear();
        _hidden.Clear();
        var screen = ScreenOf(cam);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref var item = ref items[i];
            // Asking ahead (the first frame waits on it) looks up pictures only.
            if (!track && item.Drawable is not SpriteDisplay) continue;
            Prepare(ref item, cam);
            if (track) Track(ref item, i);
            if (MayCover(item, screen)) _covers.Add(i);
        }
    }

    /// <summary>Whether a picture prepared above covers the box's part on screen: what lies there never shows.</summary>
    private bool HiddenUnderCover(in PixelRect box, Platform.Camera cam)
    {
        var screen = ScreenOf(cam);
        var area = box.Within(screen);
        if (area.IsEmpty) return false;
        foreach (var i in _covers)
            if (_items[i].Bounds.Intersects(area) && Covers(_items[i], area, screen)) return true;
        return false;
    }

    /// <summary>
    /// The topmost picture drawn opaque over the whole area, or -1. Only big pictures count:
    /// small ones would split the screen into many clipped areas to save little.
    /// </summary>
    private int CoverOf(PixelRect area)
    {
        var screen = _dirty.Screen;
        foreach (var i in _covers)
            if (_items[i].Bounds.Intersects(area) && Covers(_items[i], area, screen)) return i;
        return -1;
    }

    /// <summary>Whether the picture may hide others at all: big, with opaque blocks (<see cref="Covers"/> says where).</summary>
    private static bool MayCover(in DrawItem item, in PixelRect screen) => item.Alpha is { AnyOpaque: true } && IsBig(item, screen);

    /// <summary>A picture as big as those that may cover others: at least 1/<see cref="MinCoverShare"/> of the screen.</summary>
    private static bool IsBig(in DrawItem item, in PixelRect screen) =>
        (long)item.Bounds.Width * item.Bounds.Height >= (long)screen.Width * screen.Height / MinCoverShare;

    /// <summary>
    /// Whether the picture is opaque all over the area. Its filtered edges are not, so the area must
    /// keep a pixel inside them, but where an edge lies at or past the screen's, nothing past it shows.
    /// </summary>
    private static bool Covers(in DrawItem item, in PixelRect area, in PixelRect screen)
    {
        if (item.Tint.A != 255 || !TexelsUnder(item, area, out var u0, out var v0, out var u1, out var v1)) return false;
        return Inside(area.X, area.Width, item.Dst.X - item.Origin.X, item.Dst.Width, screen.Width)
            && Inside(area.Y, area.Height, item.Dst.Y - item.Origin.Y, item.Dst.Height, screen.Height)
            && item.Alpha!.Covers(u0, v0, u1, v1);
    }

    private static bool Inside(int from, int length, float edge, float size, int screen) =>
        (from >= edge + 1 || from <= 0 && edge <= 0)
        && (from + length <= edge + size - 1 || from + length >= screen && edge + size >= screen);

    /// <summary>Whether the picture is wholly clear wherever it meets the area: drawing it there would change nothing.</summary>
    private static bool ClearOver(in DrawItem item, in PixelRect area) =>
        TexelsUnder(item, area, out var u0, out var v0, out var u1, out var v1) && item.Alpha!.IsClear(u0, v0, u1, v1);

    /// <summary>The texels an unturned picture shows in a screen area, one more each side: bilinear filtering reads the neighbours too.</summary>
    private static bool TexelsUnder(in DrawItem item, in PixelRect area, out int u0, out int v0, out int u1, out int v1)
    {
        u0 = v0 = u1 = v1 = 0;
        if (item.Kind != DrawKind.Texture || item.Alpha == null || item.Rotation != 0f || item.Src.Height <= 0) return false;
        var x0 = item.Dst.X - item.Origin.X;
        var y0 = item.Dst.Y - item.Origin.Y;
        var tex = item.Texture;
        var sx = tex.Width / item.Dst.Width;
        var sy = tex.Height / item.Dst.Height;
        u0 = (int)MathF.Floor((area.X - x0) * sx) - 1;
        u1 = (int)MathF.Ceiling((area.X + area.Width - x0) * sx) + 1;
        v0 = (int)MathF.Floor((area.Y - y0) * sy) - 1;
        v1 = (int)MathF.Ceiling((area.Y + area.Height - y0) * sy) + 1;
        if (item.Src.Width < 0) (u0, u1) = (tex.Width - 1 - u1, tex.Width - 1 - u0);
        return true;
    }
}
