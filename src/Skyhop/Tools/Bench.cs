using System.Diagnostics;
using System.Globalization;

namespace Skyhop.Desktop;

/// <summary>
/// Frame figures for --bench. The first frames are warm-up (JIT, first rasterising, first
/// sounds) and are left out, so the figures speak of steady play.
/// </summary>
public sealed class Bench
{
    private const int WarmupFrames = 120;

    private readonly FrameHistogram _updateMs = new();
    private readonly FrameHistogram _frameMs = new();
    private long _allocated;
    private long _playerAllocated;
    private long _framesPlayerAllocates;
    private long _framesGameAllocates;
    private long _playedAt;
    private long _drawAllocated;
    private long _drawFrames;
    private long _drawFramesThatAllocate;
    private long _drawAllocStart;
    private long _allocFrames;
    private long _framesThatAllocate;
    private int _frames;
    private long _updateStart;
    private long _allocStart;
    private int _sceneLoads = -1;
    private long _loadAllocated;
    private long _loadFrames;

    public bool Steady => _frames >= WarmupFrames;

    public void BeginUpdate()
    {
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _playedAt = _allocStart;
        _updateStart = Stopwatch.GetTimestamp();
    }

    /// <summary>The scripted player has made its move; what is allocated from here on is the game's.</summary>
    public void Played() => _playedAt = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>The frame's end; <paramref name="sceneLoads"/> (the world's count) tells a frame that rebuilt the scene.</summary>
    public void EndUpdate(int sceneLoads)
    {
        var ms = Stopwatch.GetElapsedTime(_updateStart).TotalMilliseconds;
        var end = GC.GetAllocatedBytesForCurrentThread();
        var bytes = end - _allocStart;
        var player = _playedAt - _allocStart;
        var loaded = _sceneLoads >= 0 && sceneLoads != _sceneLoads;
        _sceneLoads = sceneLoads;
        if (Steady)
        {
            if (loaded)
            {
                _loadAllocated += end - _playedAt;
                _loadFrames++;
            }
            _updateMs.Add(ms);
            _allocated += bytes;
            _playerAllocated += player;
            _allocFrames++;
            if (bytes > 0) _framesThatAllocate++;
            if (player > 0) _framesPlayerAllocates++;
            if (end > _playedAt) _framesGameAllocates++;
        }
        _frames++;
    }

    public void BeginDraw() => _drawAllocStart = GC.GetAllocatedBytesForCurrentThread();

    public void EndDraw()
    {
        if (!Steady) return;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _drawAllocStart;
        _drawAllocated += bytes;
        _drawFrames++;
        if (bytes > 0) _drawFramesThatAllocate++;
    }

    /// <summary>A whole frame's work in a window: input, update, audio, draw, present.</summary>
    public void AddFrame(double ms)
    {
        if (Steady) _frameMs.Add(ms);
    }

    public void Print(TextWriter w, double gameSeconds, double wallSeconds, double? firstFrameMs)
    {
        var c = CultureInfo.InvariantCulture;
        w.WriteLine(string.Create(c, $"sim speed: {gameSeconds / Math.Max(wallSeconds, 1e-9):0.0} x real time"));
        w.WriteLine(string.Create(c, $"update p95: {_updateMs.Percentile(0.95):0.000} ms"));
        var frames = Math.Max(_allocFrames, 1);
        w.WriteLine(string.Create(c, $"allocated per frame: {_allocated / frames} bytes (game {(_allocated - _playerAllocated) / frames}, scripted player {_playerAllocated / frames})"));
        // A scene rebuilt at the journey's end makes the whole scene anew in one frame.
        if (_loadFrames > 0)
            w.WriteLine(string.Create(c, $"of which scene loads: {_loadAllocated >> 10} KB in {_loadFrames} frame{(_loadFrames == 1 ? "" : "s")}; the game without them {(_allocated - _playerAllocated - _loadAllocated) / frames} bytes a frame"));
        // The average comes from the frames where something starts (a tap's sequences, a bag made); frames of waiting allocate nothing.
        w.WriteLine(string.Create(c, $"frames that allocate: {100.0 * _framesThatAllocate / frames:0.0} % (game {100.0 * _framesGameAllocates / frames:0.0} %, scripted player {100.0 * _framesPlayerAllocates / frames:0.0} %)"));
        if (firstFrameMs is { } first)
        {
            w.WriteLine(string.Create(c, $"frame p95: {_frameMs.Percentile(0.95):0.000} ms"));
            w.WriteLine(string.Create(c, $"first frame: {first:0} ms"));
            // Pictures seen for the first time (or at a new size) take a cache entry; every other frame draws without allocating.
            w.WriteLine(string.Create(c, $"draw allocated per frame: {(_drawFrames == 0 ? 0 : _drawAllocated / _drawFrames)} bytes, in {_drawFramesThatAllocate} of {_drawFrames} frames"));
        }
        w.WriteLine(string.Create(c, $"steady frames: {_updateMs.Count}"));
        using var self = Process.GetCurrentProcess();
        // The collector knows what it committed only as of its last run; before any, it says 0.
        var committed = GC.CollectionCount(0) == 0 ? "no collection yet" : $"{GC.GetGCMemoryInfo().TotalCommittedBytes >> 20} MB committed at the last collection";
        w.WriteLine(string.Create(c, $"memory: resident {self.WorkingSet64 >> 20} MB, peak {self.PeakWorkingSet64 >> 20} MB, managed {GC.GetTotalMemory(false) >> 20} MB ({committed})"));
    }
}
