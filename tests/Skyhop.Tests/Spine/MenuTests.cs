/*
 * Tests the start menu by tapping its buttons in a running game. A button takes taps only once it
 * has slid in and become active, so most tests first run until IsActive. Effects are read from
 * run.Trace, which holds sounds, music and reports to the host, and from run.Journey, which tells
 * whether play started. The last test builds SkyhopGame directly, to look at the world while it is
 * still being built.
 */
using Skyhop.Game;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

public class MenuTests
{
    [Fact]
    public void A_tap_on_the_play_button_while_it_slides_in_does_nothing()
    {
        var run = new GameRun();
        // The button must still be on its way at 0.9 s; the next assertion confirms it before the
        // tap.
        run.Seconds(0.9);
        var button = run.Find<C_ButtonMove>("ButtonPlay");
        Assert.False(button.IsActive);
        run.Tap("ButtonPlay");

        Assert.DoesNotContain(run.Trace, l => l.EndsWith($" sound {Sfx.Button}") || l.Contains("ButtonPlay"));
        Assert.DoesNotContain(run.Journey, l => l.StartsWith("play started"));
    }

    [Fact]
    public void A_tap_after_the_slide_clicks_reports_and_starts_play_with_the_new_music()
    {
        var run = new GameRun();
        // Waits for the opening music too, since otherwise the desk's music would be held back and
        // the two seconds below would not fit.
        run.Until(() => run.Find<C_ButtonMove>("ButtonPlay").IsActive && !C_Audio.IsChangingMusic);
        run.Tap("ButtonPlay");

        // The click, then the report, in the frame of the press.
        var press = run.Trace.FindIndex(l => l.EndsWith($" sound {Sfx.Button}"));
        var report = run.Trace.FindIndex(l => l.EndsWith(" host panel ButtonPlay open"));
        Assert.True(press >= 0 && press < report, string.Join("\n", run.Trace));
        // The first word of a trace line is its time, so equal first words put the click and the
        // report in the same frame.
        var time = run.Trace[press].Split(' ')[0];
        Assert.StartsWith(time + " ", run.Trace[report]);
        Assert.Contains(run.Journey, l => l.StartsWith("play started: family "));
        // The desk's music is heard once the menu's has faded out, two seconds later.
        Assert.DoesNotContain(run.Trace, l => l.EndsWith(" music 1"));
        run.Seconds(2.1);
        Assert.Contains(run.Trace, l => l.EndsWith(" music 1"));
        Assert.Equal(C_Audio.Clip(1), C_Audio.MusicSource!.Clip);
        // Starting play takes all four buttons out of use, not just the one pressed.
        Assert.All(new[] { "ButtonPlay", "ButtonQuit", "ButtonSite", "ButtonRate" },
            name => Assert.False(run.Find<C_ButtonMove>(name).IsActive));
    }

    [Fact]
    public void Every_family_can_be_drawn_by_the_play_button()
    {
        var families = new HashSet<string>();
        // Stops as soon as three families have turned up, and gives up after twelve seeds.
        for (ulong seed = 1; seed <= 12 && families.Count < 3; seed++)
        {
            var run = new GameRun(seed);
            run.Until(() => run.Find<C_ButtonMove>("ButtonPlay").IsActive);
            run.Tap("ButtonPlay");
            // In "play started: family 1" the words are counted from 0, so word 3 is the family's
            // number.
            families.Add(run.Journey.Single(l => l.StartsWith("play started")).Split(' ')[3]);
        }
        Assert.Equal(["0", "1", "2"], families.Order());
    }

    [Theory]
    [InlineData("ButtonQuit")]
    [InlineData("ButtonSite")]
    [InlineData("ButtonRate")]
    public void The_quit_site_and_rate_buttons_only_click_and_report(string name)
    {
        var run = new GameRun();
        run.Until(() => run.Find<C_ButtonMove>(name).IsActive);
        run.Tap(name);
        run.Seconds(1);
        Assert.Contains(run.Trace, l => l.EndsWith($" host panel {name} open"));
        Assert.Contains(run.Trace, l => l.EndsWith($" sound {Sfx.Button}"));
        Assert.DoesNotContain(run.Journey, l => l.StartsWith("play started"));
        // Unlike the play button, these stay active after their tap.
        Assert.True(run.Find<C_ButtonMove>(name).IsActive);
    }

    [Theory]
    [InlineData(E_Enums.returnbutton)]
    [InlineData((E_Enums)24)]
    [InlineData((E_Enums)(-1))]
    public void Codes_without_an_action_do_nothing(E_Enums code)
    {
        var run = new GameRun();
        run.Until(() => run.Find<C_ButtonMove>("ButtonPlay").IsActive && !C_Audio.IsChangingMusic);
        // Marks the end of the trace, so that only lines added after the code is sent are judged.
        // The music has settled by then and cannot add a line of its own.
        var traced = run.Trace.Count;
        run.Find<C_UIController>("Services").ClickAction(code);
        run.Seconds(2);
        Assert.DoesNotContain(run.Trace.Skip(traced), l => l.Contains(" host ") || l.EndsWith($" sound {Sfx.Button}") || l.Contains(" music "));
        Assert.DoesNotContain(run.Journey, l => l.StartsWith("play started"));
        Assert.True(run.World.Find("Meny")!.ActiveSelf);
        Assert.True(run.Find<C_ButtonMove>("ButtonPlay").IsActive);
    }

    [Fact]
    public void Each_scene_shows_its_menu_to_the_window_before_it_builds_the_stations()
    {
        // Each entry is taken at the moment of the callback: whether the menu's objects exist, and
        // whether any station root does. Looking after Create has returned would be too late to
        // tell the order.
        var seen = new List<(bool Menu, bool Stations)>();
        var game = SkyhopGame.Create(new GameOptions
        {
            Seed = 1,
            Language = "en",
            MenuBuilt = w => seen.Add((w.Find("Sky") != null && w.Find("ButtonPlay") != null,
                StationTable.Journey.Any(s => w.Find(s.RootName) != null))),
        });
        Assert.Equal([(true, false)], seen);

        game.World.RequestReload();
        // The reload happens within this step, and the rebuilt scene must call back once more with
        // the same picture.
        game.Step(GameRun.Dt);
        Assert.Equal([(true, false), (true, false)], seen);
    }
}
