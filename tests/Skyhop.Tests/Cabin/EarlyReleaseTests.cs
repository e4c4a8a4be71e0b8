/*
 * Checks for each of the four tools that letting go one piece short sends it back to wait, and
 * that taking it again for the last piece completes its task once.
 */
using Skyhop.Game.Core;

namespace Skyhop.Tests.Cabin;

public class EarlyReleaseTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tool_let_go_with_dirt_left_flies_home_and_waits_and_is_done_only_after_the_last_piece(int id)
    {
        var cabin = new Cabin(seed: 3);
        cabin.TidyUp();
        for (var before = 0; before < id; before++) cabin.CleanWith(before);
        cabin.ChooseTool(id);
        var tool = cabin.Tools[id];
        var pieces = tool.Total;
        cabin.Take(tool);
        cabin.Clean(id, skip: 0, take: pieces - 1);
        cabin.LetGo();
        cabin.Seconds(2);

        // Home and waiting: not leaving, no tick, the next tool still locked.
        Assert.Equal(pieces - 1, tool.Finished);
        Assert.False(tool.Leaving);
        Assert.True(tool.Owner.ActiveSelf);
        // Ticks are counted over the whole run: with id 2, the earlier tools account for 2 here,
        // and the finished tool makes it 3 below.
        Assert.Equal(id, cabin.Sounds(Sfx.Country));
        Assert.False(cabin.Controller.ChoosingTool);

        cabin.Take(tool);
        cabin.Clean(id, skip: pieces - 1, take: 1);
        cabin.LetGo();
        cabin.Until(() => !tool.Owner.ActiveSelf, limit: 3);
        cabin.Seconds(2);
        Assert.Equal(id + 1, cabin.Sounds(Sfx.Country));
    }
}
