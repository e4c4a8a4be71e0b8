using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Skyhop.Platform;
using RColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// Paints draw calls into repaint rectangles. Software GL copies its whole state (30-40 KB) into
/// the frame's commands at each change of texture or scissor, so pictures are painted one at a
/// time in every rectangle they show in, each as the part of its quad that lies there (cut, not
/// scissored), and one that lies wholly inside the rectangles is drawn once, whole.
/// </summary>
internal sealed class Painter(TextureCache cache, TextureSampling sampling, PipelineStates states)
{
    public static readonly RColor SkyColour = new(142, 214, 245, 255);

    /// <summary>The play area in window pixels, which the scissor counts in.</summary>
    private ScreenArea _area;

    /// <summary>The pixels painted over all frames.</summary>
    public long PaintedPixels { get; private set; }

    /// <summary>Every draw call, unclipped, over what is on screen: a whole repaint.</summary>
    public void Whole(ReadOnlySpan<DrawItem> items, Platform.Camera cam)
    {
        _area = cam.PlayArea;
        var screen = DrawList.ScreenOf(cam);
        foreach (ref readonly var item in items) Emit(item, cam, screen);
    }

    /// <summary>
    /// Paints the rectangles, each from its cover (the picture hiding all before it there; -1:
    /// none, filled with the sky's colour), all covers first, then picture by picture: each
    /// picture in every rectangle it shows in above its cover, then the next. A picture that lies
    /// wholly inside the rectangles and shows in each it meets (what moved or changed mostly does)
    /// is drawn once, unclipped: it paints the same pixels. Clipping every picture made 150-450
    /// scissor changes a frame at the desk, up to 15 MB of commands and a draw call each. The
    /// rectangles never overlap, so every pixel still sees the same pictures in the same order.
    /// </summary>
    public void Parts(ReadOnlySpan<PixelRect> rects, ReadOnlySpan<int> covers, ReadOnlySpan<DrawItem> items, Platform.Camera cam)
    {
        _area = cam.PlayArea;
        var clip = -1;
        var from = items.Length;
        // What each rectangle starts from is opaque there, so it is drawn first and unblended.
        states.BeginOpaque();
        for (var k = 0; k < rects.Length; k++)
        {
            PaintedPixels += (long)rects[k].Width * rects[k].Height;
            from = Math.Min(from, Math.Max(0, covers[k]));
            if (covers[k] >= 0)
            {
                EmitIn(items[covers[k]], rects, k, cam, ref clip);
                continue;
            }
            // Filled, not cleared: software GL clears a clipped area through a pipeline of its
            // own, compiled at first use (11 ms of the first frame); a fill shares the pictures'.
            Unclip(ref clip);
            Raylib.DrawRectangle(rects[k].X, rects[k].Y, rects[k].Width, rects[k].Height, SkyColour);
        }
        states.EndOpaque();
        var screen = DrawList.ScreenOf(cam);
        for (var i = from; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var shown = ShownIn(item, i, rects, covers, screen, out var whole);
            if (shown == 0) continue;
            if (whole)
            {
                Unclip(ref clip);
                Emit(item, cam, screen);
                continue;
            }
            if (item.Kind == DrawKind.Particles)
            {
                PaintParticles((ParticleEffect)item.Drawable, cam, rects, shown, screen, ref clip);
                continue;
            }
            for (var k = 0; k < rects.Length; k++)
                if ((shown & (1UL << k)) != 0) EmitIn(item, rects, k, cam, ref clip);
        }
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The rectangles the picture shows in, bit k for rectangle k: those it meets above their cover
    /// and is not wholly clear over. <paramref name="whole"/> when its part on screen lies wholly
    /// inside those, so that drawn once unclipped it paints just them.
    /// </summary>
    private static ulong ShownIn(in DrawItem item, int index, ReadOnlySpan<PixelRect> rects, ReadOnlySpan<int> covers, in PixelRect screen, out bool whole)
    {
        Debug.Assert(rects.Length <= DirtyRegions.MaxRects);
        ulong shown = 0;
        for (var k = 0; k < rects.Length; k++)
            if (item.Bounds.Intersects(rects[k]) && index > covers[k] && !Covers.ClearOver(item, rects[k])) shown |= 1UL << k;
        whole = LiesWithin(item.Bounds, rects, shown, screen);
        return shown;
    }

    /// <summary>Whether the box's part on screen lies wholly inside the rectangles of the mask (which never overlap).</summary>
    private static bool LiesWithin(in PixelRect box, ReadOnlySpan<PixelRect> rects, ulong mask, in PixelRect screen)
    {
        var left = box.Overlap(screen);
        if (left == 0 || mask == 0) return false;
        for (var k = 0; k < rects.Length && left > 0; k++)
            if ((mask & (1UL << k)) != 0) left -= box.Overlap(rects[k]);
        return left <= 0;
    }

    private void Emit(in DrawItem item, Platform.Camera cam, in PixelRect area)
    {
        switch (item.Kind)
        {
            case DrawKind.Texture:
                sampling.Sample(item.Texture, item.Serial, item.PixelOnPixel);
                Raylib.DrawTexturePro(item.Texture, item.Src, item.Dst, item.Origin, item.Rotation, item.Tint);
                break;
            case DrawKind.FallbackText:
                var t = (TextDisplay)item.Drawable;
                Raylib.DrawText(t.Text, (int)item.Dst.X, (int)item.Dst.Y, (int)item.Dst.Height, item.Tint);
                break;
            case DrawKind.Particles:
                var clip = -1;
                PaintParticles((ParticleEffect)item.Drawable, cam, new ReadOnlySpan<PixelRect>(in area), 1UL, area, ref clip);
                Unclip(ref clip);
                break;
        }
    }

    /// <summary>
    /// Draws a picture in one of the rectangles only, as the part of its quad that lies there, with
    /// no scissor: software GL copies its whole state into the frame's commands at each change of
    /// scissor, and a veil fading over the whole screen made 190 of them a frame, 11 MB of
    /// commands; the family's turned limbs 18-25 a frame at the desk. Fallback text is clipped.
    /// </summary>
    private void EmitIn(in DrawItem item, ReadOnlySpan<PixelRect> rects, int k, Platform.Camera cam, ref int clip)
    {
        if (item.Kind != DrawKind.Texture)
        {
            Clip(rects, k, ref clip);
            Emit(item, cam, rects[k]);
            return;
        }
        Unclip(ref clip);
        if (Covers.IsBackdropSized(item, DrawList.ScreenOf(cam))) EmitWhereNotClear(item, rects[k]);
        else
        {
            sampling.Sample(item.Texture, item.Serial, item.PixelOnPixel);
            if (item.Rotation == 0f) EmitPart(item, rects[k]);
            else DrawCut(item.Texture, item.Src, item.Dst, item.Origin, item.Rotation, item.Tint, rects[k]);
        }
    }

    /// <summary>
    /// Draws a big picture in an area only where it is not wholly clear: a row's tiles that are
    /// not, a quad each, so the hall's windows cost nothing over the sky seen through them. One
    /// texture and no scissor, so all of it is one draw call.
    /// </summary>
    private void EmitWhereNotClear(in DrawItem item, in PixelRect area)
    {
        sampling.Sample(item.Texture, item.Serial, item.PixelOnPixel);
        // Square steps: rows as low as the grid's would cost more quads than the clear texels save.
        const int tile = DirtyRegions.TileWidth;
        var right = area.X + area.Width;
        for (var y = area.Y; y < area.Y + area.Height; y += tile)
        {
            var h = Math.Min(tile, area.Y + area.Height - y);
            var from = -1;
            for (var x = area.X; x < right; x += tile)
            {
                if (!Covers.ClearOver(item, new PixelRect(x, y, Math.Min(tile, right - x), h)))
                {
                    if (from < 0) from = x;
                    continue;
                }
                if (from >= 0) EmitPart(item, new PixelRect(from, y, x - from, h));
                from = -1;
            }
            if (from >= 0) EmitPart(item, new PixelRect(from, y, right - from, h));
        }
    }

    /// <summary>The part of an unturned picture that lies in a screen area, with the texels that map there.</summary>
    private static void EmitPart(in DrawItem item, in PixelRect area)
    {
        var x0 = item.Dst.X - item.Origin.X;
        var y0 = item.Dst.Y - item.Origin.Y;
        var left = MathF.Max(area.X, x0);
        var top = MathF.Max(area.Y, y0);
        var right = MathF.Min(area.X + area.Width, x0 + item.Dst.Width);
        var bottom = MathF.Min(area.Y + area.Height, y0 + item.Dst.Height);
        if (right <= left || bottom <= top) return;
        var sx = MathF.Abs(item.Src.Width) / item.Dst.Width;
        var sy = item.Src.Height / item.Dst.Height;
        var width = (right - left) * sx;
        // A mirrored picture's texels run right to left, so the part's come from the other end.
        var src = item.Src.Width >= 0
            ? new Rectangle(item.Src.X + (left - x0) * sx, item.Src.Y + (top - y0) * sy, width, (bottom - top) * sy)
            : new Rectangle(item.Src.X - item.Src.Width - (right - x0) * sx, item.Src.Y + (top - y0) * sy, -width, (bottom - top) * sy);
        Raylib.DrawTexturePro(item.Texture, src, new Rectangle(left, top, right - left, bottom - top), Vector2.Zero, 0f, item.Tint);
    }

    /// <summary>
    /// Draws the part of a quad, as DrawTexturePro would draw it, that lies in a screen area: the
    /// polygon <see cref="QuadCut"/> finds, as a fan of quads from its first corner (the last may
    /// repeat its end, a triangle), batched with the pictures around it.
    /// </summary>
    private static void DrawCut(Texture2D tex, Rectangle src, Rectangle dst, Vector2 origin, float rotation, RColor tint, in PixelRect area)
    {
        Span<QuadCut.Corner> quad = stackalloc QuadCut.Corner[4];
        Span<QuadCut.Corner> cut = stackalloc QuadCut.Corner[QuadCut.MaxCorners];
        QuadCut.CornersOf(src, dst, origin, rotation, tex.Width, tex.Height, quad);
        var n = QuadCut.Cut(quad, area, cut);
        if (n < 3) return;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (var i = 1; i + 1 < n; i += 2)
        {
            Put(cut[0]);
            Put(cut[i]);
            Put(cut[i + 1]);
            Put(cut[Math.Min(i + 2, n - 1)]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Put(in QuadCut.Corner c)
    {
        Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
        Rlgl.Vertex2f(c.At.X, c.At.Y);
    }

    /// <summary>
    /// Draws an effect in the rectangles it shows in, a sprite at a time and in its own order, so
    /// overlapping particles blend as in a whole repaint: each particle that lies wholly inside
    /// them (most that moved do) whole, the others cut to each rectangle they touch.
    /// </summary>
    private void PaintParticles(ParticleEffect e, Platform.Camera cam, ReadOnlySpan<PixelRect> rects, ulong mask, in PixelRect screen, ref int clip)
    {
        for (var group = 0; group < ParticleQuads.Groups(e); group++)
        {
            var quads = new ParticleQuads(e, cam, cache, sampling, group);
            while (quads.Next(out var q))
            {
                var where = Where(q.Box, rects, mask, screen, out var whole);
                if (!q.Sprite)
                {
                    DrawDot(q, rects, where, whole, ref clip);
                    continue;
                }
                if (where == 0) continue;
                Unclip(ref clip);
                sampling.Sample(q.Texture, q.Serial, false);
                if (whole)
                {
                    Raylib.DrawTexturePro(q.Texture, q.Src, q.Dst, q.Origin, q.Turn, q.Tint);
                    continue;
                }
                for (var k = 0; k < rects.Length; k++)
                    if ((where & (1UL << k)) != 0) DrawCut(q.Texture, q.Src, q.Dst, q.Origin, q.Turn, q.Tint, rects[k]);
            }
        }
    }

    /// <summary>A particle without a sprite: a dot, clipped to each rectangle it is cut to, as it has no texture to cut.</summary>
    private void DrawDot(in ParticleQuad q, ReadOnlySpan<PixelRect> rects, ulong where, bool whole, ref int clip)
    {
        if (whole)
        {
            Unclip(ref clip);
            Raylib.DrawCircleV(q.At, q.Radius, q.Tint);
            return;
        }
        for (var k = 0; k < rects.Length; k++)
        {
            if ((where & (1UL << k)) == 0) continue;
            Clip(rects, k, ref clip);
            Raylib.DrawCircleV(q.At, q.Radius, q.Tint);
        }
    }

    /// <summary>
    /// The rectangles of the mask a particle of this box touches (none: it is not drawn), and
    /// whether its part on screen lies inside them, so that it is drawn whole, once.
    /// </summary>
    private static ulong Where(in PixelRect box, ReadOnlySpan<PixelRect> rects, ulong mask, in PixelRect screen, out bool whole)
    {
        ulong touched = 0;
        for (var k = 0; k < rects.Length; k++)
            if ((mask & (1UL << k)) != 0 && box.Intersects(rects[k])) touched |= 1UL << k;
        whole = LiesWithin(box, rects, touched, screen);
        return touched;
    }

    /// <summary>Clips to a rectangle unless already clipped to it: each change ends a draw call. The scissor counts in window pixels.</summary>
    private void Clip(ReadOnlySpan<PixelRect> rects, int k, ref int clip)
    {
        if (clip == k) return;
        clip = k;
        Raylib.BeginScissorMode(_area.X + rects[k].X, _area.Y + rects[k].Y, rects[k].Width, rects[k].Height);
    }

    private static void Unclip(ref int clip)
    {
        if (clip < 0) return;
        clip = -1;
        Raylib.EndScissorMode();
    }
}
