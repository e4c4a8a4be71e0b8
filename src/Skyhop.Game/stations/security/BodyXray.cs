using System.Numerics;
using Skyhop.Game.Characters;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// The body scanner's X-ray, shown for a moment while the beam rises: the arch's glass lights up
/// as a screen with the member's skeleton on it (their family's, stood at their feet and scaled
/// to their height) and the things in their pockets lit up where they are carried.
/// </summary>
public sealed class BodyXray
{
    public SpriteDisplay Screen = null!;
    /// <summary>The skeleton's picture; its object's origin is the figure's feet.</summary>
    public SpriteDisplay Skeleton = null!;
    /// <summary>Skeleton pictures by family id.</summary>
    public string[] SkeletonArt = [];
    /// <summary>The figure's height in the skeleton art, in its own units.</summary>
    public float ArtHeight = 1;
    /// <summary>One silhouette per pocket thing, children of the skeleton, and the light behind each.</summary>
    public SpriteDisplay[] Pockets = [];
    public SpriteDisplay[] Halos = [];

    /// <summary>How far the X-ray is shown, 0 (the member as they are) to 1.</summary>
    public float Amount { get; private set; }

    /// <summary>The things just dealt into the member's pockets, in the order of <see cref="Pockets"/>.</summary>
    public void Deal(C_Subjects[] things)
    {
        for (var i = 0; i < Pockets.Length; i++) Pockets[i].Sprite = XrayWindow.SilhouetteOf(things[i].mh_sprite.Sprite ?? "");
    }

    /// <summary>Stands the skeleton where the figure stands, at its height, and shows the X-ray by <paramref name="amount"/>.</summary>
    public void Show(int family, int member, SceneObject figure, float amount)
    {
        Skeleton.Sprite = SkeletonArt[Math.Clamp(family, 0, SkeletonArt.Length - 1)];
        var skeleton = Skeleton.Owner;
        var feet = Vector3.Transform(new Vector3(0, -CharacterRig.FeetBelowOrigin, 0), figure.LocalToWorld);
        skeleton.Position = new Vector3(feet.X, feet.Y, skeleton.Position.Z);
        var height = RigCatalog.Get((Family)Math.Clamp(family, 0, 2), (Member)Math.Clamp(member, 0, 3)).Height;
        var parent = skeleton.Parent?.LossyScale.Y ?? 1;
        var s = height * MathF.Abs(figure.LossyScale.Y) / (ArtHeight * parent);
        skeleton.LocalScale = new Vector3(s, s, 1);
        Show(amount);
    }

    public void Show(float amount)
    {
        Amount = Math.Clamp(amount, 0, 1);
        var tint = Color.White.WithAlpha(Amount);
        Screen.Color = tint;
        Skeleton.Color = tint;
        foreach (var p in Pockets) p.Color = tint;
        foreach (var h in Halos) h.Color = tint;
    }
}
