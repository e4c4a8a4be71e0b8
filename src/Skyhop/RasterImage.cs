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

    /// <summary>
    /// A picture of one flat colour (a full-screen fade) shrinks to a few pixels: stretched with
    /// bilinear filtering it looks the same at any size.
    /// </summary>
    public void ShrinkIfFlat()
    {
        const int Side = 4;
        if (Width <= Side && Height <= Side) return;
        var all = new ReadOnlySpan<uint>(Pixels, Width * Height);
        var first = all[0];
        if (all.IndexOfAnyExcept(first) >= 0) return;
        NativeMemory.Free(Pixels);
        Width = Math.Min(Width, Side);
        Height = Math.Min(Height, Side);
        Pixels = (byte*)NativeMemory.Alloc((nuint)(Width * Height * 4));
        new Span<uint>(Pixels, Width * Height).Fill(first);
    }

    public void Dispose()
    {
        if (Pixels == null) return;
        NativeMemory.Free(Pixels);
        Pixels = null;
    }
}
