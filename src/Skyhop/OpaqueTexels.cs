using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// Which blocks of a backdrop texture are fully opaque, read back from the GPU once per
/// texture. A clipped repaint starts at the topmost backdrop that covers its area opaquely,
/// so the sky behind the hall's walls and the clear behind the sky are not painted for nothing.
/// GL reuses the numbers of freed textures, so each grid remembers which upload it was read from.
/// </summary>
public sealed class OpaqueTexels
{
    private const int Block = 8;

    private readonly Dictionary<uint, Grid> _grids = [];

    /// <summary>True when every texel of <paramref name="tex"/> (made by upload <paramref name="serial"/>) in the given range (inclusive, clamped) is opaque.</summary>
    public bool IsOpaque(Texture2D tex, long serial, int u0, int v0, int u1, int v1)
    {
        if (!_grids.TryGetValue(tex.Id, out var grid) || grid.Serial != serial) _grids[tex.Id] = grid = Read(tex, serial);
        if (u1 < 0 || v1 < 0 || u0 >= tex.Width || v0 >= tex.Height) return false;
        var b0 = Math.Max(0, u0) / Block;
        var b1 = Math.Min(tex.Width - 1, u1) / Block;
        var r0 = Math.Max(0, v0) / Block;
        var r1 = Math.Min(tex.Height - 1, v1) / Block;
        for (var r = r0; r <= r1; r++)
            for (var b = b0; b <= b1; b++)
                if (!grid.Opaque[r * grid.Columns + b]) return false;
        return true;
    }

    private static unsafe Grid Read(Texture2D tex, long serial)
    {
        var columns = (tex.Width + Block - 1) / Block;
        var rows = (tex.Height + Block - 1) / Block;
        var opaque = new bool[columns * rows];
        var image = Raylib.LoadImageFromTexture(tex);
        if (image.Data != null && image.Format == PixelFormat.UncompressedR8G8B8A8)
        {
            Array.Fill(opaque, true);
            var alpha = (byte*)image.Data + 3;
            for (var y = 0; y < tex.Height; y++)
                for (var x = 0; x < tex.Width; x++)
                    if (alpha[(y * tex.Width + x) * 4] != 255) opaque[y / Block * columns + x / Block] = false;
        }
        Raylib.UnloadImage(image);
        return new Grid(serial, columns, opaque);
    }

    private sealed record Grid(long Serial, int Columns, bool[] Opaque);
}
