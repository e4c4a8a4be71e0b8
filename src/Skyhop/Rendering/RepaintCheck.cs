using Raylib_cs;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// For --check-repaint: now and then, the frame as painted (in clipped parts, from covers, past
/// clear pictures) is read back, painted again whole and read back again; any pixel that differs
/// is logged as an error, so a headless display run fails where the shortcuts show a fault.
/// </summary>
public sealed class RepaintCheck
{
    private const int Every = 15;
    /// <summary>Channel steps two paintings of one frame may differ by: blending rounds the same either way, so only a fault exceeds it.</summary>
    private const int Tolerance = 2;

    public int Checked { get; private set; }

    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public unsafe void AfterDraw(World world, Renderer renderer)
    {
        if (world.Clock.Frame % Every != Every / 2) return;
        Rlgl.DrawRenderBatchActive();
        var painted = Raylib.LoadImageFromScreen();
        renderer.PaintWhole(world);
        Rlgl.DrawRenderBatchActive();
        var whole = Raylib.LoadImageFromScreen();
        try
        {
            Checked++;
            var differing = Differing((byte*)painted.Data, (byte*)whole.Data, painted.Width * painted.Height);
            if (differing > 0) world.Log.Error($"frame {world.Clock.Frame}: {differing} pixels of the clipped repaint differ from the whole one");
        }
        finally
        {
            Raylib.UnloadImage(painted);
            Raylib.UnloadImage(whole);
        }
    }

    private static unsafe int Differing(byte* a, byte* b, int pixels)
    {
        var count = 0;
        for (var i = 0; i < pixels * 4; i += 4)
            if (Math.Abs(a[i] - b[i]) > Tolerance || Math.Abs(a[i + 1] - b[i + 1]) > Tolerance || Math.Abs(a[i + 2] - b[i + 2]) > Tolerance) count++;
        return count;
    }
}
