/*
 * Plays the cabin level headlessly and checks how its stages hand over: litter, then four tools,
 * then boarding. Apart from the backdrop test, each test brings the level to a stage through the
 * Cabin fixture, whose TidyUp must come before any tool is chosen, and then reads the controller,
 * the bar and the time-stamped trace. The storm test plays on into the next level, to show that
 * random input neither blocks this one nor completes it twice.
 */
using System.Globalization;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Game.Stations.Cabin;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cabin;

public class CabinFlowTests
{
    [Fact]
    public void The_four_tools_come_in_turn_and_boarding_begins_2_1_s_after_the_last_reports()
    {
        var cabin = new Cabin(seed: 7);
        cabin.TidyUp();
        var icons = cabin.Controller.c_instrumentSelection;
        for (var id = 0; id < C_AircraftCleaning.Tools; id++)
        {
            // Must be checked before CleanWith, because finishing a tool unlocks the next icon.
            Assert.All(icons.Skip(id + 1), icon => Assert.False(icon.mh_boxCollider.Enabled));
            Assert.True(icons[id].mh_boxCollider.Enabled);
            cabin.CleanWith(id);
        }
        // The last tool reported as it started to leave, 1.25 s before it was gone.
        Assert.Equal(C_AircraftCleaning.Tools, cabin.Controller.Count);
        Assert.False(cabin.Controller.ChoosingTool);
        Assert.All(icons, icon => Assert.False(icon.mh_boxCollider.Enabled));
        var reported = cabin.LastSound(Sfx.Done);
        cabin.Until(() => cabin.Boarding.Outside == C_AircraftCleaning.Passengers, limit: 3);
        // Both the sound and the polling fall on whole frames, hence the slack of about a frame
        // either side.
        Assert.InRange(cabin.Time - reported, 2.1 - GameRun.Dt, 2.1 + 1.5 * GameRun.Dt);
        // Boarding starts the bar afresh: empty, and counting up to the four passengers.
        Assert.Equal(0f, cabin.Bar.Fill);
        Assert.Equal(4, cabin.Bar.m_valueMax);
        Assert.Equal(C_AircraftCleaning.Tools, cabin.Sounds(Sfx.Country));
    }

    [Fact]
    public void The_wall_the_open_door_slides_behind_matches_the_cabin_drawn_for_this_visit()
    {
        var backdrops = new HashSet<string>();
        foreach (var seed in new ulong[] { 1, 2, 3, 4, 5, 6 })
        {
            var cabin = new Cabin(seed);
            var backdrop = cabin.Controller.mh_fonSpriteRenderer.Sprite!;
            backdrops.Add(backdrop);
            Assert.Equal(backdrop + CabinScene.PocketSuffix, cabin.Controller.mh_doorPocket.Sprite);
        }
        // Holds only while these six seeds between them draw each backdrop at least once; a change
        // in how the seed is used may call for other seeds.
        Assert.Equal(CabinScene.Backdrops.Length, backdrops.Count);
    }

    [Fact]
    public void An_icon_pressed_again_as_the_panel_slides_out_starts_its_tool_once()
    {
        var cabin = new Cabin(seed: 9);
        cabin.TidyUp();
        cabin.Play(cabin.Hands.Tap("CabinToolsIcon0"));
        // Read after the first tap has played out, so the click itself may lie slightly earlier;
        // the count of sounds below therefore looks back 0.1 s.
        var chosen = cabin.Time;
        cabin.Play(cabin.Hands.Tap("CabinToolsIcon0"));
        cabin.Play(cabin.Hands.Tap("CabinToolsIcon0"));
        var vacuum = cabin.Tools[0];
        cabin.Until(() => vacuum.Resting, limit: 2);

        // The tool takes one second to come to rest. Had a later tap started it again, it would
        // rest after this window.
        Assert.InRange(cabin.Time - chosen, 1 - GameRun.Dt, 1 + 2 * GameRun.Dt);
        // The icon's own click and the panel sliding away, once each.
        Assert.Equal(2, cabin.Trace.Count(l => l.EndsWith($" sound {Sfx.StartPasport}") && double.Parse(l.Split(' ')[0], CultureInfo.InvariantCulture) >= chosen - 0.1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void An_icon_id_outside_the_four_tools_only_slides_the_panel_out(int id)
    {
        var cabin = new Cabin();
        cabin.TidyUp();
        // Goes straight to the controller, with ids just below and just above the valid 0 to 3.
        cabin.Controller.SetInstrumentId(id);
        cabin.Seconds(1.5);

        Assert.True(cabin.Controller.c_iconMoved.Step <= 0f, "the panel should be out");
        Assert.All(cabin.Tools, t => Assert.False(t.Owner.ActiveSelf));
        Assert.Equal(0, cabin.Controller.Count);
    }

    /// <summary>
    /// The stage the level has reached when the storm of input begins.
    /// </summary>
    public enum Phase { Litter, Tools, Boarding }

    [Theory]
    [InlineData(1UL, 0, Phase.Litter)]
    [InlineData(2UL, 1, Phase.Litter)]
    [InlineData(3UL, 2, Phase.Tools)]
    [InlineData(4UL, 0, Phase.Tools)]
    [InlineData(5UL, 1, Phase.Boarding)]
    [InlineData(7UL, 2, Phase.Boarding)]
    public void After_a_storm_of_random_input_the_scripted_player_still_ends_the_level_once(ulong seed, int family, Phase phase)
    {
        var cabin = new Cabin(seed, family);
        if (phase != Phase.Litter) cabin.TidyUp();
        if (phase == Phase.Tools)
        {
            cabin.CleanWith(0);
            cabin.ChooseTool(1);
        }
        if (phase == Phase.Boarding)
        {
            cabin.CleanAll();
            cabin.WaitForTicket();
        }
        var run = cabin.Run;
        // A run begun at a station leaves the start screen's characters touchable (the menu never
        // walked them off), so a storm tapping a seated parent would start play anew from the menu.
        var player = cabin.Boarding.c_player;
        SceneObject[][] characters = [player.mh_playerFather, player.mh_playerMother, player.mh_playerSon, player.mh_playerDoughter];
        foreach (var character in characters.SelectMany(c => c))
            if (character.Get<BoxCollider>() is { } box) box.Enabled = false;
        Storm.Run(run, 30, seed);

        var hands = new Hands(run.World, run.Pointer);
        // The scripted player starts from whatever state the storm left, so it has to cope with
        // work already partly done. Each step it yields is one frame of the game.
        foreach (var _ in Step.Frames(StationTable.Journey[StationTable.LevelOf("AircraftCleaning")].Play!(hands))) run.Frame();
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 6 entered")), limit: 10);

        // A storm that made something report twice would show here as a second done line, a second
        // clip or a count above its total.
        Assert.Equal(1, run.Journey.Count(l => l.StartsWith("level 5 done")));
        Assert.Equal(1, run.Trace.Count(l => l.EndsWith($" sound {Sfx.DoneLevel}")));
        Assert.Equal(C_AircraftCleaning.Tools, cabin.Controller.Count);
        Assert.Equal(C_AircraftCleaning.Passengers, cabin.Bar.m_valueCur);
    }
}
