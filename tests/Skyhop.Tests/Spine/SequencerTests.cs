/*
 * Plays the level changes of a headless game and checks their timing frame by frame or after waits
 * of a few seconds. Each test builds its own run, lets three or four seconds pass for start-up,
 * then calls the manager directly. Results are read back from the mask and level objects, the
 * journey and trace lines and the shared audio service. The waits rest on one timeline per level
 * change: one second of hold, two of fade-in, the switch at about three, two of fade-out.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Game.Stations.Registration;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

public class SequencerTests
{
    private static C_GameMananger Manager(GameRun run) => run.Find<C_GameMananger>("Services");

    [Fact]
    public void The_fade_holds_one_second_fades_in_two_switches_and_fades_out_two()
    {
        var run = new GameRun();
        run.Seconds(3);
        var mask = run.World.Find("Mask")!;
        var desk = run.World.Find("Registration")!;
        var start = run.World.Clock.Frame;
        Manager(run).StartPlay(2);

        // Zero stands for "not seen yet", which works because three seconds of frames have already
        // been counted.
        long maskShown = 0, switched = 0, maskHidden = 0;
        float opacityAtSwitch = -1f, lastOpacity = 0f;
        var activatedAtSwitch = false;
        var maskSprite = mask.Require<SpriteDisplay>();
        while (maskHidden == 0)
        {
            // Read before the frame runs, because the switch frame may already begin the fade-out;
            // the value kept is the mask as it stood one frame earlier.
            lastOpacity = maskSprite.Color.A;
            run.Frame();
            var f = run.World.Clock.Frame;
            if (maskShown == 0 && mask.ActiveSelf) maskShown = f;
            if (switched == 0 && desk.ActiveSelf)
            {
                switched = f;
                opacityAtSwitch = lastOpacity;
                activatedAtSwitch = run.Find<C_KassaController>("Registration").IsRunning("IEActivKassa");
            }
            if (maskShown != 0 && !mask.ActiveSelf) maskHidden = f;
        }

        var wait = Timer.Frames(1f, GameRun.Dt);
        // The argument is a rate per second, not a duration: 0.5 takes about two seconds, or 120
        // frames at 60 a second.
        var fadeIn = Timer.Frames(0.5f, GameRun.Dt);
        Assert.True(start + wait == maskShown, $"mask shown at {maskShown - start}, expected {wait}");
        Assert.Equal(maskShown + fadeIn, switched);
        Assert.Equal(switched + Timer.Frames(0.5f, GameRun.Dt, countingDown: true), maskHidden);
        Assert.True(opacityAtSwitch > 0.99f, "the switch happens behind the fully faded-in mask");
        Assert.True(activatedAtSwitch, "the desk is activated in the frame of the switch");
        Assert.False(run.World.Find("Meny")!.ActiveSelf);
        Assert.Contains(run.Journey, l => l.StartsWith("play started: family 2 at "));
        Assert.Contains(run.Journey, l => l.StartsWith("level 0 entered at "));
        Assert.Equal(2, Manager(run).IdPlayer);
        run.AssertNoErrors();
    }

    [Fact]
    public void A_second_next_level_during_a_fade_keeps_the_mask_then_fades_again()
    {
        var run = new GameRun();
        run.Seconds(3);
        var manager = Manager(run);
        var mask = run.World.Find("Mask")!.Require<SpriteDisplay>();
        manager.StartPlay(0);
        run.Seconds(2);
        var midFade = mask.Color.A;
        Assert.InRange(midFade, 0.1f, 0.9f);

        manager.NextLevel(1);
        // The second call has its own one-second hold, so 0.9 s in, the mask must still have the
        // opacity it was caught at.
        run.Seconds(0.9);
        Assert.Equal(midFade, mask.Color.A);
        // At 1.1 s the new fade has run for about 0.1 s at 0.5 a second, which gives an opacity
        // just under 0.05.
        run.Seconds(0.2);
        Assert.True(mask.Color.A < 0.05f, "the new run's fade starts again from transparent");
        // This makes 3.3 s since the second call, just past its switch at about three.
        run.Seconds(2.2);
        Assert.True(run.World.Find("Tamogny")!.ActiveSelf);
        Assert.False(run.World.Find("Registration")!.ActiveSelf);
    }

    [Fact]
    public void Each_level_changes_to_its_own_music()
    {
        var run = new GameRun();
        run.Seconds(3);
        var manager = Manager(run);
        manager.StartPlay(0);
        for (var level = 0; level <= 8; level++)
        {
            if (level > 0) manager.NextLevel(level);
            // The old music fades out for 2 s; the new one is traced as it starts.
            run.Seconds(5.5);
            // Clip 0 is the menu music, so level n plays clip n + 1 and the loop ends with level 8
            // on clip 9.
            Assert.Equal(C_Audio.Clip(level + 1), C_Audio.MusicSource!.Clip);
            Assert.True(C_Audio.MusicSource.IsPlaying, $"music of level {level}");
            Assert.EndsWith($" music {level + 1}", run.Trace.Last(l => l.Contains(" music ")));
        }
        run.AssertNoErrors();
    }

    [Fact]
    public void The_taxi_stops_the_walking_loop_and_puts_the_family_back_at_the_kerb()
    {
        var run = new GameRun();
        run.Seconds(3);
        var manager = Manager(run);
        manager.StartAt(7, 1);
        run.Seconds(5);
        // The loop and the odd position are set by hand, so that the switch to level 8 has
        // something to stop and something to reset.
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        manager.mh_players.LocalPosition = new System.Numerics.Vector3(3, -1, 2);

        manager.NextLevel(8);
        // 2.9 s is just short of the switch at about three; the further 0.3 s goes just past it.
        run.Seconds(2.9);
        Assert.True(C_Audio.LoopSource!.IsPlaying, "the family walks on until the switch");
        run.Seconds(0.3);

        Assert.False(C_Audio.LoopSource!.IsPlaying);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 7), manager.mh_players.LocalPosition);
        Assert.Contains(run.Journey, l => l.StartsWith("level 8 entered at "));
    }

    [Fact]
    public void Next_level_out_of_range_fades_but_switches_nothing()
    {
        var run = new GameRun();
        run.Seconds(3);
        Manager(run).NextLevel(42);
        // Six seconds outlast the five-second mask cycle, so a hidden mask means the fade is over,
        // not that it has yet to begin.
        run.Seconds(6);
        Assert.True(run.World.Find("Meny")!.ActiveSelf);
        Assert.False(run.World.Find("Mask")!.ActiveSelf);
        Assert.Equal(1, run.World.SceneLoads);
    }

    [Fact]
    public void Level_nine_reloads_the_scene_and_start_up_runs_again_with_the_menu_music()
    {
        var run = new GameRun();
        run.Seconds(4);
        var musicBefore = run.Trace.Count(l => l.Contains(" music "));
        Manager(run).NextLevel(9);
        run.Seconds(1.5);
        Assert.Equal(musicBefore, run.Trace.Count(l => l.Contains(" music ")));
        // The reload comes 5 s after the call; the menu music is heard after its 2 s fade-out.
        run.Seconds(6);

        Assert.Equal(2, run.World.SceneLoads);
        Assert.Equal(2, run.Trace.Count(l => l.EndsWith(" host panel QuarnLogo open")));
        Assert.Equal(2, run.Trace.Count(l => l.EndsWith(" music 0")));
        Assert.Contains(run.Journey, l => l.StartsWith("journey complete at "));
        Assert.Equal(2, run.Journey.Count(l => l.StartsWith("menu shown at ")));
        // The reload must replace the facade object: an old root left beside the new one would
        // make this two.
        var facades = run.World.Roots.Count(r => r.Get<C_ManagerZoru>() != null);
        Assert.Equal(1, facades);
        Assert.True(run.World.Find("Meny")!.ActiveSelf);
        run.AssertNoErrors();
    }
}
