using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// The grown-ups' corner: sound, music, language, full screen, a play-time limit, forgetting the
/// unlocked aircraft (after a second tap to confirm) and a page about the game. Every change is
/// stored at once; the window follows the full-screen switches.
/// </summary>
public sealed class C_Corner : Behaviour
{
    public const float TickOn = 1f;

    public SceneObject mh_shown = null!;
    public SceneObject mh_main = null!;
    public SceneObject mh_about = null!;
    public SceneObject mh_resetConfirm = null!;
    public SceneObject mh_resetDone = null!;
    public SpriteDisplay mh_mutedBadge = null!;
    public SpriteDisplay mh_musicBadge = null!;
    public SpriteDisplay mh_soundsBadge = null!;
    public SpriteDisplay mh_fullScreenBadge = null!;
    public SpriteDisplay mh_stayBadge = null!;
    public TextDisplay mh_language = null!;
    public TextDisplay mh_promise = null!;
    public SceneObject mh_languageAuto = null!;
    /// <summary>One chip a limit, in the order of <see cref="GrownUpSettings.PlayLimits"/>.</summary>
    public SpriteDisplay[] ms_limits = [];

    private GrownUpSettings Settings => GrownUpSettings.Of(World);

    public bool IsOpen => mh_shown.ActiveSelf;

    public void Show()
    {
        mh_shown.SetActive(true);
        ShowMain();
    }

    public void Close()
    {
        Click();
        mh_shown.SetActive(false);
    }

    public void ToggleMuted() => Change(() => Settings.Muted = !Settings.Muted);
    public void ToggleMusic() => Change(() => Settings.MusicOn = !Settings.MusicOn);
    public void ToggleSounds() => Change(() => Settings.SoundsOn = !Settings.SoundsOn);

    public void ToggleFullScreen() => Change(() =>
    {
        Settings.FullScreen = !Settings.FullScreen;
        // Out of full screen, there is nothing left to stay in.
        if (!Settings.FullScreen) Settings.StayFullScreen = false;
    });

    public void ToggleStay() => Change(() =>
    {
        Settings.StayFullScreen = !Settings.StayFullScreen;
        if (Settings.StayFullScreen) Settings.FullScreen = true;
    });

    /// <summary>The next language: following the device first, then each the game speaks.</summary>
    public void NextLanguage() => Change(() =>
    {
        var at = Settings.Language is { } code ? Array.IndexOf(Languages.Known, code) + 1 : 0;
        var next = (at + 1) % (Languages.Known.Length + 1);
        Settings.Language = next == 0 ? null : Languages.Known[next - 1];
    });

    public void SetLimit(int minutes) => Change(() =>
    {
        Settings.PlayLimitMinutes = minutes;
        // A limit counts from when it is set: "fifteen minutes" means from now.
        World.Keep(static _ => new PlayTime()).Restart(Clock.Time);
    });

    public void AskReset() => Change(() =>
    {
        mh_resetConfirm.SetActive(true);
        mh_resetDone.SetActive(false);
    });

    public void ConfirmReset() => Change(() =>
    {
        Settings.ForgetUnlocks();
        mh_resetConfirm.SetActive(false);
        mh_resetDone.SetActive(true);
    });

    public void CancelReset() => Change(() => mh_resetConfirm.SetActive(false));

    public void ShowAbout() => Change(() =>
    {
        mh_main.SetActive(false);
        mh_about.SetActive(true);
    });

    public void ShowMain()
    {
        mh_main.SetActive(true);
        mh_about.SetActive(false);
        mh_resetConfirm.SetActive(false);
        mh_resetDone.SetActive(false);
        Refresh();
    }

    public void BackFromAbout() => Change(ShowMain);

    private void Change(Action change)
    {
        if (!IsOpen) return;
        Click();
        change();
        Refresh();
    }

    private static void Click() => C_Audio.f_PlayOneShot(Sfx.Button);

    /// <summary>Every switch shows what is stored, however it was changed (the M key included).</summary>
    protected override void OnUpdate()
    {
        if (IsOpen) Refresh();
    }

    private void Refresh()
    {
        var s = Settings;
        Badge(mh_mutedBadge, !s.Muted);
        Badge(mh_musicBadge, s.MusicOn);
        Badge(mh_soundsBadge, s.SoundsOn);
        Badge(mh_fullScreenBadge, s.FullScreen);
        Badge(mh_stayBadge, s.StayFullScreen);
        mh_languageAuto.SetActive(s.Language == null);
        mh_language.Text = LanguageNames.Native(s.LanguageFor(World));
        mh_promise.Text = AboutText.PromiseIn(s.LanguageFor(World));
        for (var i = 0; i < ms_limits.Length; i++)
            ms_limits[i].Sprite = GrownUpSettings.PlayLimits[i] == s.PlayLimitMinutes ? "grownups/chip_on" : "grownups/chip";
    }

    private static void Badge(SpriteDisplay badge, bool on) => badge.Sprite = on ? "grownups/badge_on" : "grownups/badge_off";
}
