using System.Numerics;
using Skyhop.Game.Characters;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

public static partial class SecurityScene
{
    // The arch's opening, in its picture's px: the X-ray screen fills it.
    private const float OpeningCentreBelow = 17f;
    // The skeletons' canvas: the figure stands on y 410 at x 150 and reaches up to y 10.
    private static readonly Vector2 SkeletonFeet = new(150, 410);
    private const float SkeletonTop = 10f;
    // Where the pocket things are carried on the skeleton (px, centre and size): a chest pocket on
    // either side and a trouser pocket, in the order they pop out beside the member.
    private static readonly (float X, float Y, float Size)[] PocketsOnBody = [(112, 232, 100), (192, 256, 100), (142, 332, 96)];
    // The light behind each pocket thing reaches a little past it.
    private const float HaloSpread = 1.2f;

    /// <summary>
    /// Drawn over the member, whose figure stands in front of the arch, and under a thing held in
    /// a hand (which is drawn nearer); the beam sweeps over it all.
    /// </summary>
    private static BodyXray BuildBodyXray(World world, SceneObject scanner, SceneObject arch)
    {
        var screen = world.Picture("BodyXrayScreen", arch, "security/body_xray_screen", new Vector3(0, -OpeningCentreBelow / CanvasPixels, 2.5f), DrawLayer.Effects);
        var skeleton = world.Picture("Skeleton", scanner, "security/skeleton_hippo", new Vector3(0, 0, 3.4f), DrawLayer.Effects);
        var picture = skeleton.Require<SpriteDisplay>();
        picture.Offset = new Vector2(picture.Size.X / 2 - SkeletonFeet.X / CanvasPixels, SkeletonFeet.Y / CanvasPixels - picture.Size.Y / 2);
        var itemSize = ArtLibrary.SizeOf("security/item_keys_xray").X * CanvasPixels;
        var pockets = new SpriteDisplay[PocketsOnBody.Length];
        var halos = new SpriteDisplay[PocketsOnBody.Length];
        for (var i = 0; i < PocketsOnBody.Length; i++)
        {
            var (x, y, size) = PocketsOnBody[i];
            var at = new Vector2((x - SkeletonFeet.X) / CanvasPixels, (SkeletonFeet.Y - y) / CanvasPixels);
            var halo = world.Picture($"PocketHalo{i}", skeleton, "security/xray_halo", new Vector3(at, -0.05f), DrawLayer.Effects);
            halo.LocalScale = new Vector3(HaloSpread * size / itemSize, HaloSpread * size / itemSize, 1);
            var pocket = world.Picture($"PocketThing{i}", skeleton, "security/item_keys_xray", new Vector3(at, -0.1f), DrawLayer.Effects);
            pocket.LocalScale = new Vector3(size / itemSize, size / itemSize, 1);
            (halos[i], pockets[i]) = (halo.Require<SpriteDisplay>(), pocket.Require<SpriteDisplay>());
        }
        var xray = new BodyXray
        {
            Screen = screen.Require<SpriteDisplay>(),
            Skeleton = picture,
            SkeletonArt = [.. Enum.GetNames<Family>().Select(f => "security/skeleton_" + f.ToLowerInvariant())],
            ArtHeight = (SkeletonFeet.Y - SkeletonTop) / CanvasPixels,
            Pockets = pockets,
            Halos = halos,
        };
        xray.Show(0);
        return xray;
    }
}
