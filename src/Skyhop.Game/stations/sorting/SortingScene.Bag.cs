using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

public static partial class SortingScene
{
    /// <summary>The bag looks: each has a picture (handles, straps, outline) over a backing the colour shows on.</summary>
    public static readonly string[] BagLooks = ["suitcase", "duffel", "backpack", "trunk"];
    /// <summary>Red, green, yellow, in colour index order.</summary>
    private static readonly Color[] BagColours = [Color.Hex(0xff5a5a), Color.Hex(0x4fd65a), Color.Hex(0xffd02e)];
    public const string BagTag = "Bagage";
    // Each look's handle, where the tag's string ties on (px of the 130 x 122 bag picture), and
    // the string's end on the tag picture.
    private static readonly Vector2[] HandleAt = [new(49, 31), new(44, 40), new(57, 14), new(52, 26)];
    private static readonly Vector2 TagStringEnd = new(50, 3);
    private const float Pixels = 360f;
    private static readonly Vector2 BagBox = new(0.3f, 0.28f);
    // Lifted towards the child as it leaves the belt, smaller once it lies in the basket.
    private static readonly Curve FlightScale = new(new Keyframe(0, 1), new Keyframe(0.3f, 1.2f), new Keyframe(1, 0.72f));

    /// <summary>The bag kind; what every copy shares (its pictures' names, where the tag hangs) is worked out once, not per bag.</summary>
    private static Template BagTemplate()
    {
        var bagSize = ArtLibrary.SizeOf(Art + "bag_" + BagLooks[0]);
        var tagSize = ArtLibrary.SizeOf(Art + "tag_" + LaneColours[0]);
        string[] looks = [.. BagLooks.Select(l => Art + "bag_" + l)];
        string[] backings = [.. BagLooks.Select(l => Art + "bag_" + l + "_fon")];
        string[] tags = [.. LaneColours.Select(c => Art + "tag_" + c)];
        // From the bag's middle to the handle, then from the string's end to the tag's middle; y up.
        Vector2[] tagAt = [.. HandleAt.Select(h => (new Vector2(h.X, -h.Y) - new Vector2(bagSize.X, -bagSize.Y) * Pixels / 2
            + new Vector2(tagSize.X, -tagSize.Y) * Pixels / 2 - new Vector2(TagStringEnd.X, -TagStringEnd.Y)) / Pixels)];
        return new("Bag", BagTag, o =>
        {
            var fon = o.Add<SpriteDisplay>();
            var picture = o.Add<SpriteDisplay>();
            var tag = o.Add<SpriteDisplay>();
            fon.Layer = picture.Layer = tag.Layer = DrawLayer.Props;
            fon.Size = picture.Size = bagSize;
            tag.Size = tagSize;
            var box = o.Add<BoxCollider>();
            box.Size = new Vector3(BagBox, 0.5f);
            var bag = o.Add<C_BaggageSorting>();
            bag.mh_spriteFon = fon;
            bag.mh_sprite = picture;
            bag.ms_bagageSprite = looks;
            bag.ms_bagageFonSprite = backings;
            bag.mh_spriteTag = tag;
            bag.ms_tagSprite = tags;
            bag._tagAt = tagAt;
            bag._color = BagColours;
            bag.ac_sizeScaler = FlightScale;
        });
    }
}
