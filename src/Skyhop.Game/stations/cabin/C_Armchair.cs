using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>One of the four numbered seats; pressed while a passenger waits, it offers itself as their seat.</summary>
public sealed class C_Armchair : Behaviour
{
    public C_ActivPlayer c_activPlayer = null!;
    public BoxCollider mh_boxCollider = null!;
    public int id;

    public void StartGame() => mh_boxCollider.Enabled = false;

    public void ActivGame() => mh_boxCollider.Enabled = true;

    protected override void OnPress() => c_activPlayer.ChoiseArmchair(id, Owner.Position.X);
}
