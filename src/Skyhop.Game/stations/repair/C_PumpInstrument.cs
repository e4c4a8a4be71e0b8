using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

public sealed class C_PumpInstrument : Behaviour
{
    public void StartGame() { }
}
