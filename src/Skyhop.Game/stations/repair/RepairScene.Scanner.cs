/*
 * Builds the scanner as one tool node with three children: the small body, the X-ray picture and
 * the wiring panel. BuildScanner makes the node and its component, then passes both to BuildXray
 * and BuildWiring, which add their own pictures and fill in the component's fields. WireEnd makes
 * one end of a wire, and BuildWiring calls it twice for each pair. The component is complete only
 * after both helpers have run; the controller then gets it, along with the node, which is stored
 * under the Scanner index.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>The fault scanner: its body, the X-ray picture with the fault light, and the wiring panel.</summary>
public static partial class RepairScene
{
    private static readonly string[] XrayArt = ["repair/xray_0", "repair/xray_1", "repair/xray_2", "repair/xray_3"];
    /// <summary>
    /// Indexed by pair. Each word becomes part of the art names for the pair's line and both its
    /// ends, so a new colour needs all of that art, and the list needs at least Pairs entries.
    /// </summary>
    private static readonly string[] WireColour = ["red", "blue", "yellow"];
    // Fault places, from the middle of the X-ray: along the body, on the wing root and in the tail.
    private static readonly Vector3[] FaultPlaces =
    [
        new(-0.72f, -0.02f, LightDepth), new(-0.32f, -0.06f, LightDepth), new(0.08f, -0.04f, LightDepth),
        new(0.46f, -0.06f, LightDepth), new(-0.86f, 0.2f, LightDepth),
    ];
    private const float LightDepth = -0.1f;
    private const float LightBoxDepth = 1f;
    private static readonly Vector2 LightTouch = new(0.22f, 0.22f);
    private const float ScannerStartY = 0.47f;
    // The wire ends sit in two columns; the right-hand rows are shuffled at every scan.
    private const float WireColumnX = 0.52f;
    /// <summary>
    /// Rows are 0.29 apart and a touch box is 0.26 high, which leaves a gap of 0.03 between
    /// neighbours. Closer rows or taller boxes would overlap, and a press could land on the wrong
    /// wire.
    /// </summary>
    private static readonly float[] WireHeights = [0.27f, -0.02f, -0.31f];
    private static readonly Vector2 WireTouch = new(0.3f, 0.26f);

    private static void BuildScanner(World world, SceneObject home, C_RepairAircraftController controller)
    {
        // Body, X-ray and panel are siblings under this node, so one can be hidden or resized
        // without touching the others, while moving the node carries all three.
        var o = world.Node("RepairScaner", home, Vector3.Zero);
        var body = world.Picture("RepairScanerBody", o, ToolArt[0], Vector3.Zero, DrawLayer.Tools);
        var scanner = o.Add<C_ScanerInstrument>();
        scanner.c_repairAircraftController = controller;
        scanner.c_particle = controller.c_particle;
        scanner.mh_scanerSaml = body;
        // The box sits on the tool node, not on the body picture, so it doesn't depend on the body
        // being shown. It is a tenth smaller than the art on each side's length.
        scanner.mh_collider = o.AddTouchBox(body.Require<SpriteDisplay>().Size * 0.9f);
        scanner.ac_startPosX = ComeIn();
        scanner.ac_startPosY = Curve.Constant(ScannerStartY);
        scanner.ac_startScale = Grow(0.5f);
        scanner.ac_doneScale = Curve.Flat(0, 0.4f, 1, 1);
        // X and Y each get a curve of their own, since the keys are rewritten for every flight and
        // the two axes need different values.
        scanner.ac_returnX = Flight();
        scanner.ac_returnY = Flight();
        scanner.ac_smalScanerDoneScale = new Curve(new Keyframe(0, 0.3f), new Keyframe(0.7f, 1.15f), new Keyframe(1, 1));
        // A wobble there and back: the scanner ends upright, as the panel must open.
        scanner.ac_rotateScan = new Curve(new Keyframe(0, 0), new Keyframe(0.2f, 0.45f), new Keyframe(0.45f, -0.45f), new Keyframe(0.7f, 0.3f), new Keyframe(0.88f, -0.12f), new Keyframe(1, 0));
        BuildXray(world, o, scanner);
        BuildWiring(world, o, scanner);
        controller.c_scanerInstrument = scanner;
        controller.mh_instrument[C_RepairAircraftController.Scanner] = o;
    }

    /// <summary>
    /// Takes its size from aircraft 0 alone, so the other X-ray pictures are shown at that same
    /// size.
    /// </summary>
    private static void BuildXray(World world, SceneObject scannerObject, C_ScanerInstrument scanner)
    {
        var xray = world.Picture("RepairXray", scannerObject, XrayArt[0], Vector3.Zero, DrawLayer.Props);
        var sprite = xray.Require<SpriteDisplay>();
        // Drawn to the aircraft's proportions; the scanner stretches the picture by its own scale.
        sprite.Size = ArtLibrary.SizeOf(AircraftArt[0]) * AircraftScale / new Vector2(1.9f, 1);
        scanner.mh_aircraftTransform = xray;
        scanner.mh_aircraftImage = sprite;
        scanner.ms_aircraftScan = XrayArt;
        var lights = world.Node("RepairXrayLights", xray, Vector3.Zero);
        // Undoes a horizontal stretch of 1.9 for everything below, so the lights stay round and
        // FaultPlaces keep their distances. A fault at x -0.72 lies at about -0.38 in the
        // picture's own frame, and the stretch brings it back to -0.72. Change this together with
        // the 1.9 in the size above.
        lights.LocalScale = new Vector3(1 / 1.9f, 1, 1);
        var glow = world.Picture("RepairFaultGlow", lights, "repair/fault_glow", FaultPlaces[0], DrawLayer.Effects);
        var bulb = world.Picture("RepairFault", lights, "repair/fault_light", FaultPlaces[0], DrawLayer.Effects);
        bulb.Tag = C_ScanerInstrument.LightTag;
        bulb.AddTouchBox(LightTouch, depth: LightBoxDepth);
        // Glow first, bulb second, here and in mh_lightImage: the same index must mean the same
        // light in both arrays.
        scanner.mh_light = [glow, bulb];
        scanner.mh_lightImage = [glow.Require<SpriteDisplay>(), bulb.Require<SpriteDisplay>()];
        scanner.lightPos = FaultPlaces;
        // The three light curves each end on the value they start from, so they can be repeated
        // without a jump.
        scanner.ac_scaleLightCurve_0 = new Curve(new Keyframe(0, 0.2f), new Keyframe(0.5f, 1), new Keyframe(1, 0.2f));
        scanner.ac_scaleLightCurve_1 = new Curve(new Keyframe(0, 1), new Keyframe(0.25f, 0.45f), new Keyframe(0.5f, 1), new Keyframe(0.75f, 0.45f), new Keyframe(1, 1));
        scanner.ac_lightScale = new Curve(new Keyframe(0, 0.9f), new Keyframe(0.5f, 1.2f), new Keyframe(1, 0.9f));
    }

    private static void BuildWiring(World world, SceneObject scannerObject, C_ScanerInstrument scanner)
    {
        var panel = world.Picture("RepairWiring", scannerObject, "repair/wiring_panel", Vector3.Zero, DrawLayer.Interface);
        panel.AddTouchBox(panel.Require<SpriteDisplay>().Size);
        panel.SetActive(false);
        scanner.mh_scanerBig = panel;
        scanner._scaleCurve = new Curve(new Keyframe(0, 0.2f), new Keyframe(0.7f, 1.06f), new Keyframe(1, 1));
        scanner.ac_bigScanerDoneScale = Curve.Flat(0, 0.1f, 1, 1);
        scanner._posYWire = WireHeights;
        // One spark is shared by all the wire ends, so it can show at only one place at a time. It
        // hangs on the panel rather than on an end, so it doesn't move with a shuffled row.
        var spark = world.Picture("RepairWireSpark", panel, "cues/sparkle", Vector3.Zero, DrawLayer.Effects);
        spark.SetActive(false);
        var rows = new SceneObject[C_ScanerInstrument.Pairs];
        for (var k = 0; k < C_ScanerInstrument.Pairs; k++)
        {
            var line = world.Picture($"RepairWireLine{k}", panel, $"repair/wire_line_{WireColour[k]}", new Vector3(0, 0, -0.01f), DrawLayer.Interface);
            line.SetActive(false);
            scanner.mh_line[k] = line;
            // Only the right-hand end hangs on the row node; the left one hangs on the panel.
            // Moving the rows therefore shuffles the right column and leaves the left one in
            // place. The height is in the node, which is why the right end's own y is 0.
            rows[k] = world.Node($"RepairWireRow{k}", panel, new Vector3(0, WireHeights[k], 0));
            var left = WireEnd(world, panel, scanner, k, "A", "B", new Vector3(-WireColumnX, WireHeights[k], -0.02f), spark);
            var right = WireEnd(world, rows[k], scanner, k, "B", "A", new Vector3(WireColumnX, 0, -0.02f), spark);
            // Both columns use the same art, so the right end is mirrored to face the left one.
            right.mh_sprite.FlipX = true;
            // Pairs lie side by side in the array: pair 2 fills places 4 and 5, left end first.
            scanner.c_wileButton[2 * k] = left;
            scanner.c_wileButton[2 * k + 1] = right;
        }
        scanner.mh_wireParent = rows;
    }

    /// <summary>
    /// Makes one end with its art, touch box and pulse, and leaves it to the caller to store it.
    /// The position is relative to the given parent, which differs between the two columns.
    /// </summary>
    private static C_WireButton WireEnd(World world, SceneObject parent, C_ScanerInstrument scanner, int pair, string side, string partner, Vector3 at, SceneObject spark)
    {
        var variants = new[] { $"repair/wire_end_{WireColour[pair]}_0", $"repair/wire_end_{WireColour[pair]}_1" };
        var o = world.Picture($"RepairWire{pair}{side}", parent, variants[0], at, DrawLayer.Interface);
        var end = o.Add<C_WireButton>();
        end.c_scanerInstrument = scanner;
        end.mh_sprite = o.Require<SpriteDisplay>();
        end.ms_sprite = variants;
        end.mh_collider = o.AddTouchBox(WireTouch);
        end._scaleCurve = new Curve(new Keyframe(0, 1), new Keyframe(0.25f, 1.3f), new Keyframe(0.5f, 1), new Keyframe(0.75f, 1.3f), new Keyframe(1, 1));
        end.mh_particle = spark;
        end.id = pair;
        // Holds the object name of the other end, not its own: RepairWire0A carries RepairWire0B.
        // Both ends share the same id, so the name is what tells them apart. It must follow the
        // pattern used for the object's name above.
        end.name = $"RepairWire{pair}{partner}";
        return end;
    }
}
