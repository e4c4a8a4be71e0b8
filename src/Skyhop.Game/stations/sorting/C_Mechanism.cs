using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

/// <summary>
/// A lane's push button: a press drives the pusher across the belt and back. The pusher can
/// catch a bag only on its way out and below <see cref="CatchBelow"/>; a wrong bag jerks it back.
/// </summary>
public sealed class C_Mechanism : Behaviour
{
    public static readonly Vector3 Rest = new(-0.03f, 0.4f, 0.05f);
    /// <summary>Above this height the pusher is past the belt and no longer catches.</summary>
    public const float CatchBelow = 0.7f;

    public SceneObject mh_mechanism = null!;
    public BoxCollider mh_collider = null!;
    public SpriteDisplay mh_sprite = null!;
    /// <summary>The button up, then pressed.</summary>
    public string[] ms_sprite = [];
    public Curve _move = Curve.Flat(0, Rest.Y, 1, 1);
    public Curve _moveWrong = Curve.Flat(0, CatchBelow, 1, Rest.Y);
    public float _speed = 2f;
    public bool _activ;
    public bool _done;

    public bool Idle => !_activ && !_done;

    public void StartGame()
    {
        mh_mechanism.LocalPosition = Rest;
        mh_sprite.Sprite = ms_sprite[0];
        mh_collider.Enabled = false;
        _activ = false;
        _done = false;
    }

    protected override void OnPress()
    {
        if (_activ || _done) return;
        StopSequence(nameof(IEActiv));
        StopSequence(nameof(IEWrongeBagage));
        mh_sprite.Sprite = ms_sprite[1];
        _activ = true;
        mh_collider.Enabled = true;
        StartSequence(nameof(IEActiv), IEActiv());
    }

    private IEnumerator<Wait> IEActiv()
    {
        C_Audio.f_PlayOneShot(Sfx.Mehanizm);
        yield return Wait.For(Timer.Up(Clock, _speed, t =>
        {
            Place(_move, t);
            if (mh_mechanism.LocalPosition.Y > CatchBelow) mh_collider.Enabled = false;
        }));
        C_Audio.f_PlayOneShot(Sfx.MehanizmReturn);
        mh_collider.Enabled = false;
        yield return Wait.For(Timer.Down(Clock, _speed, t => Place(_move, t)));
        _activ = false;
        mh_sprite.Sprite = ms_sprite[0];
    }

    public void WrongBagage()
    {
        StopSequence(nameof(IEActiv));
        StopSequence(nameof(IEWrongeBagage));
        StartSequence(nameof(IEWrongeBagage), IEWrongeBagage());
    }

    private IEnumerator<Wait> IEWrongeBagage()
    {
        mh_collider.Enabled = false;
        yield return Wait.For(Timer.Up(Clock, _speed, t => Place(_moveWrong, t)));
        _activ = false;
        mh_sprite.Sprite = ms_sprite[0];
    }

    private void Place(Curve curve, float t)
    {
        var p = mh_mechanism.LocalPosition;
        mh_mechanism.LocalPosition = new Vector3(p.X, curve.Evaluate(t), p.Z);
    }
}
