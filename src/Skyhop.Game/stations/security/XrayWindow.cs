using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// The X-ray machine's window while a bag is scanned: a dark screen lights up behind the bag, the
/// bag's own colours give way to its X-ray picture with the things dealt into it glowing where
/// they lie, and a scanning light runs across once. Each thing's silhouette gives way to the
/// thing itself as it is found and pops out.
/// </summary>
public sealed class XrayWindow : Behaviour
{
    public SpriteDisplay Screen = null!;
    public SpriteDisplay BagXray = null!;
    public SceneObject SweepLight = null!;
    /// <summary>The X-ray pictures, one per bag look.</summary>
    public string[] BagXrayArt = [];
    /// <summary>One silhouette per thing found in the bag, children of the bag.</summary>
    public SpriteDisplay[] Silhouettes = [];
    /// <summary>Per bag look, where each thing lies inside the bag (its local units) and its scale.</summary>
    public (Vector2 At, float Scale)[][] Inside = [];
    /// <summary>The scanning light's local x at the window's left and right edges.</summary>
    public float SweepLeft, SweepRight;

    private C_Subjects[] _things = [];

    /// <summary>How far the X-ray look is shown, 0 (the bag in its colours) to 1.</summary>
    public float Amount { get; private set; }

    /// <summary>An item picture's X-ray silhouette.</summary>
    public static string SilhouetteOf(string item) => item + "_xray";

    /// <summary>The bag's look and the things just dealt into it, in the order of <see cref="Silhouettes"/>.</summary>
    public void Deal(int look, C_Subjects[] things)
    {
        BagXray.Sprite = BagXrayArt[look];
        _things = things;
        for (var i = 0; i < Silhouettes.Length; i++)
        {
            var (at, scale) = Inside[look][i];
            var o = Silhouettes[i].Owner;
            o.LocalPosition = new Vector3(at, o.LocalPosition.Z);
            o.LocalScale = new Vector3(scale, scale, 1);
            Silhouettes[i].Sprite = SilhouetteOf(things[i].mh_sprite.Sprite ?? "");
        }
        Glow();
    }

    /// <summary>Blends the bag's own pictures (kept at their tints) with its X-ray picture on the lit screen.</summary>
    public void Show(SpriteDisplay[] bag, float amount)
    {
        Amount = Math.Clamp(amount, 0, 1);
        foreach (var picture in bag) picture.Color = picture.Color.WithAlpha(1 - Amount);
        BagXray.Color = Color.White.WithAlpha(Amount);
        Screen.Color = Color.White.WithAlpha(Amount);
        Glow();
    }

    /// <summary>Runs the light across the window as <paramref name="t"/> goes from 0 to 1; outside that it is out.</summary>
    public void Sweep(float t)
    {
        var on = t is > 0 and < 1;
        SweepLight.SetActive(on);
        if (on) SweepLight.LocalPosition = SweepLight.LocalPosition with { X = SweepLeft + (SweepRight - SweepLeft) * t };
    }

    // The things fade in over frames of their own, after the scan has ended.
    protected override void OnUpdate() => Glow();

    private void Glow()
    {
        for (var i = 0; i < Silhouettes.Length; i++)
        {
            var found = i < _things.Length ? _things[i].mh_sprite.Color.A : 0;
            Silhouettes[i].Color = Color.White.WithAlpha(Amount * (1 - found));
        }
    }
}
