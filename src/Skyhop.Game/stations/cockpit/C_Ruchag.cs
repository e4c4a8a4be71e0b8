/*
 * Keeps the lever raised and untouchable until the switch panel has slid away, then lets one press
 * run the end of the level. C_CabinaController calls StartGame on entry and ActivGame later;
 * OnPress starts IEDown, which lowers the lever, sets the road and C_TakeOff going together and
 * finally calls DoneWorkCabina. The collider's Enabled flag decides whether a press counts.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>The throttle lever: pulled once, it starts the take-off run and the climb and, a few seconds later, ends the level.</summary>
public sealed class C_Ruchag : Behaviour
{
    private static readonly Vector3 Up = new(0.005f, 0.28f, -0.1f);
    private const float PulledX = 0.01f;
    private const float Depth = -0.1f;
    public const double TakeOffAfter = 1.44;
    /// <summary>
    /// Counted from the end of the TakeOffAfter wait: the level ends 1.44 + 4.4 = 5.84 seconds
    /// after the lever is down.
    /// </summary>
    public const double LeaveAfter = 4.4;

    public C_CabinaController c_cabinaController = null!;
    public C_Arrows c_arrows = null!;
    public C_Particle c_particle = null!;
    public C_Road c_road = null!;
    public C_TakeOff c_takeOff = null!;
    public BoxCollider mh_boxCollider = null!;
    public Curve ac_move = Curve.Flat(0, 0.28f, 1, 0);

    public bool Choosable => mh_boxCollider.Enabled;

    public void StartGame()
    {
        Owner.LocalPosition = Up;
        mh_boxCollider.Enabled = false;
    }

    public void ActivGame()
    {
        c_arrows.ActivArrow(Owner);
        mh_boxCollider.Enabled = true;
    }

    protected override void OnPress()
    {
        if (!mh_boxCollider.Enabled) return;
        C_Audio.f_PlayOneShot(Sfx.PrintingOk);
        c_arrows.DiectivArrow();
        // Off before the sequence starts, so a second press cannot finish the station twice.
        mh_boxCollider.Enabled = false;
        StartSequence(nameof(IEDown), IEDown());
    }

    private IEnumerator<Wait> IEDown()
    {
        yield return Wait.For(Timer.Up(Clock, 1f, t => Owner.LocalPosition = new Vector3(PulledX, ac_move.Evaluate(t), Depth)));
        C_Audio.f_PlayOneShot(Sfx.DoneLevel);
        c_particle.DoneLevel();
        c_road.StartGame();
        c_takeOff.StartGame();
        yield return Wait.Seconds(TakeOffAfter);
        C_Audio.f_PlayOneShot(Sfx.Go);
        yield return Wait.Seconds(LeaveAfter);
        c_cabinaController.DoneWorkCabina();
    }
}
