namespace Skyhop.Platform;

/// <summary>
/// A sound by resource path. Its length is known at once; its samples arrive later (rendered
/// off the main thread), so a clip may be played before it can be heard.
/// </summary>
public sealed class AudioClip(string path, double length)
{
    public string Path { get; } = path;
    public double Length { get; } = length;

    /// <summary>Mono samples at <see cref="SampleRate"/>, once ready; written by a worker thread.</summary>
    public volatile float[]? Samples;
    public int SampleRate { get; set; } = 44100;

    public override string ToString() => Path;
}
