/*
 * Checks what a lane's pusher does with the bags under it: which it takes, how many at once, and
 * when a press counts. Tests paint or add bags, have Hall press the lane's button as the wanted
 * bag comes near, wait until the mechanism is idle again and then compare the count, the bag's
 * parent and the sounds. A taken bag leaves the riding list for the basket, while a refused one
 * rides on.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Sorting;
using Skyhop.Platform;

namespace Skyhop.Tests.Sorting;

public class PushTests
{
    /// <summary>
    /// Each lane gets its own colour and a wrong one, and the last row adds the template's tag,
    /// which belongs to no lane.
    /// </summary>
    [Theory]
    [InlineData(0, "Red", true)]
    [InlineData(0, "Green", false)]
    [InlineData(1, "Green", true)]
    [InlineData(1, "Yellow", false)]
    [InlineData(2, "Yellow", true)]
    [InlineData(2, "Red", false)]
    [InlineData(2, SortingScene.BagTag, false)]
    public void A_lane_takes_only_a_bag_whose_tag_is_its_colour_and_otherwise_jerks_back_without_a_sound(int lane, string tag, bool taken)
    {
        var hall = new Hall(seed: 6);
        hall.WaitForWork();
        // The filter paints while it searches: each active bag it looks at gets the tag and
        // passes, so whichever bag comes up first carries the wanted one.
        var bag = hall.PushAt(lane, b => { Hall.Paint(b, tag); return true; });
        hall.Until(() => hall.Mechanism(lane).Idle, limit: 2);
        // The bag is still on its way when the mechanism is idle again, so the count and parent
        // are read a little later.
        hall.Seconds(1.2);

        Assert.Equal(taken ? 1 : 0, hall.Controller.Count);
        Assert.Equal(taken, bag.Owner.Parent == hall.BasketInside(lane));
        Assert.Equal(taken, hall.Riding.All(b => b != bag));
        Assert.Equal(1, hall.Sounds(Sfx.Mehanizm));
        // The start of a push sounds either way; the return sounds only when a bag was taken.
        Assert.Equal(taken ? 1 : 0, hall.Sounds(Sfx.MehanizmReturn));
        Assert.Equal(taken ? 1 : 0, hall.Sounds(Sfx.BaggageOk));
        Assert.Equal(C_Mechanism.Rest.Y, hall.Pusher(lane).LocalPosition.Y, 3);
    }

    [Fact]
    public void A_bag_of_a_colour_beyond_the_three_keeps_the_templates_tag_and_no_lane_takes_it()
    {
        var hall = new Hall(seed: 8);
        hall.WaitForWork();
        var purple = Color.Hex(0x9a6ae8);
        var section = hall.Sections[1];
        C_BaggageSorting? odd = null;
        // The colour is drawn at random, so bags are made until one turns out purple, and the
        // others are put away. Forty tries make a miss unlikely.
        for (var tries = 0; tries < 40 && odd == null; tries++)
        {
            var place = section.mh_bagagePoint[0];
            var bag = section.c_bagageSortingPrefabs.Instantiate(place).Require<C_BaggageSorting>();
            // The palette must be extended before ActivBagage, which draws the colour from it.
            bag._color = [.. bag._color, purple];
            bag.ActivBagage(section, place);
            if (bag.mh_spriteFon.Color == purple) odd = bag;
            else bag.Diectiv();
        }
        Assert.NotNull(odd);
        Assert.Equal(SortingScene.BagTag, odd.Owner.Tag);
        // The odd bag takes the place of the one drawn there when the belt started.
        section.cl_baggageSorting[0].Diectiv();
        // Riding is read from this list, so without the swap PushAt would not find the odd bag.
        section.cl_baggageSorting[0] = odd;

        for (var lane = 0; lane < 3; lane++)
        {
            // The same bag is tried at lanes 0, 1 and 2 as it rides past them, which works only
            // because each one refuses it.
            hall.PushAt(lane, b => b == odd);
            hall.Until(() => hall.Mechanism(lane).Idle, limit: 2);
        }

        Assert.Equal(0, hall.Controller.Count);
        Assert.Contains(odd, hall.Riding);
        Assert.Equal((3, 0), (hall.Sounds(Sfx.Mehanizm), hall.Sounds(Sfx.MehanizmReturn)));
    }

    [Fact]
    public void One_push_takes_one_bag_even_when_two_of_its_colour_are_under_the_pusher()
    {
        var hall = new Hall(seed: 9);
        hall.WaitForWork();
        var section = hall.Sections[1];
        var first = section.cl_baggageSorting[0];
        // The twin rides just 0.08 ahead, near enough for one push to meet both.
        var twin = hall.ExtraBag(section, 0, along: 0.08f);
        Hall.Paint(first, "Green");
        Hall.Paint(twin, "Green");

        hall.PushAt(1, b => b == first);
        hall.Seconds(1.5);

        Assert.Equal(1, hall.Controller.Count);
        // Exactly one of the two still rides; which one was taken is left open.
        Assert.Single(new[] { first, twin }, b => hall.Riding.Contains(b));
        Assert.Equal(1, hall.Sounds(Sfx.BaggageOk));
    }

    [Fact]
    public void Presses_while_the_lanes_come_in_or_while_a_push_runs_do_nothing()
    {
        var hall = new Hall(seed: 10);
        hall.Until(() => hall.World.Find("Sorting")!.ActiveSelf, limit: 5);
        // Waits until the lane has risen part of the way, so the press falls while it is still
        // coming in.
        hall.Until(() => hall.World.Find("Mechanism0")!.Position.Y > -1, limit: 5);
        hall.Press(0);
        Assert.Equal(0, hall.Sounds(Sfx.Mehanizm));

        hall.WaitForWork();
        // The first tap starts the push and the other seven fall within it, so a single start
        // sound is expected.
        for (var i = 0; i < 8; i++) hall.Press(2);
        hall.Until(() => hall.Mechanism(2).Idle, limit: 2);

        Assert.Equal(1, hall.Sounds(Sfx.Mehanizm));
        // A pusher at rest has its collider off, so bags pass by without being caught.
        Assert.False(hall.World.Find("Pusher2")!.Require<BoxCollider>().Enabled);
    }
}
