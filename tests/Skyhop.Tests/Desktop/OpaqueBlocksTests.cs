using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

public class OpaqueBlocksTests
{
    /// <summary>20×12 pixels: opaque where x &lt; 12, except one half-clear pixel at (3, 9).</summary>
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
    [InlineData(0, 0, 7, 7, true)]      // the first block, wholly opaque
    [InlineData(-5, -5, 7, 7, true)]    // past the edge reads the edge texels
    [InlineData(0, 0, 8, 7, false)]     // reaches the block that is only half opaque
    [InlineData(0, 0, 7, 8, false)]     // reaches the block with the half-clear pixel
    [InlineData(16, 0, 30, 11, false)]  // clear
    [InlineData(30, 0, 40, 11, false)]  // wholly off the picture
    public void Only_ranges_inside_wholly_opaque_blocks_count_as_covered(int u0, int v0, int u1, int v1, bool covered)
    {
        using var image = Picture();
        Assert.Equal(covered, OpaqueBlocks.Of(image)!.Covers(u0, v0, u1, v1));
    }

    [Fact]
    public void A_picture_without_an_opaque_block_has_no_grid()
    {
        using var image = new RasterImage(16, 16);
        image.Texels.Fill(0xFE000000);
        Assert.Null(OpaqueBlocks.Of(image));
    }
}
