using Skyhop.Game;

namespace Skyhop.Tests.Spine;

/// <summary>
/// A station waiting for the child (the family idling and voiced, hint arrows bobbing, reminders,
/// aircraft flying past) runs its frames without allocating: after the warm-up, a minute of frames
/// makes no garbage at all on the game's thread.
/// </summary>
public class SteadyFrameTests
{
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    // Sorting (2) is left out: its belt loads new bags from a template every few seconds, made fresh.
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    // The taxi (8) plays itself to the reload of the whole scene.
    public void A_waiting_station_allocates_nothing_per_frame(int? level)
    {
        // No trace sink: traced lines are text made for whoever reads them.
        var game = SkyhopGame.Create(new GameOptions { Seed = 3, Language = "en", StartLevel = level, Family = 1 });
        for (var i = 0; i < 30 * 60; i++) game.Step(Dt);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60 * 60; i++) game.Step(Dt);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, game.World.Log.ErrorCount);
        Assert.Equal(0, allocated);
    }
}
