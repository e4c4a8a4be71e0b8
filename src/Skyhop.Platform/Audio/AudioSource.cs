namespace Skyhop.Platform;

/// <summary>Which of the listener's two switches a source answers to: the music, or every other sound.</summary>
public enum AudioBus { Sounds, Music }

/// <summary>A one-shot: asked for at <see cref="At"/> (game time), sounding for its clip's length.</summary>
public readonly record struct OneShot(AudioClip Clip, float Volume, double At);

/// <summary>
/// A sound source as the game sees it: clip, volume, loop; playing or not by the game clock.
/// The desktop output mirrors it: <see cref="Generation"/> changes on every play and stop, and
/// one-shots wait in <see cref="PendingOneShots"/> for one frame. A stop silences the source's
/// one-shots too (<see cref="OneShotCuts"/> counts such stops), so a stopped sound is never heard on.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = [];
    private readonly List<OneShot> _sounding = [];
    private AudioClip? _clip;
    private bool _playing;
    private double _startedAt;

    private float _volume = 1f;

    /// <summary>Held within 0..1, as a fade may step a little past its end.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    public bool Loop { get; set; }
    public AudioBus Bus { get; set; }
    public int Generation { get; private set; }
    public int OneShotCuts { get; private set; }
    public double StartedAt => _startedAt;

    /// <summary>Putting a clip on the source stops what it was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_playing) Stop();
            _clip = value;
        }
    }

    public bool IsPlaying =>
        _playing && _clip != null && (Loop || World.Clock.Time < _startedAt + _clip.Length);

    public IReadOnlyList<OneShot> PendingOneShots => _oneShots;

    /// <summary>The one-shots still sounding, by the game clock.</summary>
    public IReadOnlyList<OneShot> SoundingOneShots
    {
        get
        {
            // In place, without a predicate over this source: a stop asks at every voice and loop change.
            var now = World.Clock.Time;
            var kept = 0;
            for (var i = 0; i < _sounding.Count; i++)
                if (now < _sounding[i].At + _sounding[i].Clip.Length) _sounding[kept++] = _sounding[i];
            _sounding.RemoveRange(kept, _sounding.Count - kept);
            return _sounding;
        }
    }

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (_clip == null) return;
        _playing = true;
        _startedAt = World.Clock.Time;
        Generation++;
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (SoundingOneShots.Count > 0)
        {
            _sounding.Clear();
            _oneShots.Clear();
            OneShotCuts++;
        }
        if (!_playing) return;
        _playing = false;
        Generation++;
    }

    /// <summary>Plays a clip once on top of whatever sounds; one-shots overlap freely.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var shot = new OneShot(clip, volumeScale, World.Clock.Time);
        _oneShots.Add(shot);
        _sounding.Add(shot);
    }

    internal void ClearOneShots() => _oneShots.Clear();
}
