using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

public static partial class CockpitScene
{
    // Tools rest just in from the left edge, beside where the icon panel was.
    private const float WiperRestX = 0.36f;
    private const float HolderRestX = 0.33f;
    private const float ScrewdriverRestX = 0.66f;
    private static readonly Vector3[] MudAt = [new(-0.32f, 0.62f, 4), new(0.52f, 0.36f, 4)];
    // Dragged tools are held at depth 7. A mud patch's box reaches through that depth; a hole's box
    // begins just beyond it, so the held holder still touches it and the screwdriver's tip ray,
    // cast from depth 7, starts outside it and hits it.
    private const float MudBoxDepth = 4f;
    private const float HoleBoxFrom = C_BoltInstrument.HeldDepth + 0.05f;
    private const float HoleBoxTo = 12f;
    private static readonly Vector3 PlateAt = new(-0.12f, -0.57f, 3);
    private static readonly Vector2[] HoleAt = [new(-0.3f, 0.1f), new(0, 0.1f), new(0.3f, 0.1f), new(-0.15f, -0.11f), new(0.15f, -0.11f)];
    private const float HoleTouch = 0.2f;
    // The holder's box takes in its jaws and the bolt; on one hole it stays clear of the next
    // hole's box, 0.3 away, so a second of rest on a hole is a second on that hole alone.
    private static readonly Vector2 HolderTouch = new(0.26f, 0.3f);
    private static readonly Vector3 HolderTouchAt = new(0, -0.04f, 0);
    // The screwdriver at 0.7 of its drawn size: its tip lies the working offset from its origin.
    private static readonly Vector3 TipAt = new(-C_Screwdriver.WorkOffset.X / 0.7f, -C_Screwdriver.WorkOffset.Y / 0.7f, 0);
    private static readonly Vector3 ScrewdriverArtAt = new(-0.195f, TipAt.Y, 0);
    private static readonly Vector3 BitAt = new(-0.53f, TipAt.Y, -0.01f);

    private static C_RegInstrumentCabina BuildWiper(World world, SceneObject root, SceneObject left, C_CabinaController controller, C_Arrows arrows, C_Particle particle)
    {
        var o = world.Picture("Wiper", left, Art + "wiper", new Vector3(-1, 0.565f, 0), DrawLayer.Tools);
        var wiper = o.Add<C_RegInstrumentCabina>();
        wiper.c_cabinaController = controller;
        wiper.c_arrows = arrows;
        wiper.c_particle = particle;
        wiper.mh_boxCollider = o.AddTouchBox(o.Require<SpriteDisplay>().Size);
        wiper.ac_xPosStart = new Curve(new Keyframe(0, -0.5f), new Keyframe(0.7f, WiperRestX + 0.06f), new Keyframe(1, WiperRestX));
        wiper.ac_scaleStart = new Curve(new Keyframe(0, 0.3f), new Keyframe(0.7f, 0.8f), new Keyframe(1, 0.7f));
        wiper.ac_scaleDone = new Curve(new Keyframe(0, 0.1f), new Keyframe(0.6f, 0.8f), new Keyframe(1, 0.7f));
        wiper.ac_returnX = Curve.Flat(0, 0, 1, WiperRestX);
        wiper.ac_returnY = Curve.Flat(0, 0, 1, 0.565f);
        var mud = new C_MudCabine[MudAt.Length];
        for (var i = 0; i < MudAt.Length; i++)
        {
            var patch = world.Picture($"Mud{i}", root, Art + $"mud_{i}", MudAt[i], DrawLayer.Props);
            patch.Tag = C_MudCabine.Tag;
            var box = patch.AddTouchBox(patch.Require<SpriteDisplay>().Size * 0.9f, depth: MudBoxDepth);
            box.Center = new Vector3(0, 0, C_RegInstrumentCabina.HeldDepth - MudAt[i].Z);
            mud[i] = patch.Add<C_MudCabine>();
            mud[i].c_regInstrumentCabina = wiper;
            mud[i].mh_spriteRenderer = patch.Require<SpriteDisplay>();
        }
        wiper.c_mudCabina = mud;
        wiper.mh_mudCabina = [.. mud.Select(m => m.Owner)];
        return wiper;
    }

