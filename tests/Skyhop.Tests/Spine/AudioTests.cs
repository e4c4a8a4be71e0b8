using Skyhop.Desktop;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;
using static Skyhop.Game.Core.C_Audio;

namespace Skyhop.Tests.Spine;

public class AudioTests
{
    private static GameRun Quiet()
    {
        var run = new GameRun();
        run.Until(() => !C_Audio.IsChangingMusic && C_Audio.MusicSource!.Clip == C_Audio.Clip(0));
        return run;
    }

    [Fact]
    public void The_catalogue_holds_78_clips_and_36_voices_by_their_paths()
    {
        Assert.Equal(78, SoundCatalog.Clips.Length);
        Assert.Equal(36, SoundCatalog.Voices.Length);
        Assert.Equal("Saund/2_Registartion/14_PrittingOk", SoundCatalog.Clips[30]);
        Assert.Equal("Saund/10_Taxi/4_CarOn", SoundCatalog.Clips[77]);
        Assert.Equal("Saund/11_Sound_Player/Hippo/Hippo_Father_0", SoundCatalog.Voices[0]);
        Assert.Equal("Saund/11_Sound_Player/Crocodil/Crocodile_Father_2_0", SoundCatalog.Voices[14]);
        Assert.Equal("Saund/11_Sound_Player/Elephant/Elefant_Doughter_2_0", SoundCatalog.Voices[35]);
        Assert.Equal(SoundCatalog.Clips.Length, SoundCatalog.Clips.Distinct().Count());
    }

    [Theory]
    [InlineData(AnimalType.Croko, AnimalPol.Mother, 2, 17)]
    [InlineData(AnimalType.Elephant, AnimalPol.Daughter, 0, 33)]
    [InlineData(AnimalType.Hippo, AnimalPol.Father, 0, 0)]
    [InlineData(AnimalType.Elephant, AnimalPol.Daughter, 2, 35)]
    [InlineData(AnimalType.Hippo, AnimalPol.Son, 3, 0)]
    [InlineData((AnimalType)3, AnimalPol.Son, 1, 0)]
    [InlineData(AnimalType.Croko, (AnimalPol)(-1), 1, 0)]
    public void Voice_ids_follow_family_member_and_variant(AnimalType type, AnimalPol member, int variant, int id)
    {
        Assert.Equal(id, C_PlayerAudio.f_SaundId(type, member, variant));
        Assert.Equal(id, C_PlayerAudio.m_lastId);
    }

    [Fact]
    public void Two_music_requests_in_one_frame_play_both_in_turn()
    {
        var run = Quiet();
        f_PlayMusic(3);
        f_PlayMusic(4);
        Assert.True(C_Audio.IsChangingMusic);
        run.Seconds(2.2);
        Assert.Equal(C_Audio.Clip(3), C_Audio.MusicSource!.Clip);
        // The first change ends after its 0.377 s gap and 1.25 s fade in; then the second fades out for 2 s.
        run.Seconds(3.3);
        Assert.Equal(C_Audio.Clip(3), C_Audio.MusicSource.Clip);
        run.Seconds(0.5);
        Assert.Equal(C_Audio.Clip(4), C_Audio.MusicSource.Clip);
        run.Seconds(2);
        Assert.False(C_Audio.IsChangingMusic);
        Assert.Equal(0.6f, C_Audio.MusicSource.Volume, 4);
    }

