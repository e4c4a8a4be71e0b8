using System.Numerics;
using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// A textured quad cut to a screen rectangle: the polygon they share, each corner with the texture
/// position the quad has there. Drawn so, a turned picture paints in the rectangle just what it
/// paints there drawn whole under a scissor, and needs none: software GL copies its whole state
/// into the frame's commands at each change of scissor.
/// </summary>
public static class QuadCut
{
    /// <summary>A convex quad cut by four edges has at most this many corners: each edge adds one.</summary>
    public const int MaxCorners = 8;

    public readonly record struct Corner(Vector2 At, Vector2 Uv);

    /// <summary>
    /// The corners of the quad raylib's DrawTexturePro draws, in its order (top left, bottom left,
    /// bottom right, top right), with its texture positions: a source of negative width or height reads the other way.
    /// </summary>
    public static void CornersOf(Rectangle src, Rectangle dst, Vector2 origin, float rotation, int texWidth, int texHeight, Span<Corner> into)
    {
        var (sin, cos) = SinCos(rotation);
        var left = (src.Width < 0 ? src.X - src.Width : src.X) / texWidth;
        var right = (src.Width < 0 ? src.X : src.X + src.Width) / texWidth;
        var top = (src.Height < 0 ? src.Y - src.Height : src.Y) / texHeight;
        var bottom = (src.Height < 0 ? src.Y : src.Y + src.Height) / texHeight;
        into[0] = new Corner(At(dst, origin, sin, cos, 0), new Vector2(left, top));
        into[1] = new Corner(At(dst, origin, sin, cos, 2), new Vector2(left, bottom));
        into[2] = new Corner(At(dst, origin, sin, cos, 3), new Vector2(right, bottom));
        into[3] = new Corner(At(dst, origin, sin, cos, 1), new Vector2(right, top));
    }

    /// <summary>The sine and cosine of a turn in degrees, as raylib takes them.</summary>
    public static (float Sin, float Cos) SinCos(float degrees) => MathF.SinCos(degrees * (MathF.PI / 180f));

    /// <summary>
    /// Where a corner of the quad lands (bit 1: right, bit 2: bottom), turned about its origin point,
    /// with raylib's own steps, so a cut's corners are those of the quad drawn whole.
    /// </summary>
    public static Vector2 At(in Rectangle dst, Vector2 origin, float sin, float cos, int corner)
    {
        var dx = ((corner & 1) == 0 ? 0 : dst.Width) - origin.X;
        var dy = ((corner & 2) == 0 ? 0 : dst.Height) - origin.Y;
        return new Vector2(dst.X + dx * cos - dy * sin, dst.Y + dx * sin + dy * cos);
    }

    /// <summary>
    /// Cuts the convex polygon to the rectangle, keeping its winding, and returns how many corners
    /// it wrote to <paramref name="into"/> (<see cref="MaxCorners"/> long); fewer than three: nothing is left.
    /// </summary>
    public static int Cut(ReadOnlySpan<Corner> polygon, in PixelRect rect, Span<Corner> into)
    {
        Span<Corner> other = stackalloc Corner[MaxCorners];
        var n = Math.Min(polygon.Length, MaxCorners);
        polygon[..n].CopyTo(into);
        n = CutAt(into[..n], other, Edge.Left, rect.X);
        n = CutAt(other[..n], into, Edge.Right, rect.X + rect.Width);
        n = CutAt(into[..n], other, Edge.Top, rect.Y);
        n = CutAt(other[..n], into, Edge.Bottom, rect.Y + rect.Height);
        return n;
    }

    private enum Edge { Left, Right, Top, Bottom }

    /// <summary>One step of Sutherland and Hodgman's cut: the corners on the kept side, and where each side crosses the edge.</summary>
    private static int CutAt(ReadOnlySpan<Corner> from, Span<Corner> into, Edge edge, float at)
    {
        var n = 0;
        for (var i = 0; i < from.Length; i++)
        {
            var p = from[i];
            var q = from[i + 1 < from.Length ? i + 1 : 0];
            var pKept = Kept(p.At, edge, at);
            // A convex polygon gains at most one corner an edge; the bound only keeps rounding from overrunning.
            if (pKept && n < into.Length) into[n++] = p;
            if (pKept != Kept(q.At, edge, at) && n < into.Length) into[n++] = Crossing(p, q, edge, at);
        }
        return n;
    }

    private static bool Kept(Vector2 p, Edge edge, float at) => edge switch
    {
        Edge.Left => p.X >= at,
        Edge.Right => p.X <= at,
        Edge.Top => p.Y >= at,
        _ => p.Y <= at,
    };

    /// <summary>Where the side from p to q crosses the edge, on it exactly, with the texture position there.</summary>
    private static Corner Crossing(in Corner p, in Corner q, Edge edge, float at)
    {
        var across = edge is Edge.Left or Edge.Right;
        var t = across ? (at - p.At.X) / (q.At.X - p.At.X) : (at - p.At.Y) / (q.At.Y - p.At.Y);
        var point = Vector2.Lerp(p.At, q.At, t);
        point = across ? point with { X = at } : point with { Y = at };
        return new Corner(point, Vector2.Lerp(p.Uv, q.Uv, t));
    }
}
