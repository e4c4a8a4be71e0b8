using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// The game's single audio service. Its state is class-wide so any station can call it by
/// sound id; the instance only runs the music fade and the voice delay.
/// </summary>
public sealed class C_Audio : Behaviour
{
    public enum AnimalType { Hippo = 0, Croko = 1, Elephant = 2 }
    public enum AnimalPol { Father = 0, Mother = 1, Son = 2, Daughter = 3 }

    private const float MusicFadeOutRate = 0.5f;
    private const float MusicFadeInRate = 0.8f;
    private const double MusicGap = 0.377;

    /// <summary>The service's class-wide state, one per running game (<see cref="ClassWide"/>).</summary>
    internal sealed class Shared
    {
        public C_Audio? mc_this;
        public AudioSource? au_music, au_sound, au_soundBg, au_soundLoop, au_soundLoopVolume, au_soundPeriod, au_soundAnimal;
        public int m_indexClip;
        public float m_timePeriod;
        public double m_timePeriodSteck;
        public int m_loopVolumeClip;
        public bool _isWorkMusicCurva;
        public readonly AudioClip?[] mmp_clip = new AudioClip?[SoundCatalog.Clips.Length];
        public readonly AudioClip?[] mmp_clipAnimal = new AudioClip?[SoundCatalog.Voices.Length];
        /// <summary>The last one-shots' ids, for the faces that react to them.</summary>
        public readonly int[] mp_recentShots = new int[RecentShots];
        public long Shots;
    }

    private static Shared S => ClassWide.Current.Audio;

    public static C_Audio? mc_this => S.mc_this;

    public static bool IsChangingMusic => S._isWorkMusicCurva;
    public static AudioSource? MusicSource => S.au_music;
    public static AudioSource? AnimalSource => S.au_soundAnimal;
    public static AudioSource? PeriodSource => S.au_soundPeriod;
    public static AudioSource? LoopSource => S.au_soundLoop;
    public static AudioSource? LoopVolumeSource => S.au_soundLoopVolume;

    public static AudioClip? Clip(int index) => index >= 0 && index < S.mmp_clip.Length ? S.mmp_clip[index] : null;

    /// <summary>Stores the instance, finds the seven sources, loads both catalogues.</summary>
    public void f_Init()
    {
        S.mc_this = this;
        // A change cut by a scene reload never ends its sequence; left set, it would hold every later change for good.
        S._isWorkMusicCurva = false;
        S.au_music = Source("au_music");
        S.au_sound = Source("au_sound");
        S.au_soundBg = Source("au_soundBg");
        S.au_soundLoop = Source("au_soundLoop");
        S.au_soundLoopVolume = Source("au_soundLoopVolume");
        S.au_soundPeriod = Source("au_soundPeriod");
        S.au_soundAnimal = Source("au_soundAnimal");
        var clips = ClipLibrary.Of(World);
        for (var i = 0; i < S.mmp_clip.Length; i++) S.mmp_clip[i] = clips.Get(SoundCatalog.Clips[i]);
        for (var i = 0; i < S.mmp_clipAnimal.Length; i++) S.mmp_clipAnimal[i] = clips.Get(SoundCatalog.Voices[i]);
    }

    private AudioSource? Source(string name)
    {
        var source = World.Find(name)?.Get<AudioSource>();
        if (source == null) Log.Error($"audio source '{name}' is missing from the scene");
        return source;
    }

    public static void f_PlayMusic(int index)
    {
        if (S.mc_this == null) return;
        if (S._isWorkMusicCurva)
        {
            S.mc_this.StopSequence(nameof(IsWorkMusicCurva));
            S.mc_this.StartSequence(nameof(IsWorkMusicCurva), S.mc_this.IsWorkMusicCurva(index));
        }
        else
        {
            S.mc_this.StartSequence(nameof(PlayMusic), S.mc_this.PlayMusic(index));
        }
    }

    /// <summary>Fades the music out and leaves it silent, after any change already running.</summary>
    public static void f_StopMusic()
    {
        if (S.mc_this == null) return;
        // A change still waiting is dropped: the last request wins, as with music.
        S.mc_this.StopSequence(nameof(IsWorkMusicCurva));
        S.mc_this.StartSequence(nameof(StopMusic), S.mc_this.StopMusic());
    }

    private IEnumerator<Wait> StopMusic()
    {
        while (S._isWorkMusicCurva) yield return Wait.Frame;
        S._isWorkMusicCurva = true;
        var music = S.au_music!;
        var v = music.Volume;
        yield return Wait.For(Timer.Down(Clock, MusicFadeOutRate, step => music.Volume = step * v));
        music.Stop();
        music.Volume = v;
        S._isWorkMusicCurva = false;
    }

    /// <summary>Waits for the running change to end, then plays; only the last request survives.</summary>
    private IEnumerator<Wait> IsWorkMusicCurva(int index)
    {
        while (S._isWorkMusicCurva) yield return Wait.Frame;
        StartSequence(nameof(PlayMusic), PlayMusic(index));
    }

    private IEnumerator<Wait> PlayMusic(int index)
    {
        S._isWorkMusicCurva = true;
        var music = S.au_music!;
        var v = music.Volume;
        yield return Wait.For(Timer.Down(Clock, MusicFadeOutRate, step => music.Volume = step * v));
        music.Stop();
        music.Clip = Clip(index);
        music.Play();
        // Traced when it starts: a request replaced while it waited is never heard.
        World.Trace($"music {index}");
        yield return Wait.Seconds(MusicGap);
        yield return Wait.For(Timer.Up(Clock, MusicFadeInRate, step => music.Volume = step * v));
        music.Volume = v;
        S._isWorkMusicCurva = false;
    }

