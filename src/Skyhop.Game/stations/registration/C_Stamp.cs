/*
 * Carries one stamp from pick-up to verdict and back to the tray. C_Pasport deals it an id and a
 * face through StartGame; the pointer handlers then move it and test for the spot, and Verdict
 * picks one of two sequences. IEStamp ends by calling the controller's DiectivPrinting, while
 * IEWrong only sends the stamp home to be tried again. A press counts only when _activ is true and
 * _work is false.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Registration;

/// <summary>
/// A rubber stamp: dragged onto the passport's stamp spot it gives its verdict on release or
/// after about 0.67 s of hovering there; the right one stamps, a wrong one shakes and goes home.
/// </summary>
public sealed class C_Stamp : Behaviour
{
    public const string SpotName = "Stamp";
    private const float HeldDepth = 3f;
    private const float RayLength = 100f;
    /// <summary>
    /// Drain of _time per second over the spot: 0.4 s there takes it from 1 to 0.4, leaving about
    /// 0.27 s before the verdict.
    /// </summary>
    private const float HoverRate = 1.5f;
    private const float ReturnEase = 10f;
    private const float StrikeAt = 0.4f;

    public SpriteDisplay mh_face = null!;
    public BoxCollider mh_collider = null!;
    public C_KassaController c_kassaController = null!;
    public C_Pasport c_pasport = null!;
    public C_Particle c_particle = null!;
    public Curve _scale = Curve.Constant(1);
    public Curve _rotate = Curve.Constant(0);
    public Curve ac_xPos = Curve.Flat(0, 0, 1, 0);
    public Curve ac_yPos = Curve.Flat(0, 0, 1, 0);
    public float _speed = 1.5f;
    public Vector3 _startPos;
    public bool _activ = true;

    private Vector3 _pos;
    private float _time = 1f;
    /// <summary>
    /// Set by a right verdict and cleared only in StartGame, so a stamp that has struck can't be
    /// picked up again before the next deal.
    /// </summary>
    private bool _work;
    private int _id;

    /// <summary>The country this stamp carries, or <see cref="C_Pasport.WrongStamp"/>.</summary>
    public int Id => _id;
    public bool Work => _work;

    public void StartGame(int id, string setSprite)
    {
        StopSequence(nameof(IEStamp));
        _id = id;
        _activ = true;
        _work = false;
        _time = 1f;
        mh_face.Sprite = setSprite;
    }

    protected override void OnPress()
    {
        if (!_activ || _work) return;
        C_Audio.f_PlayOneShot(Sfx.PrintingDown);
        _time = 1f;
        _activ = false;
        StopAllSequences();
        // With its own collider off, the stamp can't block the ray OverSpot sends to the spot.
        // IEReturn turns it back on, so no press lands during a shake.
        mh_collider.Enabled = false;
    }

    protected override void OnDrag()
    {
        if (_activ) return;
        var p = Camera.ScreenToWorld(Pointer.Screen);
        _pos = new Vector3(p.X, p.Y, HeldDepth);
        Owner.Position = _pos;
        if (!OverSpot()) return;
        // Time away from the spot neither counts nor resets.
        _time -= HoverRate * Dt;
        if (_time >= 0f) return;
        Verdict();
    }

    protected override void OnRelease()
    {
        // A hover verdict has already set _activ, so letting go afterwards gives no second
        // verdict.
        if (_activ) return;
        if (OverSpot()) Verdict();
        else StartSequence(nameof(IEReturn), IEReturn());
        _time = 1f;
        _activ = true;
    }

    public void Return()
    {
        StopSequence(nameof(IEReturn));
        StopSequence(nameof(IEWrong));
        StartSequence(nameof(IEReturn), IEReturn());
    }

    private bool OverSpot() => Physics.RaycastScreen(Pointer.Screen, RayLength) is { Name: SpotName };

    private void Verdict()
    {
        // WrongStamp is 100, outside the twelve country ids 0 to 11, so a wrong stamp can't match.
        if (c_kassaController._idCountry == _id)
        {
            StartSequence(nameof(IEStamp), IEStamp());
            _activ = true;
            _work = true;
        }
        else
        {
            _activ = true;
            StartSequence(nameof(IEWrong), IEWrong());
        }
    }

    private IEnumerator<Wait> IEReturn()
    {
        C_Audio.f_PlayOneShot(Sfx.PrintingDown);
        mh_collider.Enabled = true;
        Owner.LocalPosition = Owner.LocalPosition with { Z = _startPos.Z };
        yield return Wait.For(Timer.Up(Clock, _speed, _ =>
            Owner.LocalPosition = Vector3.Lerp(Owner.LocalPosition, _startPos, Approach.Share(ReturnEase, Dt))));
    }

    private IEnumerator<Wait> IEStamp()
    {
        var here = Owner.LocalPosition;
        // Moves each curve's first key to where the stamp was let go, so the strike starts there
        // without a jump.
        ac_xPos.SetFlatKey(0, 0, here.X);
        ac_yPos.SetFlatKey(0, 0, here.Y);
        c_pasport.DiectivStamp();
        var struck = false;
        yield return Wait.For(Timer.Up(Clock, _speed, t =>
        {
            // t stays above 0.4 for many ticks; struck keeps the sound to one, just before the
            // scene's curve lands the face at 0.43.
            if (!struck && t > StrikeAt)
            {
                C_Audio.f_PlayOneShot(Sfx.PrintingOk);
                struck = true;
            }
            var s = _scale.Evaluate(t);
            Owner.LocalScale = new Vector3(s, s, 1);
            Owner.LocalPosition = new Vector3(ac_xPos.Evaluate(t), ac_yPos.Evaluate(t), Owner.LocalPosition.Z);
        }));
        var p = Owner.Position;
        c_particle.ActivParticle(p.X, p.Y, p.Z, 0.1f);
        c_pasport.ActivStamp();
        Return();
        // Return leaves IEStamp running; this wait is as long as IEReturn's, so the controller is
        // called once the glide home is over.
        yield return Wait.For(Timer.Up(Clock, _speed));
        c_kassaController.DiectivPrinting();
    }

    private IEnumerator<Wait> IEWrong()
    {
        C_Audio.f_PlayOneShot(Sfx.PrintingNot);
        // The curve has to end at 0: IEReturn restores only the position, and
        // RegistrationPlay.AtRest waits for a rotation of exactly zero.
        yield return Wait.For(Timer.Up(Clock, _speed, t => Owner.LocalRotation = Tilt.Of(_rotate.Evaluate(t))));
        Return();
    }
}
