namespace Skyhop.Game.Core;

/// <summary>
/// The calls the spine makes on a station's controller. Each controller maps them onto its own
/// operations (<c>ActivRegistration</c>, <c>ActivTamogny</c>, <c>ActivGame</c> ...).
/// </summary>
public interface IStationController
{
    /// <summary>Back to the scene's initial state; once per scene load, in the start-up order.</summary>
    void StartGame();

    /// <summary>The level begins: called behind the full mask, in the frame of the switch.</summary>
    void Enter(int family);

    /// <summary>The level is left: the sequencer's deactivation, in the frame of the next switch.</summary>
    void Leave();

    /// <summary>An action code from a plain button in the station; true when the station took it.</summary>
    bool OnAction(E_Enums code) => false;
}