    private static C_Bolt[] BuildBolts(World world, SceneObject root, C_Particle particle)
    {
        var plate = world.Picture("BoltPlate", root, Art + "bolt_plate", PlateAt, DrawLayer.Props);
        var bolts = new C_Bolt[HoleAt.Length];
        for (var i = 0; i < HoleAt.Length; i++)
        {
            var hole = world.Picture($"BoltHole{i}", plate, Art + "hole", new Vector3(HoleAt[i], -0.01f), DrawLayer.Props);
            hole.Tag = C_Bolt.Tag;
            var bolt = hole.Add<C_Bolt>();
            bolt.c_particle = particle;
            bolt.mh_spriteRenderer = hole.Require<SpriteDisplay>();
            bolt.ms_sprite = [Art + "bolt_set", Art + "bolt_in"];
            var box = hole.AddTouchBox(new Vector2(HoleTouch), minimum: 0, depth: HoleBoxTo - HoleBoxFrom);
            box.Center = new Vector3(0, 0, (HoleBoxFrom + HoleBoxTo) / 2 - hole.Position.Z);
            bolt.mh_boxCollider = box;
            // Set: a little twist into place. Screwed in: turned to and fro while it sinks from big to flush.
            bolt.ac_setBolt = new Curve(new Keyframe(0, 0.5f), new Keyframe(0.5f, -0.2f), new Keyframe(1, 0));
            bolt.ac_workBolt = new Curve(new Keyframe(0, 0), new Keyframe(0.2f, 0.7f), new Keyframe(0.4f, -0.5f), new Keyframe(0.6f, 0.6f), new Keyframe(0.8f, -0.3f), new Keyframe(1, 0));
            bolt.ac_boltScale = new Curve(new Keyframe(0, 1.3f), new Keyframe(0.85f, 0.95f), new Keyframe(1, 1));
            bolts[i] = bolt;
        }
        return bolts;
    }

    private static C_BoltInstrument BuildHolder(World world, SceneObject left, C_CabinaController controller, C_Arrows arrows, C_Particle particle, C_Bolt[] bolts)
    {
        var o = world.Picture("BoltHolder", left, Art + "holder", new Vector3(-1, 0, 0), DrawLayer.Tools);
        o.AddTouchBox(HolderTouch).Center = HolderTouchAt;
        var holder = o.Add<C_BoltInstrument>();
        holder.c_cabinaController = controller;
        holder.c_arrows = arrows;
        holder.c_particle = particle;
        holder.mh_bolt = [.. bolts.Select(b => b.Owner)];
        holder.ac_xPosStart = new Curve(new Keyframe(0, -0.5f), new Keyframe(0.7f, HolderRestX + 0.05f), new Keyframe(1, HolderRestX));
        holder.ac_scaleStart = new Curve(new Keyframe(0, 0.3f), new Keyframe(0.7f, 1.12f), new Keyframe(1, 1));
        holder.ac_move = new Curve(new Keyframe(0, -1), new Keyframe(0.75f, HolderRestX + 0.05f), new Keyframe(1, HolderRestX));
        holder.ac_returnX = Curve.Flat(0, 0, 1, HolderRestX);
        holder.ac_returnY = Curve.Flat(0, 0, 1, 0.16f);
        return holder;
    }

    private static C_Screwdriver BuildScrewdriver(World world, SceneObject left, C_CabinaController controller, C_Arrows arrows, C_Particle particle, C_Bolt[] bolts)
    {
        var o = world.Node("Screwdriver", left, new Vector3(-1, -0.08f, 0));
        // The pictures turn about the tip, so the tip stays on its bolt while the handle swings clear.
        var turn = world.Node("ScrewdriverTurn", o, TipAt);
        world.Picture("ScrewdriverArt", turn, Art + "screwdriver", ScrewdriverArtAt - TipAt, DrawLayer.Tools);
        var bit = world.Picture("ScrewdriverBit", turn, Art + "bit_0", BitAt - TipAt, DrawLayer.Tools);
        var tip = world.Node("ScrewdriverTip", o, TipAt);
        var screwdriver = o.Add<C_Screwdriver>();
        screwdriver.c_cabinaController = controller;
        screwdriver.c_arrows = arrows;
        screwdriver.c_particle = particle;
        screwdriver.c_bolt = bolts;
        screwdriver.mh_bolt = [.. bolts.Select(b => b.Owner)];
        screwdriver.mh_startParent = left;
        screwdriver.mh_workParent = bolts[0].Owner.Parent!;
        screwdriver.mh_luch = tip;
        screwdriver.mh_turn = turn;
        screwdriver.mh_boxCollider = o.Add<BoxCollider>();
        screwdriver.mh_cverloSpriteRenderer = bit.Require<SpriteDisplay>();
        screwdriver.ms_cverloSprite = [Art + "bit_0", Art + "bit_1", Art + "bit_2"];
        screwdriver.ac_moveStart = new Curve(new Keyframe(0, -0.4f), new Keyframe(0.7f, ScrewdriverRestX + 0.06f), new Keyframe(1, ScrewdriverRestX));
        screwdriver.ac_startScale = new Curve(new Keyframe(0, 0.3f), new Keyframe(0.7f, 0.8f), new Keyframe(1, 0.7f));
        screwdriver.ac_scaleDone = new Curve(new Keyframe(0, 0.1f), new Keyframe(0.6f, 0.8f), new Keyframe(1, 0.7f));
        screwdriver.ac_returnX = Curve.Flat(0, 0, 1, ScrewdriverRestX);
        screwdriver.ac_returnY = Curve.Flat(0, 0, 1, -0.08f);
        return screwdriver;
    }
}
