using System.Numerics;
using Raylib_cs;
using Skyhop.Platform;
using RColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

// A picture drawn in one repaint rectangle only: its part there, cut from its quad.
public sealed partial class Renderer
{
    /// <summary>A picture as big as those that may cover: one with windows has much that is clear, tile by tile.</summary>
    private bool IsBackdropSized(in DrawItem item) =>
        item.Kind == DrawKind.Texture && item.Rotation == 0f && item.Alpha != null && IsBig(item, _dirty.Screen);

    /// <summary>
    /// Draws a picture in one of the rectangles only, as the part of its quad that lies there, with
    /// no scissor: software GL copies its whole state into the frame's commands at each change of
    /// scissor, and a veil fading over the whole screen made 190 of them a frame, 11 MB of
    /// commands; the wash's turned bubbles and spots 18 a frame. A turned one is cut only when
    /// that paints what a scissor would (<see cref="Cuttable"/>); the others, and fallback text, are clipped.
    /// </summary>
    private void EmitIn(in DrawItem item, ReadOnlySpan<PixelRect> rects, int k, Platform.Camera cam, ref int clip)
    {
        if (item.Kind != DrawKind.Texture || item.Rotation != 0f && !Cuttable(item.Alpha))
        {
            Clip(rects, k, ref clip);
            Emit(item, cam, rects[k]);
            return;
        }
        Unclip(ref clip);
        if (IsBackdropSized(item)) EmitWhereNotClear(item, rects[k]);
        else
        {
            Sample(item.Texture, item.Serial, item.PixelOnPixel);
            if (item.Rotation == 0f) EmitPart(item, rects[k]);
            else DrawCut(item.Texture, item.Src, item.Dst, item.Origin, item.Rotation, item.Tint, rects[k]);
        }
    }

    /// <summary>
    /// Whether a turned picture cut to a rectangle paints there just what it paints drawn whole:
    /// where its quad's edge crosses the rectangle's, software GL snaps the cut's new corner to its
    /// grid, a 256th of a pixel, so a pixel whose centre lies that near the edge may be painted in
    /// one and not the other; with a clear rim, such a pixel shows nothing either way. The family's
    /// limbs, drawn to their edges, are clipped.
    /// </summary>
    private static bool Cuttable(AlphaBlocks? alpha) => alpha is { ClearRim: true };

    /// <summary>
    /// Draws a big picture in an area only where it is not wholly clear: a row's tiles that are
    /// not, a quad each, so the hall's windows cost nothing over the sky seen through them. One
    /// texture and no scissor, so all of it is one draw call.
    /// </summary>
    private void EmitWhereNotClear(in DrawItem item, in PixelRect area)
    {
        Sample(item.Texture, item.Serial, item.PixelOnPixel);
        // Square steps: rows as low as the grid's would cost more quads than the clear texels save.
        const int tile = DirtyRegions.TileWidth;
        var right = area.X + area.Width;
        for (var y = area.Y; y < area.Y + area.Height; y += tile)
        {
            var h = Math.Min(tile, area.Y + area.Height - y);
            var from = -1;
            for (var x = area.X; x < right; x += tile)
            {
                if (!ClearOver(item, new PixelRect(x, y, Math.Min(tile, right - x), h)))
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

    /// <summary>Clips to a rectangle unless already clipped to it: each change ends a draw call.</summary>
    private static void Clip(ReadOnlySpan<PixelRect> rects, int k, ref int clip)
    {
        if (clip == k) return;
        clip = k;
        Raylib.BeginScissorMode(rects[k].X, rects[k].Y, rects[k].Width, rects[k].Height);
    }

    private static void Unclip(ref int clip)
    {
        if (clip < 0) return;
        clip = -1;
        Raylib.EndScissorMode();
    }
}
