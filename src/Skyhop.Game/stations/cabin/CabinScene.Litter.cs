using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

public static partial class CabinScene
{
    public const string TrashTag = "Trash";
    public const string ToyTag = "Toys";
    // Out beyond the widest window's edge (21:9 is 2.33 each side of the middle).
    private const float BoxOutX = 2.7f;
    private static readonly Vector2 BoxDrop = new(0.56f, 0.5f);
    // In front of the boxes, so a press on a piece never lands on a box behind it.
    private const float LitterDepth = -3f;
    private const float LitterTouch = 0.3f;
    // Over the box's open top, then down into it behind its front.
    private const float OverBoxY = 0.3f;
    private const float InBoxY = 0.04f;
    // The hint arrow bobs just over the box's rim, below the pieces lying on the seats behind it.
    private const float ArrowDip = -0.14f;

    /// <summary>
    /// The pieces, where they lie and which box takes them: rubbish in the bin, toys in the toy box.
    /// Those on the floor lie high enough for their touch boxes to end above the bottom edge.
    /// </summary>
    private static readonly (string Art, Vector2 At, bool Toy)[] Litter =
    [
        ("cabin/litter_banana", new(-1.1f, -0.82f), false),
        ("cabin/litter_paper", new(-1.0f, -0.37f), false),
        ("cabin/litter_juice", new(0.42f, -0.36f), false),
        ("cabin/litter_apple", new(-0.04f, -0.84f), false),
        ("cabin/litter_candy", new(1.12f, -0.83f), false),
        ("cabin/toy_teddy", new(-0.42f, -0.36f), true),
        ("cabin/toy_ball", new(0.16f, -0.6f), true),
        ("cabin/toy_duck", new(1.02f, -0.37f), true),
        ("cabin/toy_car", new(-0.15f, -0.62f), true),
    ];

    private static void BuildLitter(World world, SceneObject root, C_AircraftCleaning cabin, C_Arrows arrows)
    {
        var trash = Box(world, root, "TrashBox", "cabin/box_trash", TrashTag);
        var toys = Box(world, root, "ToyBox", "cabin/box_toys", ToyTag);
        cabin.mh_bucket = [trash, toys];
        cabin.ac_bucketMuve =
        [
            new Curve(new Keyframe(0, -BoxOutX), new Keyframe(0.8f, -0.5f + 0.04f), new Keyframe(1, -0.5f)),
            new Curve(new Keyframe(0, BoxOutX), new Keyframe(0.8f, 0.5f - 0.04f), new Keyframe(1, 0.5f)),
        ];

        var parent = world.Node("Litter", root, Vector3.Zero);
        cabin.mh_garbageParent = parent;
        cabin.c_garbage = [.. Litter.Select((piece, i) => Piece(world, parent, i, piece, piece.Toy ? toys : trash, cabin, arrows))];
    }

    /// <summary>A box with a back and a front, so what drops in falls in between.</summary>
    private static SceneObject Box(World world, SceneObject root, string name, string art, string tag)
    {
        var box = world.Node(name, root, new Vector3(0, -0.7f, -2));
        box.Tag = tag;
        box.AddTouchBox(BoxDrop);
        world.Node(name + "Arrow", box, new Vector3(0, ArrowDip, 0));
        world.Picture(name + "Back", box, art + "_back", new Vector3(0, 0, 0.2f), DrawLayer.Props);
        world.Picture(name + "Front", box, art + "_front", new Vector3(0, 0, -0.2f), DrawLayer.Props);
        return box;
    }

    private static C_Garbage Piece(World world, SceneObject parent, int index, (string Art, Vector2 At, bool Toy) piece,
        SceneObject box, C_AircraftCleaning cabin, C_Arrows arrows)
    {
        var at = new Vector3(piece.At, LitterDepth - 0.01f * index);
        var o = world.Picture($"Litter{index}", parent, piece.Art, at, DrawLayer.Props);
        var sprite = o.Require<SpriteDisplay>();
        var g = o.Add<C_Garbage>();
        g.c_aircraftCleaning = cabin;
        g.c_particle = cabin.c_particle;
        g.c_arrows = arrows;
        g.mh_sprite = sprite;
        g.mh_boxCollider = o.AddTouchBox(sprite.Size, LitterTouch);
        g.mh_arrowParent = box.Find(box.Name + "Arrow")!;
        g.startPos = at;
        g.name = piece.Toy ? ToyTag : TrashTag;
        g.nameWrong = piece.Toy ? TrashTag : ToyTag;
        // A gentle breath, each piece a little out of step so the cabin shimmers rather than blinks.
        var phase = 0.1f * (index % 3);
        g.ac_size = new Curve(new Keyframe(0, 1), new Keyframe(0.3f + phase, 1.12f), new Keyframe(0.7f + phase * 0.5f, 0.97f), new Keyframe(1, 1));
        g.ac_doneMove_x = Curve.Flat(0, 0, 1, 0);
        g.ac_doneMove = Curve.Flat(0, 0, 1, OverBoxY);
        g.ac_doneMove_0 = Curve.Flat(0, OverBoxY, 1, InBoxY);
        g.ac_wrong = new Curve(new Keyframe(0, 0), new Keyframe(0.15f, 0.22f), new Keyframe(0.4f, -0.2f), new Keyframe(0.65f, 0.14f), new Keyframe(0.85f, -0.07f), new Keyframe(1, 0));
        return g;
    }
}
