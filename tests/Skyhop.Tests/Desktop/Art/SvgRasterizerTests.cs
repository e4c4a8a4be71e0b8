/*
 * Checks how rasterising treats very large requests: a flat picture shrinks to 4 by 4 texels,
 * while one with varying texels keeps the size asked for.
 */
using Skyhop.Desktop;

namespace Skyhop.Tests.Desktop;

public sealed class SvgRasterizerTests
{
    [Fact]
    public void HugeFlatPictureBecomesFewTexelsOfItsOwnColour()
    {
        using var small = SvgRasterizer.Rasterize("shared/mask", 64, 64)!;
        using var huge = SvgRasterizer.Rasterize("shared/mask", 4096, 4096)!;
        Assert.Equal((4, 4), (huge.Width, huge.Height));
        Assert.All(huge.Texels.ToArray(), t => Assert.Equal(small.Texels[0], t));
    }

    [Theory]
    [InlineData(2400, 1800)]
    [InlineData(4096, 1100)]
    public void HugePictureThatIsNotFlatKeepsItsSizeAndPixels(int width, int height)
    {
        using var image = SvgRasterizer.Rasterize("shared/sky", width, height)!;
        Assert.Equal((width, height), (image.Width, image.Height));
        // One texel unlike the first is enough to prove the picture was not collapsed to a single
        // colour.
        Assert.True(image.Texels.IndexOfAnyExcept(image.Texels[0]) >= 0);
    }
}
