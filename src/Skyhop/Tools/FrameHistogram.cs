namespace Skyhop.Desktop;

/// <summary>
/// Frame times in a fixed set of bins, one per cent apart from 1 µs to 10 s, so that hours of
/// play cost the same memory as a minute and a percentile is still good to about one per cent.
/// </summary>
public sealed class FrameHistogram
{
    private const double MinMs = 0.001;
    private const double Ratio = 1.01;
    private static readonly double LogRatio = Math.Log(Ratio);
    private static readonly int Bins = (int)Math.Ceiling(Math.Log(1e4 / MinMs) / LogRatio) + 1;

    private readonly long[] _counts = new long[Bins];

    public long Count { get; private set; }

    public void Add(double ms)
    {
        var bin = ms <= MinMs ? 0 : Math.Min(Bins - 1, (int)Math.Ceiling(Math.Log(ms / MinMs) / LogRatio));
        _counts[bin]++;
        Count++;
    }

    /// <summary>The upper edge of the bin holding the value below which <paramref name="share"/> of the frames lie.</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var rank = (long)Math.Ceiling(Count * share);
        long seen = 0;
        for (var i = 0; i < Bins; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return MinMs * Math.Pow(Ratio, i);
        }
        return MinMs * Math.Pow(Ratio, Bins - 1);
    }
}
