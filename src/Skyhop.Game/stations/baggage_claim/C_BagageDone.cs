using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.BaggageClaim;

/// <summary>
/// One bag on the carousel, dealt a look and a colour for every member: it rides in, answers
/// taps (the wanted one is lifted off, any other says "not mine") and leaves again.
/// </summary>
public sealed class C_BagageDone : Behaviour
{
    /// <summary>Below the carousel's feed, out of sight: where a bag waits to be dealt.</summary>
    public static readonly Vector2 WaitingPlace = new(1.3f, -1.5f);
    private const float ArriveRate = 0.3f;
    private const float RideAwayRate = 0.5f;
    private const float PutDownY = -0.7f;
    private const float PutDownZ = 1.5f;
    private const float BurstDepth = -0.5f;

    public C_BagageController c_bagageController = null!;
    public C_Particle c_particle = null!;
    public SpriteDisplay mh_bagage = null!;
    public SpriteDisplay mh_fonBagage = null!;
    public string[] ms_bagageSprite = [];
    public string[] ms_fonBagageSprite = [];
    public Curve[] ac_moveStart = [Curve.Constant(WaitingPlace.X), Curve.Constant(WaitingPlace.Y)];
    public Curve[] ac_moveWork = [Curve.Flat(0, 0, 1, 0.4f)];
    public Curve ac_moveDone = Curve.Flat(0, 0, 1, -3);

    private float _step;
    private bool _activ;
    public int _idColor;
    public int _idBagage;
    public Color[] _color = [];
    public float zPos;
    public bool _used;

    /// <summary>Still arriving, or already taken: taps are ignored.</summary>
    public bool Activ => _activ;
    /// <summary>The taken bag, lifted off the belt, is on its way down to the floor.</summary>
    public bool PuttingDown { get; private set; }

    public void StartGame()
    {
        PuttingDown = false;
        Owner.LocalPosition = new Vector3(WaitingPlace, zPos);
    }

    public void ActivGame(int idColor, int idBagage)
    {
        _idColor = idColor;
        _idBagage = idBagage;
        Owner.LocalPosition = new Vector3(WaitingPlace, zPos);
        mh_bagage.Sprite = ms_bagageSprite[_idBagage];
        mh_fonBagage.Sprite = ms_fonBagageSprite[_idBagage];
        mh_fonBagage.Color = _color[_idColor];
        _activ = true;
        _used = false;
        StartSequence(nameof(IEActivGame), IEActivGame());
    }

    private IEnumerator<Wait> IEActivGame()
    {
        _step = 0;
        while (_step < 1)
        {
            _step += ArriveRate * Dt;
            Owner.LocalPosition = new Vector3(ac_moveStart[0].Evaluate(_step), ac_moveStart[1].Evaluate(_step), zPos);
            yield return Wait.Frame;
        }
        _activ = false;
    }

    protected override void OnPress()
    {
        if (_activ) return;
        if (!_used)
        {
            C_Audio.f_PlayOneShot(Sfx.PrintingNot);
            return;
        }
        C_Audio.f_PlayOneShot(Sfx.BaggageOk);
        _activ = true;
        var at = Owner.Position;
        c_particle.ActivParticle(at.X, at.Y, at.Z, BurstDepth);
        StopAllSequences();
        c_bagageController.SelectionBagage();
    }

    public void DieactivBagage()
    {
        if (_used) StartSequence(nameof(IEDieactivBagageUsed), IEDieactivBagageUsed());
        else StartSequence(nameof(IEDieactivBagage), IEDieactivBagage());
    }

    /// <summary>Rides on along the belt and off the screen.</summary>
    private IEnumerator<Wait> IEDieactivBagage()
    {
        _step = 0;
        ac_moveDone.SetFlatKey(0, 0, Owner.LocalPosition.X);
        while (_step < 1)
        {
            _step += RideAwayRate * Dt;
            var p = Owner.LocalPosition;
            Owner.LocalPosition = p with { X = ac_moveDone.Evaluate(_step) };
            yield return Wait.Frame;
        }
    }

    /// <summary>Lifted off the belt, then put down on the floor in front of it.</summary>
    private IEnumerator<Wait> IEDieactivBagageUsed()
    {
        var lift = ac_moveWork[0];
        _step = 0;
        lift.SetFlatKey(0, 0, Owner.LocalPosition.Y);
        while (_step < 1)
        {
            _step += Dt;
            var p = Owner.LocalPosition;
            Owner.LocalPosition = p with { Y = lift.Evaluate(_step) };
            yield return Wait.Frame;
        }
        _step = 1;
        lift.SetFlatKey(0, 0, PutDownY);
        PuttingDown = true;
        while (_step > 0)
        {
            _step -= Dt;
            Owner.LocalPosition = new Vector3(Owner.LocalPosition.X, lift.Evaluate(_step), PutDownZ);
            yield return Wait.Frame;
        }
        PuttingDown = false;
    }
}
