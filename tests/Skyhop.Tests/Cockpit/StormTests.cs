using Skyhop.Game.Autoplay;
using Skyhop.Game.Stations;
using Skyhop.Game.Stations.Cockpit;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cockpit;

public class StormTests
{
    public enum Phase { Start, Wiping, Bolts, Screwing, Switches }

    private static bool Reached(Cockpit c, Phase phase) => phase switch
    {
        Phase.Wiping => c.Wiper.Ready,
        Phase.Bolts => c.Holder.BoltsSet >= 2,
        Phase.Screwing => c.Screwdriver.BoltsDone >= 1,
        Phase.Switches => c.Controller.TumblerStep >= 1,
        _ => true,
    };

    /// <summary>
    /// The scripted player plays up to a point, random taps and drags follow, then the scripted
    /// player takes over again from whatever state it finds: the level still ends, once, and
    /// nothing is logged as an error.
    /// </summary>
    [Theory]
    [InlineData(1UL, Phase.Start, 20.0)]
    [InlineData(2UL, Phase.Start, 45.0)]
    [InlineData(3UL, Phase.Wiping, 15.0)]
    [InlineData(4UL, Phase.Bolts, 15.0)]
    [InlineData(5UL, Phase.Screwing, 15.0)]
    [InlineData(6UL, Phase.Switches, 5.0)]
    public void After_a_storm_of_random_input_the_scripted_player_still_finishes_the_level_once(ulong seed, Phase phase, double seconds)
    {
        var c = new Cockpit(seed);
        var play = StationTable.Journey[StationTable.LevelOf("Cabina")].Play!;
        using (var steps = Step.Frames(play(c.Hands)).GetEnumerator())
            while (!Reached(c, phase) && steps.MoveNext()) c.Frame();
        Assert.True(Reached(c, phase));

        Storm.Run(c.Run, seconds, seed);
        c.Play(play(c.Hands));
        c.Until(() => c.Journey.Any(l => l.StartsWith("level 7 entered")), limit: 10);
        c.Seconds(1);

        Assert.Single(c.Journey, l => l.StartsWith("level 6 done"));
        Assert.Equal(1, c.Lines("sound 70"));
    }
}
