/*
 * Tests the sorting level's course: how bags are loaded, thinned out and cleared away, and how the
 * tenth sorted bag ends the level. Each test starts a Hall and waits for the lanes to be ready,
 * then sorts bags or lets the belt run, and reads the sections' bag lists, the scene tree and the
 * trace. A fall in a section's local Y marks its wrap, the moment it is loaded anew.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Sorting;
using Skyhop.Platform;

namespace Skyhop.Tests.Sorting;

public class SortingFlowTests
{
    [Fact]
    public void Ten_sorted_bags_fill_the_bar_empty_the_belt_and_end_the_level_once_with_the_done_clip()
    {
        var hall = new Hall(seed: 4);
        hall.WaitForWork();
        for (var n = 1; n <= C_SortingController.BagsToSort; n++)
        {
            // Returns once the count has risen. The bar grows over time, so it is waited for
            // separately: 0.3 after the third bag, less a small rounding margin.
            hall.SortNext();
            // Each growth takes a second; the bags come further apart than that.
            hall.Until(() => hall.Fill >= n / 10f - 1e-4f, limit: 1.2);
        }
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(hall.Mechanism(i)._done));
        hall.Seconds(2.1);
        // The bags stay in the sections' lists but are switched off.
        Assert.All(hall.Riding, b => Assert.False(b.Owner.ActiveSelf));

        hall.Until(() => hall.Journey.Any(l => l.StartsWith("level 3 entered")), limit: 10);
        // A further second gives a repeated ending time to show up in the counts below.
        hall.Seconds(1);

        Assert.Equal(1f, hall.Fill, 3);
        Assert.Equal(10, hall.Sounds(Sfx.BaggageOk));
        Assert.Equal(1, hall.Sounds(Sfx.Done));
        Assert.Equal(0, hall.Sounds(Sfx.DoneLevel));
        Assert.Single(hall.Journey, l => l.StartsWith("level 2 done"));
        Assert.Single(hall.Journey, l => l.StartsWith("level 3 entered"));
        Assert.Equal(1, hall.Trace.Count(l => l.EndsWith("loopvolume 40 0.55")));
        Assert.Equal(1, hall.Trace.Count(l => l.EndsWith("loopvolume stop")));
        // The lanes have left the screen: baskets above it, mechanisms below.
        Assert.All(Enumerable.Range(0, 3), i =>
        {
            Assert.True(hall.World.Find($"Basket{i}")!.Position.Y > 1.5f);
            Assert.True(hall.World.Find($"Mechanism{i}")!.Position.Y < -1.5f);
        });
    }

    [Fact]
    public void The_belt_starts_with_bags_on_sections_one_and_two_only_and_section_zero_gets_its_own_at_its_first_wrap()
    {
        var hall = new Hall(seed: 2);
        hall.WaitForWork();
        var sections = hall.Sections;
        // Sections one and two carry three bags each, so the whole scene, hidden bags included,
        // must hold exactly six.
        Assert.Equal([0, 3, 3], sections.Select(s => s.cl_baggageSorting.Count));
        // Nothing loaded earlier and then forgotten.
        Assert.Equal(6, hall.AllBags.Count());

        var startY = sections[0].Owner.LocalPosition.Y;
        // Y drops below its starting value only when the section wraps.
        hall.Until(() => sections[0].Owner.LocalPosition.Y < startY, limit: 15);
        Assert.Equal(3, sections[0].cl_baggageSorting.Count);
    }

    [Fact]
    public void From_the_fifth_sorted_bag_every_section_loads_one_bag_a_wrap_and_the_bags_nobody_took_are_destroyed()
    {
        var hall = new Hall(seed: 5);
        var loads = new List<(int Sorted, int Loaded)>();
        var destroyed = 0;
        var lastY = hall.Sections.Select(s => s.Owner.LocalPosition.Y).ToArray();
        // Copies of the lists as of the last frame. By the time a wrap is seen the section's own
        // list has been refilled, so the old bags can be found only here.
        var riding = hall.Sections.Select(s => s.cl_baggageSorting.ToList()).ToArray();
        hall.Watch = () =>
        {
            var sections = hall.Sections;
            for (var k = 0; k < sections.Length; k++)
            {
                var y = sections[k].Owner.LocalPosition.Y;
                if (y < lastY[k])
                {
                    loads.Add((hall.Controller.Count, sections[k].cl_baggageSorting.Count));
                    // Counts last frame's bags that the wrap has destroyed.
                    destroyed += riding[k].Count(b => b.Owner.IsDestroyed);
                }
                lastY[k] = y;
                riding[k] = [.. sections[k].cl_baggageSorting];
            }
        };
        hall.WaitForWork();
        for (var n = 0; n < 6; n++) hall.SortNext();
        // Time for the sections to wrap with the lower load after the sixth bag.
        hall.Seconds(25);

        Assert.Contains(loads, l => l.Sorted < C_SortingController.FewerBagsFrom);
        // The count at the moment of the wrap decides: three bags below FewerBagsFrom, one from
        // there on.
        Assert.All(loads, l => Assert.Equal(l.Sorted >= C_SortingController.FewerBagsFrom ? 1 : 3, l.Loaded));
        Assert.True(loads.Count(l => l.Sorted >= C_SortingController.FewerBagsFrom) >= 3);
        Assert.True(destroyed > 0);
        // Every bag is riding, or lies in a basket: none is left over.
        Assert.Equal(hall.Riding.Count() + hall.Controller.Count, hall.AllBags.Count());
    }

    [Fact]
    public void A_belt_left_running_keeps_only_the_bags_it_carries()
    {
        var hall = new Hall(seed: 3);
        hall.WaitForWork();
        var drawables = hall.World.Drawables.Count;
        // A section's load of bags, each with its pictures, may come or go between two looks.
        var load = SortingScene.BagPlaces * hall.Riding.First().Owner.Components.OfType<Drawable>().Count();
        // Three rounds of 40 s, two minutes in all, so bags piling up at each wrap would soon
        // break the limits.
        for (var minute = 0; minute < 3; minute++)
        {
            hall.Seconds(40);
            // Three sections of at most three bags make nine.
            Assert.InRange(hall.AllBags.Count(), 3, 9);
            // Nothing is sorted here, so a bag in the scene but in no section's list is one left
            // behind.
            Assert.Equal(hall.Riding.Count(), hall.AllBags.Count());
            Assert.InRange(hall.World.Drawables.Count, drawables - load, drawables + load);
        }
        Assert.False(hall.Done);
    }
}
