using Skyhop.Game.Core;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;

namespace Skyhop.Game.Host;

/// <summary>
/// What a grown-up sets, kept in the stored settings beside the aircraft unlocks: every value is
/// read back through the same checks, so a damaged or hand-edited entry falls back to its default.
/// </summary>
public sealed class GrownUpSettings(Prefs prefs)
{
    /// <summary>The play-time limits offered, in minutes; 0 is no limit.</summary>
    public static readonly int[] PlayLimits = [0, 15, 30, 45, 60];

    private const string MutedKey = "Muted";
    private const string MusicOffKey = "MusicOff";
    private const string SoundsOffKey = "SoundsOff";
    private const string LanguageKey = "Language";
    private const string FullScreenKey = "FullScreen";
    private const string StayFullScreenKey = "StayFullScreen";
    private const string PlayLimitKey = "PlayLimit";
    private const int UnlockableCards = C_RepairAircraftController.Aircraft;

    /// <summary>The settings of the game in <paramref name="world"/>, kept in its stored settings.</summary>
    public static GrownUpSettings Of(World world) => world.Keep(static w => new GrownUpSettings(w.Prefs));

    /// <summary>Every sound off at once, the window's M key.</summary>
    public bool Muted { get => Flag(MutedKey); set => SetFlag(MutedKey, value); }
    public bool MusicOn { get => !Flag(MusicOffKey); set => SetFlag(MusicOffKey, !value); }
    public bool SoundsOn { get => !Flag(SoundsOffKey); set => SetFlag(SoundsOffKey, !value); }
    public bool FullScreen { get => Flag(FullScreenKey); set => SetFlag(FullScreenKey, value); }
    /// <summary>Full screen held: the window's own key cannot leave it.</summary>
    public bool StayFullScreen { get => Flag(StayFullScreenKey); set => SetFlag(StayFullScreenKey, value); }

    /// <summary>One of <see cref="Languages.Known"/>, or null to follow the device.</summary>
    public string? Language
    {
        get
        {
            var i = prefs.GetInt(LanguageKey);
            return i >= 1 && i <= Languages.Known.Length ? Languages.Known[i - 1] : null;
        }
        set => prefs.SetInt(LanguageKey, value == null ? 0 : Array.IndexOf(Languages.Known, value) + 1);
    }

    /// <summary>Minutes of play before the rest screen; 0 for none.</summary>
    public int PlayLimitMinutes
    {
        get => prefs.GetInt(PlayLimitKey) is var m && Array.IndexOf(PlayLimits, m) >= 0 ? m : 0;
        set => prefs.SetInt(PlayLimitKey, Array.IndexOf(PlayLimits, value) >= 0 ? value : 0);
    }

    /// <summary>The language the gate and the quit dialog speak: the one chosen, else the device's.</summary>
    public string LanguageFor(World world) => Language ?? Device.LanguageOf(world);

    /// <summary>Every aircraft but the first is locked again.</summary>
    public void ForgetUnlocks()
    {
        for (var card = 1; card < UnlockableCards; card++)
            if (prefs.HasKey(C_SelectionAircraft.Key(card))) prefs.SetInt(C_SelectionAircraft.Key(card), 0);
    }

    private bool Flag(string key) => prefs.GetInt(key) == 1;

    private void SetFlag(string key, bool on)
    {
        // An unset flag is its default: nothing is written until a grown-up changes something.
        if (!on && !prefs.HasKey(key)) return;
        prefs.SetInt(key, on ? 1 : 0);
    }
}
