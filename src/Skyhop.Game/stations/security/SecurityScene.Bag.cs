using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Security;

public static partial class SecurityScene
{
    /// <summary>Things a child knows from home, one picture each; a member's six are drawn from these.</summary>
    public static readonly string[] ItemArt =
        ["keys", "phone", "toy_car", "teddy", "sunglasses", "book", "apple", "camera", "ball", "watch", "comb", "headphones", "duck", "banana"];

    /// <summary>Bag looks: two small bags, two tall suitcases, a backpack.</summary>
    public static readonly string[] BagArt = ["duffel", "handbag", "suitcase", "trolley", "backpack"];

    // Where the three things lie inside each look, on its X-ray picture (px of the 360 x 223
    // canvas: centre x, centre y, size): left to right as they pop out, the middle one highest.
    // Big enough to tell apart in the small window, so they may overlap a little, as on an X-ray.
    private static readonly (float X, float Y, float Size)[][] BagInsides =
    [
        [(96, 170, 100), (180, 166, 96), (264, 170, 100)],
        [(118, 166, 92), (180, 158, 88), (242, 166, 92)],
        [(132, 150, 92), (180, 84, 88), (228, 150, 92)],
        [(136, 158, 88), (180, 78, 84), (224, 158, 88)],
        [(146, 166, 80), (180, 102, 76), (214, 166, 80)],
    ];
    private const float CanvasPixels = 360f;

    private static readonly Color[] BagColours =
        [Color.Hex(0xff6b6b), Color.Hex(0x4f9cff), Color.Hex(0x5fd068), Color.Hex(0xffc93c), Color.Hex(0xb57bff), Color.Hex(0xff9a3c), Color.Hex(0xff7fc4)];

    // The bag stands on the belt at the rest scale it keeps after each leave; its origin is the top of its picture.
    private const float BagScale = 0.7f;
    private const float BagHeight = 0.62f;
    private const float BagSpeed = 0.5f;
    private static readonly Vector3 BagBeltAt = new(0, BeltTop + BagHeight * BagScale, 0);

    // Found things float over the bag in the X-ray window, in world units.
    private static readonly Vector3[] BagSpots = [new(-0.25f, 0.02f, -0.1f), new(0, 0.08f, -0.11f), new(0.25f, 0.02f, -0.12f)];
    // Pocket things appear beside the member on the scanner, above the basket's place, spread
    // so that none covers another while it pops up.
    private static readonly Vector3 PocketsAt = new(BasketBesideMember + 0.02f, -0.1f, -7);
    private static readonly Vector3[] PocketSpots = [new(-0.16f, 0.18f, 0), new(0.16f, 0.2f, -0.01f), new(0, -0.13f, -0.02f)];
    private const float ItemScale = 0.75f;
    private const float ItemTouch = 0.42f;

