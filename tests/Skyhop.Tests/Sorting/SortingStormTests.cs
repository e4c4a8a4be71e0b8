/*
 * Checks that the sorting level ends exactly once under rough or automatic play. One test throws
 * random input at a Hall and then lets the level's scripted player finish from whatever state is
 * left. The other lets autoplay run the whole level for several seeds and compares sound counts to
 * see whether wrong bags were pushed along the way.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Game.Stations.Sorting;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Sorting;

public class SortingStormTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void After_a_storm_of_random_input_the_scripted_player_still_ends_the_level_once(ulong seed)
    {
        var hall = new Hall(seed);
        hall.Until(() => hall.World.Find("Sorting")!.ActiveSelf, limit: 10);
        Storm.Run(hall.Run, 30, seed);
        // Bags sorted by luck in the storm count towards the ten, so the number is kept as a lower
        // bound for the final count.
        var sortedInStorm = hall.Controller.Count;

        var play = StationTable.Journey[2].Play!;
        hall.Play(play(hall.Hands));
        hall.Until(() => hall.Journey.Any(l => l.StartsWith("level 3 entered")), limit: 10);
        hall.Seconds(1);

        Assert.Single(hall.Journey, l => l.StartsWith("level 2 done"));
        Assert.Equal(1, hall.Sounds(Sfx.Done));
        Assert.Equal(hall.Controller.Count, hall.Sounds(Sfx.BaggageOk));
        // With 4 bags sorted in the storm the final count must lie in 10 to 12; with 11 it must be
        // 11 or 12. Up to two extra are allowed for pushes already under way when the tenth bag
        // lands.
        Assert.InRange(hall.Controller.Count, Math.Max(sortedInStorm, C_SortingController.BagsToSort), C_SortingController.BagsToSort + 2);
        // Every push that went out came back or was jerked back.
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(hall.Mechanism(i)._activ));
    }

    [Fact]
    public void The_scripted_player_sorts_ten_bags_with_every_family_some_seeds_erring_first_and_moves_on_to_the_repair_hangar()
    {
        var erred = new List<bool>();
        for (var seed = 1UL; seed <= 4; seed++)
        {
            // Seeds 1 to 4 give families 1, 2, 0 and 1, so all three are played.
            var run = new GameRun(seed, autoplay: true, startLevel: 2, family: (int)(seed % 3));
            run.Until(() => run.Journey.Any(l => l.StartsWith("level 3 entered")), limit: 120);
            int Sounds(int id) => run.Trace.Count(l => l.EndsWith($" sound {id}"));

            Assert.Single(run.Journey, l => l.StartsWith("level 2 done"));
            Assert.Equal(C_SortingController.BagsToSort, run.Find<C_SortingController>("Sorting").Count);
            Assert.Equal(C_SortingController.BagsToSort, Sounds(Sfx.BaggageOk));
            // A push that met a wrong bag jerks back without the return clip.
            erred.Add(Sounds(Sfx.Mehanizm) > Sounds(Sfx.MehanizmReturn));
        }
        // Both outcomes must turn up among the four seeds, so the run covers a player who errs as
        // well as one who does not.
        Assert.Contains(true, erred);
        Assert.Contains(false, erred);
    }
}
