using System.Threading;

namespace Skyhop.Desktop;

/// <summary>What to draw: a piece of art by name, or a label with its weight.</summary>
public readonly record struct ArtKey(bool IsText, string Name, bool Bold);

/// <summary>
/// One picture to make at one size (<paramref name="scale"/>: art's pixels per SVG pixel, the
/// bucket's on the cache's grid); made by a worker, picked up by the main thread.
/// </summary>
public sealed class RasterJob(ArtKey key, int bucket, float scale)
{
    private int _taken;

    public ArtKey Key { get; } = key;
    public int Bucket { get; } = bucket;
    public float Scale { get; } = scale;
    public RasterImage? Result { get; set; }
    /// <summary>Which blocks of <see cref="Result"/> are opaque or clear (art only: labels are small).</summary>
    public AlphaBlocks? Alpha { get; set; }
    public string? Error { get; set; }
    /// <summary>Made under one of the few places for big pictures, given back when it is taken.</summary>
    public bool Big { get; set; }

    /// <summary>A job queued twice (its priority was raised) is made only once.</summary>
    public bool Take() => Interlocked.Exchange(ref _taken, 1) == 0;
}

/// <summary>
/// Threads that rasterise art and text, most urgent first, so the main thread only uploads.
/// </summary>
public sealed class RasterWorkers : IDisposable
{
    /// <summary>Largest texture side we make; a bigger request is drawn from a smaller texture.</summary>
    public const int MaxSide = 4096;
    /// <summary>
    /// Pictures of this many pixels or more (a backdrop, sharp) are made at most two at a time:
    /// a station's four arriving together held four raster buffers besides their textures, the
    /// highest memory of a journey. Half-detail first frames stay below it.
    /// </summary>
    private const long BigPixels = 1L << 20;
    private const int BigAtOnce = 2;
    /// <summary>How far past a bucket, in buckets, a scale is still served by it: 1.25^0.005 ≈ 1.0011.</summary>
    private const float BucketSlack = 0.005f;
    /// <summary>How far past a whole pixel a side is still that pixel: float slop, never a visible part.</summary>
    private const float SideSlack = 0.01f;

    private readonly PriorityQueue<RasterJob, double> _queue = new();
    private readonly Queue<RasterJob> _done = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _bigPlaces = new(BigAtOnce);

    public RasterWorkers()
    {
        var count = Math.Clamp(Environment.ProcessorCount - 1, 1, 6);
        for (var i = 0; i < count; i++)
            new Thread(Work) { IsBackground = true, Name = $"raster {i}" }.Start();
    }

    /// <summary>Pixel scale of bucket <paramref name="bucket"/>: steps of 1.25 so growing sprites re-rasterise rarely.</summary>
    public static float ScaleOf(int bucket) => MathF.Pow(1.25f, bucket);

    /// <summary>Line height in pixels of a label made at <paramref name="bucket"/>.</summary>
    public static int TextLinePixels(int bucket) => Math.Clamp((int)MathF.Ceiling(ScaleOf(bucket)), 1, MaxSide / 4);

    /// <summary>
    /// The bucket that serves a scale. Art is drawn at round scales (its own size, 0.8, 0.512),
    /// which float arithmetic lands a hair above: within about a tenth of a percent the bucket
    /// below serves, drawn that much bigger, which no eye sees, rather than one with half as many
    /// pixels again (the desk's counter, passport and notes, the father hippo, the sorting belt).
    /// </summary>
    public static int BucketOf(float scale) => (int)MathF.Ceiling(MathF.Log(MathF.Max(scale, 1e-4f)) / MathF.Log(1.25f) - BucketSlack);

    /// <summary>As <see cref="BucketOf(float)"/>, on a grid of buckets stepping from <paramref name="grid"/> instead of 1.</summary>
    public static int BucketOf(float scale, float grid) => BucketOf(scale / grid);

    /// <summary>As <see cref="ScaleOf(int)"/>, on a grid of buckets stepping from <paramref name="grid"/>.</summary>
    public static float ScaleOf(int bucket, float grid) => grid * ScaleOf(bucket);

    public void Enqueue(RasterJob job, double priority)
    {
        lock (_queue) _queue.Enqueue(job, priority);
        _signal.Release();
    }

    public bool TryTakeDone(out RasterJob job)
    {
        bool taken;
        lock (_done) taken = _done.TryDequeue(out job!);
        if (taken && job.Big) _bigPlaces.Release();
        return taken;
    }

    public void Dispose()
    {
        _stop.Cancel();
    }

    private void Work()
    {
        try
        {
            while (true)
            {
                _signal.Wait(_stop.Token);
                RasterJob? job;
                lock (_queue)
                    if (!_queue.TryDequeue(out job, out _)) continue;
                if (!job.Take()) continue;
                job.Big = !job.Key.IsText && PixelsOf(job.Key, job.Scale) >= BigPixels;
                if (job.Big) _bigPlaces.Wait(_stop.Token);
                try
                {
                    job.Result = Make(job);
                    if (job.Result == null) job.Error = "nothing to draw";
                    else if (!job.Key.IsText) job.Alpha = AlphaBlocks.Of(job.Result);
                }
                catch (Exception ex)
                {
                    job.Error = ex.Message;
                }
                lock (_done) _done.Enqueue(job);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private static RasterImage? Make(RasterJob job)
    {
        if (job.Key.IsText) return TextRasterizer.Rasterize(job.Key.Name, TextLinePixels(job.Bucket), job.Key.Bold);
        var (width, height) = ArtSize(job.Key, job.Scale);
        return width == 0 ? null : SvgRasterizer.Rasterize(job.Key.Name, width, height);
    }

    private static long PixelsOf(ArtKey key, float scale)
    {
        var (width, height) = ArtSize(key, scale);
        return (long)width * height;
    }

    /// <summary>The pixel size a picture is made at; zero for art with nothing to draw.</summary>
    private static (int Width, int Height) ArtSize(ArtKey key, float at)
    {
        var bounds = SvgRasterizer.BoundsOf(key.Name);
        if (bounds.Width <= 0 || bounds.Height <= 0) return (0, 0);
        var scale = MathF.Min(at, MaxSide / MathF.Max(bounds.Width, bounds.Height));
        return (Side(bounds.Width * scale), Side(bounds.Height * scale));
    }

    /// <summary>
    /// A texture's side for a picture this many pixels across, whole pixels up, but for float slop:
    /// 1728 at 800/720 lands a ten-thousandth over 1920, and one pixel more would leave it filtered.
    /// </summary>
    public static int Side(float px) => Math.Clamp((int)MathF.Ceiling(px - SideSlack), 1, MaxSide);
}
