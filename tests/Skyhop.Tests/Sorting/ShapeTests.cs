/*
 * Checks that shape alone is enough to match a bag to its lane. The shapes come from the
 * data-shape mark in the SVG art: first each lane's button and basket are read, then a minute of
 * riding bags is compared with them by way of the tag that the lane's pusher takes.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Sorting;
using Skyhop.Platform;

namespace Skyhop.Tests.Sorting;

public class ShapeTests
{
    /// <summary>The shape a picture shows, as its art marks it.</summary>
    private static string ShapeOf(string art) => Regex.Match(ArtLibrary.Svg(art) ?? "", "data-shape=\"(\\w+)\"").Groups[1].Value;

    private static (Vector2 Min, Vector2 Max) Box(SpriteDisplay s)
    {
        var o = s.Owner;
        var scale = new Vector2(o.LossyScale.X, o.LossyScale.Y);
        var centre = new Vector2(o.Position.X, o.Position.Y) + s.Offset * scale;
        // The absolute scale keeps Min below Max for a mirrored sprite.
        var half = s.Size * Vector2.Abs(scale) / 2;
        return (centre - half, centre + half);
    }

    [Fact]
    public void Each_lane_shows_its_own_shape_on_its_button_up_and_down_its_basket_and_the_tag_of_every_bag_it_takes()
    {
        var hall = new Hall(seed: 5);
        hall.WaitForWork();
        var shapes = new string[C_SortingController.Lanes];
        for (var lane = 0; lane < shapes.Length; lane++)
        {
            var button = hall.Mechanism(lane).ms_sprite;
            var basket = hall.World.Find($"Basket{lane}Front")!.Require<SpriteDisplay>().Sprite!;
            shapes[lane] = ShapeOf(button[0]);
            // Art with no mark reads as an empty string, and empty strings would pass the equality
            // checks below.
            Assert.NotEmpty(shapes[lane]);
            Assert.Equal(shapes[lane], ShapeOf(button[1]));
            Assert.Equal(shapes[lane], ShapeOf(basket));
        }
        Assert.Equal(shapes.Length, shapes.Distinct().Count());

        // Each pusher's name field holds the colour tag it takes, so a tag's index here is its
        // lane; an unknown tag gives -1.
        var takes = Enumerable.Range(0, shapes.Length).Select(i => hall.Pusher(i).Require<C_Pistons>().name).ToArray();
        var (tags, looks) = (new HashSet<string>(), new HashSet<string>());
        // Nobody sorts, and one look a second for a minute gives all tags and bag looks time to
        // ride by, which the counts at the end confirm.
        for (var second = 0; second < 60; second++)
        {
            hall.Seconds(1);
            foreach (var bag in hall.Riding)
            {
                var lane = Array.IndexOf(takes, bag.Owner.Tag);
                Assert.True(lane >= 0, bag.Owner.Tag);
                Assert.True(bag.mh_spriteTag.Enabled);
                Assert.Equal(shapes[lane], ShapeOf(bag.mh_spriteTag.Sprite!));
                // The tag hangs on the bag, whatever its look.
                var (tag, body) = (Box(bag.mh_spriteTag), Box(bag.mh_sprite));
                // Two boxes overlap only when they do so on both axes.
                Assert.True(tag.Min.X < body.Max.X && tag.Max.X > body.Min.X && tag.Min.Y < body.Max.Y && tag.Max.Y > body.Min.Y, bag.mh_sprite.Sprite);
                tags.Add(bag.Owner.Tag);
                looks.Add(bag.mh_sprite.Sprite!);
            }
        }
        Assert.Equal(takes.Length, tags.Count);
        Assert.Equal(SortingScene.BagLooks.Length, looks.Count);
    }
}
