/*
 * Checks that the level ends by the number of bags sorted and not by how full the progress bar
 * looks. Both tests wait for the lanes to be ready, then use SortTwoAtOnce to land two bags close
 * together, once at the start and once across the tenth bag.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Sorting;

namespace Skyhop.Tests.Sorting;

public class ProgressTests
{
    [Fact]
    public void Two_bags_sorted_within_a_second_leave_the_fill_short_yet_the_tenth_bag_still_ends_the_level()
    {
        var hall = new Hall(seed: 11);
        hall.WaitForWork();
        hall.SortTwoAtOnce();
        hall.Until(() => hall.Controller.Count == 2, limit: 3);
        hall.Seconds(1.5);
        var afterTwo = hall.Fill;
        // One bag is worth 0.1, so two apart would give 0.2; landing together they reach less, and
        // the bar stays short to the end.
        Assert.InRange(afterTwo, 0.1f, 0.19f);

        while (hall.Controller.Count < C_SortingController.BagsToSort) hall.SortNext();
        hall.Until(() => hall.Done, limit: 6);

        Assert.True(hall.Fill < 0.99f);
        Assert.Equal(1, hall.Sounds(Sfx.Done));
        Assert.Single(hall.Journey, l => l.StartsWith("level 2 done"));
    }

    [Fact]
    public void A_bag_caught_after_the_tenth_goes_into_its_basket_and_changes_nothing_else()
    {
        var hall = new Hall(seed: 12);
        hall.WaitForWork();
        while (hall.Controller.Count < C_SortingController.BagsToSort - 1) hall.SortNext();
        // Lets the bar finish moving for the ninth bag, so the stored fill is a settled one.
        hall.Seconds(1.2);
        var fill = hall.Fill;

        // With nine sorted, the pair makes the tenth and eleventh. Lane 0 is pressed first, so the
        // green bag returned here is the later one.
        var eleventh = hall.SortTwoAtOnce();
        hall.Until(() => hall.Controller.Count == C_SortingController.BagsToSort + 1, limit: 3);
        hall.Until(() => hall.Journey.Any(l => l.StartsWith("level 3 entered")), limit: 10);
        // The extra second gives a second level end time to show up.
        hall.Seconds(1);

        Assert.Equal(hall.BasketInside(1), eleventh.Owner.Parent);
        // The tenth bag still adds its 0.1 and the eleventh adds nothing, though its landing sound
        // is heard.
        Assert.Equal(fill + 0.1f, hall.Fill, 3);
        Assert.Equal(C_SortingController.BagsToSort + 1, hall.Sounds(Sfx.BaggageOk));
        Assert.Equal(1, hall.Sounds(Sfx.Done));
        Assert.Single(hall.Journey, l => l.StartsWith("level 2 done"));
        Assert.Single(hall.Journey, l => l.StartsWith("level 3 entered"));
    }
}
