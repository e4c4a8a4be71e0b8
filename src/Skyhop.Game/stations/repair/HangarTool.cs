using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// What the hangar's dragged tools (the torch, the pump, the nozzle) share: the station they
/// report to, the hint arrows and bursts, and their curves into the view, away when done and home.
/// </summary>
public abstract class HangarTool : Behaviour
{
    public C_RepairAircraftController c_repairAircraftController = null!;
    public C_Arrows c_arrows = null!;
    public C_Particle c_particle = null!;
    public Curve ac_xPosStart = Curve.Flat(0, 1, 1, 0);
    public Curve ac_scaleStart = Curve.Flat(0, 0, 1, 1);
    public Curve ac_scaleDone = Curve.Flat(0, 0, 1, 1);
    public Curve ac_returnX = Curve.Flat(0, 0, 1, 0);
    public Curve ac_returnY = Curve.Flat(0, 0, 1, 0);
}
