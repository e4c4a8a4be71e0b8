namespace Skyhop.Desktop;

/// <summary>Pixels made off the main thread: RGBA, premultiplied alpha, rows top to bottom.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels);
