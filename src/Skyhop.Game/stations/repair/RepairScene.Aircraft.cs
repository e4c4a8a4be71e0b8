using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>The chosen aircraft's own parts, in its drawn frame (1 unit = 360 px of its picture, from its middle).</summary>
public static partial class RepairScene
{
    // Body and wings, where the pump catches on.
    private const float AircraftBodyY = -0.13f;
    // Cracks run along the lower body, clear of the windows, behind the filler, and no farther
    // forward than the torch can weld without leaving the view at 4:3. Each crack has places of
    // its own, about a crack's width from the others', so none overlap.
    private static readonly Vector3[][] CrackPlaces =
    [
        [new(-0.86f, -0.11f, CrackDepth), new(-0.74f, -0.14f, CrackDepth)],
        [new(-0.42f, -0.1f, CrackDepth), new(-0.3f, -0.13f, CrackDepth)],
        [new(0.03f, -0.12f, CrackDepth), new(0.14f, -0.09f, CrackDepth)],
    ];
    // Just in front of the aircraft's box, so the torch's ray meets a crack before the aircraft.
    private const float CrackDepth = -0.2f;
    private static readonly string[] CrackArt = ["repair/crack_0", "repair/crack_1", "repair/crack_2"];
    private static readonly Vector2 CrackBox = new(0.34f, 0.2f);

    // The filler cap and the tank badge beside it, on each aircraft's wing or body, by aircraft index;
    // the badge sits forward of the filler, clear of every crack place.
    private const float FillerDepth = -0.3f;
    private const float TankDepth = -0.05f;
    private static readonly Vector3[] FillerAt =
    [
        new(0.3f, -0.2f, FillerDepth),
        new(0.5f, -0.16f, FillerDepth),
        new(0.34f, -0.22f, FillerDepth),
        new(0.28f, -0.24f, FillerDepth),
    ];
    private static readonly Vector3[] TankAt = FillerAt.Select(f => new Vector3(f.X + 0.24f, f.Y + 0.02f, TankDepth)).ToArray();
    private const float FillerTouch = 0.3f;

    // Under the wheels, just behind the aircraft: it grows in with it, so the floor is bare until then.
    private static readonly Vector3 ShadowAt = new(0, -(414 - 210) / 360f, 0.1f);

    // The main wheel is drawn at one place on all four aircraft.
    private static readonly Vector3 WheelAt = new((560 - 540) / 360f, -(372 - 210) / 360f, -0.02f);

    private static void BuildCracks(World world, SceneObject aircraft, C_RepairAircraftController controller)
    {
        for (var i = 0; i < C_RepairAircraftController.Cracks; i++)
        {
            var o = world.Picture($"RepairCrack{i}", aircraft, CrackArt[i], CrackPlaces[i][0], DrawLayer.Station);
            o.Tag = C_Crack.CrackTag;
            o.AddTouchBox(CrackBox, depth: 0.1f);
            var crack = o.Add<C_Crack>();
            crack.mh_sprite = o.Require<SpriteDisplay>();
            crack.ms_sprite = CrackArt;
            crack._pos = CrackPlaces[i];
            crack.ac_color = Curve.Flat(0, 1, 1, 0);
            controller.c_crack[i] = crack;
            controller.mh_crack[i] = o;
            o.SetActive(false);
        }
    }

    private static void BuildFuelPlaces(World world, SceneObject aircraft, C_RepairAircraftController controller)
    {
        var filler = world.Picture(C_FouelInstrument.FillerName, aircraft, "repair/filler", FillerAt[0], DrawLayer.Station);
        filler.AddTouchBox(new Vector2(FillerTouch), depth: 0.1f);
        controller.mh_triggerFuel = filler;
        var tank = world.Picture("RepairTank", aircraft, "repair/tank", TankAt[0], DrawLayer.Station);
        tank.SetActive(false);
        controller.mh_bakTransform = tank;
    }
}
