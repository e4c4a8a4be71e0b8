/*
 * Builds the four washing tools at the right edge and the pool of foam bubbles, and wires them to
 * the wash controller and to each other. Tool does the part common to all four, then BuildTools
 * fills in what each one works on. The wash must already carry its particle effect, spots and
 * drops, because they are handed on here. Order matters inside too: the washcloth comes before the
 * shower that refers to it, and the bubbles come last because each needs the shower and the
 * washcloth takes the whole set.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

public static partial class WashingScene
{
    // The tools wait at the right edge: they come in from beyond it and rest just inside.
    private const float ToolOutX = 0.55f;
    private const float ToolRestX = -0.33f;
    private const float ToolTouchGrow = 1.1f;
    private const int Bubbles = 48;
    private const int BubblePictures = 3;
    // A bubble's box reaches in depth from the held tools' plane to its own, so the water touches it.
    private static readonly Vector3 BubbleBox = new(0.14f, 0.14f, 10f);
    // The jet falls from the shower head; its box is the falling water.
    private static readonly Vector3 JetAt = new(-0.05f, -0.37f, 0.01f);
    private static readonly Vector3 JetBox = new(0.26f, 0.44f, 2f);
    private const int JetPictures = 3;

    private static void BuildTools(World world, SceneObject root, StationContext context, C_WashingAircraft wash,
        SceneObject mud, BoxCollider aircraftBox, SceneObject drops)
    {
        var holder = CueScene.Border(world, root, "WashTools", C_BorderAuto.MiddleRight);
        wash.c_boarderAuto = holder;

        var cleaner = Tool<C_CleaningInstrument>(world, holder.Owner, "Cleaner", C_WashingAircraft.Cleaner, wash, out var cleanerBox);
        cleaner.c_washingAircraft = wash;
        cleaner.c_arrows = context.Arrows;
        cleaner.c_particle = wash.c_particle;
        // The cleaner works on the separate spot objects that BuildSpots has already filled in,
        // while the washcloth below gets the single mud picture.
        cleaner.mh_mud = wash.mh_spots;
        cleaner.mh_collider = cleanerBox;
        // Fades slowly at first, then clears: the child sees it working from the first rub.
        cleaner.mac_SpotProgress = new Curve(new Keyframe(0, 1), new Keyframe(0.5f, 0.65f, -0.9f, -0.9f), new Keyframe(0.95f, 0.15f));
        wash.c_cleaningInstrument = cleaner;

        var cloth = Tool<C_WashclothInstrument>(world, holder.Owner, "Washcloth", C_WashingAircraft.Washcloth, wash, out var clothBox);
        cloth.c_washingAircraft = wash;
        cloth.c_particle = wash.c_particle;
        cloth.mh_mud = mud;
        // The squeegee is given this same box, and it arrives disabled, so switching it on or off
        // affects both tools.
        cloth.mh_aircraftCollider = aircraftBox;
        cloth.mh_collider = clothBox;
        cloth.ms_sprite = [.. Enumerable.Range(0, BubblePictures).Select(i => $"washing/bubble_{i}")];
        cloth.ac_scaleCurve = new Curve(new Keyframe(0, 0), new Keyframe(0.65f, 1.15f), new Keyframe(1, 1));
        cloth.ac_scaleWork = new Curve(new Keyframe(0, 1), new Keyframe(0.25f, 1.07f), new Keyframe(0.5f, 1), new Keyframe(0.75f, 0.94f), new Keyframe(1, 1));
        wash.c_washclothInstrument = cloth;

        var shower = Tool<C_ShowerInstrument>(world, holder.Owner, "Shower", C_WashingAircraft.Shower, wash, out _);
        shower.c_washingAircraft = wash;
        shower.c_washclothInstrument = cloth;
        shower.c_particle = wash.c_particle;
        // Copies the list of drops as it stands now; a drop added under the node later would not
        // be in it.
        shower.mh_dropClear = [.. drops.Children];
        shower.ms_water = [.. Enumerable.Range(0, JetPictures).Select(i => $"washing/water_{i}")];
        var jet = world.Picture("Water", shower.Owner, shower.ms_water[0], JetAt, DrawLayer.Tools);
        jet.Tag = C_Buble.DropTag;
        jet.Add<BoxCollider>().Size = JetBox;
        shower.mh_water = jet;
        shower.mh_waterSprite = jet.Require<SpriteDisplay>();
        wash.c_showerInstrument = shower;

        var squeegee = Tool<C_RegInstrument>(world, holder.Owner, "Squeegee", C_WashingAircraft.Squeegee, wash, out var squeegeeBox);
        squeegee.c_washingAircraft = wash;
        squeegee.c_particle = wash.c_particle;
        squeegee.mh_regCollider = squeegeeBox;
        squeegee.mh_aircraftCollider = aircraftBox;
        squeegee.mh_drops = drops;
        squeegee.mh_dropSprites = [.. drops.Children.Select(d => d.Require<SpriteDisplay>())];
        wash.c_regInstrument = squeegee;

        var foam = world.Node("Bubbles", root, Vector3.Zero);
        cloth.c_bubles = [.. Enumerable.Range(0, Bubbles).Select(i => Bubble(world, foam, i, shower))];
    }

    /// <summary>
    /// Makes one tool beyond the edge and registers it with the wash. The id indexes both ToolArt
    /// and the wash's instrument slots, so it must match the order of the art. The touch box is a
    /// tenth larger than the picture, and is handed out for callers that need to keep it.
    /// </summary>
    private static T Tool<T>(World world, SceneObject holder, string name, int id, C_WashingAircraft wash, out BoxCollider box) where T : WashTool, new()
    {
        var art = ToolArt[id];
        var o = world.Picture(name, holder, art, new Vector3(ToolOutX, 0, WashTool.HomeDepth), DrawLayer.Tools);
        box = o.AddTouchBox(ArtLibrary.SizeOf(art) * ToolTouchGrow);
        var tool = o.Add<T>();
        // Slides in from 0.55, overshoots to -0.37 at three quarters of the curve, then settles
        // back at -0.33.
        tool.ac_xPosStart = new Curve(new Keyframe(0, ToolOutX), new Keyframe(0.75f, ToolRestX - 0.04f), new Keyframe(1, ToolRestX));
        tool.ac_scaleStart = new Curve(new Keyframe(0, 0.6f), new Keyframe(0.7f, 1.08f), new Keyframe(1, 1));
        tool.ac_scaleDone = Curve.Flat(0, 0.6f, 1, 1);
        wash.mh_instrument[id] = o;
        return tool;
    }

    /// <summary>
    /// The touch box sits on the parked node and the picture on a child, so scaling the picture
    /// leaves the box at full size.
    /// </summary>
    private static C_Buble Bubble(World world, SceneObject foam, int index, C_ShowerInstrument shower)
    {
        var o = world.Node($"Bubble{index}", foam, C_Buble.Parked);
        o.Add<BoxCollider>().Size = BubbleBox;
        var art = world.Picture($"Bubble{index}Art", o, "washing/bubble_0", Vector3.Zero, DrawLayer.Props);
        // Starts at zero scale, so a bubble shows nothing until its picture is scaled up.
        art.LocalScale = Vector3.Zero;
        var bubble = o.Add<C_Buble>();
        bubble.c_showerInstrument = shower;
        bubble.mh_sprite = art.Require<SpriteDisplay>();
        bubble.mh_cildBuble = art;
        return bubble;
    }
}
