using System.Collections.Concurrent;
using System.Threading;
using Raylib_cs;
using Skyhop.Game.Core;
using Skyhop.Game.Sound;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// Makes clips' samples off the main thread as 16-bit WAVs, the one copy the device uses. Short
/// clips are all made at start, shortest first, so the first presses are heard at once; long
/// ones (music) only when first asked for, and the device may forget them again when idle. A
/// real recording placed at a clip's path under Saund/ (wav, ogg or mp3) is used instead.
/// </summary>
public sealed class ClipRenderer(ClipLibrary library, Action<string> warn) : IDisposable
{
    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];
    private const long MaxRecordingBytes = 64L << 20;
    /// <summary>Clips at least this long are made only when asked for.</summary>
    public const double OnDemandFrom = 3.0;

    private readonly PriorityQueue<AudioClip, double> _queue = new();
    private readonly HashSet<AudioClip> _queued = [];
    private readonly HashSet<AudioClip> _hurried = [];
    private readonly HashSet<AudioClip> _taken = [];
    private readonly ConcurrentDictionary<AudioClip, WavData> _ready = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly CancellationTokenSource _stop = new();
    private bool _started;

    public void Start()
    {
        if (_started) return;
        _started = true;
        library.Created += Add;
        foreach (var clip in library.All) Add(clip);
        var count = Math.Clamp(Environment.ProcessorCount / 4, 1, 2);
        for (var i = 0; i < count; i++)
            new Thread(Work) { IsBackground = true, Name = $"clips {i}", Priority = ThreadPriority.BelowNormal }.Start();
    }

    public bool TryGet(AudioClip clip, out WavData wav) => _ready.TryGetValue(clip, out wav!);

    /// <summary>The device let go of the clip's WAV; it is made again when next asked for.</summary>
    public void Forget(AudioClip clip)
    {
        lock (_queue)
        {
            _ready.TryRemove(clip, out _);
            _taken.Remove(clip);
            _hurried.Remove(clip);
        }
    }

    /// <summary>A clip asked for before it is ready jumps the queue.</summary>
    public void Hurry(AudioClip clip)
    {
        if (!_started || _ready.ContainsKey(clip)) return;
        lock (_queue)
        {
            if (!_hurried.Add(clip)) return;
            _queue.Enqueue(clip, -1);
        }
        _signal.Release();
    }

    public void Dispose()
    {
        library.Created -= Add;
        _stop.Cancel();
    }

    private void Add(AudioClip clip)
    {
        lock (_queue)
        {
            if (clip.Length >= OnDemandFrom || !_queued.Add(clip)) return;
            _queue.Enqueue(clip, clip.Length);
        }
        _signal.Release();
    }

    private void Work()
    {
        try
        {
            while (true)
            {
                _signal.Wait(_stop.Token);
                AudioClip? clip;
                // A hurried clip sits in the queue twice; whoever takes it first makes it.
                lock (_queue)
                    if (!_queue.TryDequeue(out clip, out _) || !_taken.Add(clip)) continue;
                Render(clip);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Render(AudioClip clip)
    {
        try
        {
            _ready[clip] = RecordingFor(clip.Path) is { } file && Decode(file, out var samples, out var rate)
                ? new WavData(samples, rate)
                : new WavData(library.Bank.Render(clip.Path), SoundBank.SampleRate);
        }
        catch (Exception ex)
        {
            warn($"sound '{clip.Path}' could not be made: {ex.Message}");
        }
    }

    /// <summary>Where recordings may lie: beside the program, and in the user's own data folder; never the working folder.</summary>
    public static IReadOnlyList<string> RecordingRoots { get; } =
    [
        AppContext.BaseDirectory,
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Skyhop"),
    ];

    /// <summary>
    /// A recording at the clip's path inside a Saund folder of one of <paramref name="roots"/>; a path
    /// that climbs out, or a symbolic link on the way that leads out of its root, is not followed.
    /// </summary>
    public static string? RecordingFor(string path, IReadOnlyList<string>? roots = null)
    {
        var relative = path.Replace('\\', '/');
        if (relative.StartsWith("Saund/", StringComparison.Ordinal)) relative = relative[6..];
        if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Split('/').Any(p => p is ".." or "." or "")) return null;
        foreach (var root in roots ?? RecordingRoots)
        {
            var top = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            foreach (var ext in Extensions)
            {
                var steps = ("Saund/" + relative + ext).Split('/');
                if (StaysInside(top, steps) is { } file && File.Exists(file)) return file;
            }
        }
        return null;
    }

    /// <summary>The path of <paramref name="steps"/> below <paramref name="top"/>, or null where a link on the way leads out of it.</summary>
    private static string? StaysInside(string top, string[] steps)
    {
        var here = top.TrimEnd(Path.DirectorySeparatorChar);
        foreach (var step in steps)
        {
            here = Path.Combine(here, step);
            FileSystemInfo info = Directory.Exists(here) ? new DirectoryInfo(here) : new FileInfo(here);
            if (!info.Exists) return null;
            if (info.LinkTarget == null) continue;
            var target = info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
            if (target == null || !target.StartsWith(top, StringComparison.Ordinal)) return null;
        }
        return here;
    }

    /// <summary>Decodes with raylib's own decoders (no audio device needed), mixed down to mono.</summary>
    private unsafe bool Decode(string file, out float[] samples, out int rate)
    {
        samples = [];
        rate = 0;
        // A recording is a few seconds of sound; something far bigger is not one.
        if (new FileInfo(file).Length > MaxRecordingBytes) return false;
        var bytes = File.ReadAllBytes(file);
        var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(file), bytes);
        try
        {
            if (wave.SampleCount == 0 || wave.Channels == 0)
            {
                warn($"recording '{file}' could not be read; using the synthesised sound");
                return false;
            }
            var data = Raylib.LoadWaveSamples(wave);
            var channels = (int)wave.Channels;
            samples = new float[wave.SampleCount];
            for (var i = 0; i < samples.Length; i++)
            {
                var sum = 0f;
                for (var c = 0; c < channels; c++) sum += data[i * channels + c];
                samples[i] = sum / channels;
            }
            Raylib.UnloadWaveSamples(data);
            rate = (int)wave.SampleRate;
            return true;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
