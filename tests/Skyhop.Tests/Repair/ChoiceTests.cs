/*
 * Tests the hangar's choice panel: which aircraft cards are open, how the grown-up gate unlocks
 * one, and what a choice sets up on the floor. Tapping a locked card opens the gate, and the right
 * digits unlock the card and store its AirId key without choosing it; tapping an open card chooses
 * the aircraft and sends the panel away. Stored keys outlive a hangar through the Prefs handed to
 * it, which is how a restart is played. Each test calls PanelUp first, since the cards are tapped
 * only after that.
 */
using System.Numerics;
using Skyhop.Game.Host;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Repair;

public class ChoiceTests
{
    [Fact]
    public void On_a_first_run_only_aircraft_zero_is_open_and_its_key_is_stored()
    {
        var hangar = new Hangar();
        hangar.PanelUp();

        for (var i = 0; i < C_RepairAircraftController.Aircraft; i++)
        {
            Assert.Equal(i == 0, hangar.Card(i).Activ);
            Assert.Equal(i != 0, hangar.Card(i).mh_lock.ActiveSelf);
            // Locked cards must take presses too, because a tap on one is what opens the gate.
            Assert.True(hangar.Card(i).mh_collider.Enabled);
        }
        Assert.Equal(1, hangar.World.Prefs.GetInt("AirId0"));
        Assert.False(hangar.World.Prefs.HasKey("AirId1"));
        Assert.Equal(1, hangar.Trace.Count(l => l.EndsWith("host panel selectionAircraft open")));
    }

    [Fact]
    public void The_floor_is_bare_until_the_chosen_aircraft_grows_in_with_its_shadow_under_its_wheels()
    {
        var hangar = new Hangar();
        hangar.PanelUp();
        var shadow = hangar.World.Find("RepairAircraftShadow")!.Require<SpriteDisplay>();
        // Checked before the choice, so that the live shadow below is known to come from choosing.
        Assert.False(shadow.IsLive);

        hangar.Choose();
        var aircraft = hangar.Controller.mh_aircraft;
        Assert.True(shadow.IsLive);
        Assert.Equal(aircraft.LossyScale.X, shadow.Owner.LossyScale.X, 5);
        // Below the wheels' feet and behind the aircraft.
        var half = hangar.World.Find("RepairAircraft")!.Require<SpriteDisplay>().Size.Y * aircraft.LossyScale.Y / 2;
        Assert.InRange(shadow.Owner.Position.Y, aircraft.Position.Y - half - 0.05f, aircraft.Position.Y - half + 0.05f);
        Assert.True(shadow.Owner.Position.Z > aircraft.Position.Z);
    }

    [Fact]
    public void The_gate_opens_a_locked_card_for_good_without_choosing_it_and_a_restart_keeps_it_open()
    {
        // Shared by both hangars in this test; it is the only thing carried over the restart.
        var prefs = new Prefs();
        var hangar = new Hangar(prefs: prefs);
        hangar.PanelUp();
        hangar.Tap("AircraftCard2");
        Assert.Single(hangar.Trace, l => l.EndsWith("host advert GetAir"));
        Assert.True(hangar.Gate.IsOpen);
        var words = GateWords.For("en");
        // The gate shows its digits as words in the order they must be pressed, so the text can be
        // built from Expected.
        Assert.Equal(string.Join("  ·  ", hangar.Gate.Expected.Select(d => words[d])), hangar.Gate.mh_words.Text);

        hangar.PassGate();
        Assert.False(hangar.Gate.IsOpen);
        Assert.True(hangar.Card(2).Activ);
        Assert.False(hangar.Card(2).mh_lock.ActiveSelf);
        Assert.Equal(1, prefs.GetInt("AirId2"));
        Assert.False(hangar.Card(1).Activ);
        // Gives a choice time to show itself. After it the aircraft is still hidden and the panel
        // still at height zero, so unlocking alone chose nothing.
        hangar.Seconds(1);
        Assert.False(hangar.Controller.mh_aircraft.ActiveSelf);
        Assert.Equal(0, hangar.Controller.mh_choeseAircraft.LocalPosition.Y, 4);

        var again = new Hangar(seed: 2, prefs: prefs);
        again.PanelUp();
        Assert.True(again.Card(2).Activ);
        Assert.False(again.Card(2).mh_lock.ActiveSelf);
        Assert.False(again.Card(3).Activ);
        // The same tap that opened the gate before now chooses the aircraft at once, because the
        // stored key has left the card open.
        again.Tap("AircraftCard2");
        Assert.False(again.Gate.IsOpen);
        Assert.Equal(2, again.Controller.idAircraftUsed);
        Assert.True(again.Controller.mh_aircraft.ActiveSelf);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("beside")]
    [InlineData("wrong digit")]
    [InlineData("digits out of order")]
    public void Leaving_the_gate_without_its_digits_keeps_the_card_locked(string how)
    {
        var hangar = new Hangar();
        hangar.PanelUp();
        hangar.Tap("AircraftCard1");
        // A copy, since the last case swaps entries in it and the gate's own digits must stay as
        // they are.
        var expected = hangar.Gate.Expected.ToArray();
        switch (how)
        {
            case "close": hangar.Tap("GrownUpGateClose"); break;
            case "beside": TapAt(hangar, new Vector3(-1.2f, 0.85f, 0)); break;
            // The next digit up is sure to differ from the right one; the remainder turns 9 into 0
            // so that the key exists.
            case "wrong digit": hangar.Tap($"GrownUpGateKey{(expected[0] + 1) % 10}"); break;
            // Swapping two unlike neighbours makes the order wrong. Digits 4, 7, 2 become 7, 4, 2,
            // wrong at the first key, while 4, 4, 2 become 4, 2, 4, wrong at the second, because
            // swapping equal digits would change nothing.
            default:
                // Right digits, wrong order: the first wrong key shuts the gate.
                if (expected[0] == expected[1]) (expected[1], expected[2]) = (expected[2], expected[1]);
                else (expected[0], expected[1]) = (expected[1], expected[0]);
                foreach (var d in expected.TakeWhile(_ => hangar.Gate.IsOpen)) hangar.Tap($"GrownUpGateKey{d}");
                break;
        }

        // Closed, it has nothing to say; a wrong answer keeps it open, resting, taking no answer.
        var wrong = how is "wrong digit" or "digits out of order";
        Assert.Equal(wrong, hangar.Gate.IsOpen);
        Assert.Equal(wrong, hangar.Gate.IsResting);
        // Resting, even the right digits pass nothing.
        if (wrong) foreach (var d in expected) hangar.Tap($"GrownUpGateKey{d}");
        Assert.False(hangar.Card(1).Activ);
        Assert.True(hangar.Card(1).mh_lock.ActiveSelf);
        // The stored key is checked as well as the card, since a key left behind would open the
        // card at the next start.
        Assert.False(hangar.World.Prefs.HasKey("AirId1"));
        // The gate comes back at the next press, and after any rest it takes its new digits.
        if (wrong) hangar.Tap("GrownUpGateClose");
        hangar.Tap("AircraftCard1");
        Assert.True(hangar.Gate.IsOpen);
        // Outlasts the rest that one wrong answer brings. For the two cases without a wrong answer
        // the wait changes nothing.
        hangar.Seconds(GateRest.FirstRest + 0.1);
        Assert.False(hangar.Gate.IsResting);
        // Read anew, because each opening of the gate sets its own digits and the earlier ones no
        // longer count.
        foreach (var d in hangar.Gate.Expected.ToArray()) hangar.Tap($"GrownUpGateKey{d}");
        Assert.True(hangar.Card(1).Activ);
    }

