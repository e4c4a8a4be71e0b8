/*
 * Drives the holder through a cycle: it enters, is dragged to a hole, sets a bolt there and slides
 * in again with another. Touch adds up contact time and calls the hole's SetBolt, which calls back
 * into Count; Count stops every running motion and starts IEReloadet. That routine either arms the
 * holder again or, after the fifth bolt, hands over to the controller and flies out. The _activ
 * flag gates dragging, releasing and contact, so each motion must leave it right.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>
/// The bolt holder: carries one bolt at a time; resting on an empty hole for more than a
/// second sets the bolt there, and the holder comes back with the next one. Five bolts.
/// </summary>
public sealed class C_BoltInstrument : Behaviour
{
    public const int Bolts = 5;
    public const float HeldDepth = 7f;
    private const float RestY = 0.16f;
    private const float EntryDepth = -3.1f;
    private const float EntryRate = 0.8f;
    private const float ReturnRate = 2f;
    private const float SetAfter = 1f;
    private const float BurstStep = 0.1f;
    private static readonly Vector3 ReloadFrom = new(-1, 0, 0);

    public C_CabinaController c_cabinaController = null!;
    public C_Arrows c_arrows = null!;
    public C_Particle c_particle = null!;
    public SceneObject[] mh_bolt = [];
    public List<SceneObject> l_arrowParen = [];
    public Curve ac_xPosStart = Curve.Flat(0, -1, 1, 0.3f);
    public Curve ac_scaleStart = Curve.Flat(0, 0, 1, 1);
    public Curve ac_move = Curve.Flat(0, -1, 1, 0.3f);
    public Curve ac_returnX = Curve.Flat(0, 0, 1, 0.3f);
    public Curve ac_returnY = Curve.Flat(0, 0, 1, RestY);

    private float _time;
    private BoxCollider? _hole;
    private int _count;
    /// <summary>
    /// False while entering, reloading, flying home or leaving. A press during the flight home sets
    /// it again, so the holder can be caught in the air.
    /// </summary>
    private bool _activ;

    public int BoltsSet => _count;
    /// <summary>May be dragged: in its place or on its way back.</summary>
    public bool Activ => _activ;
    public float ContactTime => _time;

    public void StartGame()
    {
        Owner.LocalPosition = ReloadFrom;
        _activ = false;
        _time = 0;
        l_arrowParen.AddRange(mh_bolt);
        StartSequence(nameof(IEActivGame), IEActivGame());
    }

    private IEnumerator<Wait> IEActivGame()
    {
        yield return Wait.For(Timer.Up(Clock, EntryRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_xPosStart.Evaluate(t), RestY, EntryDepth);
            Scale(ac_scaleStart.Evaluate(t));
        }));
        var rest = Owner.LocalPosition;
        // The place reached on entry becomes the end key of the return curves; IEReturn fills in
        // the start key. Released at local x 0.8, it flies from 0.8 to the default 0.3.
        ac_returnX.SetFlatKey(1, 1, rest.X);
        ac_returnY.SetFlatKey(1, 1, rest.Y);
        c_arrows.ActivArrow([.. l_arrowParen]);
        _activ = true;
    }

    protected override void OnPress()
    {
        _time = 0;
        C_Audio.f_PlayOneShot(Sfx.Bolt);
        // Only a flight home may be interrupted. During entry or reload _activ stays false, so the
        // drag that follows does nothing.
        if (!IsRunning(nameof(IEReturn))) return;
        StopSequence(nameof(IEReturn));
        _activ = true;
    }

    protected override void OnDrag()
    {
        if (!_activ) return;
        var p = Camera.ScreenToWorld(Pointer.Screen);
        Owner.Position = new Vector3(p.X, p.Y, HeldDepth);
    }

    protected override void OnRelease()
    {
        // If a bolt was set while the holder was held, the reload is already moving it; a flight
        // home would write the same position.
        if (!_activ) return;
        StartSequence(nameof(IEReturn), IEReturn());
    }

    private IEnumerator<Wait> IEReturn()
    {
        C_Audio.f_PlayOneShot(Sfx.Bolt);
        _activ = false;
        var here = Owner.LocalPosition;
        ac_returnX.SetFlatKey(0, 0, here.X);
        ac_returnY.SetFlatKey(0, 0, here.Y);
        yield return Wait.For(Timer.Up(Clock, ReturnRate, t =>
            Owner.LocalPosition = new Vector3(ac_returnX.Evaluate(t), ac_returnY.Evaluate(t), 0)));
        _activ = true;
    }

    protected override void OnContactBegin(BoxCollider other) => Touch(other);

    protected override void OnContactStay(BoxCollider other) => Touch(other);

    protected override void OnContactEnd(BoxCollider other)
    {
        if (other != _hole) return;
        _time = 0;
        _hole = null;
    }

    /// <summary>
    /// Resting on a hole is enough; the holder need not move. Over two holes at once it counts
    /// only the one it touched first, so the second is one second on that hole, never half a
    /// second on each.
    /// </summary>
    private void Touch(BoxCollider other)
    {
        if (other.Tag != C_Bolt.Tag || !_activ) return;
        _hole ??= other;
        if (other != _hole) return;
        // Begin and stay contacts both add a frame. The limit must be exceeded: with steps of
        // 0.25, the fourth reaches exactly 1 and the fifth sets the bolt.
        _time += Dt;
        if (_time > SetAfter) other.Owner.Require<C_Bolt>().SetBolt();
    }

    /// <summary>
    /// Called from SetBolt, in the middle of Touch. Clearing _activ here makes further contacts in
    /// that frame return early, so one rest cannot fill two holes.
    /// </summary>
    public void Count(SceneObject hole)
    {
        c_arrows.DiectivArrow();
        l_arrowParen.Remove(hole);
        _count++;
        var p = Owner.Position;
        c_particle.ActivParticle(p.X, p.Y, p.Z, BurstStep);
        _activ = false;
        _time = 0;
        _hole = null;
        StopAllSequences();
        Owner.LocalPosition = ReloadFrom;
        StartSequence(nameof(IEReloadet), IEReloadet());
    }

    private IEnumerator<Wait> IEReloadet()
    {
        _activ = false;
        yield return Wait.For(Timer.Up(Clock, 1f, t => Owner.LocalPosition = new Vector3(ac_move.Evaluate(t), RestY, 0)));
        // Bolts one to four arm the holder again. The arrows get a new array, so later removals
        // from the list leave it untouched.
        if (_count != Bolts)
        {
            _activ = true;
            c_arrows.ActivArrow([.. l_arrowParen]);
            yield break;
        }
        // _activ is still false here, so no contact can set another bolt and this handover happens
        // once. The entry curves then run backwards before the holder is hidden.
        c_cabinaController.NextInstrument();
        yield return Wait.For(Timer.Down(Clock, EntryRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_xPosStart.Evaluate(t), RestY, EntryDepth);
            Scale(ac_scaleStart.Evaluate(t));
        }));
        Owner.SetActive(false);
    }

    private void Scale(float s) => Owner.LocalScale = new Vector3(s, s, 1);
}
