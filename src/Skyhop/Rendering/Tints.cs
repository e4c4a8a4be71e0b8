using PColor = Skyhop.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>The game's colours as raylib draws them: premultiplied, as the textures are.</summary>
internal static class Tints
{
    /// <summary>Radians to raylib's degrees.</summary>
    public const float Degrees = 180f / MathF.PI;

    public static PColor Multiply(PColor a, PColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static RColor Premultiplied(PColor c, float alpha)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new RColor((byte)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }
}
