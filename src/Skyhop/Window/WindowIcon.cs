using Raylib_cs;
using SkiaSharp;

namespace Skyhop.Desktop;

/// <summary>The game's own icon on the window and in the task bar, drawn from the same art as the desktop entry's.</summary>
public static class WindowIcon
{
    public const string Art = "app/icon";
    private const int Side = 128;

    public static unsafe void Set()
    {
        if (SvgRasterizer.Picture(Art) is not { } picture) return;
        // The window system wants straight alpha, unlike the textures.
        using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            SvgRasterizer.Draw(canvas, picture, SKRect.Create(Side, Side));
        }
        var image = new Image { Data = (void*)bitmap.GetPixels(), Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetWindowIcon(image);
    }
}
