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
}
