using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Repair;

/// <summary>One tool icon of the hangar's bar: open from the start, since the tools go in any order.</summary>
public sealed class C_Instrument : ToolIcon
{
    public C_RepairAircraftController c_repairAircraftController = null!;

    // The bar is leaving for another tool: this icon keeps its picture for its own turn.
    protected override bool Pick()
    {
        if (c_repairAircraftController.ToolInUse) return false;
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        c_repairAircraftController.SelectionInstrument(idInstrument);
        return true;
    }
}
