namespace Skyhop.Platform;

/// <summary>Drawing order is by layer first, then farther z first: a dragged tool can sit behind its target for rays and still be drawn in front.</summary>
public enum DrawLayer
{
    Sky,
    Background,
    Station,
    Props,
    Characters,
    Tools,
    Effects,
    Interface,
    Mask,
    Overlay,
}
