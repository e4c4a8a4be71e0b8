using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>One tool icon on the cockpit's panel: locked until its turn, pressed once, ticked when its tool is done.</summary>
public sealed class C_InstrumentCabina : Behaviour
{
    private const float TickDelayRate = 0.8f;

    public C_CabinaController c_cabinaController = null!;
    public BoxCollider mh_boxCollider = null!;
    public SceneObject mh_iconsDone = null!;
    public SceneObject mh_close = null!;
    public SceneObject mh_instrument = null!;
    public Curve ac_scaleIcon = Curve.Flat(0, 0, 1, 1);
    public int idInstrument;

    public bool Choosable => mh_boxCollider.Enabled;

    public void StartGame()
    {
        StopAllSequences();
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
        if (!mh_boxCollider.Enabled) return;
        // A second tap while the panel slides away would start the same tool over again.
        mh_boxCollider.Enabled = false;
        C_Audio.f_PlayOneShot(Sfx.Korzina2);
        c_cabinaController.ActivInstrument(idInstrument);
        mh_instrument.SetActive(false);
    }

    public void UsedInstrument()
    {
        mh_boxCollider.Enabled = false;
        StartSequence(nameof(IEUsedInstrument), IEUsedInstrument());
    }

    private IEnumerator<Wait> IEUsedInstrument()
    {
        yield return Wait.For(Timer.Up(Clock, TickDelayRate));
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
