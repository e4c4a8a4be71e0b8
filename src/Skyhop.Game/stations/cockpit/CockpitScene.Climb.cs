using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

public static partial class CockpitScene
{
    // Above the runway's sky, out of sight until the nose lifts: plain sky, then the cloud deck and
    // the bright sky over it; the seam between the two skies lies behind the deck.
    private const float DeckY = 3f;
    private const float HighSkyFrom = 2.9f;
    private const float LowSkyDepth = SkyDepth + 0.01f;
    private const float DeckDepth = SkyDepth - 0.05f;
    private const float AboveDeckDepth = SkyDepth - 0.02f;
    private const float NearCloudDepth = SkyDepth - 0.1f;

    // How far the view sinks over the seconds since the run began: the run on the ground, the
    // nose lifting with the engines' roar, the climb through the clouds and, before the level
    // fades out, levelling off above them. 0.65 takes the horizon below the windscreen, about 2.55
    // fills it with the deck, 3.45 leaves the deck's top low in it.
    private static readonly Curve Climb = new(
        new Keyframe(0, 0), new Keyframe(2.6f, 0), new Keyframe(4f, 1.2f, 1.6f, 1.6f),
        new Keyframe(5.6f, 3.1f, 0.3f, 0.3f), new Keyframe(8.9f, 3.45f));

    // The near clouds, in their own layer's units: they rush past the windscreen one after
    // another from the moment the horizon has gone, the last ones with the deck.
    private static readonly (string Art, float X, float Y)[] NearClouds =
    [
        ("cloud_1", 0.6f, 2.2f), ("cloud_0", -0.9f, 2.45f), ("cloud_2", 1.8f, 2.55f), ("cloud_2", -0.1f, 2.75f),
        ("cloud_0", 1.3f, 2.95f), ("cloud_1", -1.8f, 3f), ("cloud_1", -0.4f, 3.25f), ("cloud_0", 1.95f, 3.4f),
        ("cloud_2", 0.6f, 3.55f), ("cloud_0", -1.2f, 3.75f), ("cloud_1", 0.9f, 3.95f), ("cloud_2", -0.2f, 4.15f),
    ];
    // Far off over the deck, seen when the climb levels off.
    private static readonly Vector3 SunAt = new(0.75f, 3.82f, AboveDeckDepth);
    private static readonly (float X, float Y)[] FarClouds = [(-1.5f, 3.8f), (1.75f, 3.62f), (-0.45f, 4.02f)];

    private static C_TakeOff BuildClimb(World world, SceneObject root, SceneObject view)
    {
        var low = world.Picture("ClimbSkyLow", view, Art + "sky_low", Vector3.Zero, DrawLayer.Background);
        // Tucked a hair under the runway's sky, so no gap shows at its top edge.
        low.LocalPosition = new Vector3(0, SkyTop - 0.01f + low.Require<SpriteDisplay>().Size.Y / 2, LowSkyDepth);
        var high = world.Picture("ClimbSkyHigh", view, Art + "sky_high", Vector3.Zero, DrawLayer.Background);
        high.LocalPosition = new Vector3(0, HighSkyFrom + high.Require<SpriteDisplay>().Size.Y / 2, SkyDepth);
        world.Picture("ClimbSun", view, Art + "sun", SunAt, DrawLayer.Background);
        for (var i = 0; i < FarClouds.Length; i++)
            world.Picture($"ClimbFarCloud{i}", view, Art + "cloud_2", new Vector3(FarClouds[i].X, FarClouds[i].Y, AboveDeckDepth), DrawLayer.Background);
        world.Picture("ClimbDeck", view, Art + "cloud_deck", new Vector3(0, DeckY, DeckDepth), DrawLayer.Background);

        var clouds = world.Node("ClimbClouds", root, Vector3.Zero);
        for (var i = 0; i < NearClouds.Length; i++)
        {
            var (art, x, y) = NearClouds[i];
            world.Picture($"ClimbCloud{i}", clouds, Art + art, new Vector3(x, y, NearCloudDepth), DrawLayer.Background);
        }

        var takeOff = root.Add<C_TakeOff>();
        takeOff.mh_view = view;
        takeOff.mh_clouds = clouds;
        takeOff.ac_climb = Climb;
        return takeOff;
    }
}
