namespace Skyhop.Desktop;

/// <summary>
/// Which 8×8 blocks of a picture are wholly opaque and which wholly clear, found from its pixels
/// on the worker that made them. A clipped repaint starts at the topmost picture that covers its
/// area opaquely, so what lies under the hall's walls or an open map is not painted for nothing,
/// and skips a picture that is clear all over the area (a window's glass over a passing plane).
/// </summary>
public sealed class AlphaBlocks
{
    public const int Block = 8;

    private const byte Mixed = 0, Opaque = 1, Clear = 2;

    private readonly byte[] _blocks;
    private readonly int _columns, _width, _height;

    private AlphaBlocks(byte[] blocks, int columns, int width, int height)
    {
        _blocks = blocks;
        AnyOpaque = Array.IndexOf(blocks, Opaque) >= 0;
        _columns = columns;
        _width = width;
        _height = height;
    }

    /// <summary>Whether any block is wholly opaque: whether the picture can hide anything.</summary>
    public bool AnyOpaque { get; }

    public static unsafe AlphaBlocks Of(RasterImage image)
    {
        var columns = (image.Width + Block - 1) / Block;
        var rows = (image.Height + Block - 1) / Block;
        var opaque = new bool[columns * rows];
        var clear = new bool[columns * rows];
        Array.Fill(opaque, true);
        Array.Fill(clear, true);
        var alpha = image.Pixels + 3;
        for (var y = 0; y < image.Height; y++)
        {
            var row = y / Block * columns;
            for (var x = 0; x < image.Width; x++)
            {
                var a = alpha[(y * image.Width + x) * 4];
                if (a != 255) opaque[row + x / Block] = false;
                if (a != 0) clear[row + x / Block] = false;
            }
        }
        var blocks = new byte[columns * rows];
        for (var i = 0; i < blocks.Length; i++) blocks[i] = opaque[i] ? Opaque : clear[i] ? Clear : Mixed;
        return new AlphaBlocks(blocks, columns, image.Width, image.Height);
    }

    /// <summary>
    /// True when every texel in the given range (inclusive) is opaque. The range is clamped to
    /// the picture, as its edge texels are what clamped filtering reads past the edge.
    /// </summary>
    public bool Covers(int u0, int v0, int u1, int v1) => All(Opaque, u0, v0, u1, v1);

    /// <summary>True when every texel in the given range (inclusive, clamped) is wholly clear.</summary>
    public bool IsClear(int u0, int v0, int u1, int v1) => All(Clear, u0, v0, u1, v1);

    private bool All(byte kind, int u0, int v0, int u1, int v1)
    {
        u0 = Math.Max(0, u0);
        v0 = Math.Max(0, v0);
        u1 = Math.Min(_width - 1, u1);
        v1 = Math.Min(_height - 1, v1);
        if (u1 < u0 || v1 < v0) return false;
        for (var r = v0 / Block; r <= v1 / Block; r++)
            for (var b = u0 / Block; b <= u1 / Block; b++)
                if (_blocks[r * _columns + b] != kind) return false;
        return true;
    }
}
