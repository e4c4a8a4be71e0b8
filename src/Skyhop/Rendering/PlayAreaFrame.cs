using Raylib_cs;
using Skyhop.Platform;
using RColor = Raylib_cs.Color;

namespace Skyhop.Desktop;

/// <summary>
/// The play area inside the window: the calm frame around it where the window is wider than 21:9
/// or narrower than 4:3 (an evening blue-lilac, shaded softly along the play area's edges, as if
/// the game lay on it), and drawing inside it only. The frame is a few flat rectangles: software GL
/// pays for every pixel, and nothing the game draws ever lands there, so it is painted with the
/// whole repaints only.
/// </summary>
public static class PlayAreaFrame
{
    public static readonly RColor Fill = new(64, 60, 112, 255);
    public static readonly RColor Shade = new(44, 40, 84, 255);
    /// <summary>How far the shade reaches from the play area's edge, in window pixels.</summary>
    public const int ShadeReach = 24;

    /// <summary>Whether the play area leaves a frame in the window: when not, GL is set up as raylib set it.</summary>
    public static bool IsFramed(Camera cam) => cam.PlayArea != new ScreenArea(0, 0, cam.ScreenWidth, cam.ScreenHeight);

    /// <summary>Paints the frame, if there is one: opaque, every pixel once.</summary>
    internal static void Paint(Camera cam, PipelineStates states)
    {
        if (!IsFramed(cam)) return;
        var area = cam.PlayArea;
        var (width, height) = (cam.ScreenWidth, cam.ScreenHeight);
        var right = area.X + area.Width;
        var bottom = area.Y + area.Height;
        states.BeginOpaque();
        if (area.X > 0)
        {
            var reach = Math.Min(ShadeReach, area.X);
            Raylib.DrawRectangle(0, 0, area.X - reach, height, Fill);
            Raylib.DrawRectangleGradientH(area.X - reach, 0, reach, height, Fill, Shade);
        }
        if (right < width)
        {
            var reach = Math.Min(ShadeReach, width - right);
            Raylib.DrawRectangleGradientH(right, 0, reach, height, Shade, Fill);
            Raylib.DrawRectangle(right + reach, 0, width - right - reach, height, Fill);
        }
        if (area.Y > 0)
        {
            var reach = Math.Min(ShadeReach, area.Y);
            Raylib.DrawRectangle(0, 0, width, area.Y - reach, Fill);
            Raylib.DrawRectangleGradientV(0, area.Y - reach, width, reach, Fill, Shade);
        }
        if (bottom < height)
        {
            var reach = Math.Min(ShadeReach, height - bottom);
            Raylib.DrawRectangleGradientV(0, bottom, width, reach, Shade, Fill);
            Raylib.DrawRectangle(0, bottom + reach, width, height - bottom - reach, Fill);
        }
        states.EndOpaque();
    }

    /// <summary>
    /// From here on draws in the play area's own pixels, from its top-left: GL's viewport is the
    /// play area, so nothing reaches past its edges, with no scissor to keep.
    /// </summary>
    public static void DrawInside(Camera cam)
    {
        if (!IsFramed(cam)) return;
        var area = cam.PlayArea;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, Raylib.GetRenderHeight() - area.Y - area.Height, area.Width, area.Height);
        Project(area.Width, area.Height);
    }

    /// <summary>Back to the whole window, as raylib set it up.</summary>
    public static void DrawOnWindow(Camera cam)
    {
        if (!IsFramed(cam)) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Project(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static void Project(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }
}
