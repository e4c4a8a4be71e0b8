using Raylib_cs;
using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

/// <summary>Where a big picture hides what lies under it, and where it is wholly clear.</summary>
public class CoversTests
{
    private static readonly PixelRect Screen = new(0, 0, 640, 400);

    /// <summary>A 256×160 picture, opaque but for its right quarter, which is clear.</summary>
    private static AlphaBlocks Blocks()
    {
        using var image = new RasterImage(256, 160);
        var texels = image.Texels;
        for (var y = 0; y < 160; y++)
            for (var x = 0; x < 192; x++)
                texels[y * 256 + x] = 0xFF336699;
        return AlphaBlocks.Of(image);
    }

    private static readonly AlphaBlocks Alpha = Blocks();

    private static DrawItem At(float x, float y, byte alpha = 255, float rotation = 0f, bool mirrored = false) => new()
    {
        Kind = DrawKind.Texture,
        Texture = new Texture2D { Id = 3, Width = 256, Height = 160 },
        Alpha = Alpha,
        Src = new Rectangle(0, 0, mirrored ? -256 : 256, 160),
        Dst = new Rectangle(x, y, 256, 160),
        Rotation = rotation,
        Tint = new Raylib_cs.Color(alpha, alpha, alpha, alpha),
        Bounds = PixelRect.Around(x, y, x + 256, y + 160),
    };

    [Theory]
    [InlineData(100, 100, 110, 110, 40, 40, true)]    // well inside the opaque part
    [InlineData(100, 100, 100, 110, 40, 40, false)]   // reaches the filtered left edge
    [InlineData(100, 100, 250, 110, 50, 40, false)]   // reaches the clear quarter, from x = 292
    [InlineData(-10, -10, 0, 0, 40, 40, true)]        // its edges lie past the screen's: nothing past them shows
    [InlineData(-10, -10, 0, 0, 247, 40, false)]      // but not past its own right edge
    public void An_opaque_picture_covers_an_area_only_a_pixel_inside_its_edges_or_where_they_pass_the_screen(
        float x, float y, int areaX, int areaY, int areaWidth, int areaHeight, bool covers)
    {
        Assert.Equal(covers, Covers.Over(At(x, y), new PixelRect(areaX, areaY, areaWidth, areaHeight), Screen));
    }

    [Fact]
    public void A_see_through_tint_or_a_turn_never_covers()
    {
        var area = new PixelRect(110, 110, 40, 40);
        Assert.True(Covers.Over(At(100, 100), area, Screen));
        Assert.False(Covers.Over(At(100, 100, alpha: 254), area, Screen));
        Assert.False(Covers.Over(At(100, 100, rotation: 10f), area, Screen));
    }

    [Fact]
    public void The_clear_quarter_is_clear_on_its_own_side_and_on_the_mirrored_one()
    {
        // The clear quarter starts at texel 192; filtering reads a texel either side.
        Assert.True(Covers.ClearOver(At(0, 0), new PixelRect(200, 20, 50, 50)));
        Assert.False(Covers.ClearOver(At(0, 0), new PixelRect(190, 20, 50, 50)));
        Assert.True(Covers.ClearOver(At(0, 0, mirrored: true), new PixelRect(10, 20, 50, 50)));
        Assert.False(Covers.ClearOver(At(0, 0, mirrored: true), new PixelRect(200, 20, 50, 50)));
    }

    [Fact]
    public void Only_pictures_of_a_sixteenth_of_the_screen_with_opaque_blocks_may_cover()
    {
        Assert.True(Covers.MayCover(At(0, 0), Screen));
        var small = At(0, 0);
        small.Bounds = new PixelRect(0, 0, 150, 100);
        Assert.False(Covers.MayCover(small, Screen));
    }
}
