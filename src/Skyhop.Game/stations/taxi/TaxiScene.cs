using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Taxi;

/// <summary>
/// The taxi stand outside the terminal under the station root: the street, the kerb and the
/// terminal's front behind them, the entrance with its two sliding glass doors, and the taxi
/// with its shadow and its driver. The family waits inside the entrance, walks out onto the
/// pavement and takes the seats, which ride in the taxi's body.
/// </summary>
public static class TaxiScene
{
    public const string CarName = "TaxiCar";

    // The family waits behind the entrance's frame and walks out in front of it: the frame and
    // doors sit between the waiting places and the pavement in depth, on the family's layer.
    private static readonly Vector3 FrameAt = new(0, -0.04f, 9f);
    private const float DoorY = -0.13f;
    private const float DoorZ = 9.05f;
    private const float DoorClosedX = 0.205f;
    // Open, each door hides behind the frame's side wall.
    private const float DoorOpenX = 0.63f;

    // The backdrop is drawn for 21:9; stretched this little it also fills a 12:5 window.
    private const float BackdropStretch = 1.03f;

    // Parked clear of the right edge at 4:3; arriving from and leaving to past the edges at 21:9.
    private const float ParkedX = 0.55f;
    private const float ArriveFromX = -3.2f;
    private const float LeaveToX = 3.4f;
    // The body's picture hangs below the car's origin so its wheels stand on the road.
    private static readonly Vector2 BodyArtOffset = new(0, -0.12f);
    private static readonly Vector3 ShadowAt = new(0, -0.56f, 0);
    private const string BodyArt = "taxi/taxi";
    // Points of the body's picture, in its pixels: the driver's middle behind his window, where the
    // picture leaves room for him, and the front of his near shoulder, about which the waving arm
    // turns. Both are drawn just in front of the body.
    private static readonly Vector2 DriverInArt = new(356, 75);
    private static readonly Vector2 ShoulderInArt = new(382, 96);
    // The arm's picture has its shoulder at (12, 64) of 64 × 76: its middle lies up and right of it.
    private static readonly Vector2 ArmFromShoulder = new(20f / 360, 26f / 360);

    public static IStationController Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        var backdrop = world.Picture("TaxiStreet", root, "taxi/street", new Vector3(0, 0, 10), DrawLayer.Background).Require<SpriteDisplay>();
        backdrop.Size *= new Vector2(BackdropStretch, 1);
        world.Picture("TaxiDoorFrame", root, "taxi/door_frame", FrameAt, DrawLayer.Characters);

        var taxi = root.Add<C_TaxiController>();
        taxi.c_gameMananger = context.Manager;
        taxi.m_station = context;
        taxi.c_player = context.Player;
        taxi.c_particle = context.Particle("TaxiParticle");
        taxi.mh_door =
        [
            world.Picture("TaxiDoorLeft", root, "taxi/door_left", new Vector3(-DoorClosedX, DoorY, DoorZ), DrawLayer.Characters),
            world.Picture("TaxiDoorRight", root, "taxi/door_right", new Vector3(DoorClosedX, DoorY, DoorZ), DrawLayer.Characters),
        ];
        taxi.ac_leftDoor = Curve.Flat(0, -DoorClosedX, 1, -DoorOpenX);
        taxi.ac_rightDoor = Curve.Flat(0, DoorClosedX, 1, DoorOpenX);
        // Pulls up with a last gentle roll; sets off slowly and speeds away.
        taxi.ac_taxiStart = new Curve(new Keyframe(0, ArriveFromX, 5.5f, 5.5f), new Keyframe(1, ParkedX));
        taxi.ac_taxiDone = new Curve(new Keyframe(0, ParkedX), new Keyframe(1, LeaveToX, 5.5f, 5.5f));
        (taxi.mh_taxi, taxi.c_taxi, taxi.c_driver) = Car(world, root, context.Player.mh_parentTaxi, taxi.ac_taxiStart.Evaluate(0));
        TaxiProps.Build(context);
        return taxi;
    }

    private static (SceneObject Car, C_Taxi Taxi, C_TaxiDriver Driver) Car(World world, SceneObject root, SceneObject seats, float x)
    {
        var car = world.Node(CarName, root, new Vector3(x, C_TaxiController.RoadY, C_TaxiController.RoadZ));
        var shadow = world.Picture("TaxiShadow", car, "taxi/shadow", ShadowAt, DrawLayer.Props);
        var body = world.Node("TaxiBody", car, Vector3.Zero);
        body.AddSprite(BodyArt, DrawLayer.Characters).Offset = BodyArtOffset;
        // The seated members ride in the body, so they bounce and leave with it.
        seats.SetParent(body, keepWorld: false);
        seats.LocalPosition = Vector3.Zero;
        world.Picture("TaxiDriver", body, "taxi/driver", OnBody(DriverInArt, -0.005f), DrawLayer.Characters);
        var arm = world.Picture("TaxiDriverArm", body, "taxi/driver_arm", OnBody(ShoulderInArt, -0.01f), DrawLayer.Characters);
        arm.Require<SpriteDisplay>().Offset = ArmFromShoulder;
        var driver = body.Add<C_TaxiDriver>();
        driver.mh_arm = arm;
        driver.StartGame();
        var c = car.Add<C_Taxi>();
        c.mh_taxi = body;
        c.mh_teni = shadow;
        // A few soft bumps over the drive, the shadow tightening as the body lifts.
        c.ac_moveTaxi = new Curve(new Keyframe(0, 0), new Keyframe(0.12f, 0.022f), new Keyframe(0.25f, -0.006f),
            new Keyframe(0.45f, 0.016f), new Keyframe(0.65f, -0.004f), new Keyframe(0.82f, 0.01f), new Keyframe(1, 0));
        c.ac_moveTeni = new Curve(new Keyframe(0, 1), new Keyframe(0.12f, 0.92f), new Keyframe(0.25f, 1.02f),
            new Keyframe(0.45f, 0.95f), new Keyframe(0.65f, 1.01f), new Keyframe(0.82f, 0.97f), new Keyframe(1, 1));
        return (car, c, driver);
    }

    /// <summary>A point of the body's picture, given in its pixels, in the body's units.</summary>
    private static Vector3 OnBody(Vector2 pixel, float z)
    {
        var half = ArtLibrary.SizeOf(BodyArt) / 2;
        return new Vector3(pixel.X / 360 - half.X, half.Y - pixel.Y / 360 + BodyArtOffset.Y, z);
    }
}
