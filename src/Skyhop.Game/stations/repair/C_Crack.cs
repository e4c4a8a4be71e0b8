using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

public sealed class C_Crack : Behaviour
{
    public void StartGame() { }
}
