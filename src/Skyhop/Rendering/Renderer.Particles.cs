using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyhop.Game.Core;
using Skyhop.Platform;
using RColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

// Particle effects: measured as one box, repainted particle by particle, drawn a sprite at a time.
public sealed partial class Renderer
{
    /// <summary>Each effect's particle boxes as last drawn: a burst of stars spread over the screen repaints where its stars were and are, not the box around them all.</summary>
    private readonly Dictionary<ParticleEffect, List<PixelRect>> _particlesShown = [];
    /// <summary>The particle boxes of the effect prepared last; <see cref="Track"/> takes them in the same step.</summary>
    private readonly List<PixelRect> _particlesNow = [];

    private void PrepareParticles(ref DrawItem item, ParticleEffect e, Platform.Camera cam)
    {
        _particlesNow.Clear();
        var box = new ParticleBox { MinX = float.MaxValue, MinY = float.MaxValue, MaxX = float.MinValue, MaxY = float.MinValue, Boxes = _particlesNow };
        var clip = -1;
        Particles(e, cam, -1, default, false, ref box, ref clip);
        if (box.Count == 0) return;
        item.Kind = DrawKind.Particles;
        item.Bounds = PixelRect.Around(box.MinX, box.MinY, box.MaxX, box.MaxY);
        item.Look = box.Look.ToHashCode();
    }

    /// <summary>Particles are drawn a sprite at a time, so a texture changes once per sprite, not per particle.</summary>
    private static int ParticleGroups(ParticleEffect e) => Math.Max(1, e.Settings.Sprites.Length);

    /// <summary>
    /// Draws an effect in the rectangles it shows in, a sprite at a time and in its own order, so
    /// overlapping particles blend as in a whole repaint: each particle that lies wholly inside
    /// them (most that moved do) whole, the others cut to each rectangle they touch.
    /// </summary>
    private void PaintParticles(ParticleEffect e, Platform.Camera cam, ReadOnlySpan<PixelRect> rects, ulong shown, in PixelRect screen, ref int clip)
    {
        var none = new ParticleBox();
        for (var group = 0; group < ParticleGroups(e); group++)
            Particles(e, cam, group, new ParticlePass(rects, shown, screen), true, ref none, ref clip);
    }

    /// <summary>
    /// Draws the live particles of a group where the pass puts them, or (<paramref name="draw"/>
    /// false) only measures what all of them would cover.
    /// </summary>
    private void Particles(ParticleEffect e, Platform.Camera cam, int group, in ParticlePass pass, bool draw, ref ParticleBox box, ref int clip)
    {
        var settings = e.Settings;
        var ppu = cam.PixelsPerUnit;
        var biggest = MathF.Max(settings.SizeStart, settings.SizeEnd) * ppu;
        foreach (ref readonly var p in e.Particles)
        {
            if (!p.Alive) continue;
            var size = e.SizeOf(p) * ppu;
            var alpha = e.AlphaOf(p);
            if (size < 0.5f || alpha <= 0f) continue;
            if (draw && settings.Sprites.Length > 1 && p.Sprite != group) continue;
            var at = cam.WorldToPlayArea(new Vector3(e.DrawPosition(p), 0f));
            var tint = Premultiplied(Multiply(p.Color, e.Color), alpha);
            if (settings.Sprites.Length == 0)
            {
                if (!draw) box.Add(at, size / 2, tint, 0, p.Angle);
                else DrawDot(pass, at, size / 2, tint, ref clip);
                continue;
            }
            var name = settings.Sprites[p.Sprite];
            var art = ArtLibrary.SizeOf(name);
            var wide = art.X >= art.Y;
            var w = wide ? size : size * art.X / art.Y;
            var h = wide ? size * art.Y / art.X : size;
            var full = biggest / (MathF.Max(art.X, art.Y) * ArtLibrary.PixelsPerUnit);
            if (!cache.TryGet(new ArtKey(false, name, false), full, LayerPriority * (int)e.Layer, out var tex, out _)) continue;
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            var dst = new Rectangle(at.X, at.Y, w, h);
            var origin = new Vector2(w / 2, h / 2);
            var turn = -p.Angle * Degrees;
            var serial = cache.MadeOf(tex.Id).Serial;
            if (turn != 0f) ReachPast(tex, serial, ref src, ref dst, ref origin);
            var radius = 0.5f * MathF.Sqrt(dst.Width * dst.Width + dst.Height * dst.Height);
            if (!draw)
            {
                box.Add(at, radius, tint, serial, p.Angle);
                continue;
            }
            var where = pass.Where(Box(at, radius), out var whole);
            if (where == 0) continue;
            Unclip(ref clip);
            Sample(tex, serial, false);
            if (whole)
            {
                Raylib.DrawTexturePro(tex, src, dst, origin, turn, tint);
                continue;
            }
            for (var k = 0; k < pass.Rects.Length; k++)
                if ((where & (1UL << k)) != 0) DrawCut(tex, src, dst, origin, turn, tint, pass.Rects[k]);
        }
    }

