using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>A tool's icon on the cabin's tool panel: locked, then choosable, then ticked off once its task is done.</summary>
public sealed class C_InstruentSelection_1 : Behaviour
{
    // The tick pops in while the finished tool is still flying out.
    private const float WaitRate = 0.8f;
    private const float TickRate = 1f;

    public C_AircraftCleaning c_aircraftCleaning = null!;
    public BoxCollider mh_boxCollider = null!;
    public SceneObject mh_iconsDone = null!;
    public SceneObject mh_close = null!;
    public SceneObject mh_instrument = null!;
    public Curve ac_scaleIcon = Curve.Flat(0, 0, 1, 1);
    public int idInstrument;

    public void StartGame()
    {
        mh_instrument.SetActive(true);
        mh_boxCollider.Enabled = false;
        mh_iconsDone.SetActive(false);
        mh_iconsDone.LocalScale = new Vector3(0, 0, 1);
        mh_close.SetActive(true);
    }

    public void Activ()
    {
        mh_boxCollider.Enabled = true;
        mh_close.SetActive(false);
    }

    protected override void OnPress()
    {
        // The collider stays on while the panel leaves; only a press that picks a tool counts.
        if (!c_aircraftCleaning.ChoosingTool) return;
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        c_aircraftCleaning.SetInstrumentId(idInstrument);
        mh_instrument.SetActive(false);
    }

    public void UsedInstrument()
    {
        mh_boxCollider.Enabled = false;
        StartSequence(nameof(IEUsedInstrument), IEUsedInstrument());
    }

    private IEnumerator<Wait> IEUsedInstrument()
    {
        yield return Wait.For(Timer.Up(Clock, WaitRate));
        C_Audio.f_PlayOneShot(Sfx.Country);
        mh_iconsDone.SetActive(true);
        mh_instrument.SetActive(true);
        yield return Wait.For(Timer.Up(Clock, TickRate, t =>
        {
            var s = ac_scaleIcon.Evaluate(t);
            mh_iconsDone.LocalScale = new Vector3(s, s, 1);
        }));
    }
}
