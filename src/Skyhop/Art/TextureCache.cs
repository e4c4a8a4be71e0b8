using System.Diagnostics;
using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// GPU textures of art and labels, one per key, kept across scene reloads. A lookup never waits:
/// a missing texture is queued for the workers and the caller skips drawing it. A texture at
/// least as big as needed serves (drawn scaled down), so animations that scale a sprite do not
/// re-rasterise it; a bigger one replaces it when needed, and after a resize each key is made
/// once more at its exact size, and one kept for a while two sizes above what is drawn (one,
/// for a backdrop after a zoom) is made again smaller. Software GL keeps every texture in main
/// memory, so pictures nobody drew or prefetched lately are unloaded, oldest first, past a cap.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int SweepEvery = 60;
    /// <summary>A texture wanted within this many frames is never evicted.</summary>
    private const int KeepFrames = 180;
    private const int TextForgetFrames = 600;
    private const double UploadBudgetMs = 3.0;
    /// <summary>A texture this many buckets (×1.25 each) above every size asked for over two sweeps is made again smaller.</summary>
    private const int ShrinkBuckets = 2;
    /// <summary>
    /// A texture of at least this share of a screenful is made smaller from one bucket above:
    /// those are backdrops after a zoom, where the step holds 2-3 MB each. Small pictures keep
    /// two, which spares making them again as animations grow and shrink them.
    /// </summary>
    private const int BigShare = 4;
    private const double ShrinkPriority = 1e12;
    /// <summary>
    /// The cap in screenfuls of pixels. What is drawn or prefetched is never unloaded, so the cap
    /// only decides how long pictures nobody asks for stay: the desk shows and prefetches about
    /// seven screenfuls, the other stations fewer.
    /// </summary>
    private const int CapScreens = 7;
    private const long MinCapBytes = 24L << 20;

    private readonly Dictionary<ArtKey, Entry> _entries = [];
    private readonly Dictionary<uint, Made> _made = [];
    private readonly List<Entry> _evictable = [];
    private readonly RasterWorkers _workers = new();
    private long _frame;
    private int _epoch;
    /// <summary>A screenful's texture bytes; until the window's size is known, what makes the cap its least.</summary>
    private long _screenBytes = MinCapBytes / CapScreens;
    private long CapBytes => Math.Max(MinCapBytes, CapScreens * _screenBytes);
    /// <summary>Bytes of all loaded textures, as software GL holds them.</summary>
    private long _bytes;

    /// <summary>
    /// The camera is zooming: a texture already made keeps serving, drawn bigger, and the sharp
    /// one is made once the zoom holds still, instead of at every step of it.
    /// </summary>
    public bool Zooming { get; set; }

    /// <summary>
    /// The scale art's buckets step from in powers of 1.25 (labels count their line's pixels from
    /// 1): that of art at its own size with the camera at rest. From 1 a 1920x1080 screen drew
    /// every picture at 0.96 of its texture's size, filtered; from its own scale, at its texture's
    /// size, where nearest sampling paints the same for less. Pictures made from another are made again.
    /// </summary>
    public float Grid { get; set; } = 1f;

    /// <summary>Jobs still queued or being made; the art sheet and tests wait on it.</summary>
    public int Pending { get; private set; }


    /// <summary>Bytes of the textures loaded now; the bench prints them.</summary>
    public long Bytes => _bytes;

    /// <summary>Textures made so far.</summary>
    public long Uploads { get; private set; }

    /// <summary>
    /// Which upload the texture now under a GL number came from, and which of its blocks are
    /// opaque or clear (none for labels). GL reuses the numbers of freed textures, so the renderer
    /// tells pictures apart by the upload's serial, and repaints only what changed.
    /// </summary>
    public Made MadeOf(uint textureId) => _made.GetValueOrDefault(textureId);

    /// <summary>Uploads what the workers finished, within a time budget so a frame never stalls.</summary>
    public void BeginFrame()
    {
        _frame++;
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < UploadBudgetMs && _workers.TryTakeDone(out var job))
            Accept(job);
        if (_frame % SweepEvery == 0) Sweep();
    }

    /// <summary>The window changed size: every key is rasterised again at the size now needed.</summary>
    public void Invalidate()
    {
        _epoch++;
        _screenBytes = (long)Raylib.GetScreenWidth() * Raylib.GetScreenHeight() * 4;
    }

    /// <summary>
    /// A texture for <paramref name="key"/> drawn at <paramref name="scale"/> (screen pixels per
    /// SVG pixel for art; line height in pixels for text). Lower priority values are made first;
    /// <paramref name="madeAt"/> is the bucket the texture was made at.
    /// </summary>
    public bool TryGet(in ArtKey key, float scale, double priority, out Texture2D texture, out int madeAt)
    {
        var e = EntryOf(key);
        texture = default;
        madeAt = 0;
        if (e.Failed) return false;
        var bucket = BucketOf(key, scale);
        e.Need = Math.Max(e.Need, bucket);
        var stale = e.Bucket < bucket ? !Zooming : e.Epoch != _epoch && e.Bucket != bucket || e.Grid != GridOf(key);
        if (!e.Loaded || stale) Request(e, bucket, priority);
        if (!e.Loaded) return false;
        e.LastUsed = _frame;
        texture = e.Texture;
        madeAt = e.Bucket;
        return true;
    }

    /// <summary>Queues a size before it is needed (a station still hidden behind the mask) and keeps it from eviction.</summary>
    public void Prefetch(in ArtKey key, float scale, double priority)
    {
        var e = EntryOf(key);
        if (e.Failed) return;
        e.LastUsed = _frame;
        var bucket = BucketOf(key, scale);
        e.Need = Math.Max(e.Need, bucket);
        if (e.Loaded && e.Bucket >= bucket && e.Epoch == _epoch && e.Grid == GridOf(key)) return;
        Request(e, bucket, priority);
    }

    /// <summary>
    /// Unloads every picture neither drawn nor asked for this frame: called, once the frame has
    /// asked for what it draws, when the scene on show changes, so the one just left does not
    /// stay beside the next one's pictures, and the free pages they leave go back with them.
    /// </summary>
    public void LetGoOfUnwanted()
    {
        foreach (var e in _entries.Values)
            if (!e.Key.IsText && e.Loaded && e.LastUsed < _frame) Unload(e);
        MemoryTrim.FreePagesNow();
    }

    public bool HasFailed(in ArtKey key) => _entries.TryGetValue(key, out var e) && e.Failed;

    public void Dispose()
    {
        _workers.Dispose();
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
    }

    private Entry EntryOf(in ArtKey key)
    {
        if (!_entries.TryGetValue(key, out var e)) _entries[key] = e = new Entry(key) { LastUsed = _frame };
        return e;
    }

    private float GridOf(in ArtKey key) => key.IsText ? 1f : Grid;

    private int BucketOf(in ArtKey key, float scale) => RasterWorkers.BucketOf(scale, GridOf(key));

    private void Request(Entry e, int bucket, double priority)
    {
        if (e.Job is { } pending)
        {
            if (pending.Bucket != bucket || priority >= e.JobPriority) return;
            _workers.Enqueue(pending, priority);
            e.JobPriority = priority;
            return;
        }
        e.Job = new RasterJob(e.Key, bucket, RasterWorkers.ScaleOf(bucket, GridOf(e.Key)));
        e.JobPriority = priority;
        e.Epoch = _epoch;
        e.Grid = GridOf(e.Key);
        Pending++;
        _workers.Enqueue(e.Job, priority);
    }

    private void Accept(RasterJob job)
    {
        Pending--;
        using var image = job.Result;
        if (!_entries.TryGetValue(job.Key, out var e) || e.Job != job) return;
        e.Job = null;
        if (image == null)
        {
            // Missing art stays invisible; a label that cannot be rasterised falls back to raylib's font.
            e.Failed = true;
            return;
        }
        Unload(e);
        e.Texture = Upload(image);
        Uploads++;
        _made[e.Texture.Id] = new Made(Uploads, job.Alpha);
        e.Bucket = job.Bucket;
        e.Bytes = (long)image.Width * image.Height * 4;
        e.Loaded = true;
        e.LastUsed = Math.Max(e.LastUsed, _frame);
        _bytes += e.Bytes;
    }

    /// <summary>
    /// Forgets labels no longer shown, makes oversized textures again at the size now drawn, then
    /// unloads the least recently wanted pictures while over the cap.
    /// </summary>
    private void Sweep()
    {
        foreach (var (key, e) in _entries)
        {
            if (key.IsText && e.Job == null && e.LastUsed < _frame - TextForgetFrames)
            {
                Unload(e);
                _entries.Remove(key);
                continue;
            }
            var need = Math.Max(e.Need, e.NeedBefore);
            var shrinkAt = e.Bytes * BigShare >= _screenBytes ? 1 : ShrinkBuckets;
            if (e.Loaded && e.Job == null && need != int.MinValue && e.Bucket - need >= shrinkAt) Request(e, need, ShrinkPriority);
            e.NeedBefore = e.Need;
            e.Need = int.MinValue;
        }
        if (Pending == 0)
        {
            MemoryTrim.IfWorthIt();
            MemoryTrim.FreePages();
        }
        if (_bytes <= CapBytes) return;
        foreach (var e in _entries.Values)
            if (e.Loaded && e.LastUsed < _frame - KeepFrames) _evictable.Add(e);
        _evictable.Sort(static (a, b) => a.LastUsed.CompareTo(b.LastUsed));
        foreach (var e in _evictable)
        {
            if (_bytes <= CapBytes) break;
            Unload(e);
        }
        _evictable.Clear();
    }

    private void Unload(Entry e)
    {
        if (!e.Loaded) return;
        Raylib.UnloadTexture(e.Texture);
        _made.Remove(e.Texture.Id);
        _bytes -= e.Bytes;
        e.Loaded = false;
        e.Texture = default;
        e.Bytes = 0;
    }

    private static unsafe Texture2D Upload(RasterImage image)
    {
        var raw = new Image { Data = image.Pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(raw);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public readonly record struct Made(long Serial, AlphaBlocks? Alpha);

    private sealed class Entry(ArtKey key)
    {
        public readonly ArtKey Key = key;
        public bool Loaded;
        public Texture2D Texture;
        public int Bucket;
        /// <summary>The <see cref="Grid"/> its bucket counts from.</summary>
        public float Grid;
        public long Bytes;
        /// <summary>The largest bucket asked for in this sweep and the one before.</summary>
        public int Need = int.MinValue;
        public int NeedBefore = int.MinValue;
        /// <summary>The last frame it was drawn or prefetched.</summary>
        public long LastUsed;
        public RasterJob? Job;
        public double JobPriority;
        public int Epoch = -1;
        public bool Failed;
    }
}
