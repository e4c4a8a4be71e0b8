using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The taxi: the family waits at the stand, each member walks up and gets in, and all wave as it drives off.</summary>
public sealed partial class C_Player
{
    private const float TaxiRate = 0.5f;
    private const float StandScale = 0.5f;
    /// <summary>Longer than the wait, the drive off and the fade after it.</summary>
    public const float TaxiWaveTime = 10f;

    /// <summary>Where each member waits at the stand.</summary>
    private static readonly Vector3[] StandPlaces =
        [new(-0.2f, 0.07f, 2.6f), new(0.2f, 0.07f, 2.6f), new(-0.06f, 0.02f, 2.4f), new(0.07f, 0.02f, 2.4f)];

    public Curve ac_taxiScaller = Curve.Constant(StandScale);
    /// <summary>
    /// The per-member arrays hold no paths until FamilyPaths.Apply fills them, which must happen
    /// before any taxi walk starts.
    /// </summary>
    public Curve[] ac_taxiXPosActiv = new Curve[4];
    public Curve[] ac_taxiXPos = new Curve[4];
    public Curve[] ac_taxiYPos = new Curve[4];
    public Curve[] ac_taxiZPos = new Curve[4];
    public Curve[] ac_taxiGoXPos = new Curve[4];
    public Curve[] ac_taxiGoYPos = new Curve[4];
    public Curve[] ac_taxiGoZPos = new Curve[4];
    public Curve ac_taxiGoScale = Curve.Constant(StandScale);

    private bool _isDoorOpen;

    public static IReadOnlyList<Vector3> TaxiStand => StandPlaces;

    public void TaxiActiv()
    {
        for (var m = 0; m < 4; m++)
        {
            mh_players[m].SetActive(true);
            AnimationOf(m).Idle(false);
            mh_players[m].LocalPosition = StandPlaces[m];
            Scale(mh_players[m], StandScale);
        }
    }

    public void TaxiActivPlayer(int id)
    {
        _idPlayer = id;
        StartSequence(nameof(IETaxiActivPlayer), IETaxiActivPlayer(id));
    }

    private IEnumerator<Wait> IETaxiActivPlayer(int id)
    {
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        WalkPlayer(false);
        var member = Member;
        // The first leg covers half the x distance and all of the depth; the second finishes x and
        // lowers y. Member 0 goes from x -0.2 to -0.075 while z falls from 2.6 to 1.2, then on to
        // x 0.05.
        yield return Wait.For(Timer.Up(Clock, TaxiRate, step =>
        {
            Scale(member, ac_taxiScaller.Evaluate(step));
            member.LocalPosition = new Vector3(ac_taxiXPosActiv[id].Evaluate(step), member.LocalPosition.Y, ac_taxiZPos[id].Evaluate(step));
        }));
        yield return Wait.For(Timer.Up(Clock, TaxiRate, step =>
            member.LocalPosition = new Vector3(ac_taxiXPos[id].Evaluate(step), ac_taxiYPos[id].Evaluate(step), member.LocalPosition.Z)));
        C_Audio.f_StopLoop();
        // Clears the sound flag on all four members before the one at the kerb starts its idle;
        // the cabin's seat walk clears it after the idle instead.
        for (var m = 0; m < 4; m++) f_OffSaundIddle(m, false);
        IdlePlyer();
    }

    public void TaxiGo(int id)
    {
        _idPlayer = id;
        StartSequence(nameof(IETaxiGo), IETaxiGo(id));
    }

    private IEnumerator<Wait> IETaxiGo(int id)
    {
        _isDoorOpen = false;
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        WalkPlayer(true);
        var member = Member;
        yield return Wait.For(Timer.Up(Clock, TaxiRate, step =>
        {
            // The step callback runs repeatedly, so the flag lets the door sound play just once,
            // on the first step past halfway.
            if (!_isDoorOpen && step > 0.5f)
            {
                _isDoorOpen = true;
                C_Audio.f_PlayOneShot(Sfx.CarDorOpen);
            }
            member.LocalPosition = new Vector3(ac_taxiGoXPos[id].Evaluate(step), ac_taxiGoYPos[id].Evaluate(step), ac_taxiGoZPos[id].Evaluate(step));
            Scale(member, ac_taxiGoScale.Evaluate(step));
        }));
        C_Audio.f_PlayOneShot(Sfx.CarDorClose);
        // Reparenting waits for the end of the walk because the curves are in the family root's
        // local units; StartScene later moves the slots back under mh_parentStart.
        member.SetParent(mh_parentTaxi);
        C_Audio.f_StopLoop();
        IdlePlyer();
        C_Audio.f_StopPlayAnimal();
    }

    /// <summary>
    /// The seated members wave from the windows: all at once, then each again whenever it is
    /// between idles. Only the pose changes; the idles go on choosing and voicing as they would.
    /// </summary>
    public void TaxiWave() => StartSequence(nameof(IETaxiWave), IETaxiWave());

    private IEnumerator<Wait> IETaxiWave()
    {
        for (var m = 0; m < 4; m++) ShowIdle(m, WaveIdle, now: true);
        var t = 0f;
        while (t < TaxiWaveTime)
        {
            yield return Wait.Frame;
            t += Dt;
            for (var m = 0; m < 4; m++) ShowIdle(m, WaveIdle);
        }
    }
}