    public static void f_PlayOneShot(int index)
    {
        if (S.au_sound == null || Clip(index) is not { } clip) return;
        S.au_sound.World.Trace($"sound {index}");
        S.au_sound.PlayOneShot(clip);
        S.mp_recentShots[S.Shots++ % RecentShots] = index;
    }

    private const int RecentShots = 8;

    /// <summary>One-shots played so far in this game; faces read what they have not seen yet with <see cref="ShotAt"/>.</summary>
    public static long Shots => S.Shots;

    /// <summary>The id of one-shot number <paramref name="n"/>, or -1 once it is older than the last eight.</summary>
    public static int ShotAt(long n) => n >= 0 && n < S.Shots && S.Shots - n <= RecentShots ? S.mp_recentShots[n % RecentShots] : -1;

    public static void f_PlayOneShotBg(int index, float volume)
    {
        if (S.au_soundBg == null || Clip(index) is not { } clip) return;
        S.au_soundBg.Volume = volume;
        S.au_soundBg.World.Trace($"soundbg {index} {S.au_soundBg.Volume:0.##}");
        S.au_soundBg.PlayOneShot(clip);
    }

    public static void f_StopOneShotBg()
    {
        if (S.au_soundBg == null) return;
        S.au_soundBg.World.Trace("soundbg stop");
        S.au_soundBg.Stop();
    }

    /// <summary>Replaces whatever loop was playing and starts this one from the beginning.</summary>
    public static void f_PlayLoop(int index)
    {
        if (S.au_soundLoop == null) return;
        S.au_soundLoop.World.Trace($"loop {index}");
        S.au_soundLoop.Clip = Clip(index);
        S.au_soundLoop.Play();
    }

    public static void f_StopLoop()
    {
        if (S.au_soundLoop == null) return;
        S.au_soundLoop.World.Trace("loop stop");
        S.au_soundLoop.Stop();
    }

    /// <summary>Sets the second loop's volume and clip without starting it.</summary>
    public static void f_SetLoopVolume(int index, float volume)
    {
        if (S.au_soundLoopVolume == null) return;
        S.m_loopVolumeClip = index;
        S.au_soundLoopVolume.Volume = volume;
        S.au_soundLoopVolume.Clip = Clip(index);
    }

    public static void f_PlayLoopVolume()
    {
        if (S.au_soundLoopVolume == null) return;
        S.au_soundLoopVolume.World.Trace($"loopvolume {S.m_loopVolumeClip} {S.au_soundLoopVolume.Volume:0.##}");
        S.au_soundLoopVolume.Play();
    }

    public static void f_StopLoopVolume()
    {
        if (S.au_soundLoopVolume == null) return;
        S.au_soundLoopVolume.World.Trace("loopvolume stop");
        S.au_soundLoopVolume.Stop();
    }

    public static void f_SetPeriod(int indexClip, float period)
    {
        if (S.au_soundPeriod == null) return;
        S.m_indexClip = indexClip;
        S.m_timePeriod = period;
        S.m_timePeriodSteck = 0;
        S.au_soundPeriod.Clip = Clip(indexClip);
    }

    /// <summary>Called every frame by a working tool: restarts the clip once its period has passed.</summary>
    public static void f_PlayPeriod()
    {
        if (S.au_soundPeriod == null) return;
        var now = S.au_soundPeriod.World.Clock.Time;
        if (now <= S.m_timePeriodSteck + S.m_timePeriod) return;
        S.m_timePeriodSteck = now;
        S.au_soundPeriod.World.Trace($"period {S.m_indexClip}");
        S.au_soundPeriod.Play();
    }

    public static void f_StopPeriod()
    {
        if (S.au_soundPeriod == null) return;
        S.au_soundPeriod.World.Trace("period stop");
        S.au_soundPeriod.Stop();
    }

    /// <summary>Plays a voice after a delay; a request while a voice sounds is dropped.</summary>
    public static void f_PlayAnimal(AnimalType type, AnimalPol member, int variant, float waiting)
    {
        if (S.mc_this == null || S.au_soundAnimal == null) return;
        if (S.au_soundAnimal.IsPlaying)
        {
            S.mc_this.Log.Debug("Sourse busy");
            return;
        }
        S.au_soundAnimal.Clip = S.mmp_clipAnimal[C_PlayerAudio.f_SaundId(type, member, variant)];
        var audio = S.mc_this;
        audio.StartSequence(PlayAnimal, ReusedRoutine.Take<VoiceAfter>(audio._voices).After(audio, waiting));
    }

    private const string PlayAnimal = "PlayAnimal";

    /// <summary>Voice delays done with: the idles ask for a voice every few seconds, and reuse these.</summary>
    private readonly Stack<ReusedRoutine> _voices = new();

    private void Voice()
    {
        var voice = S.au_soundAnimal!;
        // A voice stopped during its delay has lost its clip: nothing starts.
        if (voice.Clip == null) return;
        World.Trace($"voice {Array.IndexOf(S.mmp_clipAnimal, voice.Clip)}");
        voice.Play();
    }

    /// <summary>The routine of a voice: its delay, then the voice.</summary>
    private sealed class VoiceAfter : ReusedRoutine
    {
        private C_Audio _audio = null!;
        private double _waiting;

        public VoiceAfter After(C_Audio audio, float waiting)
        {
            _audio = audio;
            _waiting = waiting;
            return this;
        }

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.Seconds(_waiting);
            if (step == 0) return true;
            if (step == 1) _audio.Voice();
            return false;
        }
    }

    public static void f_StopPlayAnimal()
    {
        if (S.au_soundAnimal == null) return;
        S.au_soundAnimal.World.Trace("voice stop");
        S.au_soundAnimal.Stop();
        S.au_soundAnimal.Clip = null;
    }
}
