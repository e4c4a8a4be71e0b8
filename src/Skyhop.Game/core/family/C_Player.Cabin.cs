/*
 * Moves one family member at a time through the cabin in two separately started walks.
 * ActivAircraftClieaning chooses the member and brings it from the doorway onto the aisle.
 * MovePlayerArmchair takes no id and seats whichever member _idPlayer still names, so it must
 * follow that member's boarding. Boarding sets local positions, while the seat walk writes world x
 * and y.
 */
using System.Numerics;
using Skyhop.Platform;

namespace Skyhop.Game.Core;

/// <summary>Boarding: a member enters the cabin, walks along the aisle to its seat and sits down.</summary>
public sealed partial class C_Player
{
    private const float BoardRate = 0.5f;
    private const float AisleRate = 0.5f;
    private const float SitRate = 1f;
    private const double SitSoundDelay = 0.377;

    public Curve ac_startMove = Curve.Constant(0);
    public Curve ac_startScale = Curve.Constant(1);
    public Curve ac_startZ = Curve.Constant(0);
    public Curve ac_doneAirkraftY = Curve.Flat(0, 0, 1, 0);
    public Curve ac_doneAirkraftScale = Curve.Constant(1);
    /// <summary>The walk along the aisle, made anew for every seat.</summary>
    public Curve ac_xMove = Curve.Flat(0, 0, 1, 0);
    public Keyframe _xPos = new(1, 0);

    public void ActivAircraftClieaning(int id)
    {
        _idPlayer = id;
        Member.SetActive(true);
        StartSequence(nameof(IEAircraftClieaning), IEAircraftClieaning());
    }

    private IEnumerator<Wait> IEAircraftClieaning()
    {
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        Walk();
        var member = Member;
        yield return Wait.For(Timer.Up(Clock, BoardRate, step =>
        {
            member.LocalPosition = new Vector3(0, ac_startMove.Evaluate(step), ac_startZ.Evaluate(step));
            Scale(member, ac_startScale.Evaluate(step));
        }));
        // Each later passenger sits one step nearer, so those behind never cover those in front.
        member.Position -= new Vector3(0, 0, _zPosSalon);
        // Counting from the 0 that StartScene sets, four boardings shift their members by 0, 1, 2
        // and 3 in world z.
        _zPosSalon += 1;
        C_Audio.f_StopLoop();
        IdlePlyer();
    }

    public void MovePlayerArmchair(float xPos)
    {
        _xPos = _xPos with { Value = xPos };
        // The path starts at world x 0 rather than at the member's present x; boarding leaves the
        // slot at local x 0.
        ac_xMove = new Curve(new Keyframe(0, 0), _xPos);
        StartSequence(nameof(IEMovePlayerArmchair), IEMovePlayerArmchair());
    }

    private IEnumerator<Wait> IEMovePlayerArmchair()
    {
        C_Audio.f_PlayLoop(Sfx.WalkLoop);
        WalkPlayer(true);
        var member = Member;
        yield return Wait.For(Timer.Up(Clock, AisleRate, step =>
            member.Position = member.Position with { X = ac_xMove.Evaluate(step) }));
        // All members share this curve, so its first key is rewritten with the present world
        // height for each seat; a stale key could make the member jump as it starts to sit.
        ac_doneAirkraftY.SetFlatKey(0, 0, member.Position.Y);
        C_Audio.f_StopLoop();
        CallLater(Siund_Sidayn, SitSoundDelay);
        yield return Wait.For(Timer.Up(Clock, SitRate, step =>
        {
            member.Position = member.Position with { Y = ac_doneAirkraftY.Evaluate(step) };
            Scale(member, ac_doneAirkraftScale.Evaluate(step));
        }));
        IdlePlyer();
        // Seated passengers idle without a word.
        f_OffSaundIddle(_idPlayer, false);
    }

    private void Siund_Sidayn() => C_Audio.f_PlayOneShot(Sfx.Sidayn);
}
