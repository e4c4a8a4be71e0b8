using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>
/// The wiper: rubbed to and fro over the windscreen it wipes the two mud patches away, a little
/// with every tenth of a second of moving contact after the first second.
/// </summary>
public sealed class C_RegInstrumentCabina : Behaviour
{
    public const int Patches = 2;
    public const float HeldDepth = 7f;
    public const float WorkPeriod = 3.21f;
    private const float RestY = 0.565f;
    private const float EntryDepth = -3.1f;
    private const float Scale = 0.7f;
    private const float ReturnRate = 2f;
    private const float ExitRate = 0.8f;
    private const float FirstWipeAfter = 1f;
    // Back to this after each wipe: the next one comes a tenth of a second of contact later.
    private const float WipeAgain = 0.9f;
    private const float BurstStep = -0.5f;

    public C_CabinaController c_cabinaController = null!;
    public C_Arrows c_arrows = null!;
    public C_Particle c_particle = null!;
    public C_MudCabine[] c_mudCabina = [];
    public SceneObject[] mh_mudCabina = [];
    public BoxCollider mh_boxCollider = null!;
    public Curve ac_xPosStart = Curve.Flat(0, -1, 1, 0.35f);
    public Curve ac_scaleStart = Curve.Flat(0, 0, 1, Scale);
    public Curve ac_scaleDone = Curve.Flat(0, 0, 1, Scale);
    public Curve ac_returnX = Curve.Flat(0, 0, 1, 0.35f);
    public Curve ac_returnY = Curve.Flat(0, 0, 1, RestY);

    private float _time;
    private int _count;
    private Vector3 _pos;
    private bool _held;

    public int PatchesWiped => _count;
    public float ContactTime => _time;
    /// <summary>In its place and free to be picked up (not entering, returning or leaving).</summary>
    public bool Ready => !IsRunning(nameof(IEActivGame)) && !IsRunning(nameof(IEReturn)) && mh_boxCollider.Enabled;

    public void StartGame()
    {
        C_Audio.f_SetPeriod(Sfx.CockpitReg, WorkPeriod);
        Owner.LocalPosition = new Vector3(0.235f, RestY, EntryDepth);
        Owner.LocalScale = new Vector3(Scale, Scale, 1);
        mh_boxCollider.Enabled = true;
        _held = false;
        foreach (var mud in mh_mudCabina) mud.SetActive(true);
        foreach (var mud in c_mudCabina) mud.StartGame();
        _count = 0;
        StartSequence(nameof(IEActivGame), IEActivGame());
    }

    private IEnumerator<Wait> IEActivGame()
    {
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        yield return Wait.For(Timer.Up(Clock, 1f, t =>
        {
            Owner.LocalPosition = new Vector3(ac_xPosStart.Evaluate(t), RestY, EntryDepth);
            Resize(ac_scaleStart.Evaluate(t));
        }));
        var rest = Owner.LocalPosition;
        ac_returnX.SetFlatKey(1, 1, rest.X);
        ac_returnY.SetFlatKey(1, 1, rest.Y);
        c_arrows.ActivArrow(mh_mudCabina);
    }

    // Not while it comes in: its place at the end of the entry becomes its home, and a drag would move that home.
    protected override void OnPress()
    {
        if (IsRunning(nameof(IEActivGame))) return;
        _held = true;
        _time = 0;
        StopSequence(nameof(IEReturn));
        c_arrows.DiectivArrow();
        C_Audio.f_SetPeriod(Sfx.CockpitReg, WorkPeriod);
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
    }

    protected override void OnDrag()
    {
        if (!_held) return;
        var p = Camera.ScreenToWorld(Pointer.Screen);
        Owner.Position = new Vector3(p.X, p.Y, HeldDepth);
    }

    protected override void OnRelease()
    {
        if (!_held) return;
        _held = false;
        C_Audio.f_StopPeriod();
        StartSequence(nameof(IEReturn), IEReturn());
    }

    private IEnumerator<Wait> IEReturn()
    {
        C_Audio.f_PlayOneShot(Sfx.StartPasport);
        var here = Owner.LocalPosition;
        ac_returnX.SetFlatKey(0, 0, here.X);
        ac_returnY.SetFlatKey(0, 0, here.Y);
        yield return Wait.For(Timer.Up(Clock, ReturnRate, t =>
            Owner.LocalPosition = new Vector3(ac_returnX.Evaluate(t), ac_returnY.Evaluate(t), 0)));
        if (_count != Patches) yield break;
        // Leaving for good: a press now would stop the exit and report the task a second time.
        mh_boxCollider.Enabled = false;
        C_Audio.f_PlayOneShot(Sfx.Done);
        c_particle.NextPlayer();
        c_cabinaController.NextInstrument();
        yield return Wait.For(Timer.Down(Clock, ExitRate, t =>
        {
            Owner.LocalPosition = new Vector3(ac_xPosStart.Evaluate(t), RestY, EntryDepth);
            Resize(ac_scaleDone.Evaluate(t));
        }));
        Owner.SetActive(false);
    }

    protected override void OnContactBegin(BoxCollider other) => Rub(other);

    protected override void OnContactStay(BoxCollider other) => Rub(other);

    protected override void OnContactEnd(BoxCollider other)
    {
        if (other.Tag != C_MudCabine.Tag) return;
        C_Audio.f_StopPeriod();
        C_Audio.f_SetPeriod(Sfx.CockpitReg, WorkPeriod);
    }

    /// <summary>Standing still on the mud wipes nothing: each wipe needs the wiper to have moved.</summary>
    private void Rub(BoxCollider other)
    {
        if (other.Tag != C_MudCabine.Tag) return;
        C_Audio.f_PlayPeriod();
        _time += Dt;
        var here = Owner.LocalPosition;
        if (_time <= FirstWipeAfter || here.X == _pos.X || here.Y == _pos.Y) return;
        other.Owner.Require<C_MudCabine>().Clear();
        _time = WipeAgain;
        _pos = here;
    }

    public void Count(Vector3 position)
    {
        _count++;
        c_particle.ActivParticle(position.X, position.Y, position.Z, BurstStep);
    }

    private void Resize(float s) => Owner.LocalScale = new Vector3(s, s, 1);
}
