/*
 * Tests the game's sound from the id tables up to the commands sent to the desktop output. Most
 * tests call Quiet for a game whose opening music has settled, then call C_Audio's static methods
 * directly and step the run by frames or seconds. What happened is read from the C_Audio sources
 * and from run.Trace, whose lines start with a time followed by the sound that began or stopped.
 * The timing tests depend on that settled start, because a music request made during a change has
 * to wait for it.
 */
using Skyhop.Desktop;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;
using static Skyhop.Game.Core.C_Audio;

namespace Skyhop.Tests.Spine;

public class AudioTests
{
    /// <summary>
    /// Runs a new game until no change is in progress and clip 0 is on the music source. Both
    /// conditions count: the clip is already in place while its fade in still runs, and a request
    /// made then would be held back and shift the timings.
    /// </summary>
    private static GameRun Quiet()
    {
        var run = new GameRun();
        run.Until(() => !C_Audio.IsChangingMusic && C_Audio.MusicSource!.Clip == C_Audio.Clip(0));
        return run;
    }

    [Fact]
    public void The_catalogue_holds_its_78_clips_and_36_voices_by_their_paths_with_the_games_own_after_them()
    {
        // Sounds the game adds take ids after the 78 every host knows; none of those moves.
        Assert.True(SoundCatalog.Clips.Length >= 78);
        // Ids start at 0, so the first 78 clips end at id 77 and the lullaby holds 78, the first
        // id after them.
        Assert.Equal("Saund/1_Other/7_Lullaby", SoundCatalog.Clips[Sfx.Lullaby]);
        // Three families, four members and three variants make 36. Voice 14 is 1 * 12 + 0 * 3 + 2,
        // the second family's father in his third variant.
        Assert.Equal(36, SoundCatalog.Voices.Length);
        Assert.Equal("Saund/2_Registartion/14_PrittingOk", SoundCatalog.Clips[30]);
        Assert.Equal("Saund/10_Taxi/4_CarOn", SoundCatalog.Clips[77]);
        Assert.Equal("Saund/11_Sound_Player/Hippo/Hippo_Father_0", SoundCatalog.Voices[0]);
        Assert.Equal("Saund/11_Sound_Player/Crocodil/Crocodile_Father_2_0", SoundCatalog.Voices[14]);
        Assert.Equal("Saund/11_Sound_Player/Elephant/Elefant_Doughter_2_0", SoundCatalog.Voices[35]);
        // A path listed twice would give one clip two ids, and the distinct count would then fall
        // short of the length.
        Assert.Equal(SoundCatalog.Clips.Length, SoundCatalog.Clips.Distinct().Count());
    }

