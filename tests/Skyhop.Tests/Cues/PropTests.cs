using System.Globalization;
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cues;

public class PropTests
{
    /// <summary>Every prop by the screen it stands on: the menu is screen -1, a station its level.</summary>
    public static TheoryData<int, string> Props() => new()
    {
        { -1, "MenuClock" }, { -1, "MenuPlane" }, { -1, "MenuPlant" },
        { 0, "DeskClock" }, { 0, "DeskBoard" }, { 0, "DeskPlant" },
        { 1, "TamognyLamp" }, { 1, "TamognyBird" }, { 1, "TamognyPlant" },
        { 2, "SortingPlane" }, { 2, "SortingCone" }, { 2, "SortingBird" },
        { 3, "RepairToolbox" }, { 3, "RepairLamp" }, { 3, "RepairCone" },
        { 4, "WashDuck" }, { 4, "WashBucket" }, { 4, "WashBird" },
        { 5, "CabinSpider" }, { 5, "CabinPlane" }, { 5, "CabinDuck" },
        { 6, "CockpitDice" }, { 6, "CockpitDog" }, { 6, "CockpitDuck" },
        { 7, "ClaimClock" }, { 7, "ClaimBoard" }, { 7, "ClaimPlant" },
        { 8, "TaxiCone" }, { 8, "TaxiBird" }, { 8, "TaxiSun" },
    };

    private const double TapEvery = 1.5;

    /// <summary>
    /// The scripted player plays the screen while the prop answers every 1.5 s, so it answers in
    /// every phase: the screen plays out exactly as it does untouched, line for line but the
    /// prop's own sound, and each answer began when the last had ended. Nearly always the prop is
    /// the first thing under its own centre, so it is never hidden behind what the child works with
    /// (a tool, a bag or the open map's veil in front of it for a while takes the tap, as it should).
    /// </summary>
    [Theory]
    [MemberData(nameof(Props))]
    public void Answering_through_every_phase_a_prop_leaves_the_screen_playing_out_the_same(int screen, string name)
    {
        var untouched = Play(screen, null).Lines;
        C_Prop? prop = null;
        var (nextTap, started, refused, shown, covered) = (0.0, 0, 0, 0, new Dictionary<string, int>());
        var (lines, sounds) = Play(screen, run =>
        {
            prop ??= run.Find<C_Prop>(name);
            if (prop.Owner.ActiveInHierarchy)
            {
                shown++;
                var first = run.World.Physics.PressAt(run.World.Camera.WorldToScreen(ScriptedPointer.AimPoint(prop.Owner)));
                if (first?.Object != prop.Owner) covered[first?.Name ?? "nothing"] = covered.GetValueOrDefault(first?.Name ?? "nothing") + 1;
            }
            if (run.World.Clock.Time < nextTap || !prop.Owner.ActiveInHierarchy) return;
            nextTap = run.World.Clock.Time + TapEvery;
            var wasReacting = prop.IsReacting;
            if (prop.Answer()) started++;
            if (wasReacting && prop.Reactions != started) refused++;
        });
        Assert.Equal(untouched, lines);
        Assert.Equal(0, refused);
        Assert.True(covered.Values.Sum() < shown / 10, $"{name} is covered in {covered.Values.Sum()} of {shown} frames: {string.Join(", ", covered)}");
        Assert.True(started > 2, $"{name} answered only {started} times");
        Assert.Equal(started, sounds.Count(s => s == prop!.Sound));
    }

    /// <summary>The scripted journey never lands on a prop: the player's taps all go where the stations want them.</summary>
    [Fact]
    public void The_scripted_journey_taps_no_prop()
    {
        var run = new GameRun(autoplay: true);
        var loads = run.World.SceneLoads;
        run.Until(() => run.World.SceneLoads > loads, limit: 3600);
        Assert.DoesNotContain(Sounds(run), id => id >= Sfx.PropCuckoo);
    }

    [Theory]
    [MemberData(nameof(Props))]
    public void A_tap_while_it_answers_starts_nothing_and_it_comes_back_to_rest(int screen, string name)
    {
        var run = OnScreen(screen);
        var prop = run.Find<C_Prop>(name);
        var rest = (prop.Body.LocalPosition, prop.Body.LocalRotation, prop.Body.LocalScale);
        run.Tap(name);
        run.Tap(name);
        Assert.True(prop.IsReacting);
        Assert.Equal(1, prop.Reactions);
        Assert.Single(run.Trace, l => l.EndsWith($" sound {prop.Sound}", StringComparison.Ordinal));
        if (prop.Look is { } look) Assert.True(look.ActiveSelf);
        run.Until(() => !prop.IsReacting, limit: 3);
        Assert.Equal(rest, (prop.Body.LocalPosition, prop.Body.LocalRotation, prop.Body.LocalScale));
        Assert.False(prop.Look?.ActiveSelf ?? false);
    }

    [Theory]
    [MemberData(nameof(Props))]
    public void A_press_that_began_elsewhere_and_is_dragged_over_a_prop_does_nothing(int screen, string name)
    {
        var run = OnScreen(screen);
        var prop = run.Find<C_Prop>(name);
        run.World.PointerSource = run.Pointer;
        run.Pointer.MoveTo(prop.Owner.Position + new Vector3(0, -2.5f, 0));
        run.Pointer.Press();
        run.Frame();
        run.Pointer.MoveTo(prop.Owner);
        run.Frames(3);
        run.Pointer.Release();
        run.Frames(2);
        Assert.Equal(0, prop.Reactions);
    }

    /// <summary>A game left alone on the screen, with nobody playing it.</summary>
    private static GameRun OnScreen(int screen)
    {
        var run = screen < 0 ? new GameRun() : new GameRun(startLevel: screen);
        run.Until(() => screen < 0 ? run.Journey.Count > 0 : run.Journey.Any(l => l.StartsWith($"level {screen} entered", StringComparison.Ordinal)), limit: 10);
        run.Seconds(1);
        return run;
    }

    private static readonly Dictionary<int, string[]> Untouched = [];

    /// <summary>The trace of the screen played by the scripted player to its end, the props' sounds left out, and every sound id.</summary>
    private static (string[] Lines, int[] Sounds) Play(int screen, Action<GameRun>? everyFrame)
    {
        if (everyFrame is null && Untouched.TryGetValue(screen, out var known)) return (known, []);
        var run = screen < 0 ? new GameRun(autoplay: true) : new GameRun(autoplay: true, startLevel: screen);
        var end = screen < 0 ? "level 0 entered" : $"level {screen} done";
        run.Watch = () => everyFrame?.Invoke(run);
        run.Until(() => run.Journey.Any(l => l.StartsWith(end, StringComparison.Ordinal)), limit: 400);
        string[] lines = [.. run.Trace.Where(l => !IsPropSound(l))];
        if (everyFrame is null) Untouched[screen] = lines;
        return (lines, Sounds(run));
    }

    private static int[] Sounds(GameRun run) =>
    [
        .. run.Trace.Select(l => l[(l.IndexOf(' ') + 1)..])
            .Where(w => w.StartsWith("sound ", StringComparison.Ordinal)).Select(w => int.Parse(w[6..], CultureInfo.InvariantCulture)),
    ];

    private static bool IsPropSound(string line) =>
        line[(line.IndexOf(' ') + 1)..] is var w && w.StartsWith("sound ", StringComparison.Ordinal)
        && int.Parse(w[6..], CultureInfo.InvariantCulture) >= Sfx.PropCuckoo;
}
