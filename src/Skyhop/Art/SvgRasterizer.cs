using System.Collections.Concurrent;
using SkiaSharp;
using Skyhop.Game.Core;
using Svg.Skia;

namespace Skyhop.Desktop;

/// <summary>
/// Draws the game's SVG art into pixels at any size. Each document is parsed once into a native
/// Skia picture and the parsed model is let go (it is several times bigger and never drawn
/// again); the picture is immutable, so worker threads can draw it at several sizes at once.
/// </summary>
public static class SvgRasterizer
{
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> Documents = new();
    /// <summary>From this many pixels on, a picture is first drawn in bands to see whether it is one flat colour.</summary>
    private const long BandFrom = 4L << 20;
    private const int BandRows = 128;

    /// <summary>Where parsed pictures are kept between runs; none in tests and tools.</summary>
    public static PictureCache? Cache { get; set; }

    /// <summary>The art's own size in SVG pixels, or empty when there is no such art.</summary>
    public static SKRect BoundsOf(string name) => Picture(name)?.CullRect ?? SKRect.Empty;

    public static RasterImage? Rasterize(string name, int width, int height)
    {
        if (Picture(name) is not { } picture || width <= 0 || height <= 0) return null;
        // A full-screen fade drawn huge would otherwise hold 64 MB for a moment, only to become 4x4.
        if ((long)width * height >= BandFrom && FlatColour(picture, width, height) is { } flat) return RasterImage.Flat(flat, width, height);
        var image = new RasterImage(width, height);
        DrawInto(image, picture, width, height, 0);
        image.ShrinkIfFlat();
        return image;
    }

    /// <summary>The one colour of the whole picture at this size, found band by band, or null as soon as a band differs.</summary>
    private static uint? FlatColour(SKPicture picture, int width, int height)
    {
        using var band = new RasterImage(width, BandRows);
        uint? colour = null;
        for (var top = 0; top < height; top += BandRows)
        {
            band.Clear();
            DrawInto(band, picture, width, height, top);
            var rows = Math.Min(BandRows, height - top);
            var first = band.Texels[0];
            if (colour is { } c && first != c) return null;
            if (band.Texels[..(rows * width)].IndexOfAnyExcept(first) >= 0) return null;
            colour = first;
        }
        return colour;
    }

    /// <summary>Draws the picture, stretched to <paramref name="width"/> x <paramref name="height"/>, into an image holding its rows from <paramref name="top"/> on.</summary>
    private static void DrawInto(RasterImage image, SKPicture picture, int width, int height, int top)
    {
        using var bitmap = new SKBitmap();
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            bitmap.InstallPixels(info, (nint)image.Pixels, image.RowBytes);
        }
        using var canvas = new SKCanvas(bitmap);
        Draw(canvas, picture, SKRect.Create(0, -top, width, height));
    }

    /// <summary>Draws the picture stretched into <paramref name="target"/>.</summary>
    public static void Draw(SKCanvas canvas, SKPicture picture, SKRect target)
    {
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        canvas.Save();
        canvas.Translate(target.Left, target.Top);
        canvas.Scale(target.Width / bounds.Width, target.Height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
        canvas.Flush();
    }

    /// <summary>
    /// Parses documents on the thread pool ahead of time. Parsing is most of the cost of the first
    /// pictures, so starting it while the window opens brings the first frame forward.
    /// </summary>
    public static void Preload(IReadOnlyList<string> names) =>
        Task.Run(() => Parallel.ForEach(names, static name => Picture(name)));

    public static SKPicture? Picture(string name) =>
        Documents.GetOrAdd(name, static n => new Lazy<SKPicture?>(() => Load(n))).Value;

    private static SKPicture? Load(string name)
    {
        if (ArtLibrary.Svg(name) is not { } text) return null;
        var cache = Cache;
        if (cache?.Load(text) is { } kept) return kept;
        using var svg = new SKSvg();
        if (svg.FromSvg(text) is not { } parsed) return null;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        var picture = recorder.EndRecording();
        cache?.Store(text, picture);
        return picture;
    }
}
