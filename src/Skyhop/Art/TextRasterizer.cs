using SkiaSharp;

namespace Skyhop.Desktop;

/// <summary>
/// Draws a label in white with the system font (tinted when drawn), one line per '\n'.
/// The line height is the requested pixel size.
/// </summary>
public static class TextRasterizer
{
    private static readonly Lazy<SKTypeface> Regular = new(() => Find(SKFontStyle.Normal));
    private static readonly Lazy<SKTypeface> Heavy = new(() => Find(SKFontStyle.Bold));

    public static RasterImage? Rasterize(string text, int linePixels, bool bold)
    {
        if (text.Length == 0 || linePixels <= 0) return null;
        using var font = Font(linePixels, bold);
        var m = font.Metrics;
        var lines = text.Split('\n');
        var pad = Math.Max(1, linePixels / 16);
        var width = Math.Max(1f, Widest(font, lines));
        var w = Math.Min(8192, (int)MathF.Ceiling(width) + 2 * pad);
        var h = Math.Min(8192, linePixels * lines.Length + 2 * pad);
        var image = new RasterImage(w, h);
        using (var bitmap = new SKBitmap())
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            unsafe
            {
                bitmap.InstallPixels(info, (nint)image.Pixels, image.RowBytes);
            }
            using var canvas = new SKCanvas(bitmap);
            for (var i = 0; i < lines.Length; i++)
                canvas.DrawText(lines[i], w / 2f, pad + i * linePixels - m.Ascent, SKTextAlign.Center, font, paint);
            canvas.Flush();
        }
        return image;
    }

    /// <summary>How wide the widest line of <paramref name="text"/> is drawn, in pixels, at this line height.</summary>
    public static float Measure(string text, int linePixels, bool bold)
    {
        using var font = Font(linePixels, bold);
        return Widest(font, text.Split('\n'));
    }

    private static float Widest(SKFont font, string[] lines)
    {
        var width = 0f;
        foreach (var line in lines) width = Math.Max(width, font.MeasureText(line));
        return width;
    }

    /// <summary>The system font scaled so that ascent + descent fills the line height.</summary>
    private static SKFont Font(int linePixels, bool bold)
    {
        var font = new SKFont(Typeface(bold)) { Subpixel = true, Edging = SKFontEdging.Antialias, Size = linePixels };
        var m = font.Metrics;
        var natural = m.Descent - m.Ascent;
        if (natural > 0) font.Size = linePixels * linePixels / natural;
        return font;
    }

    public static SKTypeface Typeface(bool bold) => bold ? Heavy.Value : Regular.Value;

    private static SKTypeface Find(SKFontStyle style) =>
        SKFontManager.Default.MatchFamily("DejaVu Sans", style)
        ?? SKFontManager.Default.MatchFamily(null, style)
        ?? SKTypeface.Default;
}
