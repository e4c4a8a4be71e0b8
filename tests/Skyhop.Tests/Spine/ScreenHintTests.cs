/*
 * Tests IScreenHint, the service that names the scene on show, the scene to come, whether the mask
 * shows and which objects are out of play. The tests start or switch levels through the game
 * itself and compare the hint with objects found in the world. StationTable.Journey gives the
 * order of the stations, and the menu, named "Meny", stands before the first and after the last.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Spine;

/// <summary>What the game tells the renderer about its scenes, which decides which pictures are made ahead.</summary>
public class ScreenHintTests
{
    private static IScreenHint Hint(GameRun run) => run.World.Service<IScreenHint>()!;

    private static SceneObject Root(GameRun run, int level) => run.World.Find(StationTable.Journey[level].RootName)!;

    [Fact]
    public void Through_a_switch_the_scene_on_show_and_the_next_follow_the_sequencer()
    {
        var run = new GameRun();
        run.Seconds(3);
        var menu = run.World.Find("Meny")!;
        Assert.Same(menu, Hint(run).Shown);
        Assert.Same(Root(run, 0), Hint(run).Next);
        Assert.False(Hint(run).MaskShows);

        run.Find<C_GameMananger>("Services").StartPlay(1);
        run.Until(() => Hint(run).MaskShows);
        // The mask comes first and the scenes change behind it, so the menu is still the scene on
        // show here.
        Assert.Same(menu, Hint(run).Shown);
        Assert.Same(Root(run, 0), Hint(run).Next);

        run.Until(() => Root(run, 0).ActiveSelf);
        Assert.Same(Root(run, 0), Hint(run).Shown);
        // Shown and Next move on together as the first station becomes active.
        Assert.Same(Root(run, 1), Hint(run).Next);
        Assert.True(Hint(run).MaskShows, "the mask clears after the switch");
        run.Until(() => !Hint(run).MaskShows);
        run.AssertNoErrors();
    }

    [Fact]
    public void After_the_last_station_the_menu_comes_next()
    {
        // Looked up by name, so the test does not depend on the number of stations before it.
        var taxi = StationTable.LevelOf("Taxi");
        var run = new GameRun(startLevel: taxi);
        run.Until(() => Root(run, taxi).ActiveSelf);
        Assert.Same(Root(run, taxi), Hint(run).Shown);
        Assert.Same(run.World.Find("Meny"), Hint(run).Next);
        run.AssertNoErrors();
    }

    [Fact]
    public void Only_the_menu_and_the_station_roots_are_scenes()
    {
        var run = new GameRun();
        run.Frame();
        Assert.True(Hint(run).IsScene(run.World.Find("Meny")!));
        for (var level = 0; level < StationTable.Journey.Count; level++) Assert.True(Hint(run).IsScene(Root(run, level)), $"level {level}");
        // These are objects of the same world that must not be taken for scenes.
        foreach (var other in new[] { "Sky", "Players", "Family", "Mask" })
            Assert.False(Hint(run).IsScene(run.World.Find(other)!), other);
    }

    [Fact]
    public void Once_a_family_is_chosen_the_other_families_are_out_of_play()
    {
        var run = new GameRun();
        run.Seconds(3);
        var family = run.Find<C_Player>("Family");
        // Before a choice is made no father is out of play, as any family may still be drawn.
        Assert.DoesNotContain(family.mh_playerFather, Hint(run).IsOutOfPlay);

        run.Find<C_GameMananger>("Services").StartPlay(2);
        run.Until(() => Root(run, 0).ActiveSelf);
        // StartPlay(2) chose the family at index 2 of each member's list, so indexes 0 and 1 are
        // out and 2 stays in.
        Assert.True(Hint(run).IsOutOfPlay(family.mh_playerFather[0]));
        Assert.True(Hint(run).IsOutOfPlay(family.mh_playerDoughter[1]));
        Assert.False(Hint(run).IsOutOfPlay(family.mh_playerFather[2]));
        // A member's slot hidden for a while is not out of play: it shows again.
        Assert.False(Hint(run).IsOutOfPlay(family.mh_players[0]));
        run.AssertNoErrors();
    }
}