    /// <summary>
    /// Presses a bare point instead of a named object. Press and release fall in separate frames,
    /// so the game sees both.
    /// </summary>
    private static void TapAt(Hangar hangar, Vector3 point)
    {
        hangar.Pointer.MoveTo(point);
        hangar.Pointer.Press();
        hangar.Frame();
        hangar.Pointer.Release();
        hangar.Frame();
    }

    [Fact]
    public void The_gate_speaks_the_games_language_and_shows_a_new_set_each_time()
    {
        var hangar = new Hangar(language: "de");
        hangar.PanelUp();
        var german = GateWords.For("de");
        var sets = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            hangar.Tap("AircraftCard3");
            var words = hangar.Gate.mh_words.Text.Split('·', StringSplitOptions.TrimEntries);
            Assert.Equal(C_GrownUpGate.Digits, words.Length);
            // Shows the language by membership: each word must be one of the German ones, whatever
            // digits were drawn.
            Assert.All(words, w => Assert.Contains(w, german));
            sets.Add(hangar.Gate.mh_words.Text);
            hangar.Tap("GrownUpGateClose");
        }
        // Five different sets out of six openings leave room for one repeat by chance, yet fail a
        // gate that keeps its digits.
        Assert.True(sets.Count >= 5);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_storm_of_small_fists_on_the_choice_panel_opens_no_card(ulong seed)
    {
        var hangar = new Hangar(seed);
        hangar.PanelUp();
        Storm.Run(hangar.Run, 30, seed);
        // Starts at one because the key of aircraft zero is stored from the first run on.
        for (var i = 1; i < C_RepairAircraftController.Aircraft; i++) Assert.False(hangar.World.Prefs.HasKey($"AirId{i}"));
    }

    [Fact]
    public void A_second_open_card_pressed_before_the_panel_has_left_decides_the_aircraft()
    {
        var hangar = new Hangar();
        hangar.PanelUp();
        // As the host's reward would.
        hangar.Controller.AnLockAircraft(3);
        Assert.False(hangar.Controller.mh_aircraft.ActiveSelf);
        hangar.Tap("AircraftCard0");
        Assert.Equal(0, hangar.Controller.idAircraftUsed);
        Assert.False(hangar.Card(0).mh_collider.Enabled);
        // Only the chosen card stops taking presses; another open card can still be tapped while
        // the panel leaves.
        Assert.True(hangar.Card(3).mh_collider.Enabled);
        // A few frames on, the panel has started to leave but card 3 can still be reached.
        hangar.Frames(6);
        hangar.Tap("AircraftCard3");

        var c = hangar.Controller;
        // The later choice must replace the first one everywhere: id, sprite, fuel trigger and bak
        // position. A mix of 0 and 3 would put the parts of one aircraft on another.
        Assert.Equal(3, c.idAircraftUsed);
        Assert.Equal(RepairScene.AircraftArt[3], c.mh_aircraftSprite.Sprite);
        Assert.Equal(c.triggerPos[3], c.mh_triggerFuel.LocalPosition);
        Assert.Equal(c.bakPos[3], c.mh_bakTransform.LocalPosition);
        Assert.True(c.mh_bakTransform.ActiveSelf);
        // Each choice reports the panel closing, so two choices give two lines.
        Assert.Equal(2, hangar.Trace.Count(l => l.EndsWith("host panel selectionAircraft close")));
        hangar.Until(() => c.c_iconMoved.Step >= 1, limit: 4);
        // The second choice must not leave the panel halfway or the aircraft part grown: both have
        // reached their end values.
        Assert.Equal(C_RepairAircraftController.PanelParked, c.mh_choeseAircraft.LocalPosition.Y, 3);
        Assert.Equal(RepairScene.AircraftScale, c.mh_aircraft.LocalScale.X, 3);
    }
}
