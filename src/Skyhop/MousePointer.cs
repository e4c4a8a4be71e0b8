using Raylib_cs;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>The mouse's left button, or the first finger on a touch screen.</summary>
public sealed class MousePointer : IPointerSource
{
    public PointerSample Sample() =>
        Raylib.GetTouchPointCount() > 0
            ? new PointerSample(Raylib.GetTouchPosition(0), true)
            : new PointerSample(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
}
