using System.Numerics;
using Skyhop.Game.Core;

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
        f.Run.Frames(40);
        f.Player.ActivKassa(1);
        var fatherStopped = f.Slot(0).LocalPosition;

        f.FramesWhile("IEKassaActiv");
        Assert.Equal(fatherStopped, f.Slot(0).LocalPosition);
        Assert.InRange(fatherStopped.X, FamilyPaths.QueueX[0] + 0.05f, FamilyPaths.CounterX - 0.05f);
        Assert.Equal(FamilyPaths.CounterX, f.Slot(1).LocalPosition.X);
    }

    [Fact]
    public void The_next_member_follows_the_leaving_one_and_the_last_one_leaves_alone()
    {
        var f = new FamilyRun();
        f.Done(() => f.Player.ActivKassa(2), "IEKassaActiv");
        var son = f.Slot(2).Position;
        f.Done(f.Player.NextPlayer, "IENextPlayer");
        Assert.False(f.Slot(2).ActiveSelf);
        Assert.Equal(son.X - 2f, f.Slot(2).Position.X, 0.02f);
        Assert.Equal(3, f.Player.IdPlayer);

        f.FramesWhile("IEKassaActiv");
        f.Done(f.Player.NextPlayer, "IENextPlayer");
        Assert.False(f.Slot(3).ActiveSelf);
        Assert.False(f.Player.IsRunning("IEKassaActiv"));
        Assert.EndsWith(" loop stop", f.Run.Trace[^1]);
    }
}
