/*
 * Checks the percentiles FrameHistogram gives for known frame times, and its answers when empty or
 * far out of range.
 */
using Skyhop.Desktop;

namespace Skyhop.Tests.Desktop;

public class FrameHistogramTests
{
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.95, 95)]
    [InlineData(1.0, 100)]
    public void Percentiles_of_many_frames_are_good_to_a_per_cent(double share, double expected)
    {
        var h = new FrameHistogram();
        for (var round = 0; round < 50; round++)
            for (var ms = 1; ms <= 100; ms++) h.Add(ms);
        // The answer may lie up to 1.1 per cent above the exact value, but not below it.
        Assert.InRange(h.Percentile(share), expected, expected * 1.011);
    }

    [Fact]
    public void Empty_zero_and_huge_frames_are_held_at_the_ends()
    {
        var h = new FrameHistogram();
        Assert.Equal(0, h.Percentile(0.95));
        h.Add(0);
        h.Add(1e9);
        Assert.InRange(h.Percentile(0.5), 0, 0.0011);
        Assert.InRange(h.Percentile(1), 1e4, 1.02e4);
    }
}
