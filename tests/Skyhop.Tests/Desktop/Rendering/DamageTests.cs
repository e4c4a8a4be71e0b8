/*
 * Feeds Damage a few frames of draw calls and checks which rectangles it leaves to repaint. Each
 * frame runs in a fixed order: BeginFrame, one Track per picture in draw order, ForgetGone, then
 * Take on the regions. Damage remembers pictures from one frame to the next, so every test begins
 * with a frame that uses up the first full repaint and sets the places to compare with.
 */
using Raylib_cs;
using Skyhop.Desktop;
using Skyhop.Platform;
using Xunit;

namespace Skyhop.Tests.Desktop;

/// <summary>What the damage tracking leaves to repaint as pictures stay, drift, move, fade and go.</summary>
public class DamageTests
{
    private const int ScreenWidth = 640, ScreenHeight = 400;

    private readonly World _world = new(1);
    private readonly Damage _damage = new();
    private readonly List<PixelRect> _noParticles = [];
    /// <summary>
    /// Goes up by one before each BeginFrame. Whether it is odd or even decides when a large veil
    /// steps, so an extra frame in that test would shift its results.
    /// </summary>
    private long _frame;

    private Drawable NewPicture() => _world.Create("picture").Add<SpriteDisplay>();

    /// <summary>
    /// Texture, serial and source stay the same from call to call, so only place, size and alpha
    /// can count as a change.
    /// </summary>
    private static DrawItem Drawn(Drawable d, float x, float y, float width = 100, float height = 50, byte alpha = 255) => new()
    {
        Drawable = d,
        Kind = DrawKind.Texture,
        Texture = new Texture2D { Id = 5, Width = 100, Height = 50 },
        Serial = 1,
        Src = new Rectangle(0, 0, 100, 50),
        Dst = new Rectangle(x, y, width, height),
        Tint = new Raylib_cs.Color(alpha, alpha, alpha, alpha),
        Bounds = PixelRect.Around(x, y, x + width, y + height),
    };

    /// <summary>One frame of the given draw calls (tracked in order); what is left to repaint.</summary>
    private PixelRect[] Frame(params DrawItem[] items)
    {
        // Resize with an unchanged size marks nothing, so only the first frame is painted whole.
        // ForgetGone must follow the last Track, since a picture not tracked by then counts as
        // gone and its old place is marked.
        _damage.BeginFrame(++_frame);
        _damage.Regions.Resize(ScreenWidth, ScreenHeight);
        for (var i = 0; i < items.Length; i++) _damage.Track(ref items[i], i, _noParticles);
        _damage.ForgetGone();
        Assert.True(_damage.Regions.Take(static _ => -1, out var rects, out _));
        return rects.ToArray();
    }

    /// <summary>Whether every pixel of the box on screen is in the rectangles (which never overlap).</summary>
    private static bool Repaints(PixelRect[] rects, PixelRect box) =>
        rects.Sum(r => box.Overlap(r)) == box.Overlap(new PixelRect(0, 0, ScreenWidth, ScreenHeight));

    [Fact]
    public void A_picture_that_stays_or_drifts_under_a_quarter_pixel_repaints_nothing_and_is_drawn_where_it_was()
    {
        var d = NewPicture();
        Frame(Drawn(d, 10, 10));

        Assert.Empty(Frame(Drawn(d, 10, 10)));
        // The shifts of 0.2 and 0.1 are under a quarter pixel. The frame is run by hand because
        // Track writes the old place back into the item, which the test reads afterwards.
        var drifted = Drawn(d, 10.2f, 10.1f);
        _damage.BeginFrame(++_frame);
        _damage.Track(ref drifted, 0, _noParticles);
        Assert.Equal(10f, drifted.Dst.X);
        _damage.ForgetGone();
        Assert.True(_damage.Regions.Take(static _ => -1, out var rects, out _));
        Assert.Equal(0, rects.Length);
    }

    [Fact]
    public void A_picture_that_moves_repaints_where_it_was_and_where_it_is_and_little_else()
    {
        var d = NewPicture();
        Frame(Drawn(d, 10, 10));

        var rects = Frame(Drawn(d, 300, 200));
        Assert.True(Repaints(rects, PixelRect.Around(10, 10, 110, 60)), "where it was");
        Assert.True(Repaints(rects, PixelRect.Around(300, 200, 400, 250)), "where it is");
        // The two boxes hold 5000 pixels each, so the bound of 15000 leaves 5000 for widening them
        // to tiles.
        Assert.True(rects.Sum(r => (long)r.Width * r.Height) < 3 * 100 * 50, "tiles round the two boxes only");
    }

    [Fact]
    public void A_picture_that_goes_repaints_where_it_was()
    {
        var d = NewPicture();
        var other = NewPicture();
        Frame(Drawn(d, 50, 60), Drawn(other, 400, 300));

        var rects = Frame(Drawn(other, 400, 300));
        Assert.True(Repaints(rects, PixelRect.Around(50, 60, 150, 110)));
        // The other picture is far enough away to share no tiles with the one that went.
        Assert.False(Repaints(rects, PixelRect.Around(400, 300, 500, 350)));
    }

    [Fact]
    public void A_veil_over_the_whole_screen_fading_steps_on_every_other_frame_and_a_smaller_one_on_every_frame()
    {
        var veil = NewPicture();
        var glow = NewPicture();
        Frame(Drawn(veil, 0, 0, ScreenWidth, ScreenHeight, alpha: 10), Drawn(glow, 0, 0, 300, 200, alpha: 10));

        var steps = new List<(bool Veil, bool Glow)>();
        for (byte alpha = 20; alpha <= 60; alpha += 10)
        {
            // When only the glow steps, the rectangles cover its 300 by 200 but not the rest of
            // the screen, so the first check is false and the second true.
            var rects = Frame(Drawn(veil, 0, 0, ScreenWidth, ScreenHeight, alpha), Drawn(glow, 0, 0, 300, 200, alpha));
            steps.Add((Repaints(rects, new PixelRect(0, 0, ScreenWidth, ScreenHeight)), Repaints(rects, new PixelRect(0, 0, 300, 200))));
        }
        // The first frame was frame 1, so the fade's frames are 2 to 6: the veil steps on the even ones.
        Assert.Equal([(true, true), (false, true), (true, true), (false, true), (true, true)], steps);
    }
}
