/*
 * Checks that static fields such as C_Audio.mc_this point at the right game when several exist.
 * The tests cover a game on a second thread, a game that follows another on the same thread, and
 * two games played in parallel.
 */
using System.Threading;
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

/// <summary>The class-wide fields belong to the running game: games side by side never see each other's.</summary>
public class ClassWideTests
{
    [Fact]
    public void A_game_on_another_thread_leaves_this_games_class_wide_state_alone()
    {
        var here = new GameRun();
        here.Frame();
        var plugin = DesktopPlugin.Instance;

        (World World, World Audio, World Facade, IHostPlugin Plugin) there = default;
        var thread = new Thread(() =>
        {
            var run = new GameRun(seed: 2);
            run.Frame();
            // Read inside the thread, because the same fields read after Join would give this
            // thread's game.
            there = (run.World, C_Audio.mc_this!.World, C_ManagerZoru.mc_this!.World, DesktopPlugin.Instance);
        });
        thread.Start();
        thread.Join();

        Assert.Same(there.World, there.Audio);
        Assert.Same(there.World, there.Facade);
        Assert.NotSame(plugin, there.Plugin);
        Assert.Same(here.World, C_Audio.mc_this!.World);
        Assert.Same(here.World, C_ManagerZoru.mc_this!.World);
        Assert.Same(plugin, DesktopPlugin.Instance);
    }

    [Fact]
    public void A_new_game_keeps_none_of_the_last_games_bridge()
    {
        var last = new GameRun();
        last.Frame();
        // Gives the last game a bridge object, so that the null check below has something to
        // disprove.
        last.World.Create("YourData").Add<C_YourData>().f_Init();
        Assert.Same(last.World, C_PopUps.mc_this?.World);

        var next = new GameRun();

        Assert.Same(next.World, C_PopUps.mc_this?.World);
        Assert.Null(C_YourData.mc_this);
        Assert.NotSame(last.World, C_ManagerZoru.mc_this?.World);
    }

    [Fact]
    public void Games_played_side_by_side_trace_as_each_played_alone()
    {
        static List<string> Play(ulong seed)
        {
            var run = new GameRun(seed, autoplay: true);
            run.Seconds(40);
            return [.. run.Journey, .. run.Trace];
        }

        var alone = new[] { Play(1), Play(2) };
        var together = new List<string>[2];
        // Each pass writes only its own slot, and i + 1 gives the seeds 1 and 2 used above.
        Parallel.For(0, 2, i => together[i] = Play((ulong)i + 1));

        Assert.Equal(alone[0], together[0]);
        Assert.Equal(alone[1], together[1]);
        // The two seeds must differ, or games that swapped their state could still pass.
        Assert.NotEqual(alone[0], alone[1]);
    }
}
