using System.Diagnostics;
using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// GPU textures of art and labels, per key and size bucket, kept across scene reloads. A lookup
/// never waits: a missing texture is queued for the workers and the caller skips drawing it.
/// A texture at least as big as needed serves (drawn scaled down), so animations that scale a
/// sprite do not re-rasterise it; after a resize each key is made once more at its exact size.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int SlotsPerKey = 4;
    private const int SweepEvery = 60;
    private const int UnusedFrames = 120;
    private const int TextForgetFrames = 600;
    private const double UploadBudgetMs = 3.0;

    private readonly Dictionary<ArtKey, Entry> _entries = [];
    private readonly RasterWorkers _workers = new();
    private long _frame;
    private int _epoch;

    /// <summary>Jobs still queued or being made; the art sheet and tests wait on it.</summary>
    public int Pending { get; private set; }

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
    public void Invalidate() => _epoch++;

    /// <summary>
    /// A texture for <paramref name="key"/> drawn at <paramref name="scale"/> (screen pixels per
    /// SVG pixel for art; line height in pixels for text). Lower priority values are made first;
    /// <paramref name="madeAt"/> is the bucket the texture was made at.
    /// </summary>
    public bool TryGet(in ArtKey key, float scale, double priority, out Texture2D texture, out int madeAt)
    {
        var e = EntryOf(key);
        var bucket = RasterWorkers.BucketOf(scale);
        var best = e.Best(bucket);
        texture = default;
        madeAt = 0;
        if (e.Failed) return false;
        var exact = best >= 0 && e.Slots[best].Bucket == bucket;
        var bigEnough = best >= 0 && e.Slots[best].Bucket >= bucket;
        if (!bigEnough || (e.Epoch != _epoch && !exact)) Request(e, bucket, priority);
        if (best < 0) return false;
        e.Slots[best].LastUsed = _frame;
        texture = e.Slots[best].Texture;
        madeAt = e.Slots[best].Bucket;
        return true;
    }

    /// <summary>Queues a size before it is needed (a station still hidden behind the mask).</summary>
    public void Prefetch(in ArtKey key, float scale, double priority)
    {
        var e = EntryOf(key);
        var bucket = RasterWorkers.BucketOf(scale);
        var best = e.Best(bucket);
        if (e.Failed || (best >= 0 && e.Slots[best].Bucket >= bucket && e.Epoch == _epoch)) return;
        Request(e, bucket, priority);
    }

    public void Dispose()
    {
        _workers.Dispose();
        foreach (var e in _entries.Values)
            for (var i = 0; i < e.Count; i++) Raylib.UnloadTexture(e.Slots[i].Texture);
        _entries.Clear();
    }

    private Entry EntryOf(in ArtKey key)
    {
        if (!_entries.TryGetValue(key, out var e)) _entries[key] = e = new Entry(key);
        return e;
    }

    private void Request(Entry e, int bucket, double priority)
    {
        if (e.Job is { } pending)
        {
            if (pending.Bucket != bucket || priority >= e.JobPriority) return;
            _workers.Enqueue(pending, priority);
            e.JobPriority = priority;
            return;
        }
        e.Job = new RasterJob(e.Key, bucket);
        e.JobPriority = priority;
        e.Epoch = _epoch;
        Pending++;
        _workers.Enqueue(e.Job, priority);
    }

    private void Accept(RasterJob job)
    {
        Pending--;
        if (!_entries.TryGetValue(job.Key, out var e) || e.Job != job) return;
        e.Job = null;
        if (job.Result is not { } image)
        {
            // Missing art stays invisible; a label that cannot be rasterised falls back to raylib's font.
            e.Failed = true;
            return;
        }
        e.Add(job.Bucket, Upload(image), _frame);
        e.DropUnused(_frame - UnusedFrames, keep: job.Bucket);
    }

    private void Sweep()
    {
        foreach (var (key, e) in _entries)
        {
            if (e.Count > 1) e.DropUnused(_frame - UnusedFrames, keep: int.MinValue);
            if (key.IsText && e.Job == null && e.LastUsed < _frame - TextForgetFrames)
            {
                e.DropUnused(long.MaxValue, keep: int.MinValue);
                _entries.Remove(key);
            }
        }
    }

    public bool HasFailed(in ArtKey key) => _entries.TryGetValue(key, out var e) && e.Failed;

    private static unsafe Texture2D Upload(RasterImage image)
    {
        fixed (byte* p = image.Pixels)
        {
            var raw = new Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(raw);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private struct Slot
    {
        public int Bucket;
        public Texture2D Texture;
        public long LastUsed;
    }

    private sealed class Entry(ArtKey key)
    {
        public readonly ArtKey Key = key;
        public readonly Slot[] Slots = new Slot[SlotsPerKey];
        public int Count;
        public RasterJob? Job;
        public double JobPriority;
        public int Epoch = -1;
        public bool Failed;

        public long LastUsed
        {
            get
            {
                var last = long.MinValue;
                for (var i = 0; i < Count; i++) last = Math.Max(last, Slots[i].LastUsed);
                return last;
            }
        }

        /// <summary>The smallest slot at least <paramref name="bucket"/>, else the biggest below it; -1 if none.</summary>
        public int Best(int bucket)
        {
            var best = -1;
            for (var i = 0; i < Count; i++)
            {
                var b = Slots[i].Bucket;
                if (best < 0) { best = i; continue; }
                var cur = Slots[best].Bucket;
                var better = b >= bucket ? cur < bucket || b < cur : cur < bucket && b > cur;
                if (better) best = i;
            }
            return best;
        }

        public void Add(int bucket, Texture2D texture, long frame)
        {
            for (var i = 0; i < Count; i++)
                if (Slots[i].Bucket == bucket)
                {
                    Raylib.UnloadTexture(Slots[i].Texture);
                    Slots[i] = new Slot { Bucket = bucket, Texture = texture, LastUsed = frame };
                    return;
                }
            if (Count == SlotsPerKey) RemoveAt(Oldest());
            Slots[Count++] = new Slot { Bucket = bucket, Texture = texture, LastUsed = frame };
        }

        /// <summary>Unloads sizes nobody drew since <paramref name="before"/>, except <paramref name="keep"/>.</summary>
        public void DropUnused(long before, int keep)
        {
            for (var i = Count - 1; i >= 0; i--)
                if (Slots[i].Bucket != keep && Slots[i].LastUsed < before && (Count > 1 || before == long.MaxValue))
                    RemoveAt(i);
        }

        private int Oldest()
        {
            var oldest = 0;
            for (var i = 1; i < Count; i++)
                if (Slots[i].LastUsed < Slots[oldest].LastUsed) oldest = i;
            return oldest;
        }

        private void RemoveAt(int i)
        {
            Raylib.UnloadTexture(Slots[i].Texture);
            Slots[i] = Slots[--Count];
            Slots[Count] = default;
        }
    }
}