    /// <summary>Every id in order, so two swapped sounds cannot pass.</summary>
    private static readonly string[] CatalogueInIdOrder =
    [
        "Saund/0_Bg/1_Start", "Saund/0_Bg/2_Registration", "Saund/0_Bg/3_Tamogny",
        "Saund/0_Bg/4_Sorting", "Saund/0_Bg/5_Repair", "Saund/0_Bg/6_Washing",
        "Saund/0_Bg/7_Aircraft", "Saund/0_Bg/8_Cabina", "Saund/0_Bg/9_Bagage",
        "Saund/0_Bg/10_Taxi", "Saund/1_Other/0_Button", "Saund/1_Other/1_Choise",
        "Saund/1_Other/2_Walk_Loop", "Saund/1_Other/3_Done", "Saund/1_Other/4_DoneLevel",
        "Saund/1_Other/5_Particle", "Saund/1_Other/6_Aircraft", "Saund/2_Registartion/0_MapScale",
        "Saund/2_Registartion/1_MapMove", "Saund/2_Registartion/3_Country", "Saund/2_Registartion/4_KassaSetPrice",
        "Saund/2_Registartion/5_KassaMove", "Saund/2_Registartion/6_KassaOpen", "Saund/2_Registartion/7_Bancnotes",
        "Saund/2_Registartion/8_BancnotesMove", "Saund/2_Registartion/9_BancnotesBack", "Saund/2_Registartion/10_StartPasport",
        "Saund/2_Registartion/11_TicketMove", "Saund/2_Registartion/12_Reminder", "Saund/2_Registartion/13_PrittingDown",
        "Saund/2_Registartion/14_PrittingOk", "Saund/2_Registartion/15_PrittingNot", "Saund/3_Tamogny/0_Scaner",
        "Saund/3_Tamogny/1_LampaGreen", "Saund/3_Tamogny/2_LampaRed", "Saund/3_Tamogny/3_Baggage",
        "Saund/3_Tamogny/4_Korzina", "Saund/3_Tamogny/5_Korzina2", "Saund/3_Tamogny/6_ItemDown",
        "Saund/3_Tamogny/7_ButClick", "Saund/4_Sorting/0_Conveyor", "Saund/4_Sorting/1_Baggage",
        "Saund/4_Sorting/2_Mehanizm", "Saund/4_Sorting/3_MehanizmReturn", "Saund/4_Sorting/4_BaggageOK",
        "Saund/5_RepairAircraft/0_PanelMove", "Saund/5_RepairAircraft/1_Scaner", "Saund/5_RepairAircraft/2_ScanerWork",
        "Saund/5_RepairAircraft/3_Wire", "Saund/5_RepairAircraft/4_Svarka", "Saund/5_RepairAircraft/5_PumpWork",
        "Saund/5_RepairAircraft/6_FuelWork", "Saund/6_WashingAircraft/0_CleaningWork", "Saund/6_WashingAircraft/1_Washcloth",
        "Saund/6_WashingAircraft/2_Shower", "Saund/6_WashingAircraft/3_Reg", "Saund/7_AircraftCleaning/0_ToyDown",
        "Saund/7_AircraftCleaning/1_ToyDrop", "Saund/7_AircraftCleaning/2_WrongBox", "Saund/7_AircraftCleaning/3_Pulecoc",
        "Saund/7_AircraftCleaning/4_Washing", "Saund/7_AircraftCleaning/5_Brush", "Saund/7_AircraftCleaning/6_DorOpen",
        "Saund/7_AircraftCleaning/7_Ticket", "Saund/7_AircraftCleaning/8_Sidayn", "Saund/8_Cadina/0_Reg",
        "Saund/8_Cadina/1_Bolt", "Saund/8_Cadina/2_BoltWork", "Saund/8_Cadina/3_Screwdriver",
        "Saund/8_Cadina/4_Tumbler", "Saund/8_Cadina/5_Go", "Saund/9_Bagage/0_BagageNot",
        "Saund/9_Bagage/1_WalkBagage", "Saund/10_Taxi/0_Dor", "Saund/10_Taxi/1_Car",
        "Saund/10_Taxi/2_CarDorOpen", "Saund/10_Taxi/3_CarDorClose", "Saund/10_Taxi/4_CarOn",
        "Saund/1_Other/7_Lullaby",
        "Saund/12_Props/0_Cuckoo", "Saund/12_Props/1_Rustle", "Saund/12_Props/2_Flaps",
        "Saund/12_Props/3_Whoosh", "Saund/12_Props/4_Scurry", "Saund/12_Props/5_Squeak",
        "Saund/12_Props/6_Tweet", "Saund/12_Props/7_Ding", "Saund/12_Props/8_Boing",
        "Saund/12_Props/9_Clank", "Saund/12_Props/10_Splosh", "Saund/12_Props/11_Giggle",
        "Saund/12_Props/12_Rattle", "Saund/12_Props/13_Woof",
    ];

    [Fact]
    public void The_whole_catalogue_is_in_id_order()
    {
        // Compares length as well as order, so a clip added to the catalogue must also be added to
        // the list above, at the same place.
        Assert.Equal(CatalogueInIdOrder, SoundCatalog.Clips);
        (string Folder, string Prefix)[] families = [("Hippo", "Hippo"), ("Crocodil", "Crocodile"), ("Elephant", "Elefant")];
        string[] members = ["Father", "Mother", "Son", "Doughter"];
        string[] variants = ["0", "1", "2_0"];
        // The last from clause runs fastest, which makes an id family * 12 + member * 3 + variant.
        // The last voice is 2 * 12 + 3 * 3 + 2 = 35.
        var voices = from f in families from m in members from v in variants
                     select $"Saund/11_Sound_Player/{f.Folder}/{f.Prefix}_{m}_{v}";
        Assert.Equal(voices, SoundCatalog.Voices);
    }

