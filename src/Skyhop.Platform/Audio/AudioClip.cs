namespace Skyhop.Platform;

/// <summary>
/// A sound by resource path, with its length known at once. The sound itself is the output's
/// business: the desktop makes it off the main thread, so a clip may be played before it can be heard.
/// </summary>
public sealed class AudioClip(string path, double length)
{
    public string Path { get; } = path;
    public double Length { get; } = length;

    public override string ToString() => Path;
}
