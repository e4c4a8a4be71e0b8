/*
 * Checks QuadCut, which lays out the four corners of a turned, textured rectangle and cuts that
 * quad to an upright pixel rectangle. Quad and Cut wrap those two calls and supply their buffers.
 * Area2 then gives the winding and size of a result, and UvAt works out separately which texture
 * position a point must have, so a cut is judged without relying on its own arithmetic.
 */
using System.Numerics;
using Raylib_cs;
using Skyhop.Desktop;
using Xunit;

namespace Skyhop.Tests.Desktop;

public class QuadCutTests
{
    private const float Near = 1e-3f;

    private static QuadCut.Corner[] Quad(float rotation, float srcWidth = 64, float srcHeight = 32)
    {
        var quad = new QuadCut.Corner[4];
        // The origin point (60, 30) lands on (100, 80), so the unturned quad runs from 40 to 160
        // across and from 50 to 110 down.
        QuadCut.CornersOf(new Rectangle(0, 0, srcWidth, srcHeight), new Rectangle(100, 80, 120, 60),
            new Vector2(60, 30), rotation, 64, 32, quad);
        return quad;
    }

    private static QuadCut.Corner[] Cut(QuadCut.Corner[] quad, PixelRect rect)
    {
        var into = new QuadCut.Corner[QuadCut.MaxCorners];
        // The cut returns how many corners it wrote, and the range copies only those out of the
        // larger buffer.
        return into[..QuadCut.Cut(quad, rect, into)];
    }

    /// <summary>Twice the signed area, by the shoelace: its sign is the winding.</summary>
    private static float Area2(QuadCut.Corner[] polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i].At;
            // The modulo joins the last corner to the first; an empty polygon never enters the
            // loop and has area 0.
            var q = polygon[(i + 1) % polygon.Length].At;
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum;
    }

    /// <summary>The texture position the whole quad has at a point: its corners span the texture affinely.</summary>
    private static Vector2 UvAt(QuadCut.Corner[] quad, Vector2 p)
    {
        var down = quad[1].At - quad[0].At;
        var across = quad[3].At - quad[0].At;
        var d = p - quad[0].At;
        // Projecting on each side separately works only because the two sides stay at right
        // angles. At the unturned centre, d is (60, 30) and s is 60 * 120 / 14400 = 0.5.
        var s = Vector2.Dot(d, across) / across.LengthSquared();
        var t = Vector2.Dot(d, down) / down.LengthSquared();
        return quad[0].Uv + s * (quad[3].Uv - quad[0].Uv) + t * (quad[1].Uv - quad[0].Uv);
    }

    [Fact]
    public void Corners_come_in_raylibs_order_with_a_negative_source_reading_the_other_way()
    {
        var plain = Quad(0f);
        Assert.Equal([new(40, 50), new(40, 110), new(160, 110), new(160, 50)], plain.Select(c => c.At).ToArray());
        Assert.Equal([new(0, 0), new(0, 1), new(1, 1), new(1, 0)], plain.Select(c => c.Uv).ToArray());

        Assert.Equal([new(1, 0), new(1, 1), new(0, 1), new(0, 0)], Quad(0f, srcWidth: -64).Select(c => c.Uv).ToArray());
        Assert.Equal([new(0, 1), new(0, 0), new(1, 0), new(1, 1)], Quad(0f, srcHeight: -32).Select(c => c.Uv).ToArray());

        // A quarter turn about the origin point (the quad's centre here) stands it on end.
        var turned = Quad(90f);
        Assert.True(Vector2.Distance(new Vector2(130, 20), turned[0].At) < Near, $"{turned[0].At}");
        Assert.True(Vector2.Distance(new Vector2(70, 140), turned[2].At) < Near, $"{turned[2].At}");
    }

    [Fact]
    public void A_quad_inside_comes_back_whole_and_one_outside_not_at_all()
    {
        var quad = Quad(30f);
        Assert.Equal(quad, Cut(quad, new PixelRect(0, 0, 400, 300)));
        // Fewer than three corners enclose no area, so any such count means nothing to draw.
        Assert.True(Cut(quad, new PixelRect(300, 0, 50, 50)).Length < 3);
    }

    public static TheoryData<float, float, int, int, int, int> Cuts => new()
    {
        // rotation, source width, and the rectangle: across an edge, a corner, a strip through the middle, inside the quad
        { 30f, 64, 100, 0, 200, 200 },
        { 30f, 64, 90, 70, 40, 25 },
        { -135f, -64, 0, 75, 300, 10 },
        { 90f, 64, 96, 64, 32, 32 },
        { 180f, -64, 140, 40, 300, 300 },
        { 7.5f, 64, 0, 0, 101, 81 },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cut_keeps_the_winding_lies_in_the_rectangle_and_keeps_the_quads_texture_positions(
        float rotation, float srcWidth, int x, int y, int width, int height)
    {
        var quad = Quad(rotation, srcWidth);
        var rect = new PixelRect(x, y, width, height);
        var cut = Cut(quad, rect);

        Assert.InRange(cut.Length, 3, QuadCut.MaxCorners);
        Assert.Equal(MathF.Sign(Area2(quad)), MathF.Sign(Area2(cut)));
        foreach (var c in cut)
        {
            // A corner interpolated onto an edge may round slightly past it, hence the margin.
            Assert.InRange(c.At.X, x - Near, x + width + Near);
            Assert.InRange(c.At.Y, y - Near, y + height + Near);
            Assert.True(Vector2.Distance(UvAt(quad, c.At), c.Uv) < Near, $"{c.Uv} at {c.At}, the quad has {UvAt(quad, c.At)}");
        }
    }

    [Fact]
    public void The_cut_pieces_of_a_quad_add_up_to_it()
    {
        // Four rectangles that meet at a point inside a turned quad and together hold it.
        var quad = Quad(-50f);
        PixelRect[] pieces = [new(0, 0, 100, 80), new(100, 0, 300, 80), new(0, 80, 100, 300), new(100, 80, 300, 300)];
        var sum = pieces.Sum(p => (double)Area2(Cut(quad, p)));
        // Signed areas add up only if every piece keeps the quad's winding; the whole is -14400,
        // twice 120 * 60.
        Assert.Equal(Area2(quad), sum, 0.1);
    }
}
