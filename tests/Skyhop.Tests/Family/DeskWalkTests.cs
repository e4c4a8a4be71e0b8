/*
 * Checks the family's walks at the desk: queueing, stepping up to the counter, and leaving.
 * StartKassa runs the queue and then starts the father's step-up; NextPlayer sends the current
 * member away and brings up the next. The tests follow the named sequences frame by frame and
 * compare slot positions when one ends. The last test repeats the whole course at several screen
 * shapes and judges whether characters are visible.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Families;

public class DeskWalkTests
{
    [Fact]
    public void The_family_queues_then_the_father_steps_up_to_the_counter()
    {
        var f = new FamilyRun();
        f.Player.StartKassa();
        f.FramesWhile("IEStartKassa");

        // The father's step-up begins in the frame the queue settles.
        Assert.Equal(FamilyPaths.QueueX[0], f.Slot(0).LocalPosition.X, 2);
        // The others stand still by now and are compared exactly; depth grows by 0.5 a member, so
        // slot 2 is at z 1.
        for (var m = 1; m < 4; m++)
        {
            Assert.True(f.Slot(m).ActiveSelf);
            Assert.Equal(new Vector3(FamilyPaths.QueueX[m], 0.28f, 0.5f * m), f.Slot(m).LocalPosition);
        }
        f.FramesWhile("IEKassaActiv");
        var father = f.Slot(0);
        Assert.Equal(new Vector3(FamilyPaths.CounterX, FamilyPaths.CounterY, 0), father.LocalPosition);
        Assert.Equal(FamilyPaths.CounterScale, father.LocalScale.X);
    }

    [Fact]
    public void A_new_step_up_cuts_the_one_in_progress_where_it_is()
    {
        var f = new FamilyRun();
        f.Done(f.Player.StartKassa, "IEStartKassa");
        // The step-up started as the queue ended, so 40 frames later the father is still on his
        // way.
        f.Run.Frames(40);
        f.Player.ActivKassa(1);
        var fatherStopped = f.Slot(0).LocalPosition;

        // The sequence name is shared by all members, so this now waits for member 1.
        f.FramesWhile("IEKassaActiv");
        Assert.Equal(fatherStopped, f.Slot(0).LocalPosition);
        // The margin of 0.05 at both ends proves that he was stopped between queue and counter.
        Assert.InRange(fatherStopped.X, FamilyPaths.QueueX[0] + 0.05f, FamilyPaths.CounterX - 0.05f);
        Assert.Equal(FamilyPaths.CounterX, f.Slot(1).LocalPosition.X);
    }

    [Fact]
    public void The_next_member_follows_the_leaving_one_and_the_last_one_leaves_alone()
    {
        var f = new FamilyRun();
        f.Done(() => f.Player.ActivKassa(2), "IEKassaActiv");
        var son = f.Slot(2).Position;
        f.Player.NextPlayer();
        var frames = f.FramesWhile("IENextPlayer");
        Assert.False(f.Slot(2).ActiveSelf);
        // A unit a second: the walk lasts as long as the way out of sight.
        Assert.Equal(son.X - f.Slot(2).Position.X, (frames + 1) * GameRun.Dt, 0.02f);
        // The turn has already passed to member 3 when member 2 is out of sight.
        Assert.Equal(3, f.Player.IdPlayer);

        // No call starts this step-up: it began with the end of the leaving walk and takes half a
        // second.
        Assert.Equal(FamilyRun.Frames(0.5f), f.FramesWhile("IEKassaActiv"));
        f.Done(f.Player.NextPlayer, "IENextPlayer");
        Assert.False(f.Slot(3).ActiveSelf);
        // After member 3 nobody is left to step up, so the walking loop falls silent.
        Assert.False(f.Player.IsRunning("IEKassaActiv"));
        Assert.EndsWith(" loop stop", f.Run.Trace[^1]);
    }

    public static TheoryData<string, int, int> WalksAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var walk in (string[])["queue start", "queue end", "counter", "leaving end"])
            foreach (var (w, h) in ((int, int)[])[(1024, 768), (1280, 800), (1280, 720), (1920, 800)])
                data.Add(walk, w, h);
        return data;
    }

    /// <summary>Every desk walk starts and ends wholly out of sight or wholly in view, at 4:3 to 21:9.</summary>
    [Theory]
    [MemberData(nameof(WalksAndShapes))]
    public void Desk_walks_start_and_end_out_of_sight_or_in_full_view(string walk, int width, int height)
    {
        var f = new FamilyRun();
        // Set before the first walk, because the way out of sight depends on the camera's width.
        f.Run.World.Camera.SetScreen(width, height);
        var seen = new List<string>();
        void Look(params int[] members) => seen.AddRange(members.Select(m => Sight(f, m)));

        f.Player.StartKassa();
        if (walk == "queue start") Look(0, 1, 2, 3);
        while (f.Player.IsRunning("IEStartKassa") && !f.Player.IsRunning("IEKassaActiv")) f.Run.Frame();
        // The wait above stops as soon as the father's step-up begins, before he has moved far
        // from his queue place.
        if (walk == "queue end") Look(0, 1, 2, 3);
        f.FramesWhile("IEKassaActiv");
        if (walk == "counter") Look(0);
        f.Player.NextPlayer();
        while (f.Slot(0).ActiveSelf) f.Run.Frame();
        // The slot has just been switched off but keeps its last position, so the check has to
        // accept a hidden character.
        if (walk == "leaving end") seen.Add(Sight(f, 0, hiddenToo: true));

        var expected = walk is "queue start" or "leaving end" ? "out of sight" : "in full view";
        Assert.All(seen, s => Assert.Equal(expected, s));
    }

    private static string Sight(FamilyRun f, int member, bool hiddenToo = false)
    {
        var character = f.Player.AnimationOf(member).Owner;
        var box = character.Require<BoxCollider>();
        // The absolute value keeps the width positive for a character mirrored by a negative
        // scale.
        var half = box.Size.X * MathF.Abs(character.LossyScale.X) / 2f;
        var x = character.Position.X;
        var camera = f.Run.World.Camera;
        var (left, right) = (camera.Position.X - camera.HalfWidth, camera.Position.X + camera.HalfWidth);
        Assert.True(hiddenToo || character.ActiveInHierarchy);
        // Touching the edge counts as outside: with edges at -5 and 5 and a half width of 1, x 6
        // is out of sight, x 4 is in full view, and x 5 is reported as cut.
        if (x + half <= left || x - half >= right) return "out of sight";
        return x - half >= left && x + half <= right ? "in full view" : $"cut at x {x:0.00}";
    }
}
