using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>The switch panel's logic: some switches start on at random; the eighth one on ends the phase.</summary>
public sealed class C_TumblerController : Behaviour
{
    public const int Switches = 8;

    public C_CabinaController c_cabinaController = null!;
    public C_Tumbler[] c_tumbler = [];
    public C_Particle c_particle = null!;
    /// <summary>One switch in this many starts on.</summary>
    public int m_onChance = 5;

    private int _count;

    public int SwitchesOn => _count;

    public void StartGame()
    {
        _count = 0;
        foreach (var tumbler in c_tumbler) tumbler.StartGame(Random.Range(0, m_onChance) == 0);
    }

    public void Count()
    {
        _count++;
        if (_count != Switches) return;
        c_particle.NextPlayer();
        c_cabinaController.DiectivTumbler();
        C_Audio.f_PlayOneShot(Sfx.Done);
    }
}
