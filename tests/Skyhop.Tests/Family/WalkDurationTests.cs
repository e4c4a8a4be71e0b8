/*
 * Compares the number of frames each C_Player walk runs with the number its rates predict. For
 * each row Prepare brings the player to the state the walk starts from, Call starts it, and
 * FramesWhile counts until the named sequence ends. Prepare and Call both switch on the method
 * name given in the row, and the member numbers written in them have to agree with the row's
 * member, because that member's slot is the one checked for stillness.
 */
using Skyhop.Game.Core;

namespace Skyhop.Tests.Families;

/// <summary>
/// The stations wait these times after each call, so each walk must last exactly as long. Leaving
/// the desk is not among them: it lasts the way out of sight (see the desk walk tests).
/// </summary>
public class WalkDurationTests
{
    /// <summary>
    /// A rate is progress per second, so a phase lasts one divided by its rate: 0.4 and then 0.8
    /// take 2.5 s and 1.25 s. The last two values name a sequence that follows on from the first,
    /// with its own rate; null means there is none.
    /// </summary>
    [Theory]
    [InlineData("StartKassa", "IEStartKassa", 3, new[] { 0.4f, 0.8f }, "IEKassaActiv", 0.5f)]
    [InlineData("ActivKassa", "IEKassaActiv", 1, new[] { 0.5f }, null, 0f)]
    [InlineData("ActivTamogny", "IETamognyActiv", 2, new[] { 0.2f }, null, 0f)]
    [InlineData("ActivScaner", "IEActivScaner", 2, new[] { 0.5f }, null, 0f)]
    [InlineData("DiectivTamogny", "IETamognyDone", 3, new[] { 0.5f, 0.5f }, null, 0f)]
    [InlineData("ActivAircraftClieaning", "IEAircraftClieaning", 1, new[] { 0.5f }, null, 0f)]
    [InlineData("MovePlayerArmchair", "IEMovePlayerArmchair", 0, new[] { 0.5f, 1f }, null, 0f)]
    [InlineData("BagageOn", "IEBagageOn", 0, new[] { 0.25f }, null, 0f)]
    [InlineData("BagageOff", "IEBagageOff", 1, new[] { 0.25f }, null, 0f)]
    [InlineData("TaxiActivPlayer", "IETaxiActivPlayer", 3, new[] { 0.5f, 0.5f }, null, 0f)]
    [InlineData("TaxiGo", "IETaxiGo", 3, new[] { 0.5f }, null, 0f)]
    public void Each_walk_lasts_its_fixed_time_and_leaves_the_member_still(
        string call, string sequence, int member, float[] rates, string? then, float thenRate)
    {
        var f = new FamilyRun(family: 1);
        Prepare(f, call);
        Call(f.Player, call);

        Assert.Equal(FamilyRun.Frames(rates), f.FramesWhile(sequence));
        // Counting resumes where the first count stopped, so the follow-on sequence is measured by
        // itself.
        if (then != null) Assert.Equal(FamilyRun.Frames(thenRate), f.FramesWhile(then));

        var slot = f.Slot(member);
        // Read only after the sequences have ended; 30 frames later it must be exactly equal, so
        // even a slight drift fails.
        var at = slot.Position;
        f.Run.Frames(30);
        Assert.Equal(at, slot.Position);
        f.Run.AssertNoErrors();
    }

    private static void Prepare(FamilyRun f, string call)
    {
        var p = f.Player;
        // Calls without a case here can start from a fresh run. The others need the earlier walks
        // finished first, and Done waits for that.
        switch (call)
        {
            case "ActivScaner": f.Done(() => p.ActivTamogny(2), "IETamognyActiv"); break;
            // Leaving needs both earlier walks in this order: up to the control, then onto the
            // scanner.
            case "DiectivTamogny":
                f.Done(() => p.ActivTamogny(3), "IETamognyActiv");
                f.Done(p.ActivScaner, "IEActivScaner");
                break;
            case "MovePlayerArmchair": f.Done(() => p.ActivAircraftClieaning(0), "IEAircraftClieaning"); break;
            case "BagageOff": f.Done(() => p.BagageOn(1), "IEBagageOn"); break;
            case "TaxiActivPlayer": p.TaxiActiv(); break;
            case "TaxiGo":
                p.TaxiActiv();
                f.Done(() => p.TaxiActivPlayer(3), "IETaxiActivPlayer");
                break;
        }
    }

    private static void Call(C_Player p, string call)
    {
        // A new row needs a case here as well, since a name that matches none starts no walk.
        switch (call)
        {
            case "StartKassa": p.StartKassa(); break;
            case "ActivKassa": p.ActivKassa(1); break;
            case "ActivTamogny": p.ActivTamogny(2); break;
            case "ActivScaner": p.ActivScaner(); break;
            case "DiectivTamogny": p.DiectivTamogny(); break;
            case "ActivAircraftClieaning": p.ActivAircraftClieaning(1); break;
            // The distance does not enter the expected time, which depends on the rates alone.
            case "MovePlayerArmchair": p.MovePlayerArmchair(0.8f); break;
            case "BagageOn": p.BagageOn(0); break;
            case "BagageOff": p.BagageOff(); break;
            case "TaxiActivPlayer": p.TaxiActivPlayer(3); break;
            case "TaxiGo": p.TaxiGo(3); break;
        }
    }
}
