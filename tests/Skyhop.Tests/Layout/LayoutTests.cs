using Skyhop.Tests.Support;
using Xunit.Abstractions;

namespace Skyhop.Tests.Layout;

/// <summary>
/// The scripted player plays the whole journey and the menu after it at the narrowest, the usual
/// and the widest screen shape while <see cref="LayoutWatch"/> looks for anything cut by an edge,
/// too small to press, or covered when it is needed: every family at 4:3, where the room is
/// tightest, and the elephants (the broadest) and the crocodiles (the tails) at the wider shapes.
/// </summary>
public class LayoutTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("4:3", 1024, 768, 0)]
    [InlineData("4:3", 1024, 768, 1)]
    [InlineData("4:3", 1024, 768, 2)]
    [InlineData("16:9", 1280, 720, 2)]
    [InlineData("21:9", 1680, 720, 1)]
    public void Every_station_and_the_menu_keep_their_characters_props_and_targets_on_screen(string aspect, int width, int height, int family)
    {
        var run = new GameRun(seed: 1, autoplay: true, startLevel: 0, family: family);
        run.World.Camera.SetScreen(width, height);
        var watch = new LayoutWatch(run, aspect);
        run.Watch = watch.Frame;

        // Through the taxi, back to the menu, and the menu's own tap that starts the next journey.
        bool Done() => run.Journey.Count(l => l.StartsWith("play started")) == 2;
        while (!Done() && run.World.Clock.Time < JourneyLimit) run.Frame();

        foreach (var (station, looks) in watch.Looks) output.WriteLine($"{station}: {looks} looks, {watch.Presses.GetValueOrDefault(station)} presses");
        // What was seen is reported even when the journey stuck on the way.
        Assert.True(!watch.Faults.Any(), string.Join("\n", watch.Faults));
        Assert.True(Done(), $"the journey did not come back to the menu within {JourneyLimit} s");
        Assert.Equal(10, watch.Looks.Count);
        // Every press's aim was known at every stop but the taxi, which takes no input.
        Assert.Equal(9, watch.Presses.Count);
    }

    private const double JourneyLimit = 1500;
}
