/*
 * Checks which parts of a screen DirtyRegions asks to have painted. Boxes are marked, then Take
 * returns true with tile rectangles, or false when the whole screen is to be painted in one go.
 */
using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

public class DirtyRegionsTests
{
    private static readonly Func<PixelRect, int> NoCover = static _ => -1;

    private static DirtyRegions Clean(int width, int height)
    {
        // Setting the size leaves the whole screen due; the first Take reports that with false and
        // uses it up, so tests start with nothing marked.
        var d = new DirtyRegions();
        d.Resize(width, height);
        Assert.False(d.Take(NoCover, out _, out _));
        return d;
    }

    [Fact]
    public void Marked_boxes_come_back_as_tile_rectangles_that_cover_them_and_stay_on_screen()
    {
        var d = Clean(1000, 700);
        // Boxes grow to multiples of 32 and stop at the screen: x 10 to 50 becomes 0 to 64, and y
        // 690 to 740 becomes 672 to 700. The third box ends at x = -10 and adds nothing.
        d.Mark(new PixelRect(10, 10, 40, 70));
        d.Mark(new PixelRect(980, 690, 50, 50));
        d.Mark(new PixelRect(-20, 400, 10, 10));

        Assert.True(d.Take(NoCover, out var rects, out _));
        Assert.Equal([new PixelRect(0, 0, 64, 96), new PixelRect(960, 672, 40, 28)], rects.ToArray());
        Assert.True(d.Take(NoCover, out rects, out _));
        Assert.Equal(0, rects.Length);
    }

    [Fact]
    public void Tiles_are_merged_only_with_tiles_of_the_same_class()
    {
        var d = Clean(256, 256);
        d.Mark(new PixelRect(0, 0, 128, 64));

        Assert.True(d.Take(static t => t.X < 64 ? 3 : -1, out var rects, out var classes));
        Assert.Equal([new PixelRect(0, 0, 64, 64), new PixelRect(64, 0, 64, 64)], rects.ToArray());
        Assert.Equal([3, -1], classes.ToArray());
    }

    [Theory]
    [InlineData("all")]
    [InlineData("most")]
    [InlineData("scattered")]
    [InlineData("resized")]
    public void The_whole_screen_is_painted_when_clipping_is_not_worth_it_or_not_safe(string why)
    {
        var d = Clean(1280, 720);
        switch (why)
        {
            case "all": d.MarkAll(); break;
            case "most": d.Mark(new PixelRect(0, 0, 1280, 500)); break;
            case "scattered":
                // The dots lie 64 pixels apart across and 128 down, so no two of their tiles touch
                // and none can merge.
                for (var i = 0; i < 100; i++) d.Mark(new PixelRect(i % 20 * 64, i / 20 * 128, 1, 1));
                break;
            case "resized": d.Resize(1024, 768); break;
        }
        Assert.False(d.Take(NoCover, out _, out _));
    }
}
