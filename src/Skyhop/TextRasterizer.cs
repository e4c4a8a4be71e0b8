/*
 * Measures a label's lines, then draws them centred into an image sized to fit, up to a limit.
 * Rasterize gets its typeface through Typeface, whose two lazy fields run Find on first use and
 * keep the result for later labels. Font, bitmap and canvas belong to one call; only the typefaces
 * are shared.
 */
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
        using var font = new SKFont(Typeface(bold)) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // Scale the font so that ascent + descent fills the requested line height.
        font.Size = linePixels;
        var m = font.Metrics;
        var natural = m.Descent - m.Ascent;
        // Skia's ascent is negative, so natural is the full height at the trial size: with
        // linePixels 32 and natural 40, the size becomes 25.6, which measures 32.
        if (natural > 0) font.Size = linePixels * linePixels / natural;
        m = font.Metrics;
        var lines = text.Split('\n');
        var pad = Math.Max(1, linePixels / 16);
        var width = 1f;
        foreach (var line in lines) width = Math.Max(width, font.MeasureText(line));
        // Text wider than the cap is cut at both ends, being centred.
        var w = Math.Min(8192, (int)MathF.Ceiling(width) + 2 * pad);
        var h = Math.Min(8192, linePixels * lines.Length + 2 * pad);
        var image = new RasterImage(w, h);
        using (var bitmap = new SKBitmap())
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            unsafe
            {
                // Skia draws straight into the image's own memory, so nothing is copied back.
                bitmap.InstallPixels(info, (nint)image.Pixels, image.RowBytes);
            }
            using var canvas = new SKCanvas(bitmap);
            // Subtracting the rescaled font's negative ascent moves down from the line's top to
            // its baseline.
            for (var i = 0; i < lines.Length; i++)
                canvas.DrawText(lines[i], w / 2f, pad + i * linePixels - m.Ascent, SKTextAlign.Center, font, paint);
            canvas.Flush();
        }
        return image;
    }

    public static SKTypeface Typeface(bool bold) => bold ? Heavy.Value : Regular.Value;

    private static SKTypeface Find(SKFontStyle style) =>
        SKFontManager.Default.MatchFamily("DejaVu Sans", style)
        ?? SKFontManager.Default.MatchFamily(null, style)
        ?? SKTypeface.Default;
}
