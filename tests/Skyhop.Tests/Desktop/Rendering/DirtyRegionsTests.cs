/*
 * Checks how DirtyRegions turns marked boxes into rectangles to paint. Mark records a box, with a
 * level for its place in the draw order. Take then asks a callback which picture starts each area,
 * leaves out changes hidden below that picture, merges the rest and clears the marks. Columns are
 * widened to whole tiles while rows stay exact, until there are too many pieces; then come whole
 * tiles, coarser blocks, and at last false for one pass over the whole screen.
 */
using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

public class DirtyRegionsTests
{
    /// <summary>
    /// Answers -1 everywhere: no picture covers anything, so no change is hidden.
    /// </summary>
    private static readonly Func<PixelRect, int> NoCover = static _ => -1;

    /// <summary>
    /// A new size leaves the whole screen due as one rectangle. Taking it here lets each test see
    /// only its own marks.
    /// </summary>
    private static DirtyRegions Clean(int width, int height)
    {
        var d = new DirtyRegions();
        d.Resize(width, height);
        Assert.True(d.Take(NoCover, out var rects, out _));
        Assert.Equal([new PixelRect(0, 0, width, height)], rects.ToArray());
        return d;
    }

    [Fact]
    public void Marked_boxes_come_back_as_the_rows_they_span_of_whole_tiles_on_screen()
    {
        var d = Clean(1000, 700);
        // Tiles are 32 wide: x 10 to 50 becomes 0 to 64, while rows 10 to 80 stay as they are. The
        // second box is cut at the screen's edge to 40 by 10, and the third lies wholly off it.
        d.Mark(new PixelRect(10, 10, 40, 70));
        d.Mark(new PixelRect(980, 690, 50, 50));
        d.Mark(new PixelRect(-20, 400, 10, 10));
        // Two marks in one row of tiles come back as the rows of both.
        d.Mark(new PixelRect(202, 297, 4, 3));
        // Both boxes fall in the tile column from 192 to 224; rows 297 to 300 and 299 to 303 join
        // into 297 to 303, six rows.
        d.Mark(new PixelRect(220, 299, 4, 4));
        // Neighbouring tiles marked on different rows stay apart.
        d.Mark(new PixelRect(40, 600, 2, 2));
        d.Mark(new PixelRect(70, 603, 2, 2));

        Assert.True(d.Take(NoCover, out var rects, out _));
        Assert.Equal([new PixelRect(0, 10, 64, 70), new PixelRect(192, 297, 32, 6), new PixelRect(32, 600, 32, 2), new PixelRect(64, 603, 32, 2),
            new PixelRect(960, 690, 40, 10)], rects.ToArray());
        // Still true, but with no rectangles: nothing to paint, as opposed to false, which asks
        // for everything.
        Assert.True(d.Take(NoCover, out rects, out _));
        Assert.Equal(0, rects.Length);
    }

    [Fact]
    public void An_edge_that_touches_a_row_of_tiles_brings_back_a_sliver_of_it()
    {
        // A belt running sideways: its top edge lies a pixel into a row of tiles.
        var d = Clean(1280, 720);
        // Both sides, 128 and 992, are multiples of 32, so the box comes back unchanged.
        d.Mark(new PixelRect(128, 286, 864, 163));

        Assert.True(d.Take(NoCover, out var rects, out _));
        Assert.Equal([new PixelRect(128, 286, 864, 163)], rects.ToArray());
    }

    [Fact]
    public void Too_many_slivers_come_back_as_whole_tiles()
    {
        var d = Clean(1280, 720);
        // The dots start on row 1 or 5 of their tile by turns, so neighbours never share rows and
        // the 160 slivers cannot merge. As whole tiles they join into one band across the screen.
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 40; col++)
                d.Mark(new PixelRect(col * DirtyRegions.TileWidth, row * DirtyRegions.TileHeight + 1 + col % 2 * 4, 1, 1));

