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

    /// <summary>
    /// Set when the vanishing starts, before the bubble has shrunk or been counted.
    /// </summary>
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
        StopSequence(IEActivBuble);
        StartSequence(IEActivBuble, ReusedRoutine.Take<Growing>(_growths).Of(this));
    }

    public void DiectivBuble()
    {
        // Contact can be reported again while the bubble shrinks; without this guard it would be
        // counted more than once.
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

    private const string IEActivBuble = "IEActivBuble";
    private const string IEWorkBuble = "IEWorkBuble";

    /// <summary>The growth and the pulse: the last bubble grows again at every frame of rubbing, so they are reused.</summary>
    private readonly Stack<ReusedRoutine> _growths = new(), _pulses = new();

    /// <summary>Ends the pulse, grows, then pulses.</summary>
    private sealed class Growing : ReusedRoutine
    {
        private C_Buble _bubble = null!;

        public Growing Of(C_Buble bubble)
        {
            _bubble = bubble;
            return this;
        }

        protected override bool Step(int step, out Wait wait)
        {
            wait = default;
            var b = _bubble;
            if (step == 0)
            {
                b.StopSequence(IEWorkBuble);
                wait = Wait.For(Timer.Up(b.Clock, GrowRate, b._grow ??= b.Grow));
                return true;
            }
            if (step == 1) b.StartSequence(IEWorkBuble, Take<Pulsing>(b._pulses).Of(b));
            return false;
        }
    }

    /// <summary>Pulses until stopped.</summary>
    private sealed class Pulsing : ReusedRoutine
    {
        private C_Buble _bubble = null!;

        public Pulsing Of(C_Buble bubble)
        {
            _bubble = bubble;
            return this;
        }

        protected override bool Step(int step, out Wait wait)
        {
            var b = _bubble;
            wait = Wait.For(Timer.Up(b.Clock, PulseRate, b._pulse ??= b.Pulse));
            return true;
        }
    }

    private IEnumerator<Wait> IEDiectivBuble()
    {
        yield return Wait.For(Timer.Down(Clock, VanishRate, _vanish ??= Vanish));
        c_showerInstrument.AddCount();
        StopSequence(IEWorkBuble);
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
