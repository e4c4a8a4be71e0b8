using System.Numerics;

namespace Skyhop.Platform;

/// <summary>One reading of a pointing device: screen pixels from the top-left, and whether it is held.</summary>
public readonly record struct PointerSample(Vector2 Screen, bool Held);

/// <summary>Where the pointer comes from: the mouse or touch screen, or a script.</summary>
public interface IPointerSource
{
    PointerSample Sample();
}

/// <summary>The pointer as the game sees it this frame.</summary>
public sealed class Pointer
{
    private bool _wasHeld;

    /// <summary>Screen position in pixels, origin top-left, y down.</summary>
    public Vector2 Screen { get; private set; }
    public bool Held { get; private set; }
    /// <summary>Went down this frame.</summary>
    public bool Down { get; private set; }
    /// <summary>Went up this frame.</summary>
    public bool Up { get; private set; }

    /// <summary>The object that took the current press; it gets the drags and the release.</summary>
    public SceneObject? Pressed { get; internal set; }

    internal void Sample(PointerSample s)
    {
        Screen = s.Screen;
        Held = s.Held;
        Down = s.Held && !_wasHeld;
        Up = !s.Held && _wasHeld;
        _wasHeld = s.Held;
    }

    internal void KeepIn(ScreenArea area) => Screen = area.Clamp(Screen);
}
