/*
 * Plays passes of the security check in a headless game and judges them by clip counts, journey
 * lines, running routines and the controller's counters. Some tests work the pointer themselves
 * through Checkpoint, one leaves it all to the scripted player, and the storm test puts random
 * input between two stretches of scripted play. Passing events are caught in a Watch callback set
 * before the play begins, since they are over by the time the closing assertions run. Sound counts
 * are running totals for the whole game, so the expected numbers add up every member served so
 * far.
 */
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Game.Stations.Security;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Security;

public class CheckpointFlowTests
{
    /// <summary>
    /// Added to each row's seed, so the storm's seed differs from the game's and from row to row:
    /// game seed 21 goes with storm seed 0x5707_3E26.
    /// </summary>
    private const ulong StormSalt = 0x5707_3E11UL;

    [Fact]
    public void Four_members_pass_and_the_level_ends_once_with_lights_off_five_seconds_after_the_level_clip()
    {
        var check = new Checkpoint(family: 1, seed: 4);
        var particle = check.Run.Find<C_Particle>("TamognyParticle");
        var passengerBursts = 0;
        var bursting = false;
        // Minus one means not seen yet. If the level never ended, the difference taken below would
        // be zero or negative and fail the range.
        double levelClipAt = -1, doneAt = -1;
        var lightsAtDone = new bool[4];
        check.Watch = () =>
        {
            // Counts the frames where the routine goes from idle to running, so a burst lasting
            // many frames adds one, not one per frame.
            var now = particle.IsRunning("IENextPlayer");
            if (now && !bursting) passengerBursts++;
            bursting = now;
            if (levelClipAt < 0 && check.Sounds(Sfx.DoneLevel) > 0) levelClipAt = check.Now;
            if (doneAt < 0 && check.Journey.Any(l => l.StartsWith("level 1 done")))
            {
                doneAt = check.Now;
                // Lights builds a new array on each call, so this keeps the lamps as they stood on
                // the first frame that shows the level done, whatever they do afterwards.
                lightsAtDone = check.Lights;
            }
        };

        for (var member = 0; member < C_TamognyController.Members; member++)
        {
            // Both conditions matter: the member number shows that the next one has come up, and
            // the active button that this member's bag can be scanned.
            check.Until(() => check.Run.Find<C_Player>("Family").IdPlayer == member && check.Button.IsActive);
            check.ServeMember();
            // Count climbs to six as the things land and falls back to zero when the member is
            // finished, by which time _countPlayer must have gone up by one.
            check.Until(() => check.Controller.Count == 0);
            Assert.Equal(member + 1, check.Controller._countPlayer);
        }
        check.Until(() => check.Journey.Any(l => l.StartsWith("level 2 entered")), limit: 20);

        // Four members give three bursts and three Done clips, because the last one is followed by
        // the level clip instead of another passenger.
        Assert.Equal(3, passengerBursts);
        Assert.Equal(3, check.Sounds(Sfx.Done));
        Assert.Equal(1, check.Sounds(Sfx.DoneLevel));
        // A rate of 0.2 per second takes 1 / 0.2 = 5 s, and adding about 1 s of sequencer wait
        // gives roughly 6 s, inside the range.
        Assert.All(particle.mh_particleBalon, b => Assert.Equal(1, b.PlayCount));
        // The pause is a phase at rate 0.2; the sequencer's own wait of about 1 s follows before "done".
        Assert.InRange(doneAt - levelClipAt, 5.0, 6.2);
        Assert.All(lightsAtDone, lit => Assert.False(lit));
        Assert.Equal(1, check.Journey.Count(l => l.StartsWith("level 1 done")));
        Assert.Equal(1, check.Journey.Count(l => l.StartsWith("level 2 entered")));
    }

