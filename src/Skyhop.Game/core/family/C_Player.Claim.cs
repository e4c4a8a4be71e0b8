using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>The baggage claim: a member walks to the carousel, hops for joy over the bag and walks away with it.</summary>
public sealed partial class C_Player
{
    private const float CarouselRate = 0.25f;
    private const float CarouselScale = 1.2f;
    private const float CarouselY = 0.07f;

    public Curve ac_bagageOn = Curve.Constant(0);
    public Curve ac_bagageOff = Curve.Constant(0);

    public void BagageOn(int id)
    {
        _idPlayer = id;
        Member.SetActive(true);
        Scale(Member, CarouselScale);
        StartSequence(nameof(IEBagageOn), IEBagageOn());
    }

    private IEnumerator<Wait> IEBagageOn()
    {
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        // Idle loops left running since the cabin's seats would pull the walker into a rest pose.
        AnimationOf(_idPlayer).EndIdles();
        Walk();
        var member = Member;
        yield return Wait.For(Timer.Up(Clock, CarouselRate, step =>
            member.LocalPosition = new Vector3(ac_bagageOn.Evaluate(step), CarouselY, 0)));
        C_Audio.f_StopLoop();
        IdlePlyer();
    }

    public void BagageOff() => StartSequence(nameof(IEBagageOff), IEBagageOff());

    /// <summary>Ends still walking, with the loop on, where the curve leaves the member.</summary>
    private IEnumerator<Wait> IEBagageOff()
    {
        C_Audio.f_PlayLoop(Sfx.WalkBagage);
        WalkPlayer(true);
        var member = Member;
        yield return Wait.For(Timer.Up(Clock, CarouselRate, step =>
            member.LocalPosition = new Vector3(ac_bagageOff.Evaluate(step), CarouselY, 0)));
    }

    /// <summary>The member at the carousel hops for joy with the bag just put down before it.</summary>
    public void BagageHop() => ShowIdle(_idPlayer, HopIdle, now: true);

    // The idles as the animator numbers them.
    private const int WaveIdle = 0;
    private const int HopIdle = 1;

    /// <summary>
    /// Poses a member in one of the idles, as its own idle loop would: the loop's timing, choices
    /// and voices are untouched, only what the figure shows. A member in the middle of another
    /// idle goes on with it, unless <paramref name="now"/> cuts it short. The taxi's wave uses it too.
    /// </summary>
    private void ShowIdle(int member, int idle, bool now = false)
    {
        var animator = AnimationOf(member).mh_animator;
        if (animator.State != AnimationStates.Default)
        {
            if (!now) return;
            // Back to rest first: the rig takes an idle only from there, in the next frame.
            animator.SetTrigger(AnimationStates.Default);
        }
        animator.SetTrigger(AnimationStates.Idles[idle]);
    }
}
