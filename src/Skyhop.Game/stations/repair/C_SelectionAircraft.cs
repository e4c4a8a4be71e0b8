using System.Globalization;
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// One aircraft card on the choice panel: an open card chooses its aircraft; a locked one asks
/// for the reward that opens it for good (stored under "AirId" and the card's number).
/// </summary>
public sealed class C_SelectionAircraft : Behaviour
{
    public const string KeyPrefix = "AirId";
    public const string Advert = "GetAir";

    public int id;
    public C_RepairAircraftController c_aircraftController = null!;
    public C_Particle c_particle = null!;
    public SceneObject mh_lock = null!;
    public BoxCollider mh_collider = null!;
    public int idAircraft;

    private bool _activ;

    public bool Activ => _activ;

    public static string Key(int card) => KeyPrefix + card.ToString(CultureInfo.InvariantCulture);

    public void StartGame(bool activ)
    {
        World.Prefs.SetInt(Key(0), 1);
        _activ = World.Prefs.GetInt(Key(id)) == 1 || activ;
        mh_lock.SetActive(!_activ);
        // Locked cards stay pressable: a press asks for the reward.
        mh_collider.Enabled = true;
    }

    protected override void OnPress()
    {
        if (_activ)
        {
            HostSdk.Of(World).PanelReport(C_RepairAircraftController.ChoicePanel, false);
            C_Audio.f_PlayOneShot(Sfx.BaggageOk);
            c_aircraftController.SelectionAircraft(idAircraft);
            mh_collider.Enabled = false;
            return;
        }
        HostSdk.Of(World).RequestRewardedAdvert(Advert, OpenAircraft);
    }

    /// <summary>Opens the card for good; the child still presses it to choose.</summary>
    public void OpenAircraft()
    {
        World.Prefs.SetInt(Key(id), 1);
        if (_activ) return;
        _activ = true;
        mh_lock.SetActive(false);
        var p = Owner.Position;
        c_particle.ActivParticle(p.X, p.Y, p.Z, -0.1f);
    }
}
