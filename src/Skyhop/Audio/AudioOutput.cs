using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// Mirrors the game's audio sources onto the device, one frame behind them. Only changes are
/// passed on (a play, a stop, a new volume, a one-shot), as commands to <see cref="AudioDevice"/>,
/// whose own thread does every device call: the mixer's lock then never stalls a frame.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly AudioDevice? _device;
    private readonly Action<AudioCommand> _send;
    private readonly Dictionary<AudioSource, Mirror> _mirrors = [];
    private readonly List<AudioSource> _gone = [];
    private long _stamp;
    private int _nextVoice;
    /// <summary>Unknown until first set, so the device always hears the first state.</summary>
    private bool? _muted;
    private bool _suspended;
    private bool _musicOn = true;
    private bool _soundsOn = true;

    public AudioOutput(ClipLibrary clips, bool muted, Action<string> warn)
    {
        var device = _device = new AudioDevice(new ClipRenderer(clips, warn));
        _send = c => device.Send(c);
        Muted = muted;
    }

    /// <summary>An output whose commands go to a listener instead of a sound card.</summary>
    public AudioOutput(Action<AudioCommand> listener) => _send = listener;

    public bool Muted
    {
        get => _muted == true;
        set
        {
            if (_muted == value) return;
            _muted = value;
            _send(new AudioCommand(AudioCommandKind.Master, 0, null, false, 0, value ? 0f : 1f));
        }
    }

    /// <summary>
    /// Everything held where it is (a minimised window): nothing more reaches the device until
    /// resumed, and what sounded goes on from where it stopped.
    /// </summary>
    public bool Suspended
    {
        get => _suspended;
        set
        {
            if (_suspended == value) return;
            _suspended = value;
            _send(new AudioCommand(value ? AudioCommandKind.Pause : AudioCommandKind.Resume, 0, null, false, 0, 0));
        }
    }

    /// <summary>The listener's two switches; a change reaches what already sounds at the next update.</summary>
    public void Mix(bool musicOn, bool soundsOn)
    {
        if (_musicOn == musicOn && _soundsOn == soundsOn) return;
        _musicOn = musicOn;
        _soundsOn = soundsOn;
        // Every voice is sent its volume again with the new switches.
        foreach (var m in _mirrors.Values) m.Volume = float.NaN;
    }

    private float Gain(AudioSource s) => (s.Bus == AudioBus.Music ? _musicOn : _soundsOn) ? 1f : 0f;

    /// <summary>Call after each game step: the sources' one-shots are valid for that frame only.</summary>
    public void Update(World world)
    {
        if (_suspended) return;
        _stamp++;
        if (_device != null) _device.GameTime = world.Clock.Time;
        var sources = world.AudioSources;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Owner.IsDestroyed) continue;
            var m = Follow(s);
            if (m.Cuts != s.OneShotCuts)
            {
                m.Cuts = s.OneShotCuts;
                _send(new AudioCommand(AudioCommandKind.StopOneShots, m.Voice, null, false, 0, 0));
            }
            var shots = s.PendingOneShots;
            var gain = Gain(s);
            // A switched-off bus sends no one-shots: nothing to mix, and none to hear if switched on mid-way.
            for (var j = 0; j < shots.Count && gain > 0f; j++)
                _send(new AudioCommand(AudioCommandKind.OneShot, m.Voice, shots[j].Clip, false, shots[j].At, s.Volume * shots[j].Volume * gain));
        }
        foreach (var (source, m) in _mirrors)
            if (m.Stamp != _stamp) _gone.Add(source);
        foreach (var source in _gone)
        {
            var voice = _mirrors[source].Voice;
            if (_mirrors[source].Sent) _send(new AudioCommand(AudioCommandKind.Stop, voice, null, false, 0, 0));
            // A destroyed source's one-shots end with it.
            _send(new AudioCommand(AudioCommandKind.StopOneShots, voice, null, false, 0, 0));
            _mirrors.Remove(source);
        }
        _gone.Clear();
    }

    public void Dispose() => _device?.Dispose();

    private Mirror Follow(AudioSource s)
    {
        if (!_mirrors.TryGetValue(s, out var m))
            _mirrors[s] = m = new Mirror { Voice = ++_nextVoice, Generation = s.Generation - 1, Cuts = s.OneShotCuts };
        m.Stamp = _stamp;
        var playing = s.IsPlaying;
        if (m.Generation != s.Generation)
        {
            m.Generation = s.Generation;
            if (m.Sent) Send(AudioCommandKind.Stop, m, s);
            m.Sent = false;
            if (playing && s.Clip != null)
            {
                Send(AudioCommandKind.Start, m, s);
                m.Sent = true;
                m.Volume = s.Volume * Gain(s);
            }
            return m;
        }
        if (m.Sent && !playing)
        {
            Send(AudioCommandKind.Stop, m, s);
            m.Sent = false;
        }
        else if (m.Sent && m.Volume != s.Volume * Gain(s))
        {
            Send(AudioCommandKind.Volume, m, s);
            m.Volume = s.Volume * Gain(s);
        }
        return m;
    }

    private void Send(AudioCommandKind kind, Mirror m, AudioSource s) =>
        _send(new AudioCommand(kind, m.Voice, s.Clip, s.Loop, s.StartedAt, s.Volume * Gain(s)));

    /// <summary>What the device was last told about one source.</summary>
    private sealed class Mirror
    {
        public int Voice;
        public int Generation;
        public int Cuts;
        public bool Sent;
        public float Volume;
        public long Stamp;
    }
}
