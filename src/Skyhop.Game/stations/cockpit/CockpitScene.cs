using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>
/// The cockpit's layout under the station root: the runway and the sky above it beyond the
/// windscreen, the cockpit with its instrument panel, the icon panel and the tools at the left
/// edge, the bolt plate in the middle of the panel, the switch panel above and the throttle at
/// the right edge.
/// </summary>
public static partial class CockpitScene
{
    public const string Art = "cockpit/";
    // In front of the runway and its sky, behind everything that can be touched.
    private const float CabinDepth = 5f;
    private const float IconSlotShownX = 0.27f;
    private const float IconFit = 0.26f;
    private const float IconTouch = 0.36f;
    // The throttle stands on the instrument panel, in from the right edge at every screen shape.
    private static readonly Vector3 ThrottleAt = new(-0.55f, -0.62f, 1);
    private static readonly string[] ToolArt = ["wiper", "holder", "screwdriver"];

    public static IStationController Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        var left = CueScene.Border(world, root, "CabinaLeftBorder", C_BorderAuto.MiddleLeft);
        var right = CueScene.Border(world, root, "CabinaRightBorder", C_BorderAuto.MiddleRight);
        var particle = context.Particle("CabinaParticle");

        var controller = root.Add<C_CabinaController>();
        controller.c_gameMananger = context.Manager;
        controller.m_station = context;
        controller.c_borderAuto = [left, right];

        var view = world.Node("CabinaView", root, Vector3.Zero);
        var road = BuildRunway(world, root, view);
        controller.c_road = road;
        var takeOff = BuildClimb(world, root, view);
        world.Picture("CabinaCockpit", root, Art + "cockpit", new Vector3(0, 0, CabinDepth), DrawLayer.Station);

        BuildIcons(world, left.Owner, controller);
        var wiper = BuildWiper(world, root, left.Owner, controller, context.Arrows, particle);
        var bolts = BuildBolts(world, root, particle);
        var holder = BuildHolder(world, left.Owner, controller, context.Arrows, particle, bolts);
        var screwdriver = BuildScrewdriver(world, left.Owner, controller, context.Arrows, particle, bolts);
        foreach (var bolt in bolts)
        {
            bolt.c_boltInstrument = holder;
            bolt.c_screwdriver = screwdriver;
        }
        controller.c_regInstrument = wiper;
        controller.c_boltInstrument = holder;
        controller.c_screwdriver = screwdriver;
        controller.mh_instrument = [wiper.Owner, holder.Owner, screwdriver.Owner];

        BuildTumblers(world, root, controller, particle);
        controller.c_ruchag = BuildThrottle(world, right.Owner, controller, context.Arrows, particle, road, takeOff);
        CockpitProps.Build(context);
        return controller;
    }

    private static void BuildIcons(World world, SceneObject left, C_CabinaController controller)
    {
        var icons = new C_InstrumentCabina[C_CabinaController.Tools];
        var slots = new SceneObject[C_CabinaController.Tools];
        var curves = new Curve[C_CabinaController.Tools];
        for (var k = 0; k < C_CabinaController.Tools; k++)
        {
            var slot = world.Picture($"CockpitIcon{k}", left, "cues/icon_slot", new Vector3(-2.5f, C_CabinaController.SlotY[k], 0), DrawLayer.Interface);
            var icon = slot.Add<C_InstrumentCabina>();
            icon.c_cabinaController = controller;
            icon.idInstrument = k;
            icon.mh_boxCollider = slot.AddTouchBox(new Vector2(IconTouch));
            icon.mh_instrument = FittedPicture(world, $"CockpitIcon{k}Art", slot, Art + ToolArt[k], new Vector3(0, 0, -0.01f), IconFit);
            icon.mh_close = world.Picture($"CockpitIcon{k}Lock", slot, Art + "icon_lock", new Vector3(0.08f, -0.08f, -0.02f), DrawLayer.Interface);
            icon.mh_iconsDone = world.Picture($"CockpitIcon{k}Tick", slot, Art + "icon_tick", new Vector3(0.09f, -0.09f, -0.03f), DrawLayer.Interface);
            icon.ac_scaleIcon = new Curve(new Keyframe(0, 0), new Keyframe(0.6f, 1.25f), new Keyframe(1, 1));
            icons[k] = icon;
            slots[k] = slot;
            // Each slot follows the one above it a moment later, overshoots a little and settles.
            var delay = 0.12f * k;
            curves[k] = new Curve(new Keyframe(delay, -0.4f), new Keyframe(delay + 0.55f, IconSlotShownX + 0.05f), new Keyframe(delay + 0.75f, IconSlotShownX));
        }
        controller.c_instrumentCabina = icons;
        controller.mh_instrumentSelection = slots;
        controller.ac_moveSelection = curves;
    }

    /// <summary>A picture scaled to fit a square box, the way a tool is shown on its icon.</summary>
    private static SceneObject FittedPicture(World world, string name, SceneObject parent, string art, Vector3 at, float box)
    {
        var o = world.Picture(name, parent, art, at, DrawLayer.Interface);
        var sprite = o.Require<SpriteDisplay>();
        sprite.Size *= box / MathF.Max(sprite.Size.X, sprite.Size.Y);
        return o;
    }
}
