using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

public sealed class C_WeldingInstrument : Behaviour
{
    public void StartGame() { }
}
