using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>
/// A tool's icon on a station's tool bar: locked until its turn (or open from the start where the
/// tools go in any order), picked by a press the station accepts, then ticked once its tool is done.
/// </summary>
public abstract class ToolIcon : Behaviour
{
    // The tick pops in while the finished tool is still flying out.
    private const float TickDelayRate = 0.8f;
    private const float TickGrowRate = 1f;
    // Until then the tool's picture is back on its icon but faint: an empty slot reads as broken,
    // a bright one as pickable again.
    private const float AwaitingTickAlpha = 0.45f;

    public BoxCollider mh_boxCollider = null!;
    public SceneObject mh_iconsDone = null!;
    /// <summary>The lock; a bar whose tools go in any order has none.</summary>
    public SceneObject? mh_close;
    public SceneObject mh_instrument = null!;
    public Curve ac_scaleIcon = Curve.Flat(0, 0, 1, 1);
    public int idInstrument;

    public bool Choosable => mh_boxCollider.Enabled;

    private Color? _pictureColour;

    /// <summary>Icons without a lock answer from the start.</summary>
    private bool StartsOpen => mh_close == null;

    public void StartGame()
    {
        StopAllSequences();
        mh_instrument.SetActive(true);
        Fade(1f);
        mh_boxCollider.Enabled = StartsOpen;
        mh_iconsDone.SetActive(false);
        mh_iconsDone.LocalScale = new Vector3(0, 0, 1);
        mh_close?.SetActive(true);
    }

    public void Activ()
    {
        mh_boxCollider.Enabled = true;
        mh_close?.SetActive(false);
    }

    /// <summary>The station takes the pick, or refuses it (another tool is out, the bar is leaving).</summary>
    protected abstract bool Pick();

    protected override void OnPress()
    {
        if (Pick()) mh_instrument.SetActive(false);
    }

    public void UsedInstrument()
    {
        mh_boxCollider.Enabled = false;
        Fade(AwaitingTickAlpha);
        mh_instrument.SetActive(true);
        StartSequence(nameof(IEUsedInstrument), IEUsedInstrument());
    }

    private IEnumerator<Wait> IEUsedInstrument()
    {
        yield return Wait.For(Timer.Up(Clock, TickDelayRate));
        C_Audio.f_PlayOneShot(Sfx.Country);
        mh_iconsDone.SetActive(true);
        Fade(1f);
        yield return Wait.For(Timer.Up(Clock, TickGrowRate, t =>
        {
            var s = ac_scaleIcon.Evaluate(t);
            mh_iconsDone.LocalScale = new Vector3(s, s, 1);
        }));
    }

    /// <summary>The icon's picture at a share of its own opacity.</summary>
    private void Fade(float share)
    {
        if (mh_instrument.Get<SpriteDisplay>() is not { } picture) return;
        _pictureColour ??= picture.Color;
        picture.Color = _pictureColour.Value.WithAlpha(_pictureColour.Value.A * share);
    }
}
