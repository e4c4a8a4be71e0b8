using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// A clip on the device: its WAV to stream, and for one-shots a raylib sound and its aliases,
/// made when first played. raylib keeps a sound in the device's own format (32-bit stereo, four
/// times the WAV), so a sound left unplayed for a while is unloaded and made again when needed.
/// </summary>
public sealed unsafe class ClipData(WavData wav)
{
    private const int AliasesPerClip = 4;

    private Sound _sound;
    private bool _hasSound;
    private readonly Sound[] _aliases = new Sound[AliasesPerClip];
    private int _aliasCount;
    private int _next;
    private double _lastPlayed;
    private int _voiceAliases;
    private int _streams;

    public WavData Wav { get; } = wav;
    public double Seconds => Wav.Seconds;

    private Sound Loaded(double now)
    {
        _lastPlayed = now;
        if (_hasSound) return _sound;
        var wave = new Wave { SampleCount = (uint)Wav.SampleCount, SampleRate = (uint)Wav.SampleRate, SampleSize = 16, Channels = 1, Data = Wav.Samples };
        _sound = Raylib.LoadSoundFromWave(wave);
        _hasSound = true;
        return _sound;
    }

    /// <summary>A free alias, or the one started longest ago when all are busy.</summary>
    public Sound NextAlias(double now)
    {
        var sound = Loaded(now);
        for (var i = 0; i < _aliasCount; i++)
            if (!Raylib.IsSoundPlaying(_aliases[i])) return _aliases[i];
        if (_aliasCount < AliasesPerClip) return _aliases[_aliasCount++] = Raylib.LoadSoundAlias(sound);
        var oldest = _aliases[_next];
        _next = (_next + 1) % AliasesPerClip;
        Raylib.StopSound(oldest);
        return oldest;
    }

    /// <summary>An alias of its own for a voice, which gives it back with <see cref="EndVoice"/>.</summary>
    public Sound StartVoice(double now)
    {
        _voiceAliases++;
        return Raylib.LoadSoundAlias(Loaded(now));
    }

    public void EndVoice(Sound alias)
    {
        Raylib.UnloadSoundAlias(alias);
        _voiceAliases--;
    }

    /// <summary>A music stream reads the WAV until <see cref="EndStream"/>.</summary>
    public void StartStream(double now)
    {
        _lastPlayed = now;
        _streams++;
    }

    public void EndStream() => _streams--;

    /// <summary>Nothing has played it since <paramref name="before"/> and nothing plays it now.</summary>
    public bool IdleSince(double before) => _lastPlayed < before && _voiceAliases == 0 && _streams == 0 && !AliasPlaying();

    /// <summary>Unloads the sound if nothing played it since <paramref name="before"/> and nothing plays it now.</summary>
    public void ReleaseIfIdle(double before)
    {
        if (_hasSound && IdleSince(before)) ReleaseSound();
    }

    private bool AliasPlaying()
    {
        for (var i = 0; i < _aliasCount; i++)
            if (Raylib.IsSoundPlaying(_aliases[i])) return true;
        return false;
    }

    public void Unload()
    {
        ReleaseSound();
        Wav.Dispose();
    }

    private void ReleaseSound()
    {
        for (var i = 0; i < _aliasCount; i++) Raylib.UnloadSoundAlias(_aliases[i]);
        _aliasCount = 0;
        _next = 0;
        if (_hasSound) Raylib.UnloadSound(_sound);
        _hasSound = false;
    }
}
