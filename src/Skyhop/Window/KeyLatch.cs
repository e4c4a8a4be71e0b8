using Raylib_cs;

namespace Skyhop.Desktop;

/// <summary>
/// The window's keys, drained from raylib's press queue after every input poll until the frame takes them:
/// the queue keeps a press even when the key was let go within the same poll.
/// </summary>
public sealed class KeyLatch
{
    private static readonly HashSet<KeyboardKey> Watched = [KeyboardKey.F11, KeyboardKey.M];
    private readonly HashSet<KeyboardKey> _pressed = [];

    public void Poll()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (Watched.Contains((KeyboardKey)key)) _pressed.Add((KeyboardKey)key);
    }

    public bool Take(KeyboardKey key) => _pressed.Remove(key);
}
