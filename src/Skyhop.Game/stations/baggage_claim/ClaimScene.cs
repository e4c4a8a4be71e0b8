using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.BaggageClaim;

/// <summary>
/// The claim hall under the station root: the carousel running the width of the hall, its feed
/// housing at the right where the bags come up from below, the three bags, the speech bubble
/// over the member's head, the bag the member pulls away and the hearts of the member's joy.
/// The member stands at the carousel's left, the bags stop to its right.
/// </summary>
public static class ClaimScene
{
    public const string RootName = "Bagage";
    public const string BagName = "ClaimBag";
    public const string BubbleName = "ClaimBubble";
    public const string BubbleBagName = "ClaimBubbleBag";

    public static readonly string[] Looks = ["suitcase", "duffel", "backpack"];
    /// <summary>Red, blue and yellow: three tints a small child names, apart in lightness too.</summary>
    public static readonly Color[] Tints = [Color.Hex(0xf0483e), Color.Hex(0x3d86f0), Color.Hex(0xffc928)];

    // The bags' bottoms rest on the belt's surface; the art's origin is the bag's middle.
    private const float BeltTop = -0.52f;
    private const float BagHalfHeight = 0.155f;
    private const float BagY = BeltTop + BagHalfHeight;
    // Where each bag stops, left to right, clear of the member and of the feed housing.
    private static readonly float[] Spots = [-0.34f, 0.1f, 0.54f];
    // When each bag has come up the feed (progress of its arrival), the first one going farthest.
    private static readonly float[] RiseEnds = [0.2f, 0.4f, 0.6f];
    private static readonly float[] RiseStarts = [0f, 0.2f, 0.45f];
    // Past the left edge at 21:9 even for the bag's far half.
    private const float RideAwayX = -2.9f;
    private const float LiftHeight = 0.32f;
    private static readonly float[] BagDepths = [0.5f, 0.6f, 0.7f];
    private const float BagTouch = 0.44f;
    // From the trailing bag's top up to the member's hand; its far end lies behind the member.
    private static readonly Vector3 HandleAt = new(0.03f, 0.12f, 0.15f);
    private static readonly Vector2 HandleSize = new(0.42f, 0.039f);
    private const float HandleTilt = 0.45f;

    // The backdrop is drawn for 21:9; stretched this little it also fills a 12:5 window.
    private const float BackdropStretch = 1.03f;

    private static readonly Vector3 CarouselAt = new(-0.6f, -0.64f, 2);
    private static readonly Vector3 BeltAt = new(-0.6f, -0.51f, 1.9f);
    // In front of the bags (lower z), so the bags rise inside it unseen; whole at 4:3, its foot
    // on the bottom edge.
    private static readonly Vector3 FeedAt = new(1.02f, -0.52f, 0.2f);
    // The bags' waiting place lies right of the feed, far below the floor: they slide under it at once.
    private const float UnderFeed = 0.01f;
    private static readonly Vector3 BubbleAt = new(-0.62f, 0.42f, 0);
    private const float BubbleBagScale = 1f;
    private static readonly Vector3 BubbleBagAt = new(0, 0.047f, -0.01f);

    public static IStationController Build(StationContext context)
    {
        var (world, root) = (context.World, context.Root);
        var backdrop = world.Picture("ClaimHall", root, "baggage_claim/hall", new Vector3(0, 0, 10), DrawLayer.Background).Require<SpriteDisplay>();
        backdrop.Size *= new Vector2(BackdropStretch, 1);
        world.Picture("Carousel", root, "baggage_claim/carousel", CarouselAt, DrawLayer.Station);
        var belt = world.Picture("CarouselBelt", root, "baggage_claim/belt_0", BeltAt, DrawLayer.Station);
        world.Picture("CarouselFeed", root, "baggage_claim/feed", FeedAt, DrawLayer.Props);

        var claim = root.Add<C_BagageController>();
        claim.c_gameMananger = context.Manager;
        claim.m_station = context;
        claim.c_player = context.Player;
        claim.mh_players = context.Manager.mh_players;
        claim.c_particle = context.Particle("ClaimParticle");
        claim.mh_tape = belt.Require<SpriteDisplay>();
        claim.ms_tapeSprite = ["baggage_claim/belt_0", "baggage_claim/belt_1", "baggage_claim/belt_2"];
        claim.ms_speechBagage = [.. Looks.Select(Picture)];
        claim.ms_speechFonBagage = [.. Looks.Select(Backing)];
        // Pops open past its size and settles, as a bubble does in a picture book.
        claim.ac_speechScale = new Curve(new Keyframe(0, 0), new Keyframe(0.6f, 1.12f), new Keyframe(1, 1));

        var bubble = world.Picture(BubbleName, root, "baggage_claim/bubble", BubbleAt, DrawLayer.Interface);
        claim.mh_speech = bubble;
        (claim.mh_speechFonBagage, claim.mh_speechBagage) = BagArt(world, bubble, BubbleBagName, BubbleBagAt, DrawLayer.Interface, BubbleBagScale);
        bubble.SetActive(false);

        for (var i = 0; i < C_BagageController.Bags; i++) claim.c_bagageDone[i] = Bag(world, root, claim, i);
        claim.c_carry = Carry(world, root);
        claim.c_joy = Joy(world, root, context.Player);
        ClaimProps.Build(context);
        return claim;
    }