    [Fact]
    public void The_second_press_scans_the_member_and_never_the_bag_again()
    {
        var check = new Checkpoint(seed: 2);
        check.PressScanner();
        var bag = check.Bag.Owner;
        check.Until(() => check.Items[0].Touchable);
        // Taken only after the first thing is touchable, when the scan has already moved the bag,
        // so any later difference would mean a second scan.
        var bagAfterScan = bag.LocalPosition;

        // Until the third thing is in, the button is away and presses on it do nothing.
        foreach (var item in check.Items[..2]) check.IntoBasket(item);
        check.Play(check.Hands.Tap("ScanerButton"));
        Assert.False(check.Button.IsActive);
        Assert.Equal(1, check.Sounds(Sfx.ButClick));
        check.IntoBasket(check.Items[2]);
        Assert.Equal(3, check.Controller.Count);

        check.PressScanner();
        Assert.Equal(2, check.Sounds(Sfx.ButClick));
        Assert.True(check.Controller.IsRunning("IELeftScaner"));
        Assert.False(check.Bag.IsRunning("IEScanBaggage"));
        // Still the one clip from the bag's scan: the second press first starts IELeftScaner, and
        // the scanner's own Work is looked for 2.2 s later.
        Assert.Equal(1, check.Sounds(Sfx.Scaner));
        check.Seconds(2.2);
        Assert.True(check.Scaner.IsRunning("Work"));
        Assert.Equal(bagAfterScan, bag.LocalPosition);
        Assert.All(check.Items[..3], i => Assert.True(i.InBasket));
    }

    [Fact]
    public void Each_press_clicks_once_and_sends_the_button_away_showing_it_pressed()
    {
        var check = new Checkpoint(seed: 5);
        check.Until(() => check.Button.IsActive);
        var sprite = check.Controller.mh_buttonSprite;
        Assert.Equal(check.Controller.ms_buttnoSprite[0], sprite.Sprite);
        check.Run.Pointer.MoveTo(check.Button.Owner);
        // Hammers the button with six full presses, a frame after each press and each release.
        // Only the first may count, so the click total stays at one.
        for (var i = 0; i < 6; i++)
        {
            check.Run.Pointer.Press();
            check.Frame();
            check.Run.Pointer.Release();
            check.Frame();
        }
        Assert.Equal(1, check.Sounds(Sfx.Button));
        Assert.Equal(1, check.Sounds(Sfx.ButClick));
        Assert.Equal(check.Controller.ms_buttnoSprite[1], sprite.Sprite);
        Assert.True(check.Bag.IsRunning("IEScanBaggage"));
    }

    [Theory]
    [InlineData(0, 11UL)]
    [InlineData(1, 12UL)]
    [InlineData(2, 13UL)]
    public void The_scripted_player_finishes_the_check_for_every_family_missing_now_and_then(int family, ulong seed)
    {
        var check = new Checkpoint(family, seed, autoplay: true);
        var returning = new bool[C_Baggage.Items];
        var grabbedWhileReturning = 0;
        check.Watch = () =>
        {
            for (var i = 0; i < returning.Length; i++)
            {
                var item = check.Items[i];
                var now = item.IsRunning("IEReturn");
                // A held thing is drawn over the station; held while still drifting home is a grab during the return.
                if (returning[i] && now && item.mh_sprite.Layer == DrawLayer.Effects) grabbedWhileReturning++;
                // Remembers only a thing that drifts while not held. A grab is therefore counted
                // on the one frame where it changes from drifting free to drifting held, and a
                // long hold is not counted again.
                returning[i] = now && item.mh_sprite.Layer != DrawLayer.Effects;
            }
        };
        check.Until(() => check.Journey.Any(l => l.StartsWith("level 2 entered")), limit: 300);

        Assert.Equal(1, check.Journey.Count(l => l.StartsWith("level 1 done")));
        // The existing misses must not cost a member: all four are still served, however many
        // things had to be picked up twice.
        Assert.Equal(C_TamognyController.Members, check.Controller._countPlayer);
        // Each member's six things, each dropped into the basket once.
        Assert.Equal(24, check.Sounds(Sfx.ItemDown));
        // Three basket clips a member; each miss adds one as the thing drifts home.
        Assert.True(check.Sounds(Sfx.Korzina) > 12, "the player never missed the basket");
        Assert.True(grabbedWhileReturning > 0, "the player never caught a thing on its way home");
    }

