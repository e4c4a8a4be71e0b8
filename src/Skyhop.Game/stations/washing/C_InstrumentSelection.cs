using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>One tool icon on the bar: locked until its turn, picked once, then ticked.</summary>
public sealed class C_InstrumentSelection : Behaviour
{
    private const float TickDelayRate = 0.8f;
    private const float TickGrowRate = 1f;

    public C_WashingAircraft c_washingAircraft = null!;
    public BoxCollider mh_collider = null!;
    public SceneObject mh_iconsDone = null!;
    public SceneObject mh_close = null!;
    public SceneObject mh_instrument = null!;
    public Curve ac_scaleIcon = Curve.Flat(0, 0, 1, 1);
    public int idInstrument;

    public void StartGame()
    {
        mh_instrument.SetActive(true);
        mh_collider.Enabled = false;
        mh_iconsDone.SetActive(false);
        mh_iconsDone.LocalScale = new Vector3(0, 0, 1);
        mh_close.SetActive(true);
    }

    public void Activ()
    {
        mh_collider.Enabled = true;
        mh_close.SetActive(false);
    }

    public void UsedInstrument()
    {
        mh_collider.Enabled = false;
        StartSequence(nameof(IEUsedInstrument), IEUsedInstrument());
    }

    protected override void OnPress()
    {
        c_washingAircraft.SelectionInstrument(idInstrument);
        mh_instrument.SetActive(false);
    }

    private IEnumerator<Wait> IEUsedInstrument()
    {
        yield return Wait.For(Timer.Up(Clock, TickDelayRate));
        mh_iconsDone.SetActive(true);
        C_Audio.f_PlayOneShot(Sfx.Country);
        mh_instrument.SetActive(true);
        yield return Wait.For(Timer.Up(Clock, TickGrowRate, t =>
        {
            var s = ac_scaleIcon.Evaluate(t);
            mh_iconsDone.LocalScale = new Vector3(s, s, 1);
        }));
    }
}
