using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Washing;

/// <summary>A foam bubble: grows where the washcloth rubs, pulses, and shrinks away under the water.</summary>
public sealed class C_Buble : Behaviour
{
    /// <summary>The water jet's tag.</summary>
    public const string DropTag = "Drop";
    /// <summary>Below the view, where no water reaches.</summary>
    public static readonly Vector3 Parked = new(0, -2.5f, 0);
    private const float GrowRate = 1.5f;
    private const float PulseRate = 0.3f;
    private const float VanishRate = 0.3f;
    private const float MaxTilt = 1f;

    public C_ShowerInstrument c_showerInstrument = null!;
    public SpriteDisplay mh_sprite = null!;
    public SceneObject mh_cildBuble = null!;

    private bool _used;

    public bool Used => _used;

    public void StartGame()
    {
        Owner.SetActive(true);
        Owner.LocalPosition = Parked;
        _used = false;
    }

    public void ActivBuble(Vector3 pos, string _sprite)
    {
        Owner.Position = pos;
        mh_cildBuble.LocalScale = Vector3.Zero;
        mh_cildBuble.LocalRotation = Tilt.Of(Random.Range(-MaxTilt, MaxTilt));
        mh_sprite.Sprite = _sprite;
        StopSequence(nameof(IEActivBuble));
        StartSequence(nameof(IEActivBuble), IEActivBuble());
    }

    public void DiectivBuble()
    {
        if (_used) return;
        _used = true;
        StartSequence(nameof(IEDiectivBuble), IEDiectivBuble());
    }

    // Many bubbles wait parked on one spot, all touching each other: only the water counts.
    protected override string? ContactTag => DropTag;

    protected override void OnContactStay(BoxCollider other)
    {
        if (other.Tag == DropTag) DiectivBuble();
    }

    protected override void OnContactBegin(BoxCollider other) => OnContactStay(other);

    private C_WashclothInstrument Curves => C_WashclothInstrument.Of(World);

    private IEnumerator<Wait> IEActivBuble()
    {
        StopSequence(nameof(IEWorkBuble));
        yield return Wait.For(Timer.Up(Clock, GrowRate, _grow ??= Grow));
        StartSequence(nameof(IEWorkBuble), IEWorkBuble());
    }

    private IEnumerator<Wait> IEWorkBuble()
    {
        while (true) yield return Wait.For(Timer.Up(Clock, PulseRate, _pulse ??= Pulse));
    }

    private IEnumerator<Wait> IEDiectivBuble()
    {
        yield return Wait.For(Timer.Down(Clock, VanishRate, _vanish ??= Vanish));
        c_showerInstrument.AddCount();
        StopSequence(nameof(IEWorkBuble));
        Owner.SetActive(false);
    }

    // Each phase's step made once: a bubble pulses every few seconds, and a new delegate each time is garbage.
    private Action<float>? _grow, _pulse, _vanish;

    private void Grow(float t) => ChildScale(Curves.ac_scaleCurve.Evaluate(t));

    private void Pulse(float t) => ChildScale(Curves.ac_scaleWork.Evaluate(t));

    private void Vanish(float t)
    {
        var s = Curves.ac_scaleCurve.Evaluate(t);
        Owner.LocalScale = new Vector3(s, s, 1);
    }

    private void ChildScale(float s) => mh_cildBuble.LocalScale = new Vector3(s, s, 1);
}
