using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

public class RasterBucketTests
{
    [Theory]
    // Round scales and the float slop just above them are served by the round bucket.
    [InlineData(1f, 0)]
    [InlineData(1.0000474f, 0)]
    [InlineData(1.0009127f, 0)]
    [InlineData(0.80003804f, -1)]
    [InlineData(0.5122801f, -3)]
    // Anything visibly bigger takes the next bucket up.
    [InlineData(1.003f, 1)]
    [InlineData(0.81f, 0)]
    [InlineData(1.25f, 1)]
    [InlineData(1.26f, 2)]
    public void A_scale_is_served_by_the_smallest_bucket_at_least_as_big_but_for_float_slop(float scale, int bucket)
    {
        Assert.Equal(bucket, RasterWorkers.BucketOf(scale));
        Assert.True(RasterWorkers.ScaleOf(bucket) >= scale / 1.0012f);
    }

    [Theory]
    // The grid is the scale of art at its own size with the camera at rest: the play area's height over 720.
    [InlineData(720)]
    [InlineData(768)]
    [InlineData(800)]
    [InlineData(1080)]
    [InlineData(1440)]
    public void Art_at_its_own_size_or_a_round_share_of_it_is_made_at_the_size_it_is_drawn(int playAreaHeight)
    {
        var grid = playAreaHeight / 720f;
        foreach (var share in new[] { 1f, 0.8f, 0.64f, 1.25f })
        {
            var drawn = grid * share;
            var made = RasterWorkers.ScaleOf(RasterWorkers.BucketOf(drawn, grid), grid);
            Assert.InRange(made / drawn, 1f, 1.0001f);
        }
        // A backdrop 1800 SVG pixels wide, at its own size: its texture is as wide as it is drawn, so it samples pixel on pixel.
        var own = RasterWorkers.ScaleOf(RasterWorkers.BucketOf(grid, grid), grid);
        Assert.Equal(playAreaHeight * 5 / 2, RasterWorkers.Side(1800 * own));
    }
}
