/*
 * Takes one member through the check in three separately started walks: to the scanner, up onto
 * it, then down and out to the right. Only ActivTamogny takes an id; ActivScaner and
 * DiectivTamogny act on _idPlayer, so all three must run in that order for one member before the
 * next begins. With the curves from FamilyPaths, each walk picks up the x, height and scale at
 * which the previous one ended.
 */
using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The security check: a member walks to the belt, steps through the scanner and leaves.</summary>
public sealed partial class C_Player
{
    private const float ToBeltRate = 0.2f;
    private const float ScannerRate = 0.5f;
    private const float ScannerDepth = -2f;

    public Curve _xPosStartTamogny = Curve.Constant(0);
    public Curve _scaleTamogny = Curve.Constant(1);
    public Curve _yPosTamogny_0 = Curve.Constant(0);
    public Curve _yPosTamognyChild_0 = Curve.Constant(0);
    public Curve _xPosDoneTamogny = Curve.Constant(0);
    public Curve _scaleTamognyDone = Curve.Constant(1);
    public Curve _yPosTamogny_1 = Curve.Constant(0);
    public Curve _yPosTamognyChild_1 = Curve.Constant(0);

    /// <summary>
    /// Slots 2 and 3 hold the son and daughter, whose step onto the scanner is 0.11 high instead of
    /// 0.13.
    /// </summary>
    private bool IsChild => _idPlayer >= 2;

    public void ActivTamogny(int id)
    {
        // The walk to the belt doesn't touch the scale, so one left by an earlier station would
        // last until ActivScaner, whose scale curve starts at 1.
        mh_players[id].LocalScale = Vector3.One;
        _idPlayer = id;
        StartSequence(nameof(IETamognyActiv), IETamognyActiv());
    }

    private IEnumerator<Wait> IETamognyActiv()
    {
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        var member = Member;
        member.SetActive(true);
        Walk();
        yield return Wait.For(Timer.Up(Clock, ToBeltRate, step =>
            member.LocalPosition = new Vector3(_xPosStartTamogny.Evaluate(step), 0, 0)));
        C_Audio.f_StopLoop();
        IdlePlyer();
    }

    public void ActivScaner() => StartSequence(nameof(IEActivScaner), IEActivScaner());

    private IEnumerator<Wait> IEActivScaner()
    {
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        WalkPlayer(true);
        var member = Member;
        var height = IsChild ? _yPosTamognyChild_0 : _yPosTamogny_0;
        yield return Wait.For(Timer.Up(Clock, ScannerRate, step =>
        {
            Scale(member, _scaleTamogny.Evaluate(step));
            member.LocalPosition = new Vector3(member.LocalPosition.X, height.Evaluate(step), ScannerDepth);
        }));
        C_Audio.f_StopLoop();
        IdlePlyer();
    }

    public void DiectivTamogny() => StartSequence(nameof(IETamognyDone), IETamognyDone());

    private IEnumerator<Wait> IETamognyDone()
    {
        WalkPlayer(true);
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        var member = Member;
        // StepUp overshoots by 30% halfway, so an adult coming down goes from 0.13 to about -0.04
        // before settling at 0.
        var height = IsChild ? _yPosTamognyChild_1 : _yPosTamogny_1;
        yield return Wait.For(Timer.Up(Clock, ScannerRate, step =>
        {
            Scale(member, _scaleTamognyDone.Evaluate(step));
            member.LocalPosition = new Vector3(member.LocalPosition.X, height.Evaluate(step), ScannerDepth);
        }));
        // Sideways movement waits until the member is down; reading y back keeps the height that
        // the first leg ended on.
        yield return Wait.For(Timer.Up(Clock, ScannerRate, step =>
            member.LocalPosition = new Vector3(_xPosDoneTamogny.Evaluate(step), member.LocalPosition.Y, ScannerDepth)));
        C_Audio.f_StopLoop();
        member.SetActive(false);
    }
}
