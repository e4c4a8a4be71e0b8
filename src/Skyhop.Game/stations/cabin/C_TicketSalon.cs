using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>The boarding ticket's press area: a press seats the waiting passenger in the seat the ticket names.</summary>
public sealed class C_TicketSalon : Behaviour
{
    public C_ActivPlayer c_activPlayer = null!;
    public SceneObject[] mh_armchair = new SceneObject[4];
    public int _id;
    public bool _activ;

    public void StartGame(int id)
    {
        _id = id;
        _activ = true;
    }

    protected override void OnPress()
    {
        if (!_activ) return;
        C_Audio.f_PlayOneShot(Sfx.CabinTicket);
        c_activPlayer.ChoiseArmchair(_id, mh_armchair[_id].Position.X);
        _activ = false;
    }
}
