using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;
using Skyhop.Game.Core;
using Svg.Skia;

namespace Skyhop.Desktop;

/// <summary>
/// Draws the game's SVG art into pixels at any size. Each document is parsed once into a native
/// Skia picture and the parsed model is let go (it is several times bigger and never drawn
/// again); the picture is immutable, so worker threads can draw it at several sizes at once.
/// A picture the cache keeps is not held between rasters: each raster loads it again (tens of
/// microseconds), so only what is being drawn is in memory, not all the art seen so far.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Pictures held for the run, for tools and the window's icon.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> Documents = new();
    /// <summary>What rasters know of each piece of art after its first load.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<Art>> Arts = new();
    /// <summary>From this many pixels on, a picture is first drawn in bands to see whether it is one flat colour.</summary>
    private const long BandFrom = 4L << 20;
    private const int BandRows = 128;

    /// <summary>Where parsed pictures are kept between runs; none in tests and tools.</summary>
    public static PictureCache? Cache { get; set; }

    /// <summary>The art's own size in SVG pixels, or empty when there is no such art.</summary>
    public static SKRect BoundsOf(string name) => ArtOf(name).Bounds;

    public static RasterImage? Rasterize(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        using var use = Use(name);
        if (use.Picture is not { } picture) return null;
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
    /// Parses documents on the thread pool ahead of time, into the cache where there is one.
    /// Parsing is most of the cost of the first pictures, so starting it while the window opens
    /// brings the first frame forward.
    /// </summary>
    public static void Preload(IReadOnlyList<string> names) =>
        Task.Run(() => Parallel.ForEach(names, static name => ArtOf(name)));

    /// <summary>A picture held for the run.</summary>
    public static SKPicture? Picture(string name) =>
        Documents.GetOrAdd(name, static n => new Lazy<SKPicture?>(() => Load(n).Picture)).Value;

    /// <param name="Held">The picture, where the cache cannot give it back (there is none, or it could not be written).</param>
    /// <param name="Kept">Its key in the cache where the cache keeps it: a raster loads it by that, without the text.</param>
    private sealed record Art(SKRect Bounds, SKPicture? Held, string? Kept);

    private static Art ArtOf(string name) => Arts.GetOrAdd(name, static n => new Lazy<Art>(() => First(n))).Value;

    private static Art First(string name)
    {
        var (picture, kept) = Load(name);
        if (picture == null) return new Art(SKRect.Empty, null, null);
        var bounds = picture.CullRect;
        if (kept == null) return new Art(bounds, picture, null);
        picture.Dispose();
        return new Art(bounds, null, kept);
    }

    /// <summary>The picture to draw now: the art's held one, or one loaded for this raster and disposed after it.</summary>
    private static Use Use(string name)
    {
        var art = ArtOf(name);
        if (art.Kept is { } key && Cache?.LoadKept(key) is { } kept) return new Use(kept, Owned: true);
        if (art.Held != null || art.Bounds.IsEmpty) return new Use(art.Held, Owned: false);
        // Kept, but gone from the cache since (or another cache now): from the text again.
        return new Use(Load(name).Picture, Owned: true);
    }

    /// <summary>The picture from the cache, or parsed (and given to the cache); its key if the cache now keeps it.</summary>
    private static (SKPicture? Picture, string? Kept) Load(string name)
    {
        if (ArtLibrary.Svg(name) is not { } text) return (null, null);
        if (Cache is not { } cache) return (Parse(text), null);
        var key = PictureCache.KeyOf(text);
        if (cache.LoadKept(key) is { } kept) return (kept, key);
        if (Parse(text) is not { } picture) return (null, null);
        return (picture, cache.Store(text, picture) ? key : null);
    }

    /// <summary>
    /// Apart, so that a run whose pictures are all kept never loads the SVG library (its six
    /// assemblies and their code are 2 MB resident).
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static SKPicture? Parse(string text)
    {
        using var svg = new SKSvg();
        if (svg.FromSvg(text) is not { } parsed) return null;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        return recorder.EndRecording();
    }
}

/// <summary>A picture for one raster; disposes it only if it was loaded for that raster.</summary>
internal readonly record struct Use(SKPicture? Picture, bool Owned) : IDisposable
{
    public void Dispose()
    {
        if (Owned) Picture?.Dispose();
    }
}
