using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Brings every service and station into its initial state, in one fixed order, when the scene starts.</summary>
public sealed class C_StartController : Behaviour
{
    public C_UIController c_uiController = null!;
    public C_GameMananger c_gameMananger = null!;
    public C_Audio mc_audio = null!;
    public C_AircraftSpawner? c_aircraftSpawner;
    public C_BorderAuto? c_leftBouarder;
    public C_BorderAuto? c_rightBouarder;
    public C_Arrows? c_arrows;
    /// <summary>The station controllers by level; null where a station has none yet.</summary>
    public IStationController?[] c_stations = [];
    /// <summary>By level: the station starts after the screen borders (its row says so).</summary>
    public bool[] m_afterBorders = [];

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
        StartStations(afterBorders: false);
        c_leftBouarder?.StartGame();
        c_rightBouarder?.StartGame();
        StartStations(afterBorders: true);
        C_Audio.f_PlayMusic(0);
        if (m_startAt is { } at) c_uiController.StartAt(at.Level, at.Family);
    }

    private void StartStations(bool afterBorders)
    {
        for (var level = 0; level < c_stations.Length; level++)
            if (m_afterBorders.ElementAtOrDefault(level) == afterBorders) c_stations[level]?.StartGame();
    }
}
