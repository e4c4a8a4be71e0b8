/*
 * Runs the game's monkey, which storms a level with random input and then has the scripted player
 * finish it, and reads the report it writes for each level. The storm's length and the station
 * table are passed in, so a test can take a level's script away and see how the monkey judges
 * that.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

public class MonkeyTests
{
    /// <summary>
    /// Plays from the given level until the monkey has finished, with a fixed seed and family so
    /// that reports repeat. The limit is generous because several levels may each need their storm
    /// and their play.
    /// </summary>
    private static GameRun Storm(int level, double seconds, IReadOnlyList<Station>? stations = null)
    {
        var run = new GameRun(seed: 3, startLevel: level, family: 2, stations: stations, monkey: seconds);
        run.Until(() => run.Game.Monkey!.Finished, limit: 2000);
        return run;
    }

    [Fact]
    public void A_level_that_ends_during_its_storm_is_reported_finished_and_the_next_level_gets_a_storm_of_its_own()
    {
        // The claim can be won by random taps; the taxi plays itself in under a minute.
        var run = Storm(7, 120);

        // Collection asks for exactly two reports in this order, and [1-9] rejects a storm that
        // sent no events.
        Assert.Collection(run.MonkeyReports,
            l => Assert.Matches(@"^monkey: level 7: [1-9]\d* events, 0 errors, finished$", l),
            l => Assert.Matches(@"^monkey: level 8: [1-9]\d* events, 0 errors, finished$", l));
        Assert.False(run.Game.Monkey!.Failed);
        Assert.Contains(run.Journey, l => l.StartsWith("journey complete at "));
    }

    [Fact]
    public void A_level_the_scripted_player_cannot_finish_is_reported_stuck_and_fails()
    {
        // Level 8 gets a script without steps. It must still be reported finished, since the taxi
        // plays itself.
        IReadOnlyList<Station> table = [.. StationTable.Journey.Take(8), StationTable.Journey[8] with { Play = _ => [] }];
        var taxi = Storm(8, 1, table);
        Assert.Single(taxi.MonkeyReports, l => l.EndsWith(", finished"));

        // Level 7 without its script can't end by itself, and a storm of one second is too short
        // to win it by chance.
        IReadOnlyList<Station> idle = [.. StationTable.Journey.Take(7), StationTable.Journey[7] with { Play = _ => [] }, StationTable.Journey[8]];
        var claim = Storm(7, 1, idle);
        // Only the last word of each report is compared. The single entry also shows that the
        // monkey stops at the stuck level and does not go on to level 8.
        Assert.Equal(["stuck"], claim.MonkeyReports.Select(l => l[(l.LastIndexOf(' ') + 1)..]));
        Assert.True(claim.Game.Monkey!.Failed);
    }
}
