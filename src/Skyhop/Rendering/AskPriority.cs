namespace Skyhop.Desktop;

/// <summary>
/// The order pictures are made in, lower first, each less the picture's pixels so bigger ones of a
/// kind come first: the visible backdrop, then what is visible by layer, then what is near, then
/// what is asked for ahead.
/// </summary>
internal static class AskPriority
{
    public const double Backdrop = 0;
    public const double Layer = 1e8;
    public const double Offscreen = 1e10;
    public const double Ahead = 1e11;
}
