using System.Threading;
using Raylib_cs;
using Skyhop.Game.Core;
using Skyhop.Game.Sound;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// Fills in every clip's samples off the main thread, short clips first so the first presses
/// are heard at once; the long music tracks follow. A real recording placed at a clip's path
/// under Saund/ (wav, ogg or mp3) is used instead of the synthesised sound.
/// </summary>
public sealed class ClipRenderer(Action<string> warn) : IDisposable
{
    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];

    private readonly PriorityQueue<AudioClip, double> _queue = new();
    private readonly HashSet<AudioClip> _queued = [];
    private readonly HashSet<AudioClip> _hurried = [];
    private readonly HashSet<AudioClip> _taken = [];
    private readonly SemaphoreSlim _signal = new(0);
    private readonly CancellationTokenSource _stop = new();
    private bool _started;

    public void Start()
    {
        if (_started) return;
        _started = true;
        ClipLibrary.Created += Add;
        foreach (var clip in ClipLibrary.All) Add(clip);
        var count = Math.Clamp(Environment.ProcessorCount / 4, 1, 2);
        for (var i = 0; i < count; i++)
            new Thread(Work) { IsBackground = true, Name = $"clips {i}", Priority = ThreadPriority.BelowNormal }.Start();
    }

    /// <summary>A clip asked for before it is ready jumps the queue.</summary>
    public void Hurry(AudioClip clip)
    {
        if (!_started || clip.Samples != null) return;
        lock (_queue)
        {
            if (!_hurried.Add(clip)) return;
            _queue.Enqueue(clip, -1);
        }
        _signal.Release();
    }

    public void Dispose()
    {
        ClipLibrary.Created -= Add;
        _stop.Cancel();
    }

    private void Add(AudioClip clip)
    {
        lock (_queue)
        {
            if (!_queued.Add(clip)) return;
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
            if (RecordingFor(clip.Path) is { } file && Decode(file, out var samples, out var rate))
            {
                clip.SampleRate = rate;
                clip.Samples = samples;
                return;
            }
            clip.SampleRate = SoundBank.SampleRate;
            clip.Samples = SoundBank.Render(clip.Path);
        }
        catch (Exception ex)
        {
            warn($"sound '{clip.Path}' could not be made: {ex.Message}");
        }
    }

    /// <summary>A recording at the clip's path, inside a Saund folder beside the program or the working folder.</summary>
    public static string? RecordingFor(string path)
    {
        foreach (var root in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            var folder = Path.GetFullPath(Path.Combine(root, "Saund")) + Path.DirectorySeparatorChar;
            if (!Directory.Exists(folder)) continue;
            var relative = path.Replace('\\', '/');
            if (relative.StartsWith("Saund/", StringComparison.Ordinal)) relative = relative[6..];
            if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Split('/').Any(p => p is ".." or "." or "")) continue;
            foreach (var ext in Extensions)
            {
                var full = Path.GetFullPath(Path.Combine(folder, relative + ext));
                if (full.StartsWith(folder, StringComparison.Ordinal) && File.Exists(full)) return full;
            }
        }
        return null;
    }

    /// <summary>Decodes with raylib's own decoders (no audio device needed), mixed down to mono.</summary>
    private unsafe bool Decode(string file, out float[] samples, out int rate)
    {
        samples = [];
        rate = 0;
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
