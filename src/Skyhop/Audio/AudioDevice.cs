using System.Collections.Concurrent;
using System.Threading;
using Raylib_cs;
using Skyhop.Platform;

namespace Skyhop.Desktop;

public enum AudioCommandKind { Start, Stop, Volume, OneShot, StopOneShots, Master, Pause, Resume }

/// <summary>One change for the device; <see cref="At"/> is when the source started (or the one-shot was asked for), in game time.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, int Voice, AudioClip? Clip, bool Loop, double At, float Volume);

/// <summary>
/// The sound card, on its own thread. Short clips are raylib sounds (aliases share the samples,
/// so one-shots overlap); loops and long clips are music streams from an in-memory WAV, which
/// loop without a gap and can start part-way in when their samples arrive late. Sounds unplayed
/// for a while are unloaded, and long clips' WAVs forgotten. Without a sound card it does nothing.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    /// <summary>Clips at least this long stream, so a late start can seek to where the game is.</summary>
    private const double StreamFrom = 3.0;
    /// <summary>A short sound whose samples arrive later than this is dropped: its moment has passed.</summary>
    private const double LateLimit = 0.25;
    private const int TickMs = 4;
    /// <summary>A sound unplayed this long (game seconds) is unloaded; a long clip's WAV is forgotten.</summary>
    private const double IdleSeconds = 30;
    private const int SweepTicks = 250;

    private readonly ClipRenderer _renderer;
    private readonly ConcurrentQueue<AudioCommand> _commands = new();
    private readonly Dictionary<AudioClip, ClipData> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<AudioCommand> _late = [];
    /// <summary>The one-shots sounding, by the voice of the source that played them, so a stop can reach them.</summary>
    private readonly List<(int Voice, Sound Sound)> _shots = [];
    private readonly Thread _thread;
    private volatile bool _stop;
    private double _gameTime;
    private int _ticks;
    private bool _paused;

    public AudioDevice(ClipRenderer renderer)
    {
        _renderer = renderer;
        _thread = new Thread(Run) { IsBackground = true, Name = "audio" };
        _thread.Start();
    }

    /// <summary>The game clock, for starting late sounds at the right point.</summary>
    public double GameTime
    {
        get => Volatile.Read(ref _gameTime);
        set => Volatile.Write(ref _gameTime, value);
    }

    public void Send(in AudioCommand command) => _commands.Enqueue(command);

    public void Dispose()
    {
        _stop = true;
        _thread.Join();
        _renderer.Dispose();
    }

    private void Run()
    {
        var ready = NativeStderr.Silenced(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        if (!ready)
        {
            // No sound card: the game runs silent.
            Console.Error.WriteLine("skyhop: no sound device found; playing silently");
            while (!_stop) { _commands.Clear(); Thread.Sleep(100); }
            return;
        }
        _renderer.Start();
        while (!_stop)
        {
            while (_commands.TryDequeue(out var c)) Apply(c);
            Tick();
            Thread.Sleep(TickMs);
        }
        foreach (var v in _voices.Values) Stop(v);
        foreach (var data in _clips.Values) data.Unload();
        Raylib.CloseAudioDevice();
    }

    private void Apply(in AudioCommand c)
    {
        switch (c.Kind)
        {
            case AudioCommandKind.Master:
                Raylib.SetMasterVolume(c.Volume);
                break;
            case AudioCommandKind.Pause:
                Pause(true);
                break;
            case AudioCommandKind.Resume:
                Pause(false);
                break;
            case AudioCommandKind.OneShot:
                if (!_renderer.TryGet(c.Clip!, out _))
                {
                    _renderer.Hurry(c.Clip!);
                    if (_late.Count < 32) _late.Add(c);
                }
                else PlayOneShot(c.Voice, c.Clip!, c.Volume);
                break;
            case AudioCommandKind.StopOneShots:
                var cut = c.Voice;
                _late.RemoveAll(l => l.Voice == cut);
                for (var i = _shots.Count - 1; i >= 0; i--)
                {
                    if (_shots[i].Voice != c.Voice) continue;
                    if (Raylib.IsSoundPlaying(_shots[i].Sound)) Raylib.StopSound(_shots[i].Sound);
                    _shots.RemoveAt(i);
                }
                break;
            case AudioCommandKind.Start:
                if (_voices.Remove(c.Voice, out var old)) Stop(old);
                var v = new Voice { Clip = c.Clip!, Loop = c.Loop, StartedAt = c.At, Volume = c.Volume };
                _voices[c.Voice] = v;
                TryStart(v);
                break;
            case AudioCommandKind.Stop:
                if (_voices.Remove(c.Voice, out var stopped)) Stop(stopped);
                break;
            case AudioCommandKind.Volume:
                if (_voices.TryGetValue(c.Voice, out var voice)) SetVolume(voice, c.Volume);
                break;
        }
    }

    /// <summary>Holds every voice and one-shot where it is, or lets them go on from there.</summary>
    private void Pause(bool pause)
    {
        if (_paused == pause) return;
        _paused = pause;
        foreach (var v in _voices.Values)
        {
            if (!v.Playing) continue;
            if (v.Streaming)
            {
                if (pause) Raylib.PauseMusicStream(v.Music);
                else Raylib.ResumeMusicStream(v.Music);
            }
            else if (pause) Raylib.PauseSound(v.Sound);
            else Raylib.ResumeSound(v.Sound);
        }
        foreach (var (_, sound) in _shots)
        {
            if (pause) Raylib.PauseSound(sound);
            else Raylib.ResumeSound(sound);
        }
    }

    private void Tick()
    {
        // Paused, nothing starts, streams need no refill, and a held one-shot is not taken for ended.
        if (_paused) return;
        var now = GameTime;
        foreach (var v in _voices.Values)
        {
            if (!v.Playing) TryStart(v);
            else if (v.Streaming) Raylib.UpdateMusicStream(v.Music);
        }
        for (var i = _late.Count - 1; i >= 0; i--)
        {
            var late = _late[i];
            var ready = _renderer.TryGet(late.Clip!, out _);
            if (!ready && now - late.At < LateLimit) continue;
            _late.RemoveAt(i);
            if (ready && now - late.At < LateLimit) PlayOneShot(late.Voice, late.Clip!, late.Volume);
        }
        _shots.RemoveAll(s => !Raylib.IsSoundPlaying(s.Sound));
        if (++_ticks % SweepTicks == 0) Sweep(now - IdleSeconds);
    }

    private void Sweep(double before)
    {
        foreach (var (clip, data) in _clips)
        {
            data.ReleaseIfIdle(before);
            if (clip.Length < ClipRenderer.OnDemandFrom || !data.IdleSince(before)) continue;
            data.Unload();
            _clips.Remove(clip);
            _renderer.Forget(clip);
        }
    }

    private unsafe void TryStart(Voice v)
    {
        if (v.GaveUp) return;
        if (!_renderer.TryGet(v.Clip, out _))
        {
            _renderer.Hurry(v.Clip);
            return;
        }
        var data = v.Data = DataOf(v.Clip);
        var late = GameTime - v.StartedAt;
        if (v.Loop || v.Clip.Length >= StreamFrom)
        {
            var length = data.Seconds;
            if (!v.Loop && late >= length)
            {
                v.GaveUp = true;
                return;
            }
            fixed (byte* ext = ".wav\0"u8)
                v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, data.Wav.Pointer, data.Wav.Length);
            data.StartStream(GameTime);
            v.Music.Looping = v.Loop;
            Raylib.SetMusicVolume(v.Music, v.Volume);
            Raylib.PlayMusicStream(v.Music);
            if (late > 0.05 && length > 0) Raylib.SeekMusicStream(v.Music, (float)(late % length));
            v.Streaming = true;
        }
        else
        {
            if (late > LateLimit)
            {
                v.GaveUp = true;
                return;
            }
            v.Sound = data.StartVoice(GameTime);
            Raylib.SetSoundVolume(v.Sound, v.Volume);
            Raylib.PlaySound(v.Sound);
        }
        v.Playing = true;
    }

    private static void SetVolume(Voice v, float volume)
    {
        v.Volume = volume;
        if (!v.Playing) return;
        if (v.Streaming) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    private unsafe void PlayOneShot(int voice, AudioClip clip, float volume)
    {
        var sound = DataOf(clip).NextAlias(GameTime);
        // An alias taken over from an older one-shot no longer answers to that one's source.
        _shots.RemoveAll(s => s.Sound.Stream.Buffer == sound.Stream.Buffer);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        _shots.Add((voice, sound));
    }

    /// <summary>Only for a clip whose WAV is ready.</summary>
    private ClipData DataOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var data)) return data;
        _renderer.TryGet(clip, out var wav);
        return _clips[clip] = new ClipData(wav);
    }

    private static void Stop(Voice v)
    {
        if (!v.Playing) return;
        if (v.Streaming)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            v.Data!.EndStream();
        }
        else
        {
            Raylib.StopSound(v.Sound);
            v.Data!.EndVoice(v.Sound);
        }
        v.Playing = v.Streaming = false;
    }

    /// <summary>What one game source plays on the device.</summary>
    private sealed class Voice
    {
        public required AudioClip Clip;
        public bool Loop;
        public double StartedAt;
        public float Volume;
        public bool Playing;
        public bool Streaming;
        public bool GaveUp;
        public ClipData? Data;
        public Sound Sound;
        public Music Music;
    }
}
