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

    public static C_Audio? mc_this { get; private set; }

    private static AudioSource? au_music;
    private static AudioSource? au_sound;
    private static AudioSource? au_soundBg;
    private static AudioSource? au_soundLoop;
    private static AudioSource? au_soundLoopVolume;
    private static AudioSource? au_soundPeriod;
    private static AudioSource? au_soundAnimal;

    private static int m_indexClip;
    private static float m_timePeriod;
    private static double m_timePeriodSteck;
    private static int m_loopVolumeClip;
    private static bool _isWorkMusicCurva;

    private static readonly AudioClip?[] mmp_clip = new AudioClip?[SoundCatalog.Clips.Length];
    private static readonly AudioClip?[] mmp_clipAnimal = new AudioClip?[SoundCatalog.Voices.Length];

    public static bool IsChangingMusic => _isWorkMusicCurva;
    public static AudioSource? MusicSource => au_music;
    public static AudioSource? AnimalSource => au_soundAnimal;
    public static AudioSource? PeriodSource => au_soundPeriod;
    public static AudioSource? LoopSource => au_soundLoop;
    public static AudioSource? LoopVolumeSource => au_soundLoopVolume;

    public static AudioClip? Clip(int index) => index >= 0 && index < mmp_clip.Length ? mmp_clip[index] : null;

    /// <summary>Stores the instance, finds the seven sources, loads both catalogues.</summary>
    public void f_Init()
    {
        mc_this = this;
        // A change cut by a scene reload never ends its sequence; left set, it would hold every later change for good.
        _isWorkMusicCurva = false;
        au_music = Source("au_music");
        au_sound = Source("au_sound");
        au_soundBg = Source("au_soundBg");
        au_soundLoop = Source("au_soundLoop");
        au_soundLoopVolume = Source("au_soundLoopVolume");
        au_soundPeriod = Source("au_soundPeriod");
        au_soundAnimal = Source("au_soundAnimal");
        var clips = ClipLibrary.Of(World);
        for (var i = 0; i < mmp_clip.Length; i++) mmp_clip[i] = clips.Get(SoundCatalog.Clips[i]);
        for (var i = 0; i < mmp_clipAnimal.Length; i++) mmp_clipAnimal[i] = clips.Get(SoundCatalog.Voices[i]);
    }

    private AudioSource? Source(string name)
    {
        var source = World.Find(name)?.Get<AudioSource>();
        if (source == null) Log.Error($"audio source '{name}' is missing from the scene");
        return source;
    }

    public static void f_PlayMusic(int index)
    {
        if (mc_this == null) return;
        if (_isWorkMusicCurva)
        {
            mc_this.StopSequence(nameof(IsWorkMusicCurva));
            mc_this.StartSequence(nameof(IsWorkMusicCurva), mc_this.IsWorkMusicCurva(index));
        }
        else
        {
            mc_this.StartSequence(nameof(PlayMusic), mc_this.PlayMusic(index));
        }
    }

    /// <summary>Fades the music out and leaves it silent, after any change already running.</summary>
    public static void f_StopMusic()
    {
        if (mc_this == null) return;
        // A change still waiting is dropped: the last request wins, as with music.
        mc_this.StopSequence(nameof(IsWorkMusicCurva));
        mc_this.StartSequence(nameof(StopMusic), mc_this.StopMusic());
    }

    private IEnumerator<Wait> StopMusic()
    {
        while (_isWorkMusicCurva) yield return Wait.Frame;
        _isWorkMusicCurva = true;
        var music = au_music!;
        var v = music.Volume;
        yield return Wait.For(Timer.Down(Clock, MusicFadeOutRate, step => music.Volume = step * v));
        music.Stop();
        music.Volume = v;
        _isWorkMusicCurva = false;
    }

    /// <summary>Waits for the running change to end, then plays; only the last request survives.</summary>
    private IEnumerator<Wait> IsWorkMusicCurva(int index)
    {
        while (_isWorkMusicCurva) yield return Wait.Frame;
        StartSequence(nameof(PlayMusic), PlayMusic(index));
    }

    private IEnumerator<Wait> PlayMusic(int index)
    {
        _isWorkMusicCurva = true;
        var music = au_music!;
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
        _isWorkMusicCurva = false;
    }

    public static void f_PlayOneShot(int index)
    {
        if (au_sound == null || Clip(index) is not { } clip) return;
        au_sound.World.Trace($"sound {index}");
        au_sound.PlayOneShot(clip);
    }

    public static void f_PlayOneShotBg(int index, float volume)
    {
        if (au_soundBg == null || Clip(index) is not { } clip) return;
        au_soundBg.Volume = volume;
        au_soundBg.World.Trace(FormattableString.Invariant($"soundbg {index} {au_soundBg.Volume:0.##}"));
        au_soundBg.PlayOneShot(clip);
    }

    public static void f_StopOneShotBg()
    {
        if (au_soundBg == null) return;
        au_soundBg.World.Trace("soundbg stop");
        au_soundBg.Stop();
    }

    /// <summary>Replaces whatever loop was playing and starts this one from the beginning.</summary>
    public static void f_PlayLoop(int index)
    {
        if (au_soundLoop == null) return;
        au_soundLoop.World.Trace($"loop {index}");
        au_soundLoop.Clip = Clip(index);
        au_soundLoop.Play();
    }

    public static void f_StopLoop()
    {
        if (au_soundLoop == null) return;
        au_soundLoop.World.Trace("loop stop");
        au_soundLoop.Stop();
    }

    /// <summary>Sets the second loop's volume and clip without starting it.</summary>
    public static void f_SetLoopVolume(int index, float volume)
    {
        if (au_soundLoopVolume == null) return;
        m_loopVolumeClip = index;
        au_soundLoopVolume.Volume = volume;
        au_soundLoopVolume.Clip = Clip(index);
    }

    public static void f_PlayLoopVolume()
    {
        if (au_soundLoopVolume == null) return;
        au_soundLoopVolume.World.Trace(FormattableString.Invariant($"loopvolume {m_loopVolumeClip} {au_soundLoopVolume.Volume:0.##}"));
        au_soundLoopVolume.Play();
    }

    public static void f_StopLoopVolume()
    {
        if (au_soundLoopVolume == null) return;
        au_soundLoopVolume.World.Trace("loopvolume stop");
        au_soundLoopVolume.Stop();
    }

    public static void f_SetPeriod(int indexClip, float period)
    {
        if (au_soundPeriod == null) return;
        m_indexClip = indexClip;
        m_timePeriod = period;
        m_timePeriodSteck = 0;
        au_soundPeriod.Clip = Clip(indexClip);
    }

    /// <summary>Called every frame by a working tool: restarts the clip once its period has passed.</summary>
    public static void f_PlayPeriod()
    {
        if (au_soundPeriod == null) return;
        var now = au_soundPeriod.World.Clock.Time;
        if (now <= m_timePeriodSteck + m_timePeriod) return;
        m_timePeriodSteck = now;
        au_soundPeriod.World.Trace($"period {m_indexClip}");
        au_soundPeriod.Play();
    }

    public static void f_StopPeriod()
    {
        if (au_soundPeriod == null) return;
        au_soundPeriod.World.Trace("period stop");
        au_soundPeriod.Stop();
    }

    /// <summary>Plays a voice after a delay; a request while a voice sounds is dropped.</summary>
    public static void f_PlayAnimal(AnimalType type, AnimalPol member, int variant, float waiting)
    {
        if (mc_this == null || au_soundAnimal == null) return;
        if (au_soundAnimal.IsPlaying)
        {
            mc_this.Log.Debug("Sourse busy");
            return;
        }
        au_soundAnimal.Clip = mmp_clipAnimal[C_PlayerAudio.f_SaundId(type, member, variant)];
        mc_this.StartSequence(nameof(PlayAnimal), mc_this.PlayAnimal(waiting));
    }

    private IEnumerator<Wait> PlayAnimal(float waiting)
    {
        yield return Wait.Seconds(waiting);
        var voice = au_soundAnimal!;
        // A voice stopped during its delay has lost its clip: nothing starts.
        if (voice.Clip == null) yield break;
        World.Trace($"voice {Array.IndexOf(mmp_clipAnimal, voice.Clip)}");
        voice.Play();
    }

    public static void f_StopPlayAnimal()
    {
        if (au_soundAnimal == null) return;
        au_soundAnimal.World.Trace("voice stop");
        au_soundAnimal.Stop();
        au_soundAnimal.Clip = null;
    }

    /// <summary>A new game is a new program: nothing of the last one's service is kept.</summary>
    internal static void ForgetGame()
    {
        mc_this = null;
        au_music = au_sound = au_soundBg = au_soundLoop = au_soundLoopVolume = au_soundPeriod = au_soundAnimal = null;
        m_indexClip = m_loopVolumeClip = 0;
        m_timePeriod = 0;
        m_timePeriodSteck = 0;
        _isWorkMusicCurva = false;
    }
}
