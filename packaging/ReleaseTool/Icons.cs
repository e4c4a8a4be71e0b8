using SkiaSharp;
using Skyhop.Desktop;

namespace Skyhop.Release;

/// <summary>
/// The Windows and macOS icon files, drawn from the same SVG and by the same rasteriser as the
/// window's icon. Both formats hold PNG images, which Windows reads since Vista and macOS since 10.7.
/// </summary>
public static class Icons
{
    /// <summary>Explorer's and the task bar's sizes at 100-200 % scale, and the large tile.</summary>
    public static readonly int[] IcoSizes = [16, 20, 24, 32, 40, 48, 64, 96, 128, 256];

    /// <summary>The ICNS types of PNG images, with their sides (the @2x ones are separate types).</summary>
    private static readonly (string Type, int Side)[] IcnsImages =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static int Write(string dir)
    {
        if (SvgRasterizer.Picture(WindowIcon.Art) is not { } picture)
        {
            Console.Error.WriteLine($"the game's art has no {WindowIcon.Art}");
            return 1;
        }
        Directory.CreateDirectory(dir);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int side) => pngs.TryGetValue(side, out var png) ? png : pngs[side] = Draw(picture, side);

        File.WriteAllBytes(Path.Combine(dir, "skyhop.ico"), Ico(IcoSizes.Select(s => (s, Png(s))).ToList()));
        File.WriteAllBytes(Path.Combine(dir, "skyhop.icns"), Icns(IcnsImages.Select(i => (i.Type, Png(i.Side))).ToList()));
        Console.WriteLine($"{dir}/skyhop.ico: {string.Join(", ", IcoSizes)} px; {dir}/skyhop.icns: {string.Join(", ", IcnsImages.Select(i => $"{i.Type} {i.Side}"))} px");
        return 0;
    }

    private static byte[] Draw(SKPicture picture, int side)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            SvgRasterizer.Draw(canvas, picture, SKRect.Create(side, side));
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>ICONDIR, one 16-byte entry per image (a side of 256 is written 0), then the images.</summary>
    private static byte[] Ico(List<(int Side, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (side, png) in images)
        {
            w.Write((byte)(side >= 256 ? 0 : side));
            w.Write((byte)(side >= 256 ? 0 : side));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        return stream.ToArray();
    }

    /// <summary>'icns' and the file's length, then each image as its type, its length with the header, and its PNG; big-endian.</summary>
    private static byte[] Icns(List<(string Type, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        void Chunk(string type, int length)
        {
            stream.Write(System.Text.Encoding.ASCII.GetBytes(type));
            Span<byte> be = stackalloc byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(be, length);
            stream.Write(be);
        }
        Chunk("icns", 8 + images.Sum(i => 8 + i.Png.Length));
        foreach (var (type, png) in images)
        {
            Chunk(type, 8 + png.Length);
            stream.Write(png);
        }
        return stream.ToArray();
    }
}
