using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// The X-ray machine's window while a bag is scanned: a dark screen lights up behind the bag, the
/// bag's own colours give way to its X-ray picture, and a scanning light runs across once.
/// </summary>
public sealed class XrayWindow
{
    public SpriteDisplay Screen = null!;
    public SpriteDisplay BagXray = null!;
    public SceneObject SweepLight = null!;
    /// <summary>The X-ray pictures, one per bag look.</summary>
    public string[] BagXrayArt = [];
    /// <summary>The scanning light's local x at the window's left and right edges.</summary>
    public float SweepLeft, SweepRight;

    /// <summary>How far the X-ray look is shown, 0 (the bag in its colours) to 1.</summary>
    public float Amount { get; private set; }

    public void Deal(int look) => BagXray.Sprite = BagXrayArt[look];

    /// <summary>Blends the bag's own pictures (kept at their tints) with its X-ray picture on the lit screen.</summary>
    public void Show(SpriteDisplay[] bag, float amount)
    {
        Amount = Math.Clamp(amount, 0, 1);
        foreach (var picture in bag) picture.Color = picture.Color.WithAlpha(1 - Amount);
        BagXray.Color = Color.White.WithAlpha(Amount);
        Screen.Color = Color.White.WithAlpha(Amount);
    }

    /// <summary>Runs the light across the window as <paramref name="t"/> goes from 0 to 1; outside that it is out.</summary>
    public void Sweep(float t)
    {
        var on = t is > 0 and < 1;
        SweepLight.SetActive(on);
        if (on) SweepLight.LocalPosition = SweepLight.LocalPosition with { X = SweepLeft + (SweepRight - SweepLeft) * t };
    }
}
