using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame after it is shown,
/// which lets the renderer repaint only what changed. Two frames each leave a different colour
/// in the bottom-left pixel; before the third is drawn that pixel is read back. Only the second
/// colour means "kept": a page-flipping driver shows the first, an undefined one anything.
/// </summary>
public sealed class BackBufferProbe
{
    private static readonly Color First = new(255, 0, 255, 255);
    private static readonly Color Second = new(0, 255, 0, 255);

    private int _step;

    /// <summary>True once the probe has seen the back buffer kept; false while it runs or when it was not.</summary>
    public bool Preserved { get; private set; }

    /// <summary>After the window opens, changes size or goes full screen.</summary>
    public void Restart()
    {
        _step = 0;
        Preserved = false;
    }

    /// <summary>Call right after BeginDrawing, before anything is drawn.</summary>
    public void BeforeDraw()
    {
        if (_step != 2) return;
        _step = 3;
        var c = ReadCorner();
        Preserved = c.R == Second.R && c.G == Second.G && c.B == Second.B;
    }

    /// <summary>Call after the frame is drawn (and any screenshot taken), before EndDrawing.</summary>
    public void AfterDraw()
    {
        if (_step > 1) return;
        // In the renderer's blending: the colours are opaque, and software GL needs no pipeline for another.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawPixel(0, Raylib.GetScreenHeight() - 1, _step == 0 ? First : Second);
        Raylib.EndBlendMode();
        _step++;
    }

    private static unsafe Color ReadCorner()
    {
        Rlgl.DrawRenderBatchActive();
        // GL reads from the bottom-left corner, where the marker was drawn.
        var p = Rlgl.ReadScreenPixels(1, 1);
        var c = new Color(p[0], p[1], p[2], p[3]);
        Raylib.MemFree(p);
        return c;
    }
}
