/*
 * Checks the washing level as a whole: which aircraft and mud appear, the order in which the tool
 * icons open, and that the level ends once. A scripted player in Bay does the washing, while
 * single tests break in with early taps, repeated reports or random input and then let it finish.
 * IdInstrumenUse is the progress they follow, running from 0 to C_WashingAircraft.Tools, where no
 * tool is left.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Repair;
using Skyhop.Game.Stations.Washing;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Washing;

public class WashBayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_aircraft_and_its_mud_are_the_one_chosen_in_the_hangar(int chosen)
    {
        // The hangar is linked in the beforeEntry callback, because the aircraft and its pictures
        // are already settled when the constructor returns.
        var bay = new Bay(beforeEntry: b =>
        {
            var hangar = b.World.Create("Hangar").Add<C_RepairAircraftController>();
            hangar.idAircraftUsed = chosen;
            b.Wash.c_repairAircraftController = hangar;
        });
        Assert.Equal(chosen, bay.Wash.IdAircraft);
        Assert.Equal($"aircraft/aircraft_{chosen}", bay.Wash.mh_aircraftSprite.Sprite);
        Assert.Equal($"washing/mud_{chosen}", bay.Wash.mh_mudSprite.Sprite);
    }

    [Fact]
    public void Without_a_hangar_visit_the_first_aircraft_comes()
    {
        var bay = new Bay();
        Assert.Equal(0, bay.Wash.IdAircraft);
        Assert.Equal("washing/mud_0", bay.Wash.mh_mudSprite.Sprite);
    }

    [Fact]
    public void Only_the_next_icon_is_ever_open_each_ticks_once_and_the_level_ends_two_seconds_after_the_squeegee()
    {
        var bay = new Bay(seed: 2);
        var picked = new List<int>();
        long squeegeeDone = -1, levelDone = -1;
        bay.Run.Watch = () =>
        {
            var wash = bay.Wash;
            var open = Enumerable.Range(0, C_WashingAircraft.Tools).Where(i => wash.c_instrumentSelection[i].mh_boxCollider.Enabled).ToArray();
            // Either no icon is open or just the one at IdInstrumenUse. Once that equals Tools it
            // lies outside the range, so an open icon would then fail.
            Assert.True(open.Length == 0 || open.SequenceEqual([wash.IdInstrumenUse]), $"icons open: {string.Join(",", open)}");
            // Adds an id only when it differs from the last, so holding a tool for many frames
            // counts once, while going back to an earlier tool would show up.
            if (wash.Picked && (picked.Count == 0 || picked[^1] != wash.IdInstrument)) picked.Add(wash.IdInstrument);
            if (squeegeeDone < 0 && wash.IdInstrumenUse == C_WashingAircraft.Tools) squeegeeDone = bay.World.Clock.Frame;
            if (levelDone < 0 && bay.Done) levelDone = bay.World.Clock.Frame;
        };

        // Taps on the locked icons while the first is open start nothing.
        for (var i = 1; i < C_WashingAircraft.Tools; i++) bay.Tap($"{WashingScene.BarName}Icon{i}");
        Assert.False(bay.Wash.Picked);
        Assert.All(bay.Wash.mh_instrument, t => Assert.False(t.ActiveSelf));

        bay.PlayToEnd();
        // Goes on past the end so that a second tick or a second level end would be counted too.
        bay.Seconds(2);
        Assert.Equal([0, 1, 2, 3], picked);
        Assert.Equal(C_WashingAircraft.Tools, bay.Sounds(Sfx.Country));
        Assert.Equal(1, bay.Sounds(Sfx.DoneLevel));
        Assert.Single(bay.Run.Journey, l => l.StartsWith("level 4 done"));
        // Both moments are first sightings by the per-frame watch, so the two seconds may come out
        // one frame short or two frames long.
        Assert.InRange((levelDone - squeegeeDone) * GameRun.Dt, 2 - GameRun.Dt, 2 + 2 * GameRun.Dt);
    }

    [Fact]
    public void A_second_done_report_from_the_same_tool_counts_once()
    {
        var bay = new Bay();
        bay.PlayUntil(() => bay.Wash.IdInstrumenUse == 1);
        var icons = bay.Wash.c_instrumentSelection;
        // The cleaner caught on its last flight home reports again.
        bay.Wash.NextInstrument();
        // Were the repeat counted, progress would jump to 2 and open the shower with the washcloth
        // never used.
        Assert.Equal(1, bay.Wash.IdInstrumenUse);
        Assert.False(icons[C_WashingAircraft.Shower].mh_boxCollider.Enabled);
        bay.Seconds(1.5);
        Assert.Equal(1, bay.Sounds(Sfx.Country));
    }

    [Fact]
    public void A_tool_picked_again_while_it_is_out_goes_on_where_it_was()
    {
        var bay = new Bay();
        var icon = $"{WashingScene.BarName}Icon{C_WashingAircraft.Cleaner}";
        bay.Tap(icon);
        bay.Tap(icon);
        // The cleaner can't be grabbed until its collider is on, and the second tap must not keep
        // that from happening.
        bay.Until(() => bay.Cleaner.mh_collider.Enabled, limit: 2);
        bay.Press(bay.Cleaner);
        bay.MoveTo(bay.Under(0));
        bay.Until(() => !bay.Wash.mh_spots[0].ActiveSelf, limit: 2);
        bay.Release();
        // Started again, the cleaner would count from nothing with a spot already gone, and never finish.
        bay.Wash.SelectionInstrument(C_WashingAircraft.Cleaner);
        // The spot wiped before the release is still counted; playing on to the end then proves
        // that the remaining spots are enough to finish.
        Assert.Equal(1, bay.Cleaner.Count);
        bay.PlayToEnd();
    }

    [Theory]
    [InlineData(1UL, C_WashingAircraft.Cleaner)]
    [InlineData(2UL, C_WashingAircraft.Washcloth)]
    [InlineData(3UL, C_WashingAircraft.Shower)]
    [InlineData(4UL, C_WashingAircraft.Squeegee)]
    [InlineData(5UL, C_WashingAircraft.Tools)]
    public void After_a_storm_of_random_input_the_scripted_player_still_ends_the_level_once(ulong seed, int stormAt)
    {
        var bay = new Bay(seed);
        // For the cleaner this holds at once, so the storm hits an untouched level. For Tools it
        // strikes in the two seconds between the last tool's return and the level's end.
        bay.PlayUntil(() => bay.Wash.IdInstrumenUse >= stormAt);
        Storm.Run(bay.Run, 20, seed);
        bay.PlayToEnd();
        // Three seconds outlast the two-second delay, so a second ending set off by the storm
        // would still be caught.
        bay.Seconds(3);
        Assert.Single(bay.Run.Journey, l => l.StartsWith("level 4 done"));
        Assert.Equal(1, bay.Sounds(Sfx.DoneLevel));
    }
}
