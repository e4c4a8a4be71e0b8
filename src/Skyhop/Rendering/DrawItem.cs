using System.Numerics;
using Raylib_cs;
using Skyhop.Platform;
using RColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

internal enum DrawKind : byte { None, Texture, FallbackText, Particles }

/// <summary>One drawable's part of this frame: its draw call and screen box (a hash of the look for particles and fallback text).</summary>
internal struct DrawItem
{
    /// <summary>Screen pixels a picture's corners may drift before it is painted again: too little to see.</summary>
    private const float Settle = 0.25f;

    public Drawable Drawable;
    public int Layer;
    public float Z;
    public DrawKind Kind;
    public Texture2D Texture;
    /// <summary>The texture's upload, from <see cref="TextureCache.MadeOf"/>.</summary>
    public long Serial;
    public AlphaBlocks? Alpha;
    public Rectangle Src, Dst;
    public Vector2 Origin;
    public float Rotation;
    public RColor Tint;
    /// <summary>Drawn on whole pixels at the texture's own size, sampled nearest.</summary>
    public bool PixelOnPixel;
    public PixelRect Bounds;
    public int Look;

    public static readonly Comparison<DrawItem> ByDrawOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Z != b.Z ? b.Z.CompareTo(a.Z)
        : a.Drawable.Order.CompareTo(b.Drawable.Order);

    /// <summary>Whether two draw calls paint the same: one whose corners drifted less than <see cref="Settle"/> does.</summary>
    public static bool LooksSame(in DrawItem a, in DrawItem b)
    {
        if (a.Kind != b.Kind || a.Layer != b.Layer || a.Z != b.Z) return false;
        if (a.Kind != DrawKind.Texture) return a.Look == b.Look && a.Bounds == b.Bounds;
        return a.Serial == b.Serial && a.Texture.Width == b.Texture.Width && a.Texture.Height == b.Texture.Height
            && a.Src.Width == b.Src.Width && a.Src.Height == b.Src.Height
            && a.Tint.R == b.Tint.R && a.Tint.G == b.Tint.G && a.Tint.B == b.Tint.B && a.Tint.A == b.Tint.A
            && CornersNear(a, b);
    }

    private static bool CornersNear(in DrawItem a, in DrawItem b)
    {
        var (sa, ca) = QuadCut.SinCos(a.Rotation);
        var (sb, cb) = QuadCut.SinCos(b.Rotation);
        for (var corner = 0; corner < 4; corner++)
            if (Vector2.DistanceSquared(QuadCut.At(a.Dst, a.Origin, sa, ca, corner), QuadCut.At(b.Dst, b.Origin, sb, cb, corner)) > Settle * Settle)
                return false;
        return true;
    }
}
