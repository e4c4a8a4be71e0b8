/*
 * Lets the scripted player start the game from the menu and checks the journey lines it leaves, in
 * order, for several seeds. A second test makes sure that having a scripted player does not
 * disturb the game's own random sequence.
 */
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

public class AutoplayTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void The_scripted_player_starts_the_journey_from_the_menu(ulong seed)
    {
        var run = new GameRun(seed, autoplay: true);
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 0 entered")), limit: 30);
        Assert.Equal("menu shown at 0.000 s", run.Journey[0]);
        Assert.Matches(@"^play started: family [0-2] at \d+\.\d{3} s$", run.Journey[1]);
        Assert.Matches(@"^level 0 entered at \d+\.\d{3} s$", run.Journey[2]);
        run.AssertNoErrors();
    }

    [Fact]
    public void Playing_by_script_changes_nothing_the_game_draws()
    {
        // Before the player's first tap, the game must have drawn exactly what it draws unplayed.
        var played = new GameRun(5, autoplay: true);
        var watched = new GameRun(5);
        played.Seconds(2);
        watched.Seconds(2);
        // Two generators with the same seed return the same next number only if they were used
        // alike. A draw made by the script from the game's generator would shift the sequence, and
        // this comparison would show it.
        Assert.Equal(watched.World.Random.Range(0, int.MaxValue), played.World.Random.Range(0, int.MaxValue));
    }
}
