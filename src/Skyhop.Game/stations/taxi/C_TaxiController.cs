using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Taxi;

/// <summary>
/// The taxi ride home, level 8, which plays by itself: the terminal's doors open, the members
/// walk out one by one in a random order, the doors close, a taxi pulls up, the members get in
/// in another random order and the taxi drives off with them, everyone waving; then back to the menu.
/// </summary>
public sealed class C_TaxiController : Behaviour, IStationController
{
    public const int Members = 4;
    public const float RoadY = -0.3f;
    public const float RoadZ = -8f;
    private const float DoorRate = 1f;
    private const float WalkOutRate = 0.15f;
    private const float DriveRate = 0.2f;
    private const float GetInRate = 0.3f;
    private const double LeaveDelay = 1;

    public C_GameMananger c_gameMananger = null!;
    /// <summary>Where the station stands in the journey; it finishes through it.</summary>
    public StationContext m_station = null!;
    public C_Player c_player = null!;
    public C_Particle c_particle = null!;
    public C_Taxi c_taxi = null!;
    public C_TaxiDriver c_driver = null!;
    public SceneObject mh_taxi = null!;
    public SceneObject[] mh_door = new SceneObject[2];
    public Curve ac_taxiStart = Curve.Flat(0, -3, 1, 0);
    public Curve ac_taxiDone = Curve.Flat(0, 0, 1, 3);
    public Curve ac_leftDoor = Curve.Flat(0, 0, 1, -1);
    public Curve ac_rightDoor = Curve.Flat(0, 0, 1, 1);

    private readonly List<int> l_countPlayer = [];
    private float _step;

    public void StartGame() { }

    public void ActivGame()
    {
        c_player.TaxiActiv();
        c_driver.StartGame();
        l_countPlayer.Clear();
        l_countPlayer.AddRange([0, 1, 2, 3]);
        StartSequence(nameof(IEActivGame), IEActivGame());
    }

    private IEnumerator<Wait> IEActivGame()
    {
        C_Audio.f_PlayOneShot(Sfx.TaxiDor);
        _step = 0;
        while (_step < 1)
        {
            _step += DoorRate * Dt;
            Doors();
            yield return Wait.Frame;
        }
        ActivPlayer();
    }

    /// <summary>The next member walks out; once all four are out, the doors close and the taxi comes.</summary>
    private void ActivPlayer()
    {
        // Empty means everyone is out, so the list is refilled here for the boarding round.
        if (l_countPlayer.Count == 0)
        {
            l_countPlayer.AddRange([0, 1, 2, 3]);
            for (var m = 0; m < Members; m++) c_player.f_OffSaundIddle(m, false);
            StartSequence(nameof(IEDoorClose), IEDoorClose());
            return;
        }
        // i is a place in the list, not a member's number: with [0, 2, 3] left, i = 1 sends out
        // member 2.
        var i = Random.Range(0, l_countPlayer.Count);
        c_player.TaxiActivPlayer(l_countPlayer[i]);
        l_countPlayer.RemoveAt(i);
        StartSequence(nameof(IEWait), IEWait());
    }

    private IEnumerator<Wait> IEWait()
    {
        _step = 0;
        while (_step < 1)
        {
            // Nothing moves here; the loop only spaces the members, 1 / 0.15 or about 6.7 seconds
            // apart.
            _step += WalkOutRate * Dt;
            yield return Wait.Frame;
        }
        ActivPlayer();
    }

    private IEnumerator<Wait> IEDoorClose()
    {
        C_Audio.f_PlayOneShot(Sfx.TaxiDor);
        // Counting down from 1 sends the doors back along their opening curves.
        _step = 1;
        while (_step > 0)
        {
            _step -= DoorRate * Dt;
            Doors();
            yield return Wait.Frame;
        }
        // Started before the drive so that the bounce, 0.2 seconds behind, covers nearly all of
        // the five-second approach.
        c_taxi.ActivTaxi();
        _step = 0;
        while (_step < 1)
        {
            _step += DriveRate * Dt;
            mh_taxi.LocalPosition = new Vector3(ac_taxiStart.Evaluate(_step), RoadY, RoadZ);
            yield return Wait.Frame;
        }
        ActivPlayerDone();
    }

    /// <summary>The next member gets in; once all four sit, the taxi leaves.</summary>
    private void ActivPlayerDone()
    {
        // No refill this time: the next ActivGame fills the list itself.
        if (l_countPlayer.Count == 0)
        {
            StartSequence(nameof(IEDone), IEDone());
            return;
        }
        var i = Random.Range(0, l_countPlayer.Count);
        c_player.TaxiGo(l_countPlayer[i]);
        l_countPlayer.RemoveAt(i);
        StartSequence(nameof(IEWaitDone), IEWaitDone());
    }

    private IEnumerator<Wait> IEWaitDone()
    {
        _step = 0;
        while (_step < 1)
        {
            _step += GetInRate * Dt;
            yield return Wait.Frame;
        }
        ActivPlayerDone();
    }

    private IEnumerator<Wait> IEDone()
    {
        // Everyone sits: the family waves from the windows and the driver out of his, all the way out of sight.
        c_player.TaxiWave();
        c_driver.Wave();
        yield return Wait.Seconds(LeaveDelay);
        C_Audio.f_PlayOneShot(Sfx.DoneLevel);
        c_particle.DoneLevel();
        c_taxi.ActivTaxi();
        _step = 0;
        while (_step < 1)
        {
            _step += DriveRate * Dt;
            mh_taxi.LocalPosition = new Vector3(ac_taxiDone.Evaluate(_step), RoadY, RoadZ);
            yield return Wait.Frame;
        }
        m_station.Finish();
    }

    public void DiectivGame() => StopAllSequences();

    void IStationController.Enter(int family) => ActivGame();

    void IStationController.Leave() => DiectivGame();

    /// <summary>
    /// Only X is replaced, so each door keeps its height and depth.
    /// </summary>
    private void Doors()
    {
        var left = mh_door[0].LocalPosition;
        var right = mh_door[1].LocalPosition;
        mh_door[0].LocalPosition = left with { X = ac_leftDoor.Evaluate(_step) };
        mh_door[1].LocalPosition = right with { X = ac_rightDoor.Evaluate(_step) };
    }
}
