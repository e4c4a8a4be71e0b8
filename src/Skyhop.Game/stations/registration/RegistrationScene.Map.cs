using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

public static partial class RegistrationScene
{
    // The map is drawn 1300 px wide; at this scale it fits a 4:3 screen with the camera drawn in a little.
    private const float MapScale = 0.7f;
    private const float MapCameraSize = 0.97f;
    private const float PinTouch = 0.21f;
    // In front of every other collider of the desk (the till's slots are always live).
    private const float MapStageDepth = -2f;

    /// <summary>Pin centres on the map picture, in its SVG pixels, by country id; spread so no two pins' touch boxes meet.</summary>
    private static readonly Vector2[] PinPixels =
    [
        new(312, 211), new(471, 418), new(555, 100), new(560, 238), new(895, 90), new(680, 330),
        new(815, 205), new(790, 445), new(1008, 232), new(950, 382), new(1195, 140), new(1160, 480),
    ];

    private static void BuildMap(World world, SceneObject root, C_UIController ui, C_KassaController desk)
    {
        var stage = world.Node("MapStage", root, new Vector3(0, 0, MapStageDepth));
        var map = world.Node("WorldMap", stage, new Vector3(0, 3, -0.2f));
        map.LocalScale = new Vector3(MapScale, MapScale, 1);
        var picture = world.Picture("WorldMapArt", map, "registration/world_map", Vector3.Zero, DrawLayer.Interface);
        var size = picture.Require<SpriteDisplay>().Size;
        desk.mh_map = map;
        desk.mh_sitiButton = new SceneObject[CountryArt.Length];
        for (var id = 0; id < CountryArt.Length; id++)
        {
            var px = PinPixels[id];
            var at = new Vector3(px.X / ArtLibrary.PixelsPerUnit - size.X / 2, size.Y / 2 - px.Y / ArtLibrary.PixelsPerUnit, -0.05f);
            var pin = world.Picture("Country_" + CountryArt[id], map, "registration/country_" + CountryArt[id], at, DrawLayer.Interface);
            pin.AddTouchBox(new Vector2(PinTouch / MapScale), minimum: 0);
            var button = pin.Add<C_Button>();
            button.e_enum = E_Enums.USA + id;
            button.c_uiController = ui;
            desk.mh_sitiButton[id] = pin;
        }

        // Swallows presses on the pins while the map moves; nearer the camera than the pins.
        var blocker = world.Node("MapBlocker", stage, new Vector3(0, 0, -1));
        blocker.AddTouchBox(size * MapScale);
        blocker.SetActive(false);
        desk.mh_maskaCollider = blocker;

        desk._yMapPosStart = new Curve(new Keyframe(0, 3), new Keyframe(0.75f, -0.04f), new Keyframe(1, 0));
        desk._cameraSize = Curve.Flat(0, 1, 1, MapCameraSize);
        // Dives in towards the country, then back out to the whole desk.
        desk._cameraSizeClik = new Curve(new Keyframe(0, MapCameraSize), new Keyframe(0.4f, 0.62f), new Keyframe(1, 1));
        desk._cameraPosX = SwoopPath();
        desk._cameraPosY = SwoopPath();
    }

    /// <summary>From the centre, held at the country's third between 0.35 and 0.45, back to the centre.</summary>
    private static Curve SwoopPath() =>
        new(new Keyframe(0, 0), new Keyframe(0.35f, 0), new Keyframe(0.45f, 0), new Keyframe(1, 0));
}
