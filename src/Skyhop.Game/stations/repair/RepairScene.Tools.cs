/*
 * Builds three of the hangar's dragged tools as node trees under the tool home and wires each to
 * its behaviour and to the station controller. Each tool's root node is the point it is held by,
 * with art, touch box and moving parts placed relative to it. Tool adds the behaviour and fills
 * what the tools share, then the calling method sets the tool's own fields. The aircraft with its
 * cracks, filler and tank, and the controller's particle, must already exist, because references
 * to them are copied here.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>The torch, the pump with the wheel it works on, and the fuel nozzle.</summary>
public static partial class RepairScene
{
    // The torch is held by its handle; its nozzle points up and to the left, where the flame comes out.
    private static readonly Vector3 TorchArtAt = new(-0.27f, 0.15f, 0);
    /// <summary>
    /// Tied to the torch's WeldOffset of (0.8, -0.38): at scale 1 the tip then stops at (0.2,
    /// -0.05) from the crack, and the fire picture, a further (-0.12, 0.02) on, sits almost over
    /// it. Change one and the others need checking.
    /// </summary>
    private static readonly Vector3 TorchTip = new(-0.6f, 0.33f, 0);
    private static readonly string[] FlameArt = ["repair/flame_0", "repair/flame_1", "repair/flame_2"];
    /// <summary>
    /// Needs a picture for each one in FlameArt, since the torch steps through both with the same
    /// index.
    /// </summary>
    private static readonly string[] SparkArt = ["repair/spark_0", "repair/spark_1", "repair/spark_2"];
    // The pump is held by its body; its hose reaches left to the wheel's valve.
    private static readonly Vector3 PumpArtAt = new(-0.2f, 0.02f, 0);
    private static readonly Vector3 PumpGaugeAt = new(0.02f, 0.12f, -0.01f);
    private const float PumpBoxDepth = 1f;
    private static readonly string[] TyreArt = ["repair/tyre_0", "repair/tyre_1", "repair/tyre_2"];
    // The nozzle is held by its grip; its spout points up into the filler.
    private static readonly Vector3 NozzleArtAt = new(0.02f, -0.04f, 0);
    private static readonly Vector3 NozzleGaugeAt = new(0.07f, -0.07f, -0.01f);
    private static readonly Vector3 StreamAt = new(-0.01f, 0.16f, -0.02f);
    private const float StreamGrow = 1.8f;
    private static readonly string[] StreamArt = ["repair/fuel_stream_0", "repair/fuel_stream_1", "repair/fuel_stream_2"];

    private static void BuildTorch(World world, SceneObject home, C_RepairAircraftController controller, C_Arrows arrows)
    {
        var o = world.Node("RepairTorch", home, Vector3.Zero);
        var art = world.Picture("RepairTorchArt", o, ToolArt[1], TorchArtAt, DrawLayer.Tools);
        var box = o.AddTouchBox(art.Require<SpriteDisplay>().Size * 0.85f);
        // The art hangs off to the side of the handle, so the box is moved onto it; left at the
        // node's origin it would cover the handle point and miss much of the picture.
        box.Center = TorchArtAt;
        var tip = world.Node("RepairTorchTip", o, TorchTip);
        var fire = world.Picture("RepairTorchFire", tip, FlameArt[0], new Vector3(-0.12f, 0.02f, -0.02f), DrawLayer.Effects);
        // Sparks hang under the fire, so switching the fire on or off takes them along. The tip
        // above them is a separate node that stays active, as the aiming ray starts from it even
        // while the flame is out.
        var sparks = world.Picture("RepairTorchSparks", fire, SparkArt[0], new Vector3(-0.08f, -0.02f, -0.01f), DrawLayer.Effects);
        var torch = Tool<C_WeldingInstrument>(o, controller, arrows, grow: 0.6f, shrink: 0.5f);
        torch.mh_fire = fire;
        // This is the controller's own crack array, already filled by BuildCracks; the torch hands
        // it to the arrows as the places to hint at.
        torch.mh_arrowParent = controller.mh_crack;
        torch.mh_ray = tip;
        torch.mh_fireSprite = fire.Require<SpriteDisplay>();
        torch.mh_iscraSprite = sparks.Require<SpriteDisplay>();
        torch.ms_fairSprite = FlameArt;
        torch.ms_iscraSprite = SparkArt;
        foreach (var crack in controller.c_crack) crack.c_weldingInstrument = torch;
        controller.c_weldingInstrument = torch;
        controller.mh_instrument[C_RepairAircraftController.Torch] = o;
    }

    private static void BuildPump(World world, SceneObject home, C_RepairAircraftController controller, C_Arrows arrows)
    {
        // The wheel belongs to the aircraft and not to the pump, so it shows, hides and scales
        // with the aircraft and stays put when the pump is dragged.
        var wheel = world.Picture("RepairWheel", controller.mh_aircraft, TyreArt[0], WheelAt, DrawLayer.Station);
        var o = world.Node("RepairPump", home, Vector3.Zero);
        world.Picture("RepairPumpArt", o, ToolArt[2], PumpArtAt, DrawLayer.Tools);
        var box = o.AddTouchBox(new Vector2(0.34f, 0.5f), depth: PumpBoxDepth);
        box.Center = new Vector3(0.02f, 0.02f, 0);
        var needle = Needle(world, "RepairPumpNeedle", o, PumpGaugeAt);
        var pump = Tool<C_PumpInstrument>(o, controller, arrows, grow: 0.5f, shrink: 0.4f);
        pump.mh_whell = wheel;
        pump.mh_parent = home;
        pump.mh_arrow = needle;
        pump.mh_wheelSprite = wheel.Require<SpriteDisplay>();
        pump.ms_wheelSprite = TyreArt;
        controller.c_pumpInstrument = pump;
        controller.mh_instrument[C_RepairAircraftController.Pump] = o;
    }

    private static void BuildNozzle(World world, SceneObject home, C_RepairAircraftController controller, C_Arrows arrows)
    {
        var o = world.Node(C_FouelInstrument.NozzleName, home, Vector3.Zero);
        var art = world.Picture("RepairNozzleArt", o, ToolArt[3], NozzleArtAt, DrawLayer.Tools);
        // The box follows the art's size at 90 percent, so a new nozzle picture resizes it, unlike
        // the pump's box with its fixed numbers.
        var box = o.AddTouchBox(art.Require<SpriteDisplay>().Size * 0.9f);
        box.Center = NozzleArtAt;
        var needle = Needle(world, "RepairFuelNeedle", o, NozzleGaugeAt);
        var stream = world.Picture("RepairFuelStream", o, StreamArt[0], StreamAt, DrawLayer.Tools);
        // Big enough to read as fuel glugging into the filler above the spout.
        stream.Require<SpriteDisplay>().Size *= StreamGrow;
        var nozzle = Tool<C_FouelInstrument>(o, controller, arrows, grow: 0.5f, shrink: 0.4f);
        nozzle.mh_fuel = stream;
        // The tank and filler were made by BuildFuelPlaces; building the nozzle before the
        // aircraft would copy empty references.
        nozzle.mh_bak = controller.mh_bakTransform;
        nozzle.mh_triggerFuel = controller.mh_triggerFuel;
        nozzle.mh_triggerStart = home;
        nozzle.mh_arrow = needle;
        nozzle.mh_collider = box;
        nozzle.mh_fuelSprite = stream.Require<SpriteDisplay>();
        nozzle.ms_fuelSprite = StreamArt;
        controller.c_fouelInstrument = nozzle;
        controller.mh_instrument[C_RepairAircraftController.Nozzle] = o;
    }

    /// <summary>A dragged tool wired to the station, growing in from <paramref name="grow"/> and away to <paramref name="shrink"/>.</summary>
    private static T Tool<T>(SceneObject o, C_RepairAircraftController controller, C_Arrows arrows, float grow, float shrink)
        where T : HangarTool, new()
    {
        var tool = o.Add<T>();
        tool.c_repairAircraftController = controller;
        tool.c_arrows = arrows;
        tool.c_particle = controller.c_particle;
        // Slides X from 0.75 to -0.47 at three quarters of the way, then back to rest at -0.42.
        tool.ac_xPosStart = ComeIn();
        tool.ac_scaleStart = Grow(grow);
        // Reads as shrink at 0 and full size at 1, because the leaving slide runs its time
        // downwards: the torch goes from 1 to 0.5.
        tool.ac_scaleDone = Curve.Flat(0, shrink, 1, 1);
        // X and Y each need a curve of their own, and so does each tool: the keys are rewritten
        // with that tool's home coordinates, so a shared curve would keep just the last value
        // written.
        tool.ac_returnX = Flight();
        tool.ac_returnY = Flight();
        return tool;
    }

    /// <summary>A gauge needle turning about its foot: the pivot turns, the picture stands up from it.</summary>
    private static SceneObject Needle(World world, string name, SceneObject tool, Vector3 at)
    {
        var pivot = world.Node(name, tool, at);
        var size = ArtLibrary.SizeOf("repair/needle");
        // Raising the picture by 0.4 of its height leaves a tenth of it below the pivot: a needle
        // 0.2 high is lifted 0.08 and reaches 0.02 under the turning point. Turning the picture
        // itself would spin it about its middle, so the pivot is what the tools receive.
        world.Picture(name + "Art", pivot, "repair/needle", new Vector3(0, size.Y * 0.4f, -0.005f), DrawLayer.Tools);
        return pivot;
    }
}
