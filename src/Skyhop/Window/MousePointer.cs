using System.Numerics;
using Raylib_cs;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>
/// The mouse's left button, or the first finger on a touch screen. A press seen between two frames
/// counts as held for the next frame even if it was let go before, so short taps are not lost.
/// </summary>
public sealed class MousePointer : IPointerSource
{
    private bool _pressedSince;
    private Vector2 _pressedAt;

    /// <summary>Called while a frame waits: remembers a press that may end before the next frame.</summary>
    public void Latch()
    {
        if (_pressedSince || !Down(out var at)) return;
        _pressedSince = true;
        _pressedAt = at;
    }

    public PointerSample Sample()
    {
        var down = Down(out var at);
        var sample = !down && _pressedSince ? new PointerSample(_pressedAt, true) : new PointerSample(at, down);
        _pressedSince = false;
        return sample;
    }

    private static bool Down(out Vector2 at)
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            at = Raylib.GetTouchPosition(0);
            return true;
        }
        at = Raylib.GetMousePosition();
        return Raylib.IsMouseButtonDown(MouseButton.Left);
    }
}