        Assert.True(d.Take(NoCover, out var rects, out _));
        Assert.Equal([new PixelRect(0, 0, 1280, 4 * DirtyRegions.TileHeight)], rects.ToArray());
    }

    [Fact]
    public void Change_too_scattered_for_tiles_comes_back_in_coarser_blocks_before_the_whole_screen()
    {
        // Bubbles over the quarter of a big screen where the aircraft is: a dot in every other tile.
        var d = Clean(1920, 1080);
        var dots = new List<(PixelRect Box, int Level)>();
        for (var y = 0; y < 540; y += 2 * DirtyRegions.TileHeight)
            for (var x = 0; x < 960; x += 2 * DirtyRegions.TileWidth)
                dots.Add((new PixelRect(x + 5, y + 3, 3, 3), x < 512 ? 2 : DirtyRegions.Topmost));
        foreach (var (box, level) in dots) d.Mark(box, level);
        // Guards the set-up: with fewer dots than this limit, plain tiles would do and the coarser
        // blocks would go untested.
        Assert.True(dots.Count > DirtyRegions.MaxRects);

        // Over the left half a big picture above the left dots starts every block: they are hidden.
        Assert.True(d.Take(static t => t.X + t.Width <= 512 ? 5 : -1, out var rects, out var classes));
        var all = rects.ToArray();
        Assert.InRange(all.Length, 1, DirtyRegions.MaxRects);
        // A dot counts as painted when one rectangle holds all of it. Those at level 2 lie below
        // the cover at 5 and must be in none.
        foreach (var (box, level) in dots)
            Assert.Equal(level == DirtyRegions.Topmost, all.Any(r => r.Within(box) == box));
        for (var i = 0; i < all.Length; i++)
            for (var j = i + 1; j < all.Length; j++)
                Assert.False(all[i].Intersects(all[j]));
        // An eighth of the screen is 259200 pixels; the dots that show are spread over about 448
        // by 540, or some 242000.
        Assert.True(all.Sum(r => (long)r.Width * r.Height) <= 1920L * 1080 / 8, "far less than the screen is painted");
        Assert.All(classes.ToArray(), c => Assert.Equal(-1, c));
    }

    [Fact]
    public void Tiles_are_merged_only_with_tiles_of_the_same_class()
    {
        var d = Clean(256, 256);
        d.Mark(new PixelRect(0, 0, 128, 64));

        // The marked tiles touch and span the same rows, so only the change of class at x = 64
        // keeps them apart.
        Assert.True(d.Take(static t => t.X < 64 ? 3 : -1, out var rects, out var classes));
        Assert.Equal([new PixelRect(0, 0, 64, 64), new PixelRect(64, 0, 64, 64)], rects.ToArray());
        Assert.Equal([3, -1], classes.ToArray());
    }

    [Theory]
    // A tile is started by the picture at place 5 in the draw order, over the left half only.
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(DirtyRegions.Topmost, true)]
    public void A_change_is_painted_where_nothing_above_it_starts_the_tile(int level, bool underCoverPainted)
    {
        var d = Clean(256, 64);
        // The row of 256 is half under the cover and half clear of it, so the right half is
        // painted at any level, the left half only from level 5 up. Level 5 is the covering
        // picture itself, whose own change must show.
        d.Mark(new PixelRect(0, 0, 256, 32), level);
        // Level 2 is below the cover at 5 and never comes back; level 7 on the next line is above
        // it and always does.
        d.Mark(new PixelRect(0, 32, 64, 32), 2);
        d.Mark(new PixelRect(64, 32, 32, 32), 7);

        Assert.True(d.Take(static t => t.X < 128 ? 5 : -1, out var rects, out _));
        PixelRect[] expected = underCoverPainted
            ? [new PixelRect(0, 0, 128, 32), new PixelRect(128, 0, 128, 32), new PixelRect(64, 32, 32, 32)]
            : [new PixelRect(128, 0, 128, 32), new PixelRect(64, 32, 32, 32)];
        Assert.Equal(expected, rects.ToArray());
    }

    [Fact]
    public void A_change_is_judged_by_what_covers_its_own_part_of_a_tile()
    {
        var d = Clean(256, 64);
        // The cover ends a few rows into the tiles: the first change lies under it, the second past it.
        d.Mark(new PixelRect(34, 0, 4, 3), 2);
        d.Mark(new PixelRect(100, 5, 4, 3), 2);

        // The callback is given the marked rows, not the whole tile: rows 0 to 3 end at 3 and get
        // 5, which hides level 2, while rows 5 to 8 end at 8 and get -1.
        Assert.True(d.Take(static t => t.Y + t.Height <= 4 ? 5 : -1, out var rects, out var classes));
        Assert.Equal([new PixelRect(96, 5, 32, 3)], rects.ToArray());
        Assert.Equal([-1], classes.ToArray());
    }

    [Fact]
    public void A_screen_marked_whole_is_painted_whole_under_any_cover()
    {
        var d = Clean(256, 64);
        // A mark at the lowest level comes first, so the test fails if it still holds its tile
        // back after MarkAll.
        d.Mark(new PixelRect(0, 0, 32, 32), 0);
        d.MarkAll();

        Assert.True(d.Take(static _ => 100, out var rects, out _));
        Assert.Equal([new PixelRect(0, 0, 256, 64)], rects.ToArray());
    }

    [Theory]
    [InlineData("all")]
    [InlineData("resized")]
    public void A_whole_screen_comes_back_split_only_where_what_covers_it_changes(string why)
    {
        var d = Clean(1280, 720);
        if (why == "all") d.MarkAll();
        else d.Resize(1024, 768);
        var width = why == "all" ? 1280 : 1024;
        var height = why == "all" ? 720 : 768;

        // The class changes at y = 320 only, so two rectangles are enough: 320 rows, then the 400
        // or 448 left.
        Assert.True(d.Take(static t => t.Y < 320 ? 2 : -1, out var rects, out var classes));
        Assert.Equal([new PixelRect(0, 0, width, 320), new PixelRect(0, 320, width, height - 320)], rects.ToArray());
        Assert.Equal([2, -1], classes.ToArray());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Rectangles_never_overlap_and_cover_every_marked_pixel(int seed)
    {
        // Painting goes picture by picture across all rectangles: a pixel in two of them would be blended twice.
        var random = new Random(seed);
        // The fixed seeds make a failure repeatable. Boxes may start up to 50 pixels off the
        // screen or run past its far edges.
        var d = Clean(1000, 700);
        var marked = new List<PixelRect>();
        for (var i = 0; i < 12; i++)
        {
            var box = new PixelRect(random.Next(-50, 1000), random.Next(-50, 700), random.Next(1, 300), random.Next(1, 200));
            marked.Add(box);
            d.Mark(box);
        }

        // Classes of -1, 0 and 1 alternate in patches of 96 by 160 to force splits. The marks
        // carry no level, so they must be painted under any of these.
        Assert.True(d.Take(static t => (t.X / 96 + t.Y / 160) % 3 - 1, out var span, out _));
        var rects = span.ToArray();
        for (var a = 0; a < rects.Length; a++)
            for (var b = a + 1; b < rects.Length; b++)
                Assert.False(rects[a].Intersects(rects[b]), $"{rects[a]} overlaps {rects[b]}");
        // Every seventh pixel is tried in each direction, within the part of the box that is on
        // screen.
        foreach (var box in marked)
            for (var y = Math.Max(0, box.Y); y < Math.Min(700, box.Y + box.Height); y += 7)
                for (var x = Math.Max(0, box.X); x < Math.Min(1000, box.X + box.Width); x += 7)
                    Assert.Contains(rects, r => r.Intersects(new PixelRect(x, y, 1, 1)));
    }

    [Theory]
    [InlineData(-200, -10, 1680, 740, 0, 0, 1280, 720)]
    [InlineData(1200, 700, 200, 100, 1200, 700, 80, 20)]
    [InlineData(100, 50, 20, 30, 100, 50, 20, 30)]
    [InlineData(1300, 0, 50, 50, 0, 0, 0, 0)]
    public void The_part_of_a_box_on_screen_is_what_it_shares_with_the_screen(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var part = new PixelRect(x, y, w, h).Within(new PixelRect(0, 0, 1280, 720));
        // For a box wholly off the screen only emptiness is promised, not where the empty
        // rectangle lies.
        if (ew == 0) Assert.True(part.IsEmpty);
        else Assert.Equal(new PixelRect(ex, ey, ew, eh), part);
    }

    [Fact]
    public void Changes_too_scattered_to_clip_ask_for_one_pass_over_the_whole_screen()
    {
        // A dot in every other of the coarsest blocks, all over a big screen: no coarser grid helps.
        var d = Clean(1920, 1080);
        var block = new PixelRect(0, 0, DirtyRegions.CoarsestBlock * DirtyRegions.TileWidth, DirtyRegions.CoarsestBlock * DirtyRegions.TileHeight);
        // Every second row of blocks is shifted by one block, as on a chessboard, so no two marked
        // blocks share a side and merging cannot lower their number.
        for (var y = 0; y < 1080; y += block.Height)
            for (var x = (y / block.Height % 2) * block.Width; x < 1920; x += 2 * block.Width)
                d.Mark(new PixelRect(x + 1, y + 1, 1, 1));
        Assert.False(d.Take(NoCover, out _, out _));
    }
}
