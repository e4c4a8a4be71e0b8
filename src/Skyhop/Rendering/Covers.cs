namespace Skyhop.Desktop;

/// <summary>What big opaque pictures hide, and where a picture is wholly clear, read off its <see cref="AlphaBlocks"/>.</summary>
internal static class Covers
{
    /// <summary>A picture hides what lies under it only if its box is at least this fraction of the screen.</summary>
    private const int MinCoverShare = 16;

    /// <summary>Whether the picture may hide others at all: big, with opaque blocks (<see cref="Over"/> says where).</summary>
    public static bool MayCover(in DrawItem item, in PixelRect screen) => item.Alpha is { AnyOpaque: true } && IsBig(item, screen);

    /// <summary>A picture as big as those that may cover others: at least 1/<see cref="MinCoverShare"/> of the screen.</summary>
    public static bool IsBig(in DrawItem item, in PixelRect screen) =>
        (long)item.Bounds.Width * item.Bounds.Height >= (long)screen.Width * screen.Height / MinCoverShare;

    /// <summary>A picture as big as those that may cover: one with windows has much that is clear, tile by tile.</summary>
    public static bool IsBackdropSized(in DrawItem item, in PixelRect screen) =>
        item.Kind == DrawKind.Texture && item.Rotation == 0f && item.Alpha != null && IsBig(item, screen);

    /// <summary>
    /// Whether the picture is opaque all over the area. Its filtered edges are not, so the area must
    /// keep a pixel inside them, but where an edge lies at or past the screen's, nothing past it shows.
    /// </summary>
    public static bool Over(in DrawItem item, in PixelRect area, in PixelRect screen)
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
    public static bool ClearOver(in DrawItem item, in PixelRect area) =>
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
