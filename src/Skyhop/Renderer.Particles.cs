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
    /// <summary>The boxes of the effect being painted that are drawn clipped (<see cref="GatherClipped"/>).</summary>
    private readonly List<PixelRect> _particlesClipped = [];
    /// <summary>Per box of the effect being painted, whether it is drawn clipped.</summary>
    private readonly List<bool> _particleIsClipped = [];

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

    /// <summary>Draws the live particles of one sprite (<paramref name="group"/>) that touch an area.</summary>
    private void DrawParticles(ParticleEffect e, Platform.Camera cam, int group, in PixelRect area)
    {
        var none = new ParticleBox();
        var clip = -1;
        Particles(e, cam, group, new ParticlePass(new ReadOnlySpan<PixelRect>(in area), ParticlePass.Touching, _particlesClipped), true, ref none, ref clip);
    }

    /// <summary>
    /// Draws an effect in the rectangles it shows in, a sprite at a time: each particle that lies
    /// wholly inside them (most that moved do) once and unclipped, the others clipped to each
    /// rectangle they touch. Clipping the whole effect to every rectangle its box met cost a
    /// scissor change and a draw call per rectangle and sprite: a burst of stars over a basket
    /// after every sorted bag. Overlapping particles blend in the effect's own order, so one inside
    /// that overlaps one drawn clipped is drawn clipped too: the sparks at the wiring panel crowd.
    /// </summary>
    private void PaintParticles(ParticleEffect e, Platform.Camera cam, ReadOnlySpan<PixelRect> rects, ulong shown, in PixelRect screen, ref int clip)
    {
        var clipped = GatherClipped(_particlesShown[e], rects, shown, screen);
        var none = new ParticleBox();
        Unclip(ref clip);
        var groups = ParticleGroups(e);
        for (var group = 0; group < groups; group++)
            Particles(e, cam, group, new ParticlePass(rects, ParticlePass.Inside, clipped), true, ref none, ref clip);
        for (var k = 0; k < rects.Length; k++)
            if ((shown & (1UL << k)) != 0)
                for (var group = 0; group < groups; group++)
                    Particles(e, cam, group, new ParticlePass(rects, k, clipped), true, ref none, ref clip);
    }

    /// <summary>The boxes to draw clipped, as <see cref="ParticleClipping"/> finds them.</summary>
    private List<PixelRect> GatherClipped(List<PixelRect> boxes, ReadOnlySpan<PixelRect> rects, ulong shown, in PixelRect screen)
    {
        _particleIsClipped.Clear();
        foreach (var box in boxes) _particleIsClipped.Add(!LiesWithin(box, rects, shown, screen));
        ParticleClipping.Close(CollectionsMarshal.AsSpan(boxes), CollectionsMarshal.AsSpan(_particleIsClipped), _particlesClipped);
        return _particlesClipped;
    }

    /// <summary>
    /// Draws the live particles of a group that the pass takes, clipping to the pass's rectangle
    /// first if it has one, or (<paramref name="draw"/> false) only measures what all of them would cover.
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
            var at = cam.WorldToScreen(new Vector3(e.DrawPosition(p), 0f));
            var tint = Premultiplied(Multiply(p.Color, e.Color), alpha);
            if (settings.Sprites.Length == 0)
            {
                if (!draw) box.Add(at, size / 2, tint, 0, p.Angle);
                else if (pass.Takes(Box(at, size / 2)))
                {
                    if (pass.Rect >= 0) Clip(pass.Rects, pass.Rect, ref clip);
                    Raylib.DrawCircleV(at, size / 2, tint);
                }
                continue;
            }
            var name = settings.Sprites[p.Sprite];
            var art = ArtLibrary.SizeOf(name);
            var wide = art.X >= art.Y;
            var w = wide ? size : size * art.X / art.Y;
            var h = wide ? size * art.Y / art.X : size;
            var full = biggest / (MathF.Max(art.X, art.Y) * ArtLibrary.PixelsPerUnit);
            if (!cache.TryGet(new ArtKey(false, name, false), full, LayerPriority * (int)e.Layer, out var tex, out _)) continue;
            if (draw)
            {
                if (pass.Takes(Box(at, 0.5f * MathF.Sqrt(w * w + h * h))))
                {
                    if (pass.Rect >= 0) Clip(pass.Rects, pass.Rect, ref clip);
                    Sample(tex, cache.MadeOf(tex.Id).Serial, false);
                    Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(at.X, at.Y, w, h),
                        new Vector2(w / 2, h / 2), -p.Angle * Degrees, tint);
                }
            }
            else box.Add(at, 0.5f * MathF.Sqrt(w * w + h * h), tint, cache.MadeOf(tex.Id).Serial, p.Angle);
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

    /// <summary>
    /// Which particles a pass draws: those touching the one rectangle; those overlapping none of
    /// the <paramref name="clipped"/> ones (so wholly inside the rectangles shown in); or the
    /// others, touching rectangle <see cref="Rect"/>.
    /// </summary>
    private readonly ref struct ParticlePass(ReadOnlySpan<PixelRect> rects, int rect, List<PixelRect> clipped)
    {
        public const int Touching = -2, Inside = -1;

        public readonly ReadOnlySpan<PixelRect> Rects = rects;
        public readonly int Rect = rect;
        private readonly List<PixelRect> _clipped = clipped;

        public bool Takes(in PixelRect box) => Rect switch
        {
            Touching => box.Intersects(Rects[0]),
            Inside => !ParticleClipping.Overlaps(box, _clipped),
            _ => box.Intersects(Rects[Rect]) && ParticleClipping.Overlaps(box, _clipped),
        };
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
