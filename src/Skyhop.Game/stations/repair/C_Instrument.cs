using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>One tool icon of the hangar's bar: a press picks its tool; a done tool's icon gets a tick and no longer answers.</summary>
public sealed class C_Instrument : Behaviour
{
    public C_RepairAircraftController c_repairAircraftController = null!;
    public BoxCollider mh_collider = null!;
    public SceneObject mh_iconsDone = null!;
    public SceneObject mh_instrument = null!;
    public Curve ac_scaleIcon = Curve.Flat(0, 0, 1, 1);
    public int idInstrument;

    public void StartGame()
    {
        mh_instrument.SetActive(true);
        mh_collider.Enabled = true;
        mh_iconsDone.SetActive(false);
        mh_iconsDone.LocalScale = new Vector3(0, 0, 1);
    }

    protected override void OnPress()
    {
        // The bar is leaving for another tool: this icon keeps its picture for its own turn.
        if (c_repairAircraftController.ToolInUse) return;
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        c_repairAircraftController.SelectionInstrument(idInstrument);
        mh_instrument.SetActive(false);
    }

    public void UsedInstrument()
    {
        mh_collider.Enabled = false;
        StartSequence(nameof(IEUsedInstrument), IEUsedInstrument());
    }

    private IEnumerator<Wait> IEUsedInstrument()
    {
        yield return Wait.For(Timer.Up(Clock, 0.8f));
        C_Audio.f_PlayOneShot(Sfx.Country);
        mh_iconsDone.SetActive(true);
        mh_instrument.SetActive(true);
        yield return Wait.For(Timer.Up(Clock, 1f, t =>
        {
            var s = ac_scaleIcon.Evaluate(t);
            mh_iconsDone.LocalScale = new Vector3(s, s, 1);
        }));
    }
}
