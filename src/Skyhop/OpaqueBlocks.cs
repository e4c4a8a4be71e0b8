namespace Skyhop.Desktop;

/// <summary>
/// Which 8×8 blocks of a picture are wholly opaque, found from its pixels on the worker that made
/// them. A clipped repaint starts at the topmost picture that covers its area opaquely, so what
/// lies under the hall's walls or an open map is not painted for nothing.
/// </summary>
public sealed class OpaqueBlocks
{
    public const int Block = 8;

    private readonly bool[] _opaque;
    private readonly int _columns, _width, _height;

    private OpaqueBlocks(bool[] opaque, int columns, int width, int height)
    {
        _opaque = opaque;
        _columns = columns;
        _width = width;
        _height = height;
    }

    /// <summary>The grid of <paramref name="image"/>, or null when no block of it is opaque.</summary>
    public static unsafe OpaqueBlocks? Of(RasterImage image)
    {
        var columns = (image.Width + Block - 1) / Block;
        var rows = (image.Height + Block - 1) / Block;
        var opaque = new bool[columns * rows];
        Array.Fill(opaque, true);
        var alpha = image.Pixels + 3;
        for (var y = 0; y < image.Height; y++)
        {
            var row = y / Block * columns;
            for (var x = 0; x < image.Width; x++)
                if (alpha[(y * image.Width + x) * 4] != 255) opaque[row + x / Block] = false;
        }
        return Array.IndexOf(opaque, true) < 0 ? null : new OpaqueBlocks(opaque, columns, image.Width, image.Height);
    }

    /// <summary>
    /// True when every texel in the given range (inclusive) is opaque. The range is clamped to
    /// the picture, as its edge texels are what clamped filtering reads past the edge.
    /// </summary>
    public bool Covers(int u0, int v0, int u1, int v1)
    {
        u0 = Math.Max(0, u0);
        v0 = Math.Max(0, v0);
        u1 = Math.Min(_width - 1, u1);
        v1 = Math.Min(_height - 1, v1);
        if (u1 < u0 || v1 < v0) return false;
        for (var r = v0 / Block; r <= v1 / Block; r++)
            for (var b = u0 / Block; b <= u1 / Block; b++)
                if (!_opaque[r * _columns + b]) return false;
        return true;
    }
}
