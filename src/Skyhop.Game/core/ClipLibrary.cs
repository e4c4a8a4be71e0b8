using System.Collections.Concurrent;
using Skyhop.Game.Sound;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// Every sound clip of one game by resource path, made once and kept across scene reloads.
/// Lengths come from the synth's recipes of the game's sound bank at once; the sound itself is
/// made by whoever plays it (the desktop renders it off the main thread).
/// </summary>
public sealed class ClipLibrary(SoundBank bank)
{
    private readonly ConcurrentDictionary<string, AudioClip> _clips = new();

    /// <summary>The game's library; a world without a game gets one over the default journey's sounds.</summary>
    public static ClipLibrary Of(World world) => world.Keep(static _ => new ClipLibrary(SoundBank.Journey));

    public SoundBank Bank { get; } = bank;

    /// <summary>Raised for each clip the first time it is made.</summary>
    public event Action<AudioClip>? Created;

    public ICollection<AudioClip> All => _clips.Values;

    public AudioClip Get(string path) => _clips.GetOrAdd(path, Make);

    private AudioClip Make(string path)
    {
        var clip = new AudioClip(path, Bank.Has(path) ? Bank.LengthOf(path) : 0.5);
        Created?.Invoke(clip);
        return clip;
    }
}
