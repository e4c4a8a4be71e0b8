using Skyhop.Game.Core;

namespace Skyhop.Game.Stations.Washing;

/// <summary>One tool icon on the wash bay's bar; the bay decides whether a pick is taken.</summary>
public sealed class C_InstrumentSelection : ToolIcon
{
    public C_WashingAircraft c_washingAircraft = null!;

    protected override bool Pick()
    {
        c_washingAircraft.SelectionInstrument(idInstrument);
        return true;
    }
}
