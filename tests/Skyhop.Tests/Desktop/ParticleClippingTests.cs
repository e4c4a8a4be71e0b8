/*
 * Checks that ParticleClipping.Close spreads clipping from marked boxes to whatever overlaps them,
 * changing the flags in place and listing the clipped boxes.
 */
using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

public class ParticleClippingTests
{
    /// <summary>
    /// The first three boxes form a chain, each sharing two pixels with the next: 0 to 10, 8 to 18,
    /// 16 to 26. The first and third do not touch, so only the middle one links them.
    /// </summary>
    private static readonly PixelRect Loose = new(0, 0, 10, 10);
    private static readonly PixelRect OnLoose = new(8, 8, 10, 10);
    private static readonly PixelRect OnThat = new(16, 16, 10, 10);
    private static readonly PixelRect Apart = new(100, 100, 5, 5);

    [Fact]
    public void What_overlaps_a_clipped_particle_is_clipped_too_however_far_the_chain_runs()
    {
        // Listed so the chain is found only on a second pass: the far end comes first.
        PixelRect[] boxes = [OnThat, Apart, OnLoose, Loose];
        bool[] clipped = [false, false, false, true];
        var into = new List<PixelRect>();

        ParticleClipping.Close(boxes, clipped, into);

        Assert.Equal([true, false, true, true], clipped);
        Assert.Equal(3, into.Count);
        Assert.DoesNotContain(Apart, into);
        Assert.False(ParticleClipping.Overlaps(Apart, into));
    }

    [Fact]
    public void With_every_particle_inside_none_is_clipped()
    {
        PixelRect[] boxes = [Loose, OnLoose, OnThat];
        var clipped = new bool[3];
        // The list starts with a leftover, which Close must clear.
        var into = new List<PixelRect> { Apart };

        ParticleClipping.Close(boxes, clipped, into);

        Assert.Equal([false, false, false], clipped);
        Assert.Empty(into);
    }
}
