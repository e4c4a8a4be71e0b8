using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The menu screen and the one dispatcher of every action code.</summary>
public sealed class C_UIController : Behaviour
{
    private const double ButtonsDelay = 0.8;

    public C_StartController c_startController = null!;
    public C_GameMananger c_gameMananger = null!;
    public C_ButtonMove mc_buttonPlay = null!;
    public C_ButtonMove mc_buttonQuit = null!;
    public C_ButtonMove mc_buttonZoru = null!;
    public C_ButtonMove mc_buttonRate = null!;
    public C_Player? c_player;
    /// <summary>The stations' controllers, asked in level order for codes the menu does not own.</summary>
    public IStationController[] c_stations = [];
    /// <summary>The start-screen characters, each starting play with its own family when tapped.</summary>
    public C_Animation[] c_playerStart = [];

    private IEnumerable<C_ButtonMove> Buttons => [mc_buttonPlay, mc_buttonQuit, mc_buttonZoru, mc_buttonRate];

    /// <summary>Builds the menu: the characters walk in, the buttons slide in after a short pause.</summary>
    public void StartGame()
    {
        c_player?.StartScene();
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        foreach (var character in c_playerStart) character.ActivStart();
        StartSequence(nameof(IEWaitStart), IEWaitStart());
    }

    private IEnumerator<Wait> IEWaitStart()
    {
        yield return Wait.Seconds(ButtonsDelay);
        foreach (var b in Buttons) b.ActiveButton();
    }

    public void ClickAction(E_Enums code)
    {
        switch (code)
        {
            case E_Enums.play:
                CloseMenu();
                c_gameMananger.StartPlay(Random.Range(0, 3));
                break;
            case E_Enums.player0:
            case E_Enums.player1:
            case E_Enums.player2:
                CloseMenu();
                c_gameMananger.StartPlay(code - E_Enums.player0);
                break;
            case E_Enums.quit: C_ManagerZoru.f_AppExitTry(); break;
            case E_Enums.zoru: C_ManagerZoru.f_GoTo_Site(); break;
            case E_Enums.rate: C_ManagerZoru.f_GoTo_Rate(); break;
            default:
                foreach (var station in c_stations)
                    if (station.OnAction(code)) break;
                break;
        }
    }

    /// <summary>Play begun straight at a station closes the menu as a tap on Play would.</summary>
    public void StartAt(int level, int family)
    {
        CloseMenu();
        c_gameMananger.StartAt(level, family);
    }

    private void CloseMenu()
    {
        // Buttons not yet in must not slide in after the menu has closed.
        StopSequence(nameof(IEWaitStart));
        foreach (var b in Buttons) b.DiectivButton();
        foreach (var character in c_playerStart) character.DiactivStart();
    }
}
