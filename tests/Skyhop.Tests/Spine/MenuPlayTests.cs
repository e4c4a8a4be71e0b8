/*
 * Checks that the scripted player does not give up when its tap on the menu goes unanswered. The
 * menu's colliders are switched off for the first six seconds, and the script must still get the
 * game started, once, for each of eight seeds.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

public class MenuPlayTests
{
    [Fact]
    public void The_scripted_child_taps_again_when_the_menu_did_not_answer_its_first_tap()
    {
        foreach (var seed in Enumerable.Range(1, 8).Select(s => (ulong)s))
        {
            var run = new GameRun(seed: seed, autoplay: true);
            var menu = run.World.Find("Meny")!;
            // For the first seconds the menu answers nothing, as during its opening fade.
            var deaf = new[] { "ButtonPlay" }.Concat(StartScreen.Places.Select(p => FamilyScene.NameOf(p.Family, p.Member)))
                .Select(n => run.World.Find(n)!.Require<BoxCollider>()).ToArray();
            var deafUntil = 6.0;
            run.Watch = () =>
            {
                if (run.World.Clock.Time >= deafUntil) return;
                // The colliders have to come back on the last frame before six seconds, because
                // from then on the callback returns early and never touches them again. Looking
                // one step ahead finds that frame.
                var hearing = run.World.Clock.Time + GameRun.Dt >= deafUntil;
                foreach (var box in deaf) box.Enabled = hearing;
            };
            run.Frames(2);

            run.Until(() => !menu.ActiveSelf, limit: 60);
            // Repeated taps must still lead to one start only.
            Assert.Single(run.Journey, l => l.StartsWith("play started"));
        }
    }
}
