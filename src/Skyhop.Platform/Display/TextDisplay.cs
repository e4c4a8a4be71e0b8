namespace Skyhop.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>A text label; <see cref="FontSize"/> is the line height in world units.</summary>
public sealed class TextDisplay : Drawable
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 0.1f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
}
