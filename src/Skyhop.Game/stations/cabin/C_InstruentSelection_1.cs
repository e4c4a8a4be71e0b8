using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>A tool's icon on the cabin's tool panel.</summary>
public sealed class C_InstruentSelection_1 : ToolIcon
{
    public C_AircraftCleaning c_aircraftCleaning = null!;

    // The collider stays on while the panel leaves; only a press that picks a tool counts.
    protected override bool Pick()
    {
        if (!c_aircraftCleaning.ChoosingTool) return false;
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        c_aircraftCleaning.SetInstrumentId(idInstrument);
        return true;
    }
}
