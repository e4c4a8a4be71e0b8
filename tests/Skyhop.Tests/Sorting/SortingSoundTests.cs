using Skyhop.Game.Core;
using Skyhop.Game.Stations.Sorting;
using Skyhop.Tests.Support;
using static Skyhop.Tests.Support.Cue;

namespace Skyhop.Tests.Sorting;

/// <summary>Everything the sorting hall says while ten bags are pushed into their baskets.</summary>
public class SortingSoundTests
{
    private const string Pressed = "a lane's button pressed at rest";
    private const string Jerked = "a push broken off by a bag of another colour";
    private const string Caught = "a bag caught";
    private const string Tenth = "the tenth bag caught";

    /// <param name="pushes">Presses on a lane at rest.</param>
    /// <param name="jerks">Pushes that met a bag of another colour: they jerk back without a sound.</param>
    /// <param name="caught">Bags caught, ten or a push's late one more.</param>
    public static Heard[] Story(int pushes, int jerks, int caught) =>
    [
        // The belt hums from the first frame of the level.
        new($"loopvolume {Sfx.Conveyor} 0.55", 1, Entered, 0),
        // A push clanks out at once and back at the top of its stroke (2.2 a second), unless a wrong bag broke it off.
        new(S(Sfx.Mehanizm), pushes),
        new(S(Sfx.Mehanizm), pushes, Pressed, 0),
        new(S(Sfx.MehanizmReturn), pushes - jerks),
        new(S(Sfx.MehanizmReturn), pushes - jerks, S(Sfx.Mehanizm), 1 / 2.2),
        // A caught bag lands with its chime once it has settled in the basket, a second on.
        new(S(Sfx.BaggageOk), caught),
        new(S(Sfx.BaggageOk), caught, Caught, 1),
        // Two seconds after the tenth the lanes leave (0.8 a second) and the hall is done.
        new(S(Sfx.Done), 1),
        new(S(Sfx.Done), 1, Tenth, 2 + 1 / 0.8),
        // Stars over the basket once the bar has grown (a second), for each of the ten; the level's with the done clip.
        new(Burst, 10, Caught, 1),
        new(Level, 1, S(Sfx.Done), 0),
    ];

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(5UL)]
    public void The_hall_sounds_as_it_should_over_ten_bags(ulong seed)
    {
        var story = SoundStory.Play(level: 2, seed, watch: Hands());
        story.AssertHeard(Story(story.TimesOf(Pressed).Count(), story.TimesOf(Jerked).Count(), story.TimesOf(Caught).Count()));
    }

    [Fact]
    public void The_belt_falls_silent_as_the_hall_is_left()
    {
        var run = new GameRun(3, autoplay: true, startLevel: 2);
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 3 entered", StringComparison.Ordinal)), limit: 300);
        var entered = run.Journey.Single(l => l.StartsWith("level 3 entered", StringComparison.Ordinal));
        var belt = run.Trace.Where(l => l.Contains(" loopvolume ", StringComparison.Ordinal)).ToList();
        Assert.Equal($"{entered.Split(' ')[4]} loopvolume stop", belt[^1]);
        Assert.Single(belt, l => l.EndsWith(" loopvolume stop", StringComparison.Ordinal));
    }

    private static Func<GameRun, IEnumerable<string>> Hands()
    {
        var jerking = new bool[C_SortingController.Lanes];
        var caught = 0;
        return run =>
        {
            var cues = new List<string>();
            var world = run.World;
            if (world.Pointer.Down && world.Pointer.Pressed?.Get<C_Mechanism>() is { Idle: false }) cues.Add(Pressed);
            for (var lane = 0; lane < jerking.Length; lane++)
            {
                var now = world.Find($"Mechanism{lane}")!.Require<C_Mechanism>().IsRunning("IEWrongeBagage");
                if (now && !jerking[lane]) cues.Add(Jerked);
                jerking[lane] = now;
            }
            var count = world.Find("Sorting")!.Require<C_SortingController>().Count;
            for (; caught < count; caught++)
            {
                cues.Add(Caught);
                if (caught + 1 == C_SortingController.BagsToSort) cues.Add(Tenth);
            }
            return cues;
        };
    }
}
