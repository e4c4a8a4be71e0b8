using System.Collections.Concurrent;
using System.Threading;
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
    /// <summary>Clips at least this long are made only when asked for.</summary>
    public const double OnDemandFrom = 3.0;

    private readonly PriorityQueue<AudioClip, double> _queue = new();
    private readonly HashSet<AudioClip> _queued = [];
    private readonly HashSet<AudioClip> _hurried = [];
    private readonly HashSet<AudioClip> _taken = [];
    private readonly ConcurrentDictionary<AudioClip, WavData> _ready = new();
    private readonly ConcurrentDictionary<string, bool> _refused = new();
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
            _ready[clip] = RecordingOf(clip) ?? new WavData(library.Bank.Render(clip.Path), SoundBank.SampleRate);
        }
        catch (Exception ex)
        {
            warn($"sound '{clip.Path}' could not be made: {ex.Message}");
        }
    }

    /// <summary>The clip's recording, if it has one that is not refused; a refused one is told once and not read again.</summary>
    private WavData? RecordingOf(AudioClip clip)
    {
        if (RecordingFor(clip.Path) is not { } file || _refused.ContainsKey(file)) return null;
        var wav = Recording.Load(file, clip.Length, warn);
        if (wav == null) _refused[file] = true;
        return wav;
    }

    /// <summary>Where recordings may lie: beside the program, and in the user's own data folder; never the working folder.</summary>
    public static IReadOnlyList<string> RecordingRoots { get; } = Roots();

    private static string[] Roots()
    {
        // Without the option the path is empty where the folder does not exist yet, and an empty
        // root would be the working folder.
        var data = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathFullyQualified(data) ? [AppContext.BaseDirectory, Path.Combine(data, "Skyhop")] : [AppContext.BaseDirectory];
    }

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
}
