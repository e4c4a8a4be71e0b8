namespace Skyhop.Platform;

/// <summary>A one-shot the output has not started yet.</summary>
public readonly record struct OneShot(AudioClip Clip, float Volume);

/// <summary>
/// A sound source as the game sees it: clip, volume, loop; playing or not by the game clock.
/// The desktop output mirrors it: <see cref="Generation"/> changes on every play and stop, and
/// one-shots wait in <see cref="PendingOneShots"/> for one frame.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = [];
    private AudioClip? _clip;
    private bool _playing;
    private double _startedAt;

    private float _volume = 1f;

    /// <summary>Held within 0..1, as a fade may step a little past its end.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    public bool Loop { get; set; }
    public int Generation { get; private set; }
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

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (_clip == null) return;
        _playing = true;
        _startedAt = World.Clock.Time;
        Generation++;
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Generation++;
    }

    /// <summary>Plays a clip once on top of whatever sounds; one-shots overlap freely.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => _oneShots.Add(new OneShot(clip, volumeScale));

    internal void ClearOneShots() => _oneShots.Clear();
}
