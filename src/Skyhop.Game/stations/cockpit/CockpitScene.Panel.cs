using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

public static partial class CockpitScene
{
    // The switch panel hangs over the middle of the windscreen; out of view it waits above the top edge.
    private const float TumblerShownY = 0.5f;
    private static readonly float[] TumblerColumnX = [-0.54f, -0.18f, 0.18f, 0.54f];
    private static readonly float[] TumblerRowY = [0.13f, -0.17f];
    private static readonly Vector2 TumblerTouch = new(0.32f, 0.3f);
    private static readonly Vector2 KnobTouch = new(0.34f, 0.32f);
    // The lever's picture hangs below its knob, which is where the object stands.
    private static readonly Vector2 LeverKnobOffset = new(0, -0.056f);
    // The base's picture sits a little above its origin, so the lever's short rod stays inside the
    // slot from the top (lever up) to the bottom (pulled).
    private static readonly Vector2 ThrottleBaseOffset = new(0, 0.03f);

    private static void BuildTumblers(World world, SceneObject root, C_CabinaController controller, C_Particle particle)
    {
        var panel = world.Picture("TumblerPanel", root, Art + "switch_panel", new Vector3(0, 2, -6), DrawLayer.Props);
        var logic = panel.Add<C_TumblerController>();
        logic.c_cabinaController = controller;
        logic.c_particle = particle;
        var switches = new List<C_Tumbler>();
        foreach (var y in TumblerRowY)
            foreach (var x in TumblerColumnX)
            {
                var o = world.Picture($"Tumbler{switches.Count}", panel, Art + "switch_off", new Vector3(x, y, -0.01f), DrawLayer.Props);
                o.AddTouchBox(TumblerTouch);
                var tumbler = o.Add<C_Tumbler>();
                tumbler.c_tumblerController = logic;
                tumbler.mh_spriteRenderer = o.Require<SpriteDisplay>();
                tumbler.ms_sprite = [Art + "switch_off", Art + "switch_on"];
                switches.Add(tumbler);
            }
        logic.c_tumbler = [.. switches];
        controller.c_tumblerController = logic;
        controller.mh_tumblerTransform = panel;
        controller.ac_tumblerMuved = new Curve(new Keyframe(0, 2), new Keyframe(0.7f, TumblerShownY - 0.04f), new Keyframe(1, TumblerShownY));
    }

    private static C_Ruchag BuildThrottle(World world, SceneObject right, C_CabinaController controller, C_Arrows arrows, C_Particle particle, C_Road road, C_TakeOff takeOff)
    {
        var throttle = world.Picture("Throttle", right, Art + "throttle_base", ThrottleAt, DrawLayer.Props);
        throttle.Require<SpriteDisplay>().Offset = ThrottleBaseOffset;
        var lever = world.Picture("Ruchag", throttle, Art + "throttle_lever", new Vector3(0.005f, 0.28f, -0.1f), DrawLayer.Props);
        lever.Require<SpriteDisplay>().Offset = LeverKnobOffset;
        var ruchag = lever.Add<C_Ruchag>();
        ruchag.c_cabinaController = controller;
        ruchag.c_arrows = arrows;
        ruchag.c_particle = particle;
        ruchag.c_road = road;
        ruchag.c_takeOff = takeOff;
        ruchag.mh_boxCollider = lever.AddTouchBox(KnobTouch);
        ruchag.ac_move = new Curve(new Keyframe(0, 0.28f), new Keyframe(0.8f, 0.02f), new Keyframe(1, 0.04f));
        return ruchag;
    }
}
