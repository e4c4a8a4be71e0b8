using System.Numerics;
using Raylib_cs;
using Skyhop.Game.Core;
using Skyhop.Platform;
using RColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// An effect's live particles as they are drawn: a dot, or a sprite's quad (a turned one reaching
/// a texel past its picture). The draw list measures them all, the painter draws them a sprite
/// at a time (<paramref name="group"/>; -1: all), both through this, so both see the same quads.
/// </summary>
internal ref struct ParticleQuads(ParticleEffect effect, Platform.Camera camera, TextureCache cache, TextureSampling sampling, int group)
{
    private readonly ParticleEffect e = effect;
    private readonly Platform.Camera cam = camera;
    private readonly ReadOnlySpan<Particle> _particles = effect.Particles;
    private readonly float _ppu = camera.PixelsPerUnit;
    private int _next;

    /// <summary>Particles are drawn a sprite at a time, so a texture changes once per sprite, not per particle.</summary>
    public static int Groups(ParticleEffect e) => Math.Max(1, e.Settings.Sprites.Length);

    public bool Next(out ParticleQuad quad)
    {
        var settings = e.Settings;
        var biggest = MathF.Max(settings.SizeStart, settings.SizeEnd) * _ppu;
        while (_next < _particles.Length)
        {
            ref readonly var p = ref _particles[_next++];
            if (!p.Alive) continue;
            var size = e.SizeOf(p) * _ppu;
            var alpha = e.AlphaOf(p);
            if (size < 0.5f || alpha <= 0f) continue;
            if (group >= 0 && settings.Sprites.Length > 1 && p.Sprite != group) continue;
            quad = new ParticleQuad
            {
                At = cam.WorldToPlayArea(new Vector3(e.DrawPosition(p), 0f)),
                Tint = Tints.Premultiplied(Tints.Multiply(p.Color, e.Color), alpha),
                Angle = p.Angle,
            };
            if (settings.Sprites.Length == 0)
            {
                quad.Radius = size / 2;
                return true;
            }
            var name = settings.Sprites[p.Sprite];
            var art = ArtLibrary.SizeOf(name);
            var wide = art.X >= art.Y;
            var w = wide ? size : size * art.X / art.Y;
            var h = wide ? size * art.Y / art.X : size;
            var full = biggest / (MathF.Max(art.X, art.Y) * ArtLibrary.PixelsPerUnit);
            if (!cache.TryGet(new ArtKey(false, name, false), full, AskPriority.Layer * (int)e.Layer, out var tex, out _)) continue;
            quad.Sprite = true;
            quad.Texture = tex;
            quad.Src = new Rectangle(0, 0, tex.Width, tex.Height);
            quad.Dst = new Rectangle(quad.At.X, quad.At.Y, w, h);
            quad.Origin = new Vector2(w / 2, h / 2);
            quad.Turn = -p.Angle * Tints.Degrees;
            quad.Serial = cache.MadeOf(tex.Id).Serial;
            if (quad.Turn != 0f) sampling.ReachPast(tex, quad.Serial, ref quad.Src, ref quad.Dst, ref quad.Origin);
            quad.Radius = 0.5f * MathF.Sqrt(quad.Dst.Width * quad.Dst.Width + quad.Dst.Height * quad.Dst.Height);
            return true;
        }
        quad = default;
        return false;
    }
}

/// <summary>One particle as drawn: a dot of <see cref="Radius"/>, or a sprite's quad within that radius.</summary>
internal struct ParticleQuad
{
    public Vector2 At;
    public float Radius;
    public RColor Tint;
    public float Angle;
    public bool Sprite;
    public Texture2D Texture;
    /// <summary>The texture's upload; 0 for a dot.</summary>
    public long Serial;
    public Rectangle Src, Dst;
    public Vector2 Origin;
    /// <summary>The turn in raylib's degrees.</summary>
    public float Turn;

    public readonly PixelRect Box => PixelRect.Around(At.X - Radius, At.Y - Radius, At.X + Radius, At.Y + Radius);
}
