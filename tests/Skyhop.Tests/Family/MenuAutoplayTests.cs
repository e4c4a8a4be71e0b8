/*
 * Runs the scripted player over ten seeds and checks that its first tap starts the matching game.
 * The journey log tells which family started, and the pointer's last position tells what was
 * tapped.
 */
using System.Numerics;
using Skyhop.Game.Characters;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Families;

public class MenuAutoplayTests
{
    /// <summary>
    /// The tappable things on the start screen: the placed characters and the play button.
    /// </summary>
    private static readonly string[] Targets =
        [.. StartScreen.Places.Select(p => FamilyScene.NameOf(p.Family, p.Member)), "ButtonPlay"];

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void The_scripted_player_starts_with_a_tapped_characters_family_or_with_the_play_button()
    {
        var tapped = new List<string>();
        for (ulong seed = 1; seed <= 10; seed++)
        {
            var run = new GameRun(seed, autoplay: true);
            run.Until(() => run.Journey.Any(l => l.StartsWith("play started")), limit: 30);
            // The tap has just turned its target off: what was under the pointer is the nearest target.
            var at = run.World.Camera.ScreenToWorld(run.Pointer.Sample().Screen, 0);
            var pressed = Targets.MinBy(name => Vector2.Distance(Flat(ScriptedPointer.AimPoint(run.World.Find(name)!)), Flat(at)))!;
            tapped.Add(pressed);

            var started = run.Journey.Single(l => l.StartsWith("play started"));
            // For the button no family name matches and the default value comes back, so the next
            // line must leave that case out.
            var family = Enum.GetValues<Family>().FirstOrDefault(f => pressed.StartsWith(f.ToString()));
            if (pressed != "ButtonPlay") Assert.StartsWith($"play started: family {(int)family} ", started);
            run.AssertNoErrors();
        }
        // Ten seeds have to show both ways of starting, or one of them would go untested.
        Assert.Contains("ButtonPlay", tapped);
        Assert.Contains(tapped, name => name != "ButtonPlay");
    }
}
