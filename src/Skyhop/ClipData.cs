/*
 * Keeps one clip's device resources, each made on first use from the same float samples.
 * Overlapping plays go through NextAlias, which loads Sound once and shares it among its aliases;
 * streaming takes Wav instead. Unload releases whatever was made.
 */
using Raylib_cs;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>A clip's samples on the device, made when first played: a sound and its aliases, or a WAV to stream.</summary>
public sealed unsafe class ClipData(AudioClip clip)
{
    private const int AliasesPerClip = 4;

    /// <summary>
    /// The clip's samples must exist before construction; the ! checks nothing at run time.
    /// </summary>
    private readonly float[] _samples = clip.Samples!;
    private readonly int _rate = clip.SampleRate;
    private Sound _sound;
    private bool _hasSound;
    private readonly Sound[] _aliases = new Sound[AliasesPerClip];
    private int _aliasCount;
    private int _next;
    private WavData? _wav;

    public double Seconds => _samples.Length / (double)_rate;

    public WavData Wav => _wav ??= new WavData(_samples, _rate);

    public Sound Sound
    {
        get
        {
            if (_hasSound) return _sound;
            // Pinning for this call is enough, as raylib copies the samples into its own buffer.
            fixed (float* p = _samples)
            {
                var wave = new Wave { SampleCount = (uint)_samples.Length, SampleRate = (uint)_rate, SampleSize = 32, Channels = 1, Data = p };
                _sound = Raylib.LoadSoundFromWave(wave);
            }
            _hasSound = true;
            return _sound;
        }
    }

    /// <summary>A free alias, or the one started longest ago when all are busy.</summary>
    public Sound NextAlias()
    {
        for (var i = 0; i < _aliasCount; i++)
            if (!Raylib.IsSoundPlaying(_aliases[i])) return _aliases[i];
        if (_aliasCount < AliasesPerClip) return _aliases[_aliasCount++] = Raylib.LoadSoundAlias(Sound);
        var oldest = _aliases[_next];
        // Turns go 0, 1, 2, 3, 0, advancing only when all four are busy.
        _next = (_next + 1) % AliasesPerClip;
        Raylib.StopSound(oldest);
        return oldest;
    }

    public void Unload()
    {
        // Aliases go first because they share the sound's sample data. Nothing is reset, so use no
        // member afterwards.
        for (var i = 0; i < _aliasCount; i++) Raylib.UnloadSoundAlias(_aliases[i]);
        if (_hasSound) Raylib.UnloadSound(_sound);
        _wav?.Dispose();
    }
}
