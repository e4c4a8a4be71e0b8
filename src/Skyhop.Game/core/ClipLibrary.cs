using System.Collections.Concurrent;
using Skyhop.Game.Sound;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// Every sound clip by resource path, made once per process and kept across scene reloads.
/// Lengths come from the synth's recipes at once; the sound itself is made by whoever plays
/// it (the desktop renders it off the main thread).
/// </summary>
public static class ClipLibrary
{
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new();

    /// <summary>Raised for each clip the first time it is made.</summary>
    public static event Action<AudioClip>? Created;

    public static ICollection<AudioClip> All => Clips.Values;

    public static AudioClip Get(string path) => Clips.GetOrAdd(path, Make);

    private static AudioClip Make(string path)
    {
        var clip = new AudioClip(path, SoundBank.Has(path) ? SoundBank.LengthOf(path) : 0.5);
        Created?.Invoke(clip);
        return clip;
    }
}
