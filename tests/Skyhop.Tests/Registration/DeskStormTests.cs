using Skyhop.Game.Autoplay;
using Skyhop.Game.Stations;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Registration;

public class DeskStormTests
{
    public static TheoryData<ulong> Seeds() => [.. Enumerable.Range(1, 32).Select(i => (ulong)i)];

    /// <summary>
    /// Fists on the menu and all over the desk (taps, drags, presses on moving and hidden things,
    /// points past the edges), then the scripted player: the desk still ends, once, without an error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void After_a_storm_over_the_menu_and_the_desk_the_scripted_player_still_finishes_the_desk(ulong seed)
    {
        var run = new GameRun(seed);
        Storm.Run(run, 6, seed);
        var hands = new Hands(run.World, run.Pointer);
        foreach (var _ in Step.Frames(MenuPlay.Play(hands))) run.Frame();
        run.Until(() => run.World.Find("Registration") is { ActiveSelf: true }, limit: 10);
        Storm.Run(run, 20, seed + 100);

        var done = () => run.Journey.Any(l => l.StartsWith("level 0 done"));
        using (var steps = Step.Frames(StationTable.Journey[0].Play!(hands)).GetEnumerator())
            while (!done() && steps.MoveNext()) run.Frame();
        run.Until(done, limit: 30);

        Assert.Single(run.Journey, l => l.StartsWith("play started"));
        Assert.Single(run.Journey, l => l.StartsWith("level 0 done"));
        run.AssertNoErrors();
    }
}
