using System.Globalization;
using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Tests.Layout;

/// <summary>An upright box on the screen in pixels, y down: where a picture lands or a touch box reaches.</summary>
internal readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;
    public float Height => Bottom - Top;
    public float Area => MathF.Max(0, Width) * MathF.Max(0, Height);

    /// <summary>The box around a local rectangle (centre, size) of an object, as the camera shows it.</summary>
    public static ScreenBox Of(Camera camera, SceneObject o, Vector2 centre, Vector2 size)
    {
        var m = o.LocalToWorld;
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var corner = centre + new Vector2((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f) * size;
            var p = camera.WorldToScreen(Vector3.Transform(new Vector3(corner, 0), m));
            (left, top, right, bottom) = (MathF.Min(left, p.X), MathF.Min(top, p.Y), MathF.Max(right, p.X), MathF.Max(bottom, p.Y));
        }
        return new ScreenBox(left, top, right, bottom);
    }

    public static ScreenBox OfSprite(Camera camera, SpriteDisplay s) => Of(camera, s.Owner, s.Offset, s.Size);

    public static ScreenBox OfCollider(Camera camera, BoxCollider c) =>
        Of(camera, c.Owner, new Vector2(c.Center.X, c.Center.Y), new Vector2(c.Size.X, c.Size.Y));

    /// <summary>The box's middle part, <paramref name="share"/> of its width and height.</summary>
    public ScreenBox Shrunk(float share)
    {
        var (dx, dy) = ((1 - share) * Width / 2, (1 - share) * Height / 2);
        return new ScreenBox(Left + dx, Top + dy, Right - dx, Bottom - dy);
    }

    public ScreenBox Union(ScreenBox o) =>
        new(MathF.Min(Left, o.Left), MathF.Min(Top, o.Top), MathF.Max(Right, o.Right), MathF.Max(Bottom, o.Bottom));

    public float OverlapArea(ScreenBox o) =>
        MathF.Max(0, MathF.Min(Right, o.Right) - MathF.Max(Left, o.Left)) * MathF.Max(0, MathF.Min(Bottom, o.Bottom) - MathF.Max(Top, o.Top));

    public bool Inside(Camera camera, float slack) =>
        Left >= -slack && Top >= -slack && Right <= camera.ScreenWidth + slack && Bottom <= camera.ScreenHeight + slack;

    public bool Outside(Camera camera) =>
        Right <= 0 || Bottom <= 0 || Left >= camera.ScreenWidth || Top >= camera.ScreenHeight;

    /// <summary>Reaches past both side edges, or past the top and the bottom: a floor, a belt running through, a veil.</summary>
    public bool Spans(Camera camera) => (Left < 0 && Right > camera.ScreenWidth) || (Top < 0 && Bottom > camera.ScreenHeight);

    /// <summary>Any edge moved more than <paramref name="slack"/> pixels.</summary>
    public bool MovedFrom(ScreenBox o, float slack) =>
        MathF.Abs(Left - o.Left) > slack || MathF.Abs(Top - o.Top) > slack || MathF.Abs(Right - o.Right) > slack || MathF.Abs(Bottom - o.Bottom) > slack;

    /// <summary>"cut 42 px (30%) at the left edge", for the report.</summary>
    public string Cut(Camera camera)
    {
        var parts = new List<string>();
        void Edge(string edge, float past, float across)
        {
            if (past <= 0) return;
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{past:0} px ({100 * past / MathF.Max(across, 1):0}%) past the {edge} edge"));
        }
        Edge("left", -Left, Width);
        Edge("right", Right - camera.ScreenWidth, Width);
        Edge("top", -Top, Height);
        Edge("bottom", Bottom - camera.ScreenHeight, Height);
        return string.Join(", ", parts);
    }
}