    private static C_BagageDone Bag(World world, SceneObject root, C_BagageController claim, int i)
    {
        var o = world.Node($"{BagName}{i}", root, new Vector3(C_BagageDone.WaitingPlace, BagDepths[i]));
        var bag = o.Add<C_BagageDone>();
        (bag.mh_fonBagage, bag.mh_bagage) = BagArt(world, o, $"{BagName}{i}", Vector3.Zero, DrawLayer.Props, 1);
        o.AddTouchBox(new Vector2(BagTouch));
        bag.c_bagageController = claim;
        bag.c_particle = claim.c_particle;
        bag.ms_bagageSprite = [.. Looks.Select(Picture)];
        bag.ms_fonBagageSprite = [.. Looks.Select(Backing)];
        bag._color = Tints;
        bag.zPos = BagDepths[i];
        bag.ac_moveStart = [ArrivalX(i), ArrivalY(i)];
        bag.ac_moveWork = [Curve.Flat(0, BagY, 1, BagY + LiftHeight)];
        bag.ac_moveDone = Curve.Flat(0, Spots[i], 1, RideAwayX);
        bag.StartGame();
        return bag;
    }

    /// <summary>Below the feed, up inside its housing, then along the belt at an even pace that slows into its place.</summary>
    private static Curve ArrivalX(int i)
    {
        var (from, feed, to, start) = (C_BagageDone.WaitingPlace.X, FeedAt.X, Spots[i], RiseEnds[i]);
        var pace = (to - feed) / (1 - start);
        return new Curve(new Keyframe(0, from), new Keyframe(UnderFeed, feed), new Keyframe(start, feed, 0, pace), new Keyframe(1, to));
    }

    private static Curve ArrivalY(int i) =>
        new(new Keyframe(0, C_BagageDone.WaitingPlace.Y), new Keyframe(RiseStarts[i], C_BagageDone.WaitingPlace.Y), new Keyframe(RiseEnds[i], BagY));

    /// <summary>The bag the member pulls away: a copy of the taken one, hidden until then.</summary>
    private static C_BagageCarry Carry(World world, SceneObject root)
    {
        var o = world.Node("ClaimCarriedBag", root, Vector3.Zero);
        var carry = o.Add<C_BagageCarry>();
        (carry.mh_fonBagage, carry.mh_bagage) = BagArt(world, o, "ClaimCarriedBag", Vector3.Zero, DrawLayer.Characters, 1);
        var handle = world.Picture("ClaimCarriedBagHandle", o, "baggage_claim/pull_handle", HandleAt, DrawLayer.Characters);
        handle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, HandleTilt);
        carry.mh_handle = handle.Require<SpriteDisplay>();
        carry.mh_handle.Size = HandleSize;
        // Pivots on its bag end.
        carry.mh_handle.Offset = new Vector2(HandleSize.X / 2, 0);
        carry.StartGame();
        return carry;
    }

    /// <summary>The hearts of a member's joy, over everyone on the floor, hidden until a bag comes back.</summary>
    private static C_ClaimJoy Joy(World world, SceneObject root, C_Player player)
    {
        var joy = root.Add<C_ClaimJoy>();
        joy.c_player = player;
        joy.mh_hearts = [.. Enumerable.Range(0, C_ClaimJoy.Bunch.Length).Select(i =>
            world.Picture($"ClaimHeart{i}", root, "baggage_claim/heart", Vector3.Zero, DrawLayer.Effects).Require<SpriteDisplay>())];
        // Pops open past its size, settles, and shrinks a little as it floats off.
        joy.ac_pop = new Curve(new Keyframe(0, 0), new Keyframe(0.15f, 1.1f), new Keyframe(0.3f, 0.9f), new Keyframe(1, 0.7f));
        joy.StartGame();
        return joy;
    }

    /// <summary>A bag's tinted backing with its picture of straps, handles and outline drawn over it.</summary>
    private static (SpriteDisplay Backing, SpriteDisplay Picture) BagArt(World world, SceneObject parent, string name, Vector3 at, DrawLayer layer, float scale)
    {
        var backing = world.Picture(name + "Backing", parent, Backing(Looks[0]), at, layer).Require<SpriteDisplay>();
        var picture = world.Picture(name + "Picture", parent, Picture(Looks[0]), at + new Vector3(0, 0, -0.001f), layer).Require<SpriteDisplay>();
        backing.Size *= scale;
        picture.Size *= scale;
        return (backing, picture);
    }

    private static string Picture(string look) => $"baggage_claim/bag_{look}";
    private static string Backing(string look) => $"baggage_claim/bag_{look}_backing";
}
