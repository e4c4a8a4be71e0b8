using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

public sealed class C_FouelInstrument : Behaviour
{
    public void StartGame() { }
}
