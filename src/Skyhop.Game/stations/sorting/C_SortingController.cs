using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

/// <summary>
/// The baggage sorting hall, level 2: the lanes come in, the belt carries bags of random colour
/// past them, every sorted bag grows the progress bar by a tenth, and the tenth ends the level.
/// </summary>
public sealed class C_SortingController : Behaviour, IStationController
{
    public const int Lanes = 3;
    public const int BagsToSort = 10;
    /// <summary>From this sorted bag on, each belt section loads a single bag.</summary>
    public const int FewerBagsFrom = 5;
    private const float Growth = 1f / BagsToSort;
    private const float GrowthRate = 1f;
    private const float EndPauseRate = 0.5f;
    private const float BurstDepth = -3f;
    private const float BeltVolume = 0.55f;

    public static readonly float[] LaneX = [-0.986f, -0.387f, 0.216f];
    // Out of sight: the baskets above the screen, the mechanisms below it.
    private const float BasketHiddenY = 2f;
    private const float MechanismHiddenY = -2f;
    private const float BasketZ = -0.5f;
    private const float MechanismZ = -3f;
    private static readonly Vector3 FrameHidden = new(1, 0.85f, 0);
    private const float FrameShownY = 0.73f;

    public C_GameMananger c_gameMananger = null!;
    /// <summary>Where the station stands in the journey; it finishes through it.</summary>
    public StationContext m_station = null!;
    public C_Conveyor[] c_conveyor = [];
    public C_Mechanism[] c_mechanism = [];
    public C_BorderAuto c_progresBar = null!;
    public C_Particle c_particle = null!;
    public SceneObject mh_progresBarFon = null!;
    /// <summary>The three baskets, then the three mechanisms (lane i's at i + 3).</summary>
    public SceneObject[] mh_basketAndMehanizmTran = [];
    public SceneObject mh_progresBar = null!;
    public Curve _progressBarPos = Curve.Flat(0, 1, 1, 0);
    public Curve _progressBarAdd = Curve.Flat(0, 0, 1, Growth);
    /// <summary>0 the baskets' height, 1 the mechanisms' height, over 0 hidden to 1 in place.</summary>
    public Curve[] _basketAndMehanizmCurve = [Curve.Flat(0, BasketHiddenY, 1, 0), Curve.Flat(0, MechanismHiddenY, 1, 0)];
    public float _speed = 1f;

    private int _count;
    private int _id;

    public int Count => _count;

    public void StartGame()
    {
        mh_progresBarFon.LocalPosition = FrameHidden;
        mh_progresBar.LocalScale = new Vector3(0, 1, 1);
        for (var i = 0; i < Lanes; i++)
        {
            mh_basketAndMehanizmTran[i].LocalPosition = new Vector3(LaneX[i], BasketHiddenY, BasketZ);
            mh_basketAndMehanizmTran[i + Lanes].LocalPosition = new Vector3(LaneX[i], MechanismHiddenY, MechanismZ);
        }
        _count = 0;
    }

    public void ActivGame()
    {
        c_progresBar.StartGame();
        StartSequence(nameof(IEActiv), IEActiv());
    }

    private IEnumerator<Wait> IEActiv()
    {
        C_Audio.f_SetLoopVolume(Sfx.Conveyor, BeltVolume);
        C_Audio.f_PlayLoopVolume();
        yield return Wait.For(Timer.Up(Clock, _speed));
        yield return Wait.For(Timer.Up(Clock, _speed, t =>
        {
            mh_progresBarFon.LocalPosition = new Vector3(_progressBarPos.Evaluate(t), FrameShownY, 0);
            PlaceLanes(t);
        }));
        Work();
    }

    /// <summary>Section 0 stays empty until it first wraps back.</summary>
    public void Work()
    {
        c_conveyor[1].StartGame();
        c_conveyor[2].StartGame();
        foreach (var mechanism in c_mechanism) mechanism.StartGame();
    }

    public void AddCount(C_BaggageSorting bagage, int id)
    {
        _count++;
        _id = id;
        if (_count > BagsToSort) return;
        StartSequence(nameof(IEAddCount), IEAddCount());
        if (_count == FewerBagsFrom)
            foreach (var section in c_conveyor) section._changeBagage = 1;
        if (_count == BagsToSort)
        {
            foreach (var mechanism in c_mechanism) mechanism._done = true;
            StartSequence(nameof(IEDiectivScaner), IEDiectivScaner());
        }
    }

    // A second bag sorted during a growth rewrites the shared curve, so that growth ends short.
    private IEnumerator<Wait> IEAddCount()
    {
        var width = mh_progresBar.LocalScale.X;
        _progressBarAdd.SetFlatKey(0, 0, width);
        _progressBarAdd.SetFlatKey(1, 1, width + Growth);
        yield return Wait.For(Timer.Up(Clock, GrowthRate, t => mh_progresBar.LocalScale = new Vector3(_progressBarAdd.Evaluate(t), 1, 1)));
        var basket = mh_basketAndMehanizmTran[_id].Position;
        c_particle.ActivParticle(basket.X, basket.Y, basket.Z, BurstDepth);
    }

    private IEnumerator<Wait> IEDiectivScaner()
    {
        yield return Wait.For(Timer.Up(Clock, EndPauseRate));
        foreach (var section in c_conveyor) section.DoneWork();
        yield return Wait.For(Timer.Down(Clock, _speed, t =>
        {
            mh_progresBarFon.LocalPosition = new Vector3(_progressBarPos.Evaluate(t), FrameHidden.Y, 0);
            PlaceLanes(t);
        }));
        C_Audio.f_PlayOneShot(Sfx.Done);
        c_particle.DoneLevel();
        m_station.Finish();
    }

    public void DiectivGame()
    {
        StopAllSequences();
        C_Audio.f_StopLoopVolume();
    }

    void IStationController.Enter(int family) => ActivGame();

    void IStationController.Leave() => DiectivGame();

    private void PlaceLanes(float t)
    {
        var basketY = _basketAndMehanizmCurve[0].Evaluate(t);
        var mechanismY = _basketAndMehanizmCurve[1].Evaluate(t);
        for (var i = 0; i < Lanes; i++)
        {
            mh_basketAndMehanizmTran[i].LocalPosition = new Vector3(LaneX[i], basketY, BasketZ);
            mh_basketAndMehanizmTran[i + Lanes].LocalPosition = new Vector3(LaneX[i], mechanismY, MechanismZ);
        }
    }
}
