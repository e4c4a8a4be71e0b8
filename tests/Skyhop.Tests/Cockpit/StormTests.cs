using Skyhop.Game.Stations;
using Skyhop.Game.Stations.Cockpit;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cockpit;

public class StormTests
{
    /// <summary>
    /// Random taps and drags anywhere, then the scripted player takes over from whatever state it
    /// finds: the level still ends, once, and nothing is logged as an error.
    /// </summary>
    [Theory]
    [InlineData(1UL, 20.0)]
    [InlineData(2UL, 20.0)]
    [InlineData(3UL, 45.0)]
    public void After_a_storm_of_random_input_the_scripted_player_still_finishes_the_level_once(ulong seed, double seconds)
    {
        var c = new Cockpit(seed);
        Storm.Run(c.Run, seconds, seed);
        c.Play(StationTable.Journey[C_CabinaController.Level].Play!(c.Hands));
        c.Until(() => c.Journey.Any(l => l.StartsWith("level 7 entered")), limit: 10);
        c.Seconds(1);

        Assert.Single(c.Journey, l => l.StartsWith("level 6 done"));
        Assert.Equal(1, c.Lines("sound 70"));
    }
}
