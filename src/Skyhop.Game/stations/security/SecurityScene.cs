using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

/// <summary>
/// The security check's layout under the station root: the hall, the walk-through body scanner
/// on the left where the family's walk stops, the X-ray machine over the belt on the right, the
/// scanner button hanging in between, and the basket that rises from below the screen.
/// </summary>
public static partial class SecurityScene
{
    // The family's walk stops at x -0.75; the beam hangs 0.06 left of the scanner's origin.
    private static readonly Vector3 BodyScannerAt = new(FamilyPaths.ScannerX + 0.06f, 0, 0);
    // The arch's platform top meets a member's feet at the stepped-up slot height and scale.
    private const float PlatformTop = -0.645f;
    private const float XrayX = 0.72f;
    // The window's middle sits this far above the machine picture's middle.
    private const float XrayWindowY = 0.14f;
    // The belt's surface runs through the X-ray window; the bag stands on it.
    private const float BeltTop = -0.28f;
    private const float ControllerSpeed = 1f;

    private static readonly Vector2 ButtonShown = new(0.02f, 0.64f);
    private static readonly Vector2 ButtonHidden = new(0.02f, 1.45f);
    private const float ButtonSpeed = 1.6f;

    // The basket rises at the middle, works under the bag's items, then beside the body scanner.
    private const float BasketUnderBag = XrayX;
    private const float BasketBesideMember = -0.12f;
    // Room kept from the machine's middle to the screen's right edge: its half width and the
    // belt up to the foot of its first leg past the machine. At 4:3 that moves it 0.06 left, as
    // far as it goes before it meets the pocket things waiting beside the member.
    private const float StandRoom = 0.67f;
    private const float StandLeftmost = 0.62f;

    public static IStationController Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        world.Picture("TamognyHall", root, "security/hall", new Vector3(0, 0, 10), DrawLayer.Background);

        var controller = root.Add<C_TamognyController>();
        controller.c_gameMananger = context.Manager;
        controller.m_station = context;
        controller.c_player = context.Player;
        controller.c_particle = context.Particle("TamognyParticle");
        controller._speed = ControllerSpeed;

