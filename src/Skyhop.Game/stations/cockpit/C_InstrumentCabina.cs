using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>One tool icon on the cockpit's panel.</summary>
public sealed class C_InstrumentCabina : ToolIcon
{
    public C_CabinaController c_cabinaController = null!;

    protected override bool Pick()
    {
        if (!mh_boxCollider.Enabled) return false;
        // A second tap while the panel slides away would start the same tool over again.
        mh_boxCollider.Enabled = false;
        C_Audio.f_PlayOneShot(Sfx.Korzina2);
        c_cabinaController.ActivInstrument(idInstrument);
        return true;
    }
}
