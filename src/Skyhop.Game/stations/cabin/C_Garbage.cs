/*
 * Carries one piece from its resting place to a box or back again. OnPress picks it up and stops
 * every piece's pulse, OnUpdate moves it with the pointer, and on release a ray into the scene
 * picks the sequence: IEDone for the box tagged with its name, IEReturn for anything else. _activ
 * marks the piece as held, and the collider decides whether it can be pressed. IEDone adds to the
 * cabin's progress bar, and the piece that fills it sends the boxes away. StartGame must run
 * first, as it sets the end of the return flight.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// A piece of litter or a toy: pulses until the child first picks something up, is dragged, and
/// either drops into its own box or flies back to where it lay (wobbling first if it was the other box).
/// </summary>
public sealed class C_Garbage : Behaviour
{
    private const float HeldDepth = 7.5f;
    private const float HeldGrow = 0.5f;
    private const float DropRay = 100f;
    private const float FlightRate = 2f;
    private const float InBoxScale = 0.5f;
    private const float InBoxDepth = -0.1f;

    public C_AircraftCleaning c_aircraftCleaning = null!;
    public C_Particle c_particle = null!;
    public C_Arrows c_arrows = null!;
    public BoxCollider mh_boxCollider = null!;
    public SpriteDisplay mh_sprite = null!;
    public SceneObject mh_arrowParent = null!;
    public Curve ac_size = Curve.Constant(1);
    /// <summary>
    /// The flight into the box, in the box's own coordinates. IEDone overwrites the first key of
    /// this curve and the next with the drop point, so only their later keys shape where the piece
    /// ends up.
    /// </summary>
    public Curve ac_doneMove_x = Curve.Flat(0, 0, 1, 0);
    public Curve ac_doneMove = Curve.Flat(0, 0, 1, 0);
    /// <summary>
    /// The fall inside the box, height only. It takes over where ac_doneMove ends, so its first
    /// value should equal that curve's last or the piece jumps.
    /// </summary>
    public Curve ac_doneMove_0 = Curve.Flat(0, 0, 1, 0);
    public Curve ac_wrong = Curve.Constant(0);
    public Curve ac_xPos = Curve.Flat(0, 0, 1, 0);
    public Curve ac_yPos = Curve.Flat(0, 0, 1, 0);
    public Keyframe x_0 = new(0, 0);
    public Keyframe y_0 = new(0, 0);
    public Keyframe x_1 = new(1, 0);
    public Keyframe y_1 = new(1, 0);
    public Vector3 startPos;
    /// <summary>The tag of the box this piece belongs in.</summary>
    public string name = "";
    public string nameWrong = "";
    /// <summary>The layer it lies on; while held it is drawn over the whole cabin.</summary>
    public DrawLayer restLayer = DrawLayer.Props;

    /// <summary>
    /// The size a released piece goes back to. Held, it is this plus HeldGrow, so 1 becomes 1.5.
    /// </summary>
    private float _scale = 1f;
    private bool _activ;
    private bool _wrong;

    public bool Held => _activ;
    public bool Wrong => _wrong;
    /// <summary>Lying at its start, ready to be picked up.</summary>
    public bool Waiting => !_activ && mh_boxCollider.Enabled && Owner.LocalPosition == startPos;

    public void StartGame(SceneObject parent)
    {
        StopAllSequences();
        Owner.SetParent(parent);
        Owner.SetActive(true);
        Owner.LocalPosition = startPos;
        Owner.LocalRotation = Quaternion.Identity;
        mh_sprite.Layer = restLayer;
        _scale = Owner.LocalScale.X;
        // The return flight ends at startPos; its first key is only a placeholder until IEReturn
        // writes the place of the drop.
        x_1 = x_1 with { Value = startPos.X };
        y_1 = y_1 with { Value = startPos.Y };
        ac_xPos = new Curve(x_0, x_1);
        ac_yPos = new Curve(y_0, y_1);
        _activ = false;
        _wrong = false;
        Owner.LocalScale = Vector3.One;
        mh_boxCollider.Enabled = true;
        SizeScaler();
    }

    public void SizeScaler() => StartSequence(nameof(IEStartGame), IEStartGame());

    public void SizeScallerStop() => StopSequence(nameof(IEStartGame));

    /// <summary>Pulses, each pulse as a new start of the pulse, until something is picked up.</summary>
    private IEnumerator<Wait> IEStartGame()
    {
        while (true)
        {
            yield return Wait.For(Timer.Up(Clock, 1f, _pulse ??= Pulse));
            yield return Wait.Restart;
        }
    }

    // Made once: the pieces pulse every second while the cabin waits.
    private Action<float>? _pulse;

    private void Pulse(float t)
    {
        var s = ac_size.Evaluate(t);
        Owner.LocalScale = new Vector3(s, s, 1);
    }

    protected override void OnPress()
    {
        // Besides the pulse, this ends a return flight still under way, which would otherwise pull
        // the piece away from the pointer.
        StopAllSequences();
        c_aircraftCleaning.ActivGarbage();
        _activ = true;
        _wrong = false;
        // Caught mid-wobble, it comes up straight: nothing later would right it.
        Owner.LocalRotation = Quaternion.Identity;
        // Off while held, so that the ray cast on release reaches the box instead of stopping at
        // the piece itself.
        mh_boxCollider.Enabled = false;
        Owner.LocalScale = new Vector3(_scale + HeldGrow, _scale + HeldGrow, 1);
        mh_sprite.Layer = DrawLayer.Tools;
        c_arrows.ActivArrow(mh_arrowParent);
        C_Audio.f_PlayOneShot(Sfx.ToyDown);
    }

    protected override void OnUpdate()
    {
        if (!_activ) return;
        if (Pointer.Held)
        {
            var p = Camera.ScreenToWorld(Pointer.Screen);
            Owner.Position = new Vector3(p.X, p.Y, HeldDepth);
        }
        if (!Pointer.Up) return;
        c_arrows.DiectivArrow();
        Owner.LocalScale = new Vector3(_scale, _scale, 1);
        mh_sprite.Layer = restLayer;
        _activ = false;
        // Cast while the piece's own collider is still off. The tag it meets decides between the
        // right box, the wrong one and a plain miss.
        var hit = Physics.RaycastScreen(Pointer.Screen, DropRay);
        if (hit is { } h && h.Tag == name)
        {
            // The box becomes the parent before IEDone starts, because that sequence reads and
            // writes local positions as places in the box.
            Owner.SetParent(h.Object);
            StartSequence(nameof(IEDone), IEDone());
            return;
        }
        // Only the other box counts as wrong. A drop on the floor or on nothing flies back without
        // the sound or the wobble.
        _wrong = hit is { } w && w.Tag == nameWrong;
        if (_wrong) C_Audio.f_PlayOneShot(Sfx.WrongBox);
        StartSequence(nameof(IEReturn), IEReturn());
        // Back on at once, so the piece can be caught during its wobble or flight. After a right
        // drop it stays off, and the piece can't be taken out again.
        mh_boxCollider.Enabled = true;
    }

    private IEnumerator<Wait> IEDone()
    {
        var here = Owner.LocalPosition;
        ac_doneMove_x.SetFlatKey(0, 0, here.X);
        ac_doneMove.SetFlatKey(0, 0, here.Y);
        C_Audio.f_PlayOneShot(Sfx.ToyDrop);
        var shrinkTo = new Vector3(InBoxScale, InBoxScale, 1);
        yield return Wait.For(Timer.Up(Clock, FlightRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_doneMove_x.Evaluate(t), ac_doneMove.Evaluate(t), Owner.LocalPosition.Z);
            // Starts from the current scale in each frame, so the shrinking is quick at first and
            // slows as it nears 0.5.
            Owner.LocalScale = Vector3.Lerp(Owner.LocalScale, shrinkTo, Approach.Share(1f, Dt));
        }));
        yield return Wait.For(Timer.Up(Clock, FlightRate, t =>
            Owner.LocalPosition = new Vector3(Owner.LocalPosition.X, ac_doneMove_0.Evaluate(t), InBoxDepth)));
        C_Audio.f_PlayOneShot(Sfx.RepairScaner);
        var p = Owner.Position;
        c_particle.ActivParticle(p.X, p.Y, p.Z, -0.5f);
        // True once the bar is full: with a maximum of 9, the eighth piece gives about 0.89 and
        // the ninth gives 1, which sends the boxes away.
        if (c_aircraftCleaning.mc_progress.f_AddValue(1)) c_aircraftCleaning.f_IEDiactivKorzina();
        Owner.SetActive(false);
    }

    private IEnumerator<Wait> IEReturn()
    {
        C_Audio.f_PlayOneShot(Sfx.ToyDown);
        if (_wrong) yield return Wait.For(Timer.Up(Clock, 1f, t => Owner.LocalRotation = Tilt.Of(ac_wrong.Evaluate(t))));
        // Read after the wobble, just before the flight, and written into the first keys so the
        // curves start where the piece was let go.
        var here = Owner.LocalPosition;
        x_0 = x_0 with { Value = here.X };
        y_0 = y_0 with { Value = here.Y };
        ac_xPos.SetFlatKey(0, 0, x_0.Value);
        ac_yPos.SetFlatKey(0, 0, y_0.Value);
        yield return Wait.For(Timer.Up(Clock, FlightRate, t =>
            Owner.LocalPosition = new Vector3(ac_xPos.Evaluate(t), ac_yPos.Evaluate(t), Owner.LocalPosition.Z)));
        // The flight keeps the depth the piece was held at. This restores the resting depth and
        // makes the position exactly startPos, which Waiting compares for equality.
        Owner.LocalPosition = startPos;
    }
}
