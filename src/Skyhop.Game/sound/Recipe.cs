namespace Skyhop.Game.Sound;

/// <summary>
/// How one clip is made. <see cref="Seconds"/> is fixed up front so lengths are known without
/// rendering. A looping recipe draws past its end into <see cref="Tail"/> seconds of spare room;
/// that spill is wrapped onto the start, so the clip joins itself without a seam.
/// </summary>
internal sealed record Recipe(string Path, double Seconds, Action<Canvas> Draw, float Peak = 0.7f, double Tail = 0)
{
    public bool Loops => Tail > 0;

    public static Recipe Loop(string path, double seconds, double tail, Action<Canvas> draw, float peak = 0.7f) =>
        new(path, seconds, draw, peak, tail);
}
