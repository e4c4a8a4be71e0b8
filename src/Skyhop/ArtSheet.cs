/*
 * Lays out the art library's entries under one name prefix in a near-square grid on an off-screen
 * surface, then saves it as a PNG. Write does the whole job and returns 0, or 1 when there is
 * nothing to draw or the file can't be written. Fit scales each picture into its cell.
 */
using SkiaSharp;
using Skyhop.Game.Core;

namespace Skyhop.Desktop;

/// <summary>All character pictures on one labelled sheet, for a designer's review. No window needed.</summary>
public static class ArtSheet
{
    private const int Cell = 360;
    private const int Label = 36;
    private const string Prefix = "characters/";

    public static int Write(string file)
    {
        var names = ArtLibrary.Names.Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)).ToArray();
        // Zero names would make cols 0, and the rows division below would throw.
        if (names.Length == 0)
        {
            Console.Error.WriteLine("skyhop: there is no character art yet; nothing written");
            return 1;
        }
        // Seven names give 3 columns, and (7 + 2) / 3 = 3 rows, rounded up.
        var cols = (int)Math.Ceiling(Math.Sqrt(names.Length));
        var rows = (names.Length + cols - 1) / cols;
        using var surface = SKSurface.Create(new SKImageInfo(cols * Cell, rows * (Cell + Label)));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xEF, 0xE6));
        using var font = new SKFont(TextRasterizer.Typeface(false), 20);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x33), IsAntialias = true };
        for (var i = 0; i < names.Length; i++)
        {
            var x = i % cols * Cell;
            var y = i / cols * (Cell + Label);
            // A name without a picture leaves its cell blank but still gets its label.
            if (SvgRasterizer.Picture(names[i]) is { } picture) SvgRasterizer.Draw(canvas, picture, Fit(picture.CullRect, SKRect.Create(x + 10, y + 10, Cell - 20, Cell - 20)));
            canvas.DrawText(names[i][Prefix.Length..], x + Cell / 2f, y + Cell + Label - 12, SKTextAlign.Center, font, ink);
        }
        try
        {
            using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"skyhop: cannot write '{file}': {ex.Message}");
            return 1;
        }
        Console.Out.WriteLine($"{names.Length} pictures written to {file}");
        return 0;
    }

    /// <summary>The largest rectangle of the picture's shape that fits in the cell, centred.</summary>
    private static SKRect Fit(SKRect picture, SKRect cell)
    {
        // An empty picture has no ratio to scale by, so this avoids dividing by zero.
        if (picture.Width <= 0 || picture.Height <= 0) return cell;
        // The smaller ratio keeps both sides inside: 200x100 in a 340 square gives 1.7, so
        // 340x170.
        var k = Math.Min(cell.Width / picture.Width, cell.Height / picture.Height);
        var w = picture.Width * k;
        var h = picture.Height * k;
        return SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h);
    }
}
