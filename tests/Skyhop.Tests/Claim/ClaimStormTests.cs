/*
 * Throws 25 seconds of random input at the baggage claim, then lets the scripted player finish
 * from whatever state is left. The level must end once, with one chime for each member.
 */
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Game.Stations.BaggageClaim;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Claim;

public class ClaimStormTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void After_a_storm_of_random_input_the_scripted_player_still_ends_the_level_once(ulong seed)
    {
        var claim = new Claim(seed: seed);
        // A storm seed of its own: the same as the game's would mirror the game's own draws.
        Storm.Run(claim.Run, 25, seed + 100);
        using var play = Step.Frames(StationTable.Journey[7].Play!(new Hands(claim.World, claim.Run.Pointer))).GetEnumerator();
        // Each poll advances the script by one step; the wait stops when level 8 is entered or the
        // script runs out.
        claim.Run.Until(() => claim.Run.Journey.Any(l => l.StartsWith("level 8 entered")) || !play.MoveNext(), limit: 120);
        claim.Run.Until(() => claim.Run.Journey.Any(l => l.StartsWith("level 8 entered")), limit: 10);
        // Gives a second ending time to show up before the counts are read.
        claim.Run.Seconds(2);

        Assert.Equal(C_BagageController.Members, claim.Controller.Count);
        Assert.Equal(C_BagageController.Members, claim.Sounds(Sfx.BaggageOk));
        Assert.Equal(1, claim.Sounds(Sfx.DoneLevel));
        Assert.Single(claim.Run.Journey, l => l.StartsWith("level 7 done"));
    }
}