    private static void BuildBag(World world, SceneObject root, SceneObject stand, C_TamognyController controller, C_Scaner scaner, SceneObject inside, XrayWindow window)
    {
        var belt = world.Node("BagBelt", stand, BagBeltAt);
        var bag = world.Node("Baggage", belt, C_Baggage.Arrival);
        bag.LocalScale = new Vector3(BagScale, BagScale, 1);
        var body = world.Picture("BagBody", bag, "security/bag_duffel", new Vector3(0, 0, 0.01f), DrawLayer.Station);
        var colour = world.Picture("BagColour", bag, "security/bag_duffel_colour", Vector3.Zero, DrawLayer.Station);
        var xray = world.Picture("BagXray", bag, "security/bag_duffel_xray", new Vector3(0, 0, -0.01f), DrawLayer.Station);
        var c = bag.Add<C_Baggage>();
        c.c_tamognyController = controller;
        c.c_scaner = scaner;
        c.mh_baggageSprite = [Hang(body), Hang(colour)];
        c.ms_baggageSprite_0 = [.. BagArt.Select(a => "security/bag_" + a)];
        c.ms_baggageSprite_1 = [.. BagArt.Select(a => "security/bag_" + a + "_colour")];
        c.ms_subjectSprite = [.. ItemArt.Select(a => "security/item_" + a)];
        c._colors = BagColours;
        window.BagXray = Hang(xray);
        window.BagXrayArt = [.. BagArt.Select(a => "security/bag_" + a + "_xray")];
        var itemSize = ArtLibrary.SizeOf("security/item_keys").X * CanvasPixels;
        window.Inside = [.. BagInsides.Select(look => look.Select(p =>
            (new Vector2((p.X - CanvasPixels / 2) / CanvasPixels, -p.Y / CanvasPixels), p.Size / itemSize)).ToArray())];
        window.Silhouettes = [.. Enumerable.Range(0, C_Baggage.BagItems).Select(i =>
            world.Picture($"BagThing{i}", bag, "security/item_keys_xray", new Vector3(0, 0, -0.02f - 0.001f * i), DrawLayer.Station).Require<SpriteDisplay>())];
        window.Show(c.mh_baggageSprite, 0);
        window.Sweep(0);
        c.c_xray = window;
        c.c_bodyXray = scaner.c_bodyXray;
        c._speed = BagSpeed;
        c._xMoveCurve = new Curve(new Keyframe(0, C_Baggage.Arrival.X, 0, -2.2f), new Keyframe(0.85f, -0.02f), new Keyframe(1, 0));
        // Deeper into the tunnel and back: smaller and a little higher, then out again.
        c._yMoveCurve = new Curve(new Keyframe(0, 0), new Keyframe(0.5f, 0.04f), new Keyframe(1, 0));
        c._scaleCurve_0 = new Curve(new Keyframe(0, BagScale), new Keyframe(0.5f, BagScale * 0.86f), new Keyframe(1, BagScale));
        // Swallowed by the machine as it sinks out of the window.
        c._scaleCurve_1 = new Curve(new Keyframe(0, BagScale), new Keyframe(0.5f, 0.25f), new Keyframe(0.6f, 0));
        controller.c_baggage = c;

        // The children undo the bag's scale, so the found things keep their own size.
        var contentsA = world.Node("BagContents", bag, new Vector3(0, C_Baggage.SmallBagContents, 0));
        var contentsB = world.Node("BagContentsTop", bag, new Vector3(0, C_Baggage.SmallBagContents, 0));
        foreach (var o in new[] { contentsA, contentsB }) o.LocalScale = new Vector3(1 / BagScale, 1 / BagScale, 1);
        c.mh_baggageChildren = [contentsA, contentsB];

        var pockets = world.Node("Pockets", root, PocketsAt);
        for (var i = 0; i < C_Baggage.Items; i++)
        {
            var inBag = i < 3;
            var parent = inBag ? (i == 1 ? contentsB : contentsA) : pockets;
            var spot = inBag ? BagSpots[i] : PocketSpots[i - 3];
            c.c_subjects[i] = Item(world, $"Subject{i}", parent, inside, spot, controller);
        }
    }

    /// <summary>Bag pictures share one canvas hung from its top edge, so every look stands on the belt.</summary>
    private static SpriteDisplay Hang(SceneObject o)
    {
        var sprite = o.Require<SpriteDisplay>();
        sprite.Offset = new Vector2(0, -BagHeight / 2);
        return sprite;
    }

    private static C_Subjects Item(World world, string name, SceneObject waiting, SceneObject inside, Vector3 spot, C_TamognyController controller)
    {
        var o = world.Picture(name, waiting, "security/item_keys", spot, DrawLayer.Tools);
        var s = o.Add<C_Subjects>();
        s.c_tamognyController = controller;
        s.mh_sprite = o.Require<SpriteDisplay>();
        s.mh_sprite.Color = Color.White.WithAlpha(0);
        s.mh_collider = o.AddTouchBox(new Vector2(ItemTouch));
        s.mh_collider.Enabled = false;
        s.mh_parent = [waiting, inside];
        s.startPos = spot;
        s.startScale = new Vector3(ItemScale, ItemScale, 1);
        o.LocalScale = s.startScale;
        s._colorCurve = Curve.Flat(0, 0, 1, 1);
        // Pops up from small, overshoots, settles at its waiting size.
        s._sizeCurve = new Curve(new Keyframe(0, 0.3f), new Keyframe(0.7f, ItemScale * 1.15f), new Keyframe(1, ItemScale));
        s.ac_zPosDone = Curve.Flat(0, -0.02f, 1, C_TamognyController.StartDepth);
        s.ac_yPosDone = new Curve(new Keyframe(0, 0.3f), new Keyframe(1, 0));
        return s;
    }
}
