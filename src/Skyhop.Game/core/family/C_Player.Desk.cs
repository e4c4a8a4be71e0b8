using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The registration desk: the family queues, each member in turn steps up to the counter and leaves.</summary>
public sealed partial class C_Player
{
    private const float QueueWalkRate = 0.4f;
    private const float QueuePauseRate = 0.8f;
    private const float CounterRate = 0.5f;
    private const float QueueScale = 0.7f;
    private const float QueueY = 0.28f;
    private const float QueueDepthStep = 0.5f;
    /// <summary>Room kept between the last in the queue and the screen's edge.</summary>
    private const float EdgeMargin = 0.04f;
    /// <summary>The longest a member takes to leave the desk, so a huge window cannot hold the desk up.</summary>
    private const float LeaveLimit = 4f;

    /// <summary>Local x of each member walking up into the queue.</summary>
    public Curve[] ac_startMoveKassa = [Curve.Constant(0), Curve.Constant(0), Curve.Constant(0), Curve.Constant(0)];
    public Curve _xPosStart = Curve.Flat(0, 0, 1, 0);
    public Curve _xScaleStart = Curve.Constant(1);
    public Curve _yPosStart = Curve.Constant(0);

    public void StartKassa()
    {
        foreach (var slot in mh_players) slot.SetActive(true);
        StartSequence(nameof(IEStartKassa), IEStartKassa());
    }

    private IEnumerator<Wait> IEStartKassa()
    {
        foreach (var slot in mh_players) Scale(slot, QueueScale);
        PlanQueue();
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        for (var m = 0; m < 4; m++) AnimationOf(m).Walk(false);
        yield return Wait.For(Timer.Up(Clock, QueueWalkRate, step =>
        {
            for (var m = 0; m < 4; m++)
                mh_players[m].LocalPosition = new Vector3(ac_startMoveKassa[m].Evaluate(step), QueueY, m * QueueDepthStep);
        }));
        C_Audio.f_StopLoop();
        for (var m = 0; m < 4; m++) AnimationOf(m).Idle(false);
        yield return Wait.For(Timer.Up(Clock, QueuePauseRate));
        ActivKassa(0);
    }

    /// <summary>
    /// Fits the queue walk to the window as it is now: each member starts wholly out of sight at
    /// the left, and a narrow window draws the queue closer so its last member stands in full view.
    /// </summary>
    private void PlanQueue()
    {
        var left = ScreenLeft();
        var needed = FamilyPaths.QueueX[0] - FamilyPaths.QueueX[3];
        var room = FamilyPaths.QueueX[0] - (left + HalfWidthOf(3) + EdgeMargin);
        var squeeze = Math.Clamp(room / needed, 0f, 1f);
        for (var m = 0; m < 4; m++)
        {
            var to = FamilyPaths.QueueX[0] + (FamilyPaths.QueueX[m] - FamilyPaths.QueueX[0]) * squeeze;
            var from = MathF.Min(to - FamilyPaths.QueueWalkIn, left - HalfWidthOf(m) - EdgeMargin);
            ac_startMoveKassa[m] = FamilyPaths.Stroll(from, to);
        }
    }

    /// <summary>The left edge of the view, in the slots' local x (the family root neither turns nor flips).</summary>
    private float ScreenLeft()
    {
        var camera = World.Camera;
        var root = mh_players[0].Parent!;
        return (camera.Position.X - camera.HalfWidth - root.Position.X) / root.LossyScale.X;
    }

    /// <summary>Half member <paramref name="m"/>'s width with its touch margin, in the slots' local units at its present scale.</summary>
    private float HalfWidthOf(int m)
    {
        var character = AnimationOf(m).Owner;
        return character.Require<BoxCollider>().Size.X * MathF.Abs(character.LossyScale.X / mh_players[0].Parent!.LossyScale.X) / 2f;
    }

    public void ActivKassa(int id)
    {
        StopSequence(nameof(IEKassaActiv));
        _idPlayer = id;
        StartSequence(nameof(IEKassaActiv), IEKassaActiv());
    }

    private IEnumerator<Wait> IEKassaActiv()
    {
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        WalkPlayer(true);
        var member = Member;
        // The step-up begins where the member stands.
        _xPosStart.SetFlatKey(0, 0, member.LocalPosition.X);
        yield return Wait.For(Timer.Up(Clock, CounterRate, step =>
        {
            Scale(member, _xScaleStart.Evaluate(step));
            member.LocalPosition = new Vector3(_xPosStart.Evaluate(step), _yPosStart.Evaluate(step), member.LocalPosition.Z);
        }));
        C_Audio.f_StopLoop();
        IdlePlyer();
    }

    public void NextPlayer() => StartSequence(nameof(IENextPlayer), IENextPlayer());

    private IEnumerator<Wait> IENextPlayer()
    {
        WalkPlayer(true);
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        var member = Member;
        var id = _idPlayer;
        // One unit a second to the left, whatever the member's size, until wholly past the edge.
        var until = Clock.Time + LeaveLimit;
        while (member.LocalPosition.X + HalfWidthOf(id) > ScreenLeft() && Clock.Time < until)
        {
            member.Position -= new Vector3(Dt, 0, 0);
            yield return Wait.Frame;
        }
        C_Audio.f_StopLoop();
        member.SetActive(false);
        if (_idPlayer <= 2) ActivKassa(_idPlayer + 1);
    }
}
