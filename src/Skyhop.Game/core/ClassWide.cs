using Skyhop.Game.Host;

namespace Skyhop.Game.Core;

/// <summary>
/// What the game keeps class-wide (the audio service, the last voice, the host facade, the
/// bridge and its plugin, the screen's keep-awake flag), one set per running game. The
/// class-wide fields read the set of the game made or stepped last on this thread: a game is made
/// and stepped on one thread, so games on other threads (tests in parallel) never see each other's,
/// and a new game starts with none of an earlier one's.
/// </summary>
internal sealed class ClassWide
{
    [ThreadStatic] private static ClassWide? t_current;

    /// <summary>The running game's set; a thread that never ran a game gets its own, empty one.</summary>
    public static ClassWide Current => t_current ??= new ClassWide();

    public void MakeCurrent() => t_current = this;

    public C_Audio.Shared Audio { get; } = new();
    public C_PlayerAudio? PlayerAudio;
    public int LastVoice;
    public C_ManagerZoru? Facade;
    public C_PopUps? PopUps;
    public C_YourData? YourData;
    public object? Java;
    public IHostPlugin Plugin = new DesktopPlugin();
    public bool ScreenNeverSleeps;
}
