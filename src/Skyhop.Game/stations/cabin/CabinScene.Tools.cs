/*
 * Builds the vacuum, sprayer, mop and brush under the left edge and links them with the dirt they
 * clean. BuildTools makes each tool, gives all four the same cabin, particle and arrow references
 * and their movement curves, and leaves them inactive. It reads the webs, puddles and dust patches
 * from the cabin, so BuildDirt must have filled those arrays first. Each tool's origin is its
 * working end, nozzle or head, and the pictures are shifted to suit.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

public static partial class CabinScene
{
    /// <summary>
    /// The position here is the tool's number: 0 vacuum, 1 sprayer, 2 mop, 3 brush. The panel's
    /// icons and BuildTools both rely on it, so reorder them together.
    /// </summary>
    public static readonly string[] ToolArt = ["cabin/vacuum", "cabin/sprayer", "cabin/mop", "cabin/brush"];
    public static readonly string[] AirflowArt = ["cabin/airflow_0", "cabin/airflow_1", "cabin/airflow_2", "cabin/airflow_3"];
    // From the left edge: in from beyond it, to rest a little inside it.
    private const float ToolOutX = -0.6f;
    private const float ToolRestX = 0.34f;
    /// <summary>
    /// A share of the tool's StartScale, not an absolute size.
    /// </summary>
    private const float ExitShrink = 0.4f;
    // The mop and brush reach through the dirt's depth while held (7 ± 1.5 covers 8), not while resting.
    private const float ScrubDepth = 3f;

    private static void BuildTools(World world, SceneObject root, SceneObject leftEdge, C_AircraftCleaning cabin, C_Arrows arrows)
    {
        var vacuum = Vacuum(world, leftEdge, cabin);
        var sprayer = Sprayer(world, leftEdge, cabin);
        var mop = Scrubber<C_Reg>(world, leftEdge, "Mop", ToolArt[2], new Vector2(0.4f, 0.34f));
        mop.c_puple = cabin.mmh_bubles;
        // The puddle objects in the same order as c_puple, so one index fits both arrays; the
        // scripted player also walks this list to find what is left to mop.
        mop.mh_arrowParent = [.. cabin.mmh_bubles.Select(p => p.Owner)];
        var brush = Scrubber<C_BrushInstrument>(world, leftEdge, "Brush", ToolArt[3], new Vector2(0.7f, 0.44f));
        brush.c_dust = cabin.mmh_dust;
        brush.mh_dust = [.. cabin.mmh_dust.Select(d => d.Owner)];
        // These are the touch boxes BuildDirt added, which start disabled; Require finds them on
        // the patch's own object.
        brush.mh_dustCollider = [.. cabin.mmh_dust.Select(d => d.Owner.Require<BoxCollider>())];
        brush.mh_dustParticle = Working(world, brush.Owner, "BrushDust", new Vector3(0, -0.08f, -0.05f), CabinEffects.Dust);

        // Must keep ToolArt's order, because mh_instrument is filled from this array and is
        // matched to the icons by index.
        CabinTool[] tools = [vacuum, sprayer, mop, brush];
        foreach (var tool in tools)
        {
            tool.c_aircraftCleaning = cabin;
            tool.c_particle = cabin.c_particle;
            tool.c_arrows = arrows;
            ToolCurves(tool);
            tool.Owner.SetActive(false);
        }
        (cabin.c_pulecocInstrument, cabin.c_washingInstrument, cabin.c_regInstrument, cabin.c_brushInstrument) = (vacuum, sprayer, mop, brush);
        cabin.mh_instrument = [.. tools.Select(t => t.Owner)];
        // The dirt was built before any tool existed, so its links back to the tools can only be
        // set here. A puddle gets two, since the sprayer and then the mop work on it.
        foreach (var web in cabin.mmh_spiders) web.c_pulecocInstrument = vacuum;
        foreach (var puddle in cabin.mmh_bubles) (puddle.c_washingInstrument, puddle.c_regInstrument) = (sprayer, mop);
        foreach (var patch in cabin.mmh_dust) patch.c_brushInstrument = brush;
    }

    private static C_PulecocInstrument Vacuum(World world, SceneObject leftEdge, C_AircraftCleaning cabin)
    {
        var o = ToolBody(world, leftEdge, "Vacuum", ToolArt[0], new Vector2(0.56f, 0.56f), new Vector2(0.05f, -0.2f));
        var vacuum = o.Add<C_PulecocInstrument>();
        // The nozzle's mouth is the tool's origin: the child aims with the part that sucks.
        vacuum.mh_ray = world.Node("VacuumNozzle", o, new Vector3(0, 0.02f, 0));
        var air = world.Picture("VacuumAir", o, AirflowArt[0], new Vector3(0, 0.2f, -0.02f), DrawLayer.Tools);
        vacuum.mh_air = air;
        vacuum.mh_airSpriteRenderer = air.Require<SpriteDisplay>();
        vacuum.ms_airSprite = AirflowArt;
        vacuum.c_spiderweb = cabin.mmh_spiders;
        vacuum.mh_spiderweb = [.. cabin.mmh_spiders.Select(w => w.Owner)];
        return vacuum;
    }

    private static C_WashingInstrument Sprayer(World world, SceneObject leftEdge, C_AircraftCleaning cabin)
    {
        var o = ToolBody(world, leftEdge, "Sprayer", ToolArt[1], new Vector2(0.6f, 0.6f), new Vector2(0.12f, 0.12f));
        var sprayer = o.Add<C_WashingInstrument>();
        sprayer.mh_ray = world.Node("SprayerNozzle", o, new Vector3(0, 0.02f, 0));
        // Hangs from the nozzle rather than the tool's body, so the foam comes out where the
        // sprayer aims.
        sprayer.mh_bubleParticle = Working(world, sprayer.mh_ray, "SprayerFoam", Vector3.Zero, CabinEffects.Foam);
        sprayer.c_puple = cabin.mmh_bubles;
        sprayer.mh_puple = [.. cabin.mmh_bubles.Select(p => p.Owner)];
        sprayer.mh_pupleCollider = [.. cabin.mmh_bubles.Select(p => p.mh_collider)];
        return sprayer;
    }

    /// <summary>The mop or brush: held by its head, with a touch box deep enough to rub the dirt.</summary>
    private static T Scrubber<T>(World world, SceneObject leftEdge, string name, string art, Vector2 touch) where T : ScrubbingTool, new()
    {
        var o = world.Node(name, leftEdge, Vector3.Zero);
        var picture = world.Picture(name + "Art", o, art, Vector3.Zero, DrawLayer.Tools);
        // The head sits at the bottom of the picture; lift the picture so the head is at the origin.
        var size = picture.Require<SpriteDisplay>().Size;
        // Puts the picture's bottom edge level with the touch box's. For the brush, touch.Y is
        // 0.44: a picture 1 high would move up 0.5 - 0.22 = 0.28, leaving its bottom at -0.22,
        // just where the box ends.
        picture.LocalPosition = new Vector3(0, size.Y / 2 - touch.Y / 2, 0);
        o.AddTouchBox(touch, depth: ScrubDepth);
        return o.Add<T>();
    }

    /// <summary>A tool whose picture is lifted so that its nozzle, at the top, is the origin.</summary>
    private static SceneObject ToolBody(World world, SceneObject leftEdge, string name, string art, Vector2 touch, Vector2 pictureAt)
    {
        var o = world.Node(name, leftEdge, Vector3.Zero);
        world.Picture(name + "Art", o, art, new Vector3(pictureAt, 0), DrawLayer.Tools);
        // The box moves with the picture, yet still covers the origin: the vacuum's spans -0.48 to
        // 0.08 in y.
        o.AddTouchBox(touch).Center = new Vector3(pictureAt, 0);
        return o;
    }

    private static ParticleEffect Working(World world, SceneObject parent, string name, Vector3 at, ParticleSettings settings)
    {
        var effect = world.Node(name, parent, at).Add<ParticleEffect>();
        effect.Settings = settings;
        effect.Layer = DrawLayer.Effects;
        return effect;
    }

    private static void ToolCurves(CabinTool tool)
    {
        var s = tool.StartScale;
        // Slides in from -0.6, overshoots to 0.39 at three quarters of the time, then settles back
        // at 0.34.
        tool.ac_xPosStart = new Curve(new Keyframe(0, ToolOutX), new Keyframe(0.75f, ToolRestX + 0.05f), new Keyframe(1, ToolRestX));
        tool.ac_scaleStart = new Curve(new Keyframe(0, s * 0.85f), new Keyframe(0.7f, s * 1.08f), new Keyframe(1, s));
        // Runs from 0.4 of StartScale up to full size, so the tool shrinks only when the curve is
        // read from 1 back to 0.
        tool.ac_scaleDone = Curve.Flat(0, s * ExitShrink, 1, s);
        // Home is the rest place until the first entry measures it.
        tool.ac_returnX = Curve.Flat(0, 0, 1, ToolRestX);
        tool.ac_returnY = Curve.Flat(0, 0, 1, tool.StartPosition.Y);
    }
}
