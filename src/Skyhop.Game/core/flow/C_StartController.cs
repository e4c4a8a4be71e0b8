using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Brings every service and station into its initial state, in one fixed order, when the scene starts.</summary>
public sealed class C_StartController : Behaviour
{
    public C_UIController c_uiController = null!;
    public C_GameMananger c_gameMananger = null!;
    public C_Audio mc_audio = null!;

    /// <summary>Set for a run that begins play at one station instead of the menu.</summary>
    public (int Level, int Family)? m_startAt;

    protected override void OnStart()
    {
        Device.ScreenNeverSleeps = true;
        mc_audio.f_Init();
        c_gameMananger.StartGame();
        c_uiController.StartGame();
        C_Audio.f_PlayMusic(0);
        if (m_startAt is { } at) c_gameMananger.StartAt(at.Level, at.Family);
    }
}