    /// <summary>
    /// The moments at which a storm may break in, in the order a member's check reaches them.
    /// </summary>
    public enum Phase { Start, BagItems, BodyScan, PocketItems, Leaving, LastMember }

    /// <summary>
    /// Start falls through to the default, so its storm begins before the scripted player has made
    /// a move. LastMember means three members are counted and the button is waiting for the fourth.
    /// </summary>
    private static bool Reached(Checkpoint c, Phase phase) => phase switch
    {
        Phase.BagItems => c.Items[0].Touchable,
        Phase.BodyScan => c.Controller.IsRunning("IELeftScaner"),
        Phase.PocketItems => c.Items[3].Touchable,
        Phase.Leaving => c.Controller.IsRunning("IEDiectivScaner"),
        Phase.LastMember => c.Controller._countPlayer == 3 && c.Button.IsActive,
        _ => true,
    };

    [Theory]
    [InlineData(21UL, Phase.Start, 50.0)]
    [InlineData(22UL, Phase.Start, 90.0)]
    [InlineData(23UL, Phase.BagItems, 15.0)]
    [InlineData(24UL, Phase.BodyScan, 10.0)]
    [InlineData(25UL, Phase.PocketItems, 15.0)]
    [InlineData(26UL, Phase.Leaving, 8.0)]
    [InlineData(27UL, Phase.LastMember, 20.0)]
    public void After_a_storm_of_random_input_the_scripted_player_still_ends_the_level_once(ulong seed, Phase phase, double seconds)
    {
        // Autoplay is off because the test steps the scripted player by hand, which lets it stop
        // at the chosen phase and hand the pointer to the storm.
        var check = new Checkpoint(seed: seed, autoplay: false);
        check.Until(() => check.Journey.Any(l => l.StartsWith("level 1 entered")));
        // Begun straight at the check, the menu's family starters are still live; normal play would
        // have closed them, and a tap on one would start the journey again elsewhere.
        foreach (var starter in check.Run.Find<C_UIController>("Services").c_playerStart)
            if (starter.Owner.Get<BoxCollider>() is { } box) box.Enabled = false;
        // Called twice below. Each call starts the script from its beginning, so the second run
        // has to cope with whatever state the storm left.
        var play = StationTable.Journey[1].Play!;
        using (var steps = Step.Frames(play(check.Hands)).GetEnumerator())
            while (!Reached(check, phase) && steps.MoveNext()) check.Frame();
        // The loop also ends when the script runs out of steps, so this confirms that it stopped
        // because the phase was reached.
        Assert.True(Reached(check, phase));

        // The storm's generator mixes its seed into the game's; the same number twice would cancel out.
        Storm.Run(check.Run, seconds, StormSalt + seed);
        // Random input may land any number of things, but never more than 4 members x 6 things =
        // 24.
        Assert.InRange(check.Sounds(Sfx.ItemDown), 0, 24);
        Assert.InRange(check.Controller._countPlayer, 0, 4);

        // Then a child who knows the way finishes what is left.
        using (var steps = Step.Frames(play(check.Hands)).GetEnumerator())
            check.Until(() => !steps.MoveNext() && check.Journey.Any(l => l.StartsWith("level 2 entered")), limit: 300);
        // The wait above also drives the play: each check of its condition advances the script one
        // step, and the journey is read only once the steps have run out.
        Assert.Equal(1, check.Journey.Count(l => l.StartsWith("play started")));
        Assert.Equal(1, check.Journey.Count(l => l.StartsWith("level 1 done")));
        // Drops made before, during and after the storm all add to this total, so exactly 24 means
        // that nothing was counted twice or lost.
        Assert.Equal(24, check.Sounds(Sfx.ItemDown));
        Assert.Equal(C_TamognyController.Members, check.Controller._countPlayer);
    }
}
