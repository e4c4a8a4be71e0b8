/*
 * Exercises the opening menu in headless GameRun sessions: how the six characters walk in, when
 * each can be tapped, and how they leave. Each test builds its own run, so nothing carries over
 * between tests. A test advances the game with Until, Seconds or Tap, then reads colliders,
 * positions and the Journey and Trace logs. Where a condition has to hold between steps as well as
 * at the end, the test puts the assertion in Watch.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Families;

public class StartScreenTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void The_six_characters_arrive_together_but_start_their_idles_out_of_step(ulong seed)
    {
        var run = new GameRun(seed);
        var names = StartScreen.Places.Select(p => FamilyScene.NameOf(p.Family, p.Member)).ToArray();
        // Maps a character's name to the frame in which it was first seen idling. Idles recur, so
        // the ContainsKey test below keeps later ones from overwriting the first.
        var firstIdle = new Dictionary<string, long>();
        run.Watch = () =>
        {
            foreach (var name in names)
                if (!firstIdle.ContainsKey(name) && AnimationStates.IdleIndex(run.Find<Animator>(name).State) >= 0)
                    firstIdle[name] = run.World.Clock.Frame;
        };
        run.Until(() => firstIdle.Count == names.Length, limit: 10);

        // Four distinct start frames among six characters are enough, so a coincidence or two
        // passes. The second argument lists each name with its frame if the check fails.
        Assert.True(firstIdle.Values.Distinct().Count() >= 4, string.Join(", ", firstIdle.Select(kv => $"{kv.Key} {kv.Value}")));
    }

    [Theory]
    [InlineData("HippoFather", 0)]
    [InlineData("HippoMother", 0)]
    [InlineData("CrocFather", 1)]
    [InlineData("CrocMother", 1)]
    [InlineData("ElephantFather", 2)]
    [InlineData("ElephantMother", 2)]
    public void A_character_is_a_button_for_its_family_only_once_it_has_walked_in(string name, int family)
    {
        var run = new GameRun();
        var box = run.Find<BoxCollider>(name);
        // One second in, the walk-in is still under way, so this first tap must leave no "play
        // started" line in the journey.
        run.Seconds(1);
        run.Tap(name);
        Assert.DoesNotContain(run.Journey, l => l.StartsWith("play started"));

        run.Until(() => box.Enabled);
        Assert.Contains(run.Trace, l => l.EndsWith(" loop stop"));
        // Marks the end of the trace before the tap, so that the loop and click lines examined
        // below can only come from the tap and not from the menu's own walking.
        var before = run.Trace.Count;
        run.Tap(name);

        Assert.Contains($"play started: family {family}", run.Journey.Single(l => l.StartsWith("play started")));
        var tapped = run.Trace.Skip(before).ToList();
        // The dispatch starts the family's walking loop; the click follows it.
        Assert.True(tapped.FindIndex(l => l.EndsWith($" sound {Sfx.Button}")) > tapped.FindIndex(l => l.EndsWith($" loop {Sfx.WalkLoop}")));
        Assert.DoesNotContain(tapped, l => l.Contains(" host panel "));
        // The character has stopped being a button by the time the tap returns, so one choice of
        // family cannot be followed by another on the same character.
        Assert.False(box.Enabled);
        run.AssertNoErrors();
    }

    [Fact]
    public void Closing_the_menu_walks_all_six_off_and_parks_them()
    {
        var run = new GameRun();
        var ui = run.Find<C_UIController>("Services");
        Assert.Equal(6, ui.c_playerStart.Length);
        // Waits for all six colliders and not just the tapped one, so that the whole walk-in is
        // over before the menu is closed.
        run.Until(() => ui.c_playerStart.All(c => c.Owner.Get<BoxCollider>()!.Enabled));
        run.Tap("HippoFather");
        run.Seconds(2.1);

        Assert.All(ui.c_playerStart, c =>
        {
            // All six end at the same local position, whichever place they stood in before.
            Assert.Equal(new Vector3(0, -0.3f, 0), c.Owner.LocalPosition);
            Assert.False(c.Owner.Get<BoxCollider>()!.Enabled);
            // Parked in the middle of the screen while the mask is still fading in: not to be seen.
            Assert.False(c.Owner.ActiveInHierarchy);
        });
    }

    [Fact]
    public void A_fast_tap_on_play_during_the_walk_in_leaves_no_character_tappable()
    {
        var run = new GameRun();
        var ui = run.Find<C_UIController>("Services");
        run.Until(() => run.Find<C_ButtonMove>("ButtonPlay").IsActive);
        // Shows that the play button becomes active before the characters do, which is what puts
        // the next tap inside the walk-in.
        Assert.All(ui.c_playerStart, c => Assert.False(c.Owner.Get<BoxCollider>()!.Enabled));
        run.Tap("ButtonPlay");
        // Set after the tap, so from here on a collider that switches on for even one frame fails
        // the test, through level entry and three seconds beyond.
        run.Watch = () => Assert.All(ui.c_playerStart, c => Assert.False(c.Owner.Get<BoxCollider>()!.Enabled));
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 0 entered")));
        run.Seconds(3);

        TapEveryStartCharacter(run);
        // The single start is the one made by ButtonPlay; the six taps just before must not have
        // added another.
        Assert.Single(run.Journey, l => l.StartsWith("play started"));
        // The walk-in that was cut still ends the menu's walking loop.
        Assert.Contains(run.Trace, l => l.EndsWith(" loop stop"));
    }

    [Fact]
    public void Play_begun_at_a_station_leaves_the_menu_closed()
    {
        // Starting at level 0 skips the menu but still writes one "play started" line, which is
        // the one counted at the end.
        var run = new GameRun(startLevel: 0);
        var ui = run.Find<C_UIController>("Services");
        string[] buttons = ["ButtonPlay", "ButtonQuit", "ButtonSite", "ButtonRate"];
        // Neither the characters nor the four menu buttons may become usable in any frame, even
        // briefly between the taps below.
        run.Watch = () =>
        {
            Assert.All(ui.c_playerStart, c => Assert.False(c.Owner.Get<BoxCollider>()!.Enabled));
            Assert.All(buttons, b => Assert.False(run.Find<C_ButtonMove>(b).IsActive));
        };
        run.Seconds(2.2);
        TapEveryStartCharacter(run);
        run.Tap("ButtonPlay");
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 0 entered")));
        run.Seconds(2);
        TapEveryStartCharacter(run);

        Assert.Single(run.Journey, l => l.StartsWith("play started"));
    }

    private static void TapEveryStartCharacter(GameRun run)
    {
        // Places holds five-part entries; family and member are enough to build the object's name.
        foreach (var (family, member, _, _, _) in StartScreen.Places) run.Tap(FamilyScene.NameOf(family, member));
    }
}