        var scaner = BuildBodyScanner(world, root, controller);
        controller.c_scaner = scaner;
        var (stand, window) = BuildXray(world, root, controller, scaner);
        BuildButton(world, root, context.Ui, controller);
        var inside = BuildBasket(world, root, controller);
        BuildBag(world, root, stand, controller, scaner, inside, window);
        SecurityProps.Build(context);
        return controller;
    }

    private static C_Scaner BuildBodyScanner(World world, SceneObject root, C_TamognyController controller)
    {
        var node = world.Node("Scaner", root, BodyScannerAt);
        // The arch's art has its platform top 0.5 below the picture's centre.
        var arch = world.Picture("BodyScannerArch", node, "security/body_scanner", new Vector3(-0.06f, PlatformTop + 0.5f, 1), DrawLayer.Station);
        var beam = world.Picture("ScanBeam", node, "security/scan_beam", new Vector3(-0.06f, -0.6f, -0.6f), DrawLayer.Effects);
        var scaner = node.Add<C_Scaner>();
        scaner.c_tamognyController = controller;
        scaner.mh_scaner = beam.Require<SpriteDisplay>();
        // From the member's feet on the platform to just over the tallest head.
        scaner._scanerCurve = Curve.Flat(0, PlatformTop + 0.03f, 1, 0.16f);
        scaner.mh_light[2] = Lamp(world, node, "BodyLampRed", "red", new Vector2(-0.19f, 0.45f));
        scaner.mh_light[3] = Lamp(world, node, "BodyLampGreen", "green", new Vector2(0.07f, 0.45f));
        scaner.c_bodyXray = BuildBodyXray(world, node, arch);
        return scaner;
    }

    /// <summary>
    /// The X-ray machine, its belt and the bag on it stand together, so on a narrow screen they
    /// step left as one and a length of the belt still shows past the machine.
    /// </summary>
    private static (SceneObject Stand, XrayWindow Window) BuildXray(World world, SceneObject root, C_TamognyController controller, C_Scaner scaner)
    {
        var stand = world.Node("XrayStand", root, new Vector3(XrayX, 0, 0));
        var fit = stand.Add<XrayStand>();
        fit.c_tamognyController = controller;
        fit.Home = XrayX;
        fit.Leftmost = StandLeftmost;
        fit.Room = StandRoom;
        fit.BesideMember = BasketBesideMember;
        var belt = world.Picture("Belt", stand, "security/belt_0", new Vector3(0.62f, BeltTop - 0.2f, 2), DrawLayer.Station);
        controller.mh_lentaSprite = belt.Require<SpriteDisplay>();
        controller.ms_lentaSprite = ["security/belt_0", "security/belt_1", "security/belt_2"];
        var xray = world.Picture("Xray", stand, "security/xray", new Vector3(0, -0.2f, 0), DrawLayer.Props);
        scaner.mh_light[0] = Lamp(world, xray, "BagLampRed", "red", new Vector2(-0.16f, 0.6f));
        scaner.mh_light[1] = Lamp(world, xray, "BagLampGreen", "green", new Vector2(0.16f, 0.6f));
        // The screen fills the window between the belt and the bag; the light runs under the glass.
        var screen = world.Picture("XrayScreen", xray, "security/xray_screen", new Vector3(0, XrayWindowY, 1), DrawLayer.Station);
        var sweep = world.Picture("XraySweep", xray, "security/xray_sweep", new Vector3(0, XrayWindowY, 0.5f), DrawLayer.Props);
        var sweepReach = (ArtLibrary.SizeOf("security/xray_screen").X - ArtLibrary.SizeOf("security/xray_sweep").X) / 2;
        var window = xray.Add<XrayWindow>();
        window.Screen = screen.Require<SpriteDisplay>();
        window.SweepLight = sweep;
        window.SweepLeft = -sweepReach;
        window.SweepRight = sweepReach;
        return (stand, window);
    }

    /// <summary>A lamp's dull housing, with its lit glass as a child the scanner switches.</summary>
    private static SceneObject Lamp(World world, SceneObject parent, string name, string colour, Vector2 at)
    {
        var housing = world.Picture(name + "Housing", parent, $"security/lamp_{colour}_off", new Vector3(at, -0.05f), DrawLayer.Props);
        var lit = world.Picture(name, housing, $"security/lamp_{colour}_on", new Vector3(0, 0, -0.01f), DrawLayer.Props);
        lit.SetActive(false);
        return lit;
    }

    private static void BuildButton(World world, SceneObject root, C_UIController ui, C_TamognyController controller)
    {
        var o = world.Picture("ScanerButton", root, "security/scan_button", new Vector3(ButtonHidden, -7), DrawLayer.Interface);
        o.AddTouchBox(ArtLibrary.SizeOf("security/scan_button") * 1.1f);
        var button = o.Add<C_ButtonMove>();
        button.e_enum = E_Enums.scaner;
        button.c_uiController = ui;
        button._speed = ButtonSpeed;
        // Drops in with a little bounce, and flies back up.
        button._activX = Curve.Constant(ButtonShown.X);
        button._diactivX = Curve.Constant(ButtonShown.X);
        button._activY = new Curve(new Keyframe(0, ButtonHidden.Y), new Keyframe(0.7f, ButtonShown.Y - 0.05f), new Keyframe(1, ButtonShown.Y));
        button._diactivY = new Curve(new Keyframe(0, ButtonShown.Y), new Keyframe(0.25f, ButtonShown.Y - 0.04f), new Keyframe(1, ButtonHidden.Y));
        controller.c_buttonMuve = button;
        controller.mh_buttonSprite = o.Require<SpriteDisplay>();
        controller.ms_buttnoSprite = ["security/scan_button", "security/scan_button_pressed"];
    }

    private static SceneObject BuildBasket(World world, SceneObject root, C_TamognyController controller)
    {
        var basket = world.Picture(C_Subjects.BasketName, root, "security/basket", new Vector3(0, -1.5f, -6.5f), DrawLayer.Tools);
        // Wider and taller than the tray: an item let go anywhere over it lands in it.
        var box = basket.AddTouchBox(new Vector2(0.66f, 0.5f));
        box.Center = new Vector3(0, 0.06f, 0);
        // The front lip sits nearer than anything dropped in, so items sink behind it.
        world.Picture("KorzinaFront", basket, "security/basket_front", new Vector3(0, -0.045f, -0.05f), DrawLayer.Tools);
        var inside = world.Node("KorzinaInside", basket, new Vector3(0, 0.03f, 0));
        inside.LocalScale = new Vector3(0.75f, 0.75f, 1);
        controller.mh_korzina = basket;
        controller.ac_korzinaUp = new Curve(new Keyframe(0, -1.5f), new Keyframe(0.75f, -0.62f), new Keyframe(1, -0.65f));
        SlideUnderBag(controller, BasketUnderBag, BasketBesideMember);
        controller.ac_korzinaStop = Slide(BasketBesideMember, 0);
        return inside;
    }

    /// <summary>The basket's moves to its stop under the bag, at <paramref name="underBag"/>, and on from there to the member.</summary>
    internal static void SlideUnderBag(C_TamognyController controller, float underBag, float besideMember)
    {
        controller.ac_korzinaRight = Slide(0, underBag);
        controller.ac_korzinaLeft = Slide(underBag, besideMember);
    }

    /// <summary>Eases across and settles with a small overshoot, as a tray pushed along a counter.</summary>
    private static Curve Slide(float from, float to) =>
        new(new Keyframe(0, from), new Keyframe(0.8f, to + (to - from) * 0.04f), new Keyframe(1, to));
}
