using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Brings every service and station into its initial state, in one fixed order, when the scene starts.</summary>
public sealed class C_StartController : Behaviour
{
    /// <summary>Stations up to the wash bay start before the screen borders, the rest after them.</summary>
    private const int LastBeforeBorders = 4;

    public C_UIController c_uiController = null!;
    public C_GameMananger c_gameMananger = null!;
    public C_Audio mc_audio = null!;
    public C_AircraftSpawner? c_aircraftSpawner;
    public C_BorderAuto? c_leftBouarder;
    public C_BorderAuto? c_rightBouarder;
    public C_Arrows? c_arrows;
    /// <summary>The station controllers by level; null where a station has none yet.</summary>
    public IStationController?[] c_stations = [];

    /// <summary>Set for a run that begins play at one station instead of the menu.</summary>
    public (int Level, int Family)? m_startAt;

    protected override void OnStart()
    {
        Device.ScreenNeverSleeps = true;
        mc_audio.f_Init();
        c_gameMananger.StartGame();
        c_uiController.StartGame();
        c_arrows?.StartGame();
        c_aircraftSpawner?.StartGame();
        foreach (var station in c_stations.Take(LastBeforeBorders + 1)) station?.StartGame();
        c_leftBouarder?.StartGame();
        c_rightBouarder?.StartGame();
        foreach (var station in c_stations.Skip(LastBeforeBorders + 1)) station?.StartGame();
        C_Audio.f_PlayMusic(0);
        if (m_startAt is { } at) c_uiController.StartAt(at.Level, at.Family);
    }
}
