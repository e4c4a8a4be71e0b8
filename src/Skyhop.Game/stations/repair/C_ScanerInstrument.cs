using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

public sealed class C_ScanerInstrument : Behaviour
{
    public void StartGame(int id) { }
}
