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
        if (IsBackdropSized(item)) EmitWhereNotClear(item, rects[k]);
        else
        {
            Sample(item.Texture, item.Serial, item.PixelOnPixel);
            if (item.Rotation == 0f) EmitPart(item, rects[k]);
            else DrawCut(item.Texture, item.Src, item.Dst, item.Origin, item.Rotation, item.Tint, rects[k]);
        }
    }

    /// <summary>
    /// Makes a turned quad reach a texel past its picture on every side, and has its texture read
    /// clear there (<see cref="ClearPast"/>). Cut to a rectangle, a quad gains corners where its edge
    /// crosses the rectangle's, and software GL snaps them to its grid, a 256th of a pixel, so a
    /// pixel whose centre lies that near the edge may be painted in the cut and not in the whole
    /// quad: out there it shows nothing either way. The edges of pictures drawn to their borders
    /// (the family's limbs) fade over that texel, not in a step.
    /// </summary>
    private void ReachPast(Texture2D texture, long serial, ref Rectangle src, ref Rectangle dst, ref Vector2 origin)
    {
        ClearPast(texture, serial);
        var texelX = dst.Width / MathF.Abs(src.Width);
        var texelY = dst.Height / MathF.Abs(src.Height);
        src = new Rectangle(src.X - 1, src.Y - 1, src.Width + (src.Width < 0 ? -2 : 2), src.Height + 2);
        dst = new Rectangle(dst.X, dst.Y, dst.Width + 2 * texelX, dst.Height + 2 * texelY);
        origin += new Vector2(texelX, texelY);
    }

    /// <summary>
    /// Has the texture read clear past its edges, not its edge texels, for the quads that reach past
    /// it (<see cref="ReachPast"/>). Drawn unturned later, it reads the same at its own size (no
    /// further than its edge texels' centres); stretched, only its outermost half texel fades.
    /// </summary>
    private void ClearPast(Texture2D texture, long serial)
    {
        var sampling = SamplingOf(texture, serial);
        if (sampling.ClearPast) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.TextureParameters(texture.Id, WrapS, ClampToBorder);
        Rlgl.TextureParameters(texture.Id, WrapT, ClampToBorder);
        _sampling[texture.Id] = sampling with { ClearPast = true };
    }

    private const int WrapS = 0x2802, WrapT = 0x2803, ClampToBorder = 0x812D;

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

    /// <summary>Clips to a rectangle unless already clipped to it: each change ends a draw call. The scissor counts in window pixels.</summary>
    private void Clip(ReadOnlySpan<PixelRect> rects, int k, ref int clip)
    {
        if (clip == k) return;
        clip = k;
        var area = _window.PlayArea;
        Raylib.BeginScissorMode(area.X + rects[k].X, area.Y + rects[k].Y, rects[k].Width, rects[k].Height);
    }

    private static void Unclip(ref int clip)
    {
        if (clip < 0) return;
        clip = -1;
        Raylib.EndScissorMode();
    }
}
