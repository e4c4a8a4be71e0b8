using System.Runtime.InteropServices;

namespace Skyhop.Desktop;

/// <summary>
/// Pixels made off the main thread: RGBA, premultiplied alpha, rows top to bottom. They live in
/// native memory and are freed as soon as they are uploaded, so the garbage collector never
/// holds a picture's pixels and the process never keeps a second copy of a texture.
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    public RasterImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = (byte*)NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte* Pixels { get; private set; }
    public int RowBytes => Width * 4;
    public Span<uint> Texels => new(Pixels, Width * Height);

    private const int FlatSide = 4;

    /// <summary>
    /// A picture of one flat colour (a full-screen fade) as a few pixels: stretched with bilinear
    /// filtering it looks the same at any size.
    /// </summary>
    public static RasterImage Flat(uint colour, int width, int height)
    {
        var image = new RasterImage(Math.Min(width, FlatSide), Math.Min(height, FlatSide));
        image.Texels.Fill(colour);
        return image;
    }

    public void Clear() => Texels.Clear();

    /// <summary>A picture of one flat colour shrinks to the few pixels of <see cref="Flat"/>.</summary>
    public void ShrinkIfFlat()
    {
        if (Width <= FlatSide && Height <= FlatSide) return;
        var first = Texels[0];
        if (Texels.IndexOfAnyExcept(first) >= 0) return;
        NativeMemory.Free(Pixels);
        Width = Math.Min(Width, FlatSide);
        Height = Math.Min(Height, FlatSide);
        Pixels = (byte*)NativeMemory.Alloc((nuint)(Width * Height * 4));
        Texels.Fill(first);
    }

    public void Dispose()
    {
        if (Pixels == null) return;
        NativeMemory.Free(Pixels);
        Pixels = null;
    }
}