    [Fact]
    public void Each_sound_name_points_at_its_own_clip()
    {
        // The clips' own spellings, as the names spell them.
        (string Clip, string Name)[] spellings = [("bancnotes", "banknote"), ("pritting", "printing"), ("choise", "choice")];
        // IsLiteral keeps the constants only. The cast below unboxes the value, so a constant of
        // any type but int would throw.
        foreach (var field in typeof(Sfx).GetFields().Where(f => f.IsLiteral))
        {
            var path = SoundCatalog.Clips[(int)field.GetRawConstantValue()!];
            // Takes the word after the number: "Saund/4_Sorting/4_BaggageOK" gives "4_BaggageOK",
            // then "baggageok". The limit of 2 splits at the first underscore only, so later parts
            // of a name stay and merely lose their underscores.
            var word = path[(path.LastIndexOf('/') + 1)..].Split('_', 2)[1].Replace("_", "").ToLowerInvariant();
            foreach (var (clip, name) in spellings) word = word.Replace(clip, name);
            // Only the end has to match, so a constant may put a word of its own before the
            // clip's.
            Assert.True(field.Name.ToLowerInvariant().EndsWith(word), $"Sfx.{field.Name} plays {path}");
        }
    }

    /// <summary>
    /// Valid rows follow family * 12 + member * 3 + variant: Croko's mother in variant 2 is 12 + 3
    /// + 2 = 17. The last three rows each have one value out of range and must give 0. Unchecked,
    /// Hippo's son with variant 3 would come to 6 + 3 = 9, which is another animal's voice.
    /// </summary>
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
        // The flag is up as soon as the request returns, before any frame has run.
        Assert.True(C_Audio.IsChangingMusic);
        run.Seconds(2.2);
        Assert.Equal(C_Audio.Clip(3), C_Audio.MusicSource!.Clip);
        // The first change ends after its 0.377 s gap and 1.25 s fade in; then the second fades out for 2 s.
        run.Seconds(3.3);
        Assert.Equal(C_Audio.Clip(3), C_Audio.MusicSource.Clip);
        // The second clip is due about 2 + 0.377 + 1.25 + 2 = 5.63 s after the requests. The check
        // above looks at 5.5 s and the one below at 6.0 s, one on either side of it.
        run.Seconds(0.5);
        Assert.Equal(C_Audio.Clip(4), C_Audio.MusicSource.Clip);
        run.Seconds(2);
        Assert.False(C_Audio.IsChangingMusic);
        // The fade in ends at 0.6, not at full volume.
        Assert.Equal(0.6f, C_Audio.MusicSource.Volume, 4);
    }

    [Fact]
    public void Of_several_requests_during_a_change_only_the_last_is_played()
    {
        var run = Quiet();
        f_PlayMusic(2);
        run.Seconds(0.5);
        // The change to clip 2 is under way, so 5 has to wait, and 6 then takes its place.
        f_PlayMusic(5);
        f_PlayMusic(6);
        var played = new List<string>();
        for (var i = 0; i < 12 * 60; i++)
        {
            run.Frame();
            var path = C_Audio.MusicSource!.Clip!.Path;
            // Notes a clip only when it differs from the last one noted, so the many frames of one
            // clip count once. On the empty list LastOrDefault gives null, which lets the first
            // clip in.
            if (played.LastOrDefault() != path) played.Add(path);
        }
        Assert.Equal([SoundCatalog.Clips[0], SoundCatalog.Clips[2], SoundCatalog.Clips[6]], played);
        // The trace tells what was heard: the replaced request never is.
        Assert.Equal(["music 0", "music 2", "music 6"], run.Trace.Where(l => l.Contains(" music ")).Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    /// <summary>
    /// The reload cuts the opening music's change off halfway. If its busy state outlived the old
    /// scene, the new scene's music would wait for a change that no longer runs.
    /// </summary>
    [Fact]
    public void A_reload_during_a_music_change_leaves_the_next_change_free_to_play()
    {
        var run = new GameRun();
        run.Seconds(0.5);
        Assert.True(C_Audio.IsChangingMusic);
        run.World.RequestReload();
        // The reload is only requested above; this frame carries it out. The scene count of 2
        // below is the first load and this one.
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
            // f_PlayPeriod is called on every pass but traces only when it starts the clip, so a
            // longer trace marks a start.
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
        // A start can only fall on one of the loop's calls, so the gap may exceed the period by up
        // to a frame. At sixty frames a second that is 0.0167 s, just inside the 0.02 allowed.
        Assert.InRange(starts[1] - starts[0], 2.49, 2.49 + 0.02);

        f_StopPeriod();
        // No frame is run between the stop and this check: the source falls silent within the
        // call.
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
        // Long enough for the second voice to come out after its 0.5 s delay, had it been queued
        // and not dropped.
        run.Seconds(4);
        Assert.Equal(SoundCatalog.Voices[0], C_Audio.AnimalSource.Clip?.Path);
        Assert.Single(run.Trace, l => l.Contains(" voice "));
    }

    [Fact]
    public void A_voice_waits_its_delay_and_stop_removes_its_clip()
    {
        var run = Quiet();
        f_PlayAnimal(AnimalType.Croko, AnimalPol.Mother, 2, 0.5f);
        // Looks just before and just after the 0.5 s delay, at 0.45 s and 0.55 s.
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
        // The stop may leave a "voice stop" line of its own, so only lines that name a started
        // voice count against the test.
        Assert.DoesNotContain(run.Trace, l => l.Contains(" voice ") && !l.EndsWith(" voice stop"));
        run.AssertNoErrors();
    }

    [Fact]
    public void Loops_replace_each_other_and_stop()
    {
        var run = Quiet();
        f_PlayLoop(Sfx.WalkLoop);
        // Both loops share one source, so the second call takes the first one's place. WalkBagage
        // is id 72.
        f_PlayLoop(Sfx.WalkBagage);
        Assert.Equal(C_Audio.Clip(72), C_Audio.LoopSource!.Clip);
        // Half a minute on, the source must still be playing, as a clip that does not repeat would
        // have ended.
        run.Seconds(30);
        Assert.True(C_Audio.LoopSource.IsPlaying);
        f_StopLoop();
        Assert.False(C_Audio.LoopSource.IsPlaying);

        // Setting the clip and volume starts nothing; f_PlayLoopVolume does. This loop has a
        // source apart from LoopSource.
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
        // Ties the output to the run, so the commands it makes from the world's sources collect in
        // sent as the game is stepped.
        run.Watch = () => output.Update(run.World);
        var bg = run.Find<AudioSource>("au_soundBg");
        run.Until(() => run.Trace.Any(l => l.EndsWith($" soundbg {Sfx.Aircraft} 0.34")));
        var engine = sent.Single(c => c.Kind == AudioCommandKind.OneShot && c.Clip == C_Audio.Clip(Sfx.Aircraft));
        Assert.Equal(0.34f, engine.Volume, 4);
        run.Seconds(1);
        // The engine must still be sounding here, or the empty list after the stop would prove
        // nothing.
        Assert.Contains(bg.SoundingOneShots, o => o.Clip == C_Audio.Clip(Sfx.Aircraft));

        C_Audio.f_StopOneShotBg();
        // The output learns of the stop when it next updates, so a frame must pass before the
        // command can be in sent.
        run.Frame();

        Assert.Empty(bg.SoundingOneShots);
        // The stop has to carry the voice of the engine's own one-shot, or the output would
        // silence something else.
        Assert.Single(sent, c => c.Kind == AudioCommandKind.StopOneShots && c.Voice == engine.Voice);
    }
}
