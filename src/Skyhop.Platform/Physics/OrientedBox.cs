using System.Numerics;

namespace Skyhop.Platform;

/// <summary>A collider's box in world space: turned about z only, so a 2-D box plus a depth range.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector2 Centre;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;
    public readonly Vector2 Half;
    public readonly float ZMin;
    public readonly float ZMax;
    /// <summary>Half the sides of the upright box around it, a little generous, so far pairs are passed over cheaply.</summary>
    public readonly Vector2 Reach;

    /// <summary>More than the rounding of any reach, so the upright boxes never part a pair the exact test keeps.</summary>
    private const float ReachSlack = 1e-3f;

    private OrientedBox(Vector2 centre, Vector2 axisX, Vector2 axisY, Vector2 half, float zMin, float zMax, Vector2 reach)
    {
        Reach = reach;
        Centre = centre;
        AxisX = axisX;
        AxisY = axisY;
        Half = half;
        ZMin = zMin;
        ZMax = zMax;
    }

    public static OrientedBox Of(BoxCollider c)
    {
        var m = c.Owner.LocalToWorld;
        var centre = Vector3.Transform(c.Center, m);
        var ex = new Vector2(m.M11, m.M12) * (c.Size.X * 0.5f);
        var ey = new Vector2(m.M21, m.M22) * (c.Size.Y * 0.5f);
        var hz = MathF.Abs(m.M33 * c.Size.Z * 0.5f);
        var hx = ex.Length();
        var hy = ey.Length();
        return new OrientedBox(
            new Vector2(centre.X, centre.Y),
            hx > 0 ? ex / hx : Vector2.UnitX,
            hy > 0 ? ey / hy : Vector2.UnitY,
            new Vector2(hx, hy),
            centre.Z - hz, centre.Z + hz,
            Vector2.Abs(ex) + Vector2.Abs(ey) + new Vector2(ReachSlack));
    }

    /// <summary>Separating-axis test on the four in-plane axes, plus the depth ranges.</summary>
    public bool Overlaps(in OrientedBox o)
    {
        if (ZMax < o.ZMin || o.ZMax < ZMin) return false;
        var d = o.Centre - Centre;
        return !Separated(AxisX, d, o) && !Separated(AxisY, d, o)
            && !Separated(o.AxisX, d, o) && !Separated(o.AxisY, d, o);
    }

    private bool Separated(Vector2 axis, Vector2 d, in OrientedBox o)
    {
        var r1 = Half.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector2.Dot(AxisY, axis));
        var r2 = o.Half.X * MathF.Abs(Vector2.Dot(o.AxisX, axis)) + o.Half.Y * MathF.Abs(Vector2.Dot(o.AxisY, axis));
        // Strictly greater, so touching edges overlap: unit squares 1.2 apart on x exceed 0.5 +
        // 0.5 and are separated, at 1.0 they are not.
        return MathF.Abs(Vector2.Dot(d, axis)) > r1 + r2;
    }
}