    /// <summary>A particle without a sprite: a dot, clipped to each rectangle it is cut to, as it has no texture to cut.</summary>
    private void DrawDot(in ParticlePass pass, Vector2 at, float radius, RColor tint, ref int clip)
    {
        var where = pass.Where(Box(at, radius), out var whole);
        if (whole)
        {
            Unclip(ref clip);
            Raylib.DrawCircleV(at, radius, tint);
            return;
        }
        for (var k = 0; k < pass.Rects.Length; k++)
        {
            if ((where & (1UL << k)) == 0) continue;
            Clip(pass.Rects, k, ref clip);
            Raylib.DrawCircleV(at, radius, tint);
        }
    }

    /// <summary>Marks where the effect's particles were and are now, and keeps where they are.</summary>
    private void MarkParticles(ParticleEffect e, int was, int now)
    {
        ref var shown = ref CollectionsMarshal.GetValueRefOrAddDefault(_particlesShown, e, out _);
        shown ??= [];
        foreach (var r in shown) _dirty.Mark(r, was);
        shown.Clear();
        foreach (var r in _particlesNow) _dirty.Mark(r, now);
        shown.AddRange(_particlesNow);
    }

    private static PixelRect Box(Vector2 centre, float radius) =>
        PixelRect.Around(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);

    /// <summary>The rectangles of the mask a pass draws particles in, and the screen, which bounds what they must cover.</summary>
    private readonly ref struct ParticlePass(ReadOnlySpan<PixelRect> rects, ulong mask, in PixelRect screen)
    {
        public readonly ReadOnlySpan<PixelRect> Rects = rects;
        private readonly ulong _mask = mask;
        private readonly PixelRect _screen = screen;

        /// <summary>
        /// The rectangles a particle of this box touches (none: it is not drawn), and whether its
        /// part on screen lies inside them, so that it is drawn whole, once.
        /// </summary>
        public ulong Where(in PixelRect box, out bool whole)
        {
            ulong touched = 0;
            for (var k = 0; k < Rects.Length; k++)
                if ((_mask & (1UL << k)) != 0 && box.Intersects(Rects[k])) touched |= 1UL << k;
            whole = LiesWithin(box, Rects, touched, _screen);
            return touched;
        }
    }

    /// <summary>The box around an effect's particles and a hash of where and how they are drawn.</summary>
    private struct ParticleBox
    {
        public float MinX, MinY, MaxX, MaxY;
        public int Count;
        public HashCode Look;
        public List<PixelRect>? Boxes;

        public void Add(Vector2 at, float radius, RColor tint, long texture, float angle)
        {
            Count++;
            MinX = MathF.Min(MinX, at.X - radius);
            MinY = MathF.Min(MinY, at.Y - radius);
            MaxX = MathF.Max(MaxX, at.X + radius);
            MaxY = MathF.Max(MaxY, at.Y + radius);
            Boxes?.Add(Box(at, radius));
            Look.Add(at.X);
            Look.Add(at.Y);
            Look.Add(radius);
            Look.Add(angle);
            Look.Add(texture);
            Look.Add(tint.R | tint.G << 8 | tint.B << 16 | tint.A << 24);
        }
    }
}
