/*
 * Tests the passport stamps from a desk that AtStamping has played up to the printed passport. A
 * stamp gets its verdict either when it is released on the spot or after about two thirds of a
 * second held over it, and the tests take both ways. Work tells that the right stamp was accepted,
 * while the imprint's alpha, 0.2 before and 1 after, shows the result on the passport.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Registration;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Registration;

public class StampingTests
{
    private static Desk AtStamping(ulong seed = 3)
    {
        var desk = new Desk(seed: seed);
        desk.ChooseCountry(5);
        desk.OpenTill();
        desk.PayAll();
        desk.TakeTicket();
        desk.Print();
        return desk;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_right_stamp_stamps_by_release_or_by_two_thirds_of_a_second_over_the_spot(bool byHover)
    {
        var desk = AtStamping();
        var stamp = desk.RightStamp;
        Assert.Equal(0.2f, desk.Pasport.mh_imprint.Color.A);
        // Taken before stamping so that exactly one more clip can be demanded, first at the strike
        // and again once the passport has left.
        var struck = desk.Sounds(Sfx.PrintingOk);

        if (byHover)
        {
            desk.HoldOverSpot(stamp);
            // Starts at one because HoldOverSpot has already run a frame with the stamp over the
            // spot.
            var hovered = 1;
            while (!stamp.Work)
            {
                desk.Frame();
                hovered++;
                Assert.True(hovered < 60, "no verdict after a second over the spot");
            }
            // The bounds lie on either side of 0.667 seconds, with a few frames to spare.
            Assert.InRange(hovered * GameRun.Dt, 0.62f, 0.72f);
            Assert.True(desk.Game.Pointer.Held, "the verdict comes without letting go");
            desk.Game.Pointer.Release();
        }
        else
        {
            desk.StampByRelease(stamp);
            Assert.True(stamp.Work);
        }

        desk.Until(() => desk.Pasport.mh_imprint.Color.A == 1f, limit: 1);
        Assert.Equal(struck + 1, desk.Sounds(Sfx.PrintingOk));
        desk.WaitForPassportGone();
        Assert.Equal(struck + 1, desk.Sounds(Sfx.PrintingOk));
        Assert.Equal(1, desk.Sounds(Sfx.Done));
        Assert.Empty(desk.Errors);
    }

    [Fact]
    public void Time_away_from_the_spot_neither_counts_nor_resets()
    {
        var desk = AtStamping(4);
        var stamp = desk.RightStamp;
        desk.HoldOverSpot(stamp);
        desk.Seconds(0.4);
        desk.Game.Pointer.MoveTo(new Vector3(-1.2f, -0.8f, 0));
        desk.Seconds(1);
        Assert.False(stamp.Work);
        desk.Game.Pointer.MoveTo(desk.World.Find(C_Stamp.SpotName)!);
        var more = 0;
        while (!stamp.Work)
        {
            desk.Frame();
            more++;
        }
        // About 0.4 of the 0.667 seconds were spent before the pointer left, so some 0.27 remain.
        // A reset would need the full time again, and counting the second away would have given
        // the verdict already.
        Assert.InRange(more * GameRun.Dt, 0.2f, 0.3f);
        desk.Game.Pointer.Release();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wrong_stamp_shakes_goes_home_and_leaves_the_imprint_faint(bool byHover)
    {
        var desk = AtStamping(5);
        var wrong = desk.Stamps.First(s => s.Id == C_Pasport.WrongStamp);
        if (byHover)
        {
            desk.HoldOverSpot(wrong);
            // Longer than the hover limit, so the verdict falls while the stamp is still held.
            desk.Seconds(0.8);
            desk.Game.Pointer.Release();
        }
        else
        {
            desk.StampByRelease(wrong);
        }
        Assert.Equal(1, desk.Sounds(Sfx.PrintingNot));
        desk.Seconds(2);
        Assert.True(Vector3.Distance(wrong._startPos, wrong.Owner.LocalPosition) < 0.01f);
        Assert.False(wrong.Work);
        Assert.Equal(0.2f, desk.Pasport.mh_imprint.Color.A);
        Assert.Equal(0, desk.Sounds(Sfx.PrintingOk));
        // The passport is still at the end of its way in, so the same member waits for the right
        // stamp.
        Assert.Equal(desk.Controller._pasportMove.Evaluate(1), desk.World.Find("Pasport")!.LocalPosition.X);

        desk.StampByRelease(desk.RightStamp);
        desk.WaitForPassportGone();
        Assert.Equal(1, desk.Sounds(Sfx.PrintingOk));
        Assert.Empty(desk.Errors);
    }
}
