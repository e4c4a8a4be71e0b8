using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

public class AlphaBlocksTests
{
    /// <summary>20×12 pixels: opaque where x &lt; 12, except one half-clear pixel at (3, 9); clear elsewhere.</summary>
    private static RasterImage Picture()
    {
        var image = new RasterImage(20, 12);
        var texels = image.Texels;
        for (var y = 0; y < 12; y++)
            for (var x = 0; x < 12; x++)
                texels[y * 20 + x] = 0xFF336699;
        texels[9 * 20 + 3] = 0x80112233;
        return image;
    }

    [Theory]
    [InlineData(0, 0, 7, 7, true, false)]      // the first block, wholly opaque
    [InlineData(-5, -5, 7, 7, true, false)]    // past the edge reads the edge texels
    [InlineData(0, 0, 8, 7, false, false)]     // reaches the block that is only half opaque
    [InlineData(0, 0, 7, 8, false, false)]     // reaches the block with the half-clear pixel
    [InlineData(16, 0, 30, 11, false, true)]   // the clear blocks, and past the edge
    [InlineData(8, 0, 19, 11, false, false)]   // clear, but for the half-opaque block
    [InlineData(30, 0, 40, 11, false, false)]  // wholly off the picture: nothing to say of it
    public void Ranges_count_as_covered_or_clear_only_when_every_block_in_them_is(int u0, int v0, int u1, int v1, bool covered, bool clear)
    {
        using var image = Picture();
        var blocks = AlphaBlocks.Of(image);
        Assert.Equal(covered, blocks.Covers(u0, v0, u1, v1));
        Assert.Equal(clear, blocks.IsClear(u0, v0, u1, v1));
        Assert.True(blocks.AnyOpaque);
    }

    [Fact]
    public void A_picture_without_an_opaque_block_can_hide_nothing()
    {
        using var image = new RasterImage(16, 16);
        image.Texels.Fill(0xFE000000);
        var blocks = AlphaBlocks.Of(image);
        Assert.False(blocks.AnyOpaque);
        Assert.False(blocks.Covers(0, 0, 7, 7));
        Assert.False(blocks.IsClear(0, 0, 7, 7));
    }
}
