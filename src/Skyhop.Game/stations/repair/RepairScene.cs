using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// The repair hangar's layout under the station root: the hangar, the aircraft (hidden until it is
/// chosen) with its cracks, wheel, filler and tank, the choice panel, the tool bar at the left edge
/// and the four tools, which come in from the right edge one at a time.
/// </summary>
public static partial class RepairScene
{
    /// <summary>Art of the four aircraft, by aircraft index; the wash bay shows the same pictures.</summary>
    public static readonly string[] AircraftArt = ["aircraft/aircraft_0", "aircraft/aircraft_1", "aircraft/aircraft_2", "aircraft/aircraft_3"];
    public static readonly string[] ToolArt = ["repair/scanner", "repair/torch", "repair/pump", "repair/nozzle"];

    // The aircraft stands over the scanner's X-ray place, wheels on the hangar floor, small
    // enough at 4:3 to leave room for the tool bar on the left and the tools on the right.
    private static readonly Vector3 AircraftAt = C_ScanerInstrument.XrayAt with { Z = 7.3f };
    public const float AircraftScale = 0.75f;
    private static readonly Vector2 AircraftBox = new(2.8f, 0.62f);
    private const float AircraftBoxDepth = 0.2f;
    // Tools rest this far inside the right edge, in front of the aircraft for presses.
    private const float ToolHomeDepth = 5f;
    // Lifted a little so the lowest tool, the nozzle, stays clear of the bottom edge.
    private const float ToolHomeY = 0.1f;
    private const float ToolRestX = -0.42f;
    private const float ToolOutX = 0.75f;

    public static IStationController Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        world.Picture("RepairHangar", root, "repair/hangar", new Vector3(0, 0, 10), DrawLayer.Background);

        var controller = root.Add<C_RepairAircraftController>();
        controller.c_gameMananger = context.Manager;
        controller.m_station = context;
        controller.c_particle = context.Particle("RepairParticle");
        controller._choeseAircraftCurve = new Curve(new Keyframe(0, C_RepairAircraftController.PanelParked), new Keyframe(0.7f, -0.06f), new Keyframe(1, 0));
        controller.ac_aircraftScale = new Curve(new Keyframe(0, 0), new Keyframe(0.7f, AircraftScale * 1.1f), new Keyframe(1, AircraftScale));

        BuildAircraft(world, root, controller);
        BuildChoice(world, root, controller);
        BuildToolBar(world, root, controller);

        var home = CueScene.Border(world, root, "RepairToolHome", C_BorderAuto.MiddleRight);
        home.Owner.LocalPosition = new Vector3(0, ToolHomeY, ToolHomeDepth);
        controller.c_borderAuto = home;
        BuildScanner(world, home.Owner, controller);
        BuildTorch(world, home.Owner, controller, context.Arrows);
        BuildPump(world, home.Owner, controller, context.Arrows);
        BuildNozzle(world, home.Owner, controller, context.Arrows);
        RepairProps.Build(context, controller.mh_aircraftSprite);
        return controller;
    }

    private static void BuildAircraft(World world, SceneObject root, C_RepairAircraftController controller)
    {
        var aircraft = world.Picture("RepairAircraft", root, AircraftArt[0], AircraftAt, DrawLayer.Station);
        aircraft.Tag = C_PumpInstrument.AircraftTag;
        var box = aircraft.Add<BoxCollider>();
        box.Size = new Vector3(AircraftBox, AircraftBoxDepth);
        box.Center = new Vector3(0, AircraftBodyY, 0);
        controller.mh_aircraft = aircraft;
        controller.mh_aircraftSprite = aircraft.Require<SpriteDisplay>();
        controller.ms_aircraftSprite = AircraftArt;
        controller.triggerPos = FillerAt;
        controller.bakPos = TankAt;
        world.Picture("RepairAircraftShadow", aircraft, "repair/aircraft_shadow", ShadowAt, DrawLayer.Station);
        BuildCracks(world, aircraft, controller);
        BuildFuelPlaces(world, aircraft, controller);
    }

    /// <summary>Flight curves home: two keys, rewritten by the tool at every flight.</summary>
    private static Curve Flight() => Curve.Flat(0, 0, 1, 0);

    /// <summary>Comes in from beyond the right edge with a little overshoot.</summary>
    private static Curve ComeIn() => new(new Keyframe(0, ToolOutX), new Keyframe(0.75f, ToolRestX - 0.05f), new Keyframe(1, ToolRestX));

    private static Curve Grow(float from) => new(new Keyframe(0, from), new Keyframe(0.75f, 1.08f), new Keyframe(1, 1));
}