    [Fact]
    public void Of_several_requests_during_a_change_only_the_last_is_played()
    {
        var run = Quiet();
        f_PlayMusic(2);
        run.Seconds(0.5);
        f_PlayMusic(5);
        f_PlayMusic(6);
        var played = new List<string>();
        for (var i = 0; i < 12 * 60; i++)
        {
            run.Frame();
            var path = C_Audio.MusicSource!.Clip!.Path;
            if (played.LastOrDefault() != path) played.Add(path);
        }
        Assert.Equal([SoundCatalog.Clips[0], SoundCatalog.Clips[2], SoundCatalog.Clips[6]], played);
        // The trace tells what was heard: the replaced request never is.
        Assert.Equal(["music 0", "music 2", "music 6"], run.Trace.Where(l => l.Contains(" music ")).Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void A_reload_during_a_music_change_leaves_the_next_change_free_to_play()
    {
        var run = new GameRun();
        run.Seconds(0.5);
        Assert.True(C_Audio.IsChangingMusic);
        run.World.RequestReload();
        run.Frame();
        run.Seconds(4);

        Assert.Equal(2, run.World.SceneLoads);
        Assert.Equal(C_Audio.Clip(0), C_Audio.MusicSource!.Clip);
        Assert.True(C_Audio.MusicSource.IsPlaying);
        Assert.Equal(0.6f, C_Audio.MusicSource.Volume, 4);
        Assert.False(C_Audio.IsChangingMusic);
    }

    [Fact]
    public void The_periodic_sound_starts_at_once_then_once_per_period_and_stop_silences_it()
    {
        var run = Quiet();
        f_SetPeriod(49, 2.49f);
        var starts = new List<double>();
        for (var i = 0; i < 360; i++)
        {
            var before = run.Trace.Count;
            f_PlayPeriod();
            if (run.Trace.Count > before)
            {
                starts.Add(run.World.Clock.Time);
                Assert.True(C_Audio.PeriodSource!.IsPlaying);
            }
            run.Frame();
        }
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[1] - starts[0], 2.49, 2.49 + 0.02);

        f_StopPeriod();
        Assert.False(C_Audio.PeriodSource!.IsPlaying);
        f_PlayPeriod();
        Assert.False(C_Audio.PeriodSource.IsPlaying);
    }

    [Fact]
    public void A_voice_requested_while_one_plays_is_dropped_with_sourse_busy()
    {
        var run = Quiet();
        f_PlayAnimal(AnimalType.Hippo, AnimalPol.Father, 0, 0f);
        run.Frame();
        Assert.True(C_Audio.AnimalSource!.IsPlaying);
        f_PlayAnimal(AnimalType.Elephant, AnimalPol.Son, 1, 0.5f);
        Assert.Contains("Sourse busy", run.DebugLines);
        run.Seconds(4);
        Assert.Equal(SoundCatalog.Voices[0], C_Audio.AnimalSource.Clip?.Path);
        Assert.Single(run.Trace, l => l.Contains(" voice "));
    }

    [Fact]
    public void A_voice_waits_its_delay_and_stop_removes_its_clip()
    {
        var run = Quiet();
        f_PlayAnimal(AnimalType.Croko, AnimalPol.Mother, 2, 0.5f);
        run.Seconds(0.45);
        Assert.False(C_Audio.AnimalSource!.IsPlaying);
        run.Seconds(0.1);
        Assert.True(C_Audio.AnimalSource.IsPlaying);
        Assert.Contains(run.Trace, l => l.EndsWith(" voice 17"));
        f_StopPlayAnimal();
        Assert.Null(C_Audio.AnimalSource.Clip);
    }

    [Fact]
    public void A_voice_stopped_during_its_delay_starts_nothing()
    {
        var run = Quiet();
        f_PlayAnimal(AnimalType.Hippo, AnimalPol.Son, 1, 0.5f);
        f_StopPlayAnimal();
        run.Seconds(1);
        Assert.False(C_Audio.AnimalSource!.IsPlaying);
        Assert.DoesNotContain(run.Trace, l => l.Contains(" voice ") && !l.EndsWith(" voice stop"));
        run.AssertNoErrors();
    }

    [Fact]
    public void Loops_replace_each_other_and_stop()
    {
        var run = Quiet();
        f_PlayLoop(Sfx.WalkLoop);
        f_PlayLoop(Sfx.WalkBagage);
        Assert.Equal(C_Audio.Clip(72), C_Audio.LoopSource!.Clip);
        run.Seconds(30);
        Assert.True(C_Audio.LoopSource.IsPlaying);
        f_StopLoop();
        Assert.False(C_Audio.LoopSource.IsPlaying);

        f_SetLoopVolume(40, 0.55f);
        Assert.False(C_Audio.LoopVolumeSource!.IsPlaying);
        f_PlayLoopVolume();
        Assert.Contains(run.Trace, l => l.EndsWith(" loopvolume 40 0.55"));
    }

    [Fact]
    public void Stopping_the_background_source_silences_the_engine_it_was_playing()
    {
        var run = new GameRun();
        var sent = new List<AudioCommand>();
        var output = new AudioOutput(sent.Add);
        run.Watch = () => output.Update(run.World);
        var bg = run.Find<AudioSource>("au_soundBg");
        run.Until(() => run.Trace.Any(l => l.EndsWith($" soundbg {Sfx.Aircraft} 0.34")));
        var engine = sent.Single(c => c.Kind == AudioCommandKind.OneShot && c.Clip == C_Audio.Clip(Sfx.Aircraft));
        Assert.Equal(0.34f, engine.Volume, 4);
        run.Seconds(1);
        Assert.Contains(bg.SoundingOneShots, o => o.Clip == C_Audio.Clip(Sfx.Aircraft));

        C_Audio.f_StopOneShotBg();
        run.Frame();

        Assert.Empty(bg.SoundingOneShots);
        Assert.Single(sent, c => c.Kind == AudioCommandKind.StopOneShots && c.Voice == engine.Voice);
    }
}
