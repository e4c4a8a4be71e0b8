/*
 * Drives the last cockpit tool through a loop of grab, aim, work and return, once per bolt.
 * OnUpdate polls the pointer while _activ is set; Aim hands over to Work, which clears _activ and
 * flies the tool under mh_workParent. IEWork does not bring it back: DoneWork must be called to
 * count the bolt and start IEReturn. When the count reaches Bolts, IEReturn also reports to
 * C_CabinaController and takes the tool out of view.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>
/// The screwdriver: the child aims its tip at a set bolt for more than a second, it flies onto
/// the bolt and the bolt turns in. It reads the pointer itself, so a tap anywhere sends it home.
/// </summary>
public sealed class C_Screwdriver : Behaviour
{
    public const int Bolts = 5;
    public const float HeldDepth = 7f;
    /// <summary>The working place beside a bolt, in the bolts' frame.</summary>
    public static readonly Vector2 WorkOffset = new(0.45f, -0.03f);
    private const float RestY = -0.08f;
    private const float EntryDepth = -3.1f;
    private const float WorkDepth = -0.5f;
    private const float Scale = 0.7f;
    private const float RayLength = 100f;
    private const float AimFor = 1f;
    private const float ReturnRate = 2f;
    private const float ExitRate = 0.8f;
    private const float BitFrameRate = 8f;
    private static readonly Vector3 BoxSize = new(0.65f, 0.5f, 0.1f);
    private static readonly Vector3 BoxCentre = new(-0.1f, 0.1f, 0);
    // At work the handle swings off the row, so it never covers the next bolt, 0.3 along: up from
    // the top row; from the bottom row, too near the bottom edge for a steep swing, it dips a
    // little and points away from the row's middle, where no bolt lies.
    private const float WorkTurnUp = 0.6f;
    private const float WorkTurnDown = 0.3f;

    public C_CabinaController c_cabinaController = null!;
    public C_Bolt[] c_bolt = [];
    public C_Arrows c_arrows = null!;
    public C_Particle c_particle = null!;
    public SceneObject[] mh_bolt = [];
    public SceneObject mh_startParent = null!;
    public SceneObject mh_workParent = null!;
    public SceneObject mh_luch = null!;
    public SceneObject mh_turn = null!;
    public BoxCollider mh_boxCollider = null!;
    public SpriteDisplay mh_cverloSpriteRenderer = null!;
    public string[] ms_cverloSprite = [];
    public Curve ac_moveStart = Curve.Flat(0, -1, 1, 0.6f);
    public Curve ac_startScale = Curve.Flat(0, 0, 1, Scale);
    public Curve ac_scaleDone = Curve.Flat(0, 0, 1, Scale);
    public Curve ac_returnX = Curve.Flat(0, 0, 1, 0.6f);
    public Curve ac_returnY = Curve.Flat(0, 0, 1, RestY);
    public Curve ac_workX = Curve.Flat(0, 1, 1, 1);
    public Curve ac_workY = Curve.Flat(0, 1, 1, 1);

    private Keyframe _startX = new(0, 1);
    private Keyframe _startY = new(0, 1);
    private Keyframe _donetX = new(1, 1);
    private Keyframe _donetY = new(1, 1);
    private C_Bolt? _bolt;
    private float _time;
    private bool _activ;
    /// <summary>
    /// Set only when a grab hits the tool, so a finger that went down elsewhere never drags it.
    /// </summary>
    private bool _used;
    private int _count;

    public int BoltsDone => _count;
    /// <summary>Reacts to the pointer: in its place, held or on its way back.</summary>
    public bool Activ => _activ;
    public bool Used => _used;
    public float AimTime => _time;

    public void StartGame()
    {
        // A round broken off during a bolt leaves the tool under mh_workParent, and the positions
        // below are meant for this parent.
        Owner.SetParent(mh_startParent);
        Owner.LocalPosition = new Vector3(0.23f, RestY, EntryDepth);
        Owner.LocalScale = new Vector3(Scale, Scale, 1);
        Turn(0);
        _activ = false;
        _time = 0;
        _count = 0;
        foreach (var bolt in c_bolt) bolt.ActivBolt();
        mh_boxCollider.Size = BoxSize;
        mh_boxCollider.Center = BoxCentre;
        StartSequence(nameof(IEActivGame), IEActivGame());
    }

    private IEnumerator<Wait> IEActivGame()
    {
        yield return Wait.For(Timer.Up(Clock, 1f, t =>
        {
            Owner.LocalPosition = new Vector3(ac_moveStart.Evaluate(t), RestY, EntryDepth);
            Resize(ac_startScale.Evaluate(t));
        }));
        var rest = Owner.LocalPosition;
        // Where the entry ends becomes the home that every return flies to; key 0 is filled in
        // when a return starts.
        ac_returnX.SetFlatKey(1, 1, rest.X);
        ac_returnY.SetFlatKey(1, 1, rest.Y);
        _activ = true;
        c_arrows.ActivArrow(mh_bolt);
    }

    /// <summary>
    /// Each branch also needs _count below Bolts, so after the last bolt no touch can interrupt the
    /// return and exit or make them report twice.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!_activ) return;
        if (Pointer.Down && _count < Bolts) Grab();
        if (!_activ) return;
        if (Pointer.Held && _count < Bolts && _used) Aim();
        if (Pointer.Up && _count < Bolts)
        {
            _used = false;
            StartSequence(nameof(IEReturn), IEReturn());
        }
    }

    private void Grab()
    {
        c_arrows.DiectivArrow();
        // Stops a return in mid-flight even if the tap misses the tool; letting go then starts a
        // new return from where it hangs.
        StopAllSequences();
        if (Physics.RaycastScreen(Pointer.Screen, RayLength) is not { } hit || hit.Object != Owner) return;
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        _used = true;
        // With its own box off, the ray cast from mh_luch cannot stop on the screwdriver itself.
        mh_boxCollider.Enabled = false;
    }

    private void Aim()
    {
        var p = Camera.ScreenToWorld(Pointer.Screen);
        Owner.Position = new Vector3(p.X, p.Y, HeldDepth);
        var hit = Physics.Raycast(mh_luch.Position, Vector3.Transform(Vector3.UnitZ, mh_luch.Rotation), RayLength);
        if (hit is not { } h)
        {
            // Only a ray that hits nothing clears the aim time; a hit on something with another
            // tag just pauses it.
            _time = 0;
            return;
        }
        if (h.Tag != C_Bolt.Tag) return;
        _time += Dt;
        if (_time <= AimFor) return;
        _bolt = h.Object.Require<C_Bolt>();
        var at = _bolt.Owner.LocalPosition;
        // A bolt at (0.3, 0.2) gives a working place of (0.75, 0.17).
        Work(at.X + WorkOffset.X, at.Y + WorkOffset.Y);
        _time = 0;
    }

    public void Work(float x, float y)
    {
        StopAllSequences();
        mh_boxCollider.Enabled = false;
        // From here the pointer is ignored, so lifting the finger does not send the tool home in
        // mid-bolt. With _used cleared too, a finger still down after DoneWork does not go on
        // dragging it.
        _activ = false;
        _used = false;
        Owner.SetParent(mh_workParent);
        // Read after the change of parent, because the flight curves run in mh_workParent's frame.
        var here = Owner.LocalPosition;
        _startX = new Keyframe(0, here.X);
        _startY = new Keyframe(0, here.Y);
        _donetX = new Keyframe(1, x);
        _donetY = new Keyframe(1, y);
        ac_workX = new Curve(_startX, _donetX);
        ac_workY = new Curve(_startY, _donetY);
        // Taking the offset off again recovers the bolt's own x, which tells the left half of the
        // row from the right.
        StartSequence(nameof(IEWork), IEWork(WorkTurn(x - WorkOffset.X, y)));
    }

    // Turned round to point the other way, it swings over the top, clear of the bottom edge.
    private static float WorkTurn(float boltX, float y) =>
        y > 0 ? WorkTurnUp : boltX < 0 ? MathF.PI + WorkTurnDown : -WorkTurnDown;

    private IEnumerator<Wait> IEWork(float turn)
    {
        var idSprite = 0f;
        // Null only if Work is called before any aim has been completed.
        _bolt?.UsedBolt();
        yield return Wait.For(Timer.Up(Clock, 1f, t =>
        {
            Owner.LocalPosition = new Vector3(ac_workX.Evaluate(t), ac_workY.Evaluate(t), WorkDepth);
            Turn(turn * t);
            idSprite += BitFrameRate * Dt;
            // Each sprite lasts an eighth of a second. The index is 0 or 1, and 2 when the sum
            // lands exactly on 2, so ms_cverloSprite needs three entries.
            if (idSprite > 2) idSprite = 0;
            mh_cverloSpriteRenderer.Sprite = ms_cverloSprite[(int)idSprite];
        }));
    }

    public void DoneWork()
    {
        // Counted before the return starts, since IEReturn decides by this number whether to
        // leave. Call it once per bolt: nothing here guards against a repeat.
        _count++;
        // Back under the home parent before IEReturn reads the local position, as the return
        // curves are in that frame.
        Owner.SetParent(mh_startParent);
        _activ = true;
        mh_boxCollider.Enabled = true;
        StartSequence(nameof(IEReturn), IEReturn());
    }

    private IEnumerator<Wait> IEReturn()
    {
        var here = Owner.LocalPosition;
        // Taken once at the start, so the handle unwinds evenly to zero; it is already zero if the
        // tool was only dragged.
        var turned = Turned;
        ac_returnX.SetFlatKey(0, 0, here.X);
        ac_returnY.SetFlatKey(0, 0, here.Y);
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(Timer.Up(Clock, ReturnRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_returnX.Evaluate(t), ac_returnY.Evaluate(t), 0);
            Turn(turned * (1 - t));
        }));
        if (_count != Bolts)
        {
            // A drag switched the box off; without this the tool could not be picked up again.
            mh_boxCollider.Enabled = true;
            _activ = true;
            yield break;
        }
        C_Audio.f_PlayOneShot(Sfx.Done);
        c_particle.NextPlayer();
        c_cabinaController.DoneWorkInstrument();
        // Runs the entry's position curve backwards while the icon panel is already moving.
        yield return Wait.For(Timer.Down(Clock, ExitRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_moveStart.Evaluate(t), RestY, EntryDepth);
            Resize(ac_scaleDone.Evaluate(t));
        }));
        Owner.SetActive(false);
        mh_boxCollider.Enabled = true;
        _activ = true;
    }

    /// <summary>
    /// Inverts Turn: half the angle has its sine in Z and its cosine in W. An angle of 3.44 comes
    /// back as 3.44, not as -2.84, so the handle swings back over the top the way it came.
    /// </summary>
    private float Turned => 2 * MathF.Atan2(mh_turn.LocalRotation.Z, mh_turn.LocalRotation.W);

    private void Turn(float angle) => mh_turn.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);

    private void Resize(float s) => Owner.LocalScale = new Vector3(s, s, 1);
}
