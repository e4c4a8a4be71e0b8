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
    private static readonly Vector2 BagBox = new(0.3f, 0.28f);
    // Lifted towards the child as it leaves the belt, smaller once it lies in the basket.
    private static readonly Curve FlightScale = new(new Keyframe(0, 1), new Keyframe(0.3f, 1.2f), new Keyframe(1, 0.72f));

    private static Template BagTemplate() => new("Bag", BagTag, o =>
    {
        var fon = o.Add<SpriteDisplay>();
        var picture = o.Add<SpriteDisplay>();
        fon.Layer = picture.Layer = DrawLayer.Props;
        fon.Size = picture.Size = ArtLibrary.SizeOf(Art + "bag_" + BagLooks[0]);
        var box = o.Add<BoxCollider>();
        box.Size = new Vector3(BagBox, 0.5f);
        var bag = o.Add<C_BaggageSorting>();
        bag.mh_spriteFon = fon;
        bag.mh_sprite = picture;
        bag.ms_bagageSprite = [.. BagLooks.Select(l => Art + "bag_" + l)];
        bag.ms_bagageFonSprite = [.. BagLooks.Select(l => Art + "bag_" + l + "_fon")];
        bag._color = BagColours;
        bag.ac_sizeScaler = FlightScale;
    });
}
