/*
 * Plays the baggage claim through the pointer and checks which bag counts, when a tap counts, what
 * the departing member carries, and that the level ends once. Each test builds its own Claim,
 * which returns only after level 7 is entered, so no game state passes between them. The tests
 * then step the run with waits and taps. They read the outcome from the controller, the player and
 * the bags, and from the sound lines in Trace and the level lines in Journey.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.BaggageClaim;

namespace Skyhop.Tests.Claim;

public class ClaimFlowTests
{
    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(1, 4UL)]
    [InlineData(2, 7UL)]
    public void Each_member_in_turn_gets_three_different_bags_takes_the_one_shown_and_the_level_ends_once(int family, ulong seed)
    {
        var claim = new Claim(family, seed);
        for (var member = 0; member < C_BagageController.Members; member++)
        {
            // The wait ends when Controller.Wanted is set, so the checks below see a round that is
            // already armed for this member.
            claim.UntilChoosing();
            Assert.Equal(member, claim.Controller.Count);
            Assert.Equal(member, claim.Player.IdPlayer);
            Assert.True(claim.Player.mh_players[member].ActiveSelf);

            var bags = claim.Bags;
            // Sorting makes the order on the carousel irrelevant: ids 2, 0, 1 pass, while 0, 0, 2
            // fail because two bags share a picture. Colours are checked the same way.
            Assert.Equal([0, 1, 2], bags.Select(b => b._idBagage).Order());
            Assert.Equal([0, 1, 2], bags.Select(b => b._idColor).Order());
            var wanted = Assert.Single(bags, b => b._used);
            Assert.Same(wanted, claim.Shown);
            Assert.Equal(wanted._color[wanted._idColor], claim.BubbleBacking.Color);

            claim.Tap(wanted);
            // Sounds counts over the whole trace, so the total grows by one a turn: after member 2
            // it must be 3.
            Assert.Equal(member + 1, claim.Sounds(Sfx.BaggageOk));
        }
        claim.Run.Until(() => claim.Run.Journey.Any(l => l.StartsWith("level 8 entered")), limit: 15);
        // A further second gives a repeated ending time to show up in the counts below.
        claim.Run.Seconds(1);

        Assert.Equal(4, claim.Sounds(Sfx.Country));
        Assert.Equal(0, claim.Sounds(Sfx.PrintingNot));
        Assert.Equal(1, claim.Sounds(Sfx.DoneLevel));
        Assert.Equal(1, claim.Run.Journey.Count(l => l.StartsWith("level 7 done")));
        Assert.Equal(1, claim.Run.Journey.Count(l => l.StartsWith("level 8 entered")));
        Assert.All(claim.Run.Find<C_Particle>("ClaimParticle").mh_particleBalon, b => Assert.Equal(1, b.PlayCount));
    }

    [Fact]
    public void Taps_count_only_on_the_armed_wanted_bag_and_only_once()
    {
        var claim = new Claim(seed: 3);
        var arriving = claim.Bags[0];
        claim.Run.Until(() => arriving.Activ && arriving.Owner.Position.Y > -0.8f, limit: 10);
        claim.Tap(arriving);
        // Zero for the sum means zero for both: a tap on an arriving bag is ignored, not judged
        // wrong.
        Assert.Equal(0, claim.Sounds(Sfx.PrintingNot) + claim.Sounds(Sfx.BaggageOk));

        // Too quick: the bubble already shows the bag but has not opened yet.
        claim.UntilBubbleOpening();
        var shown = claim.Shown;
        claim.Tap(shown);
        Assert.Equal(1, claim.Sounds(Sfx.PrintingNot));
        Assert.Equal(0, claim.Sounds(Sfx.BaggageOk));

        claim.UntilChoosing();
        Assert.Same(shown, claim.Controller.Wanted);
        var other = claim.Bags.First(b => b != shown);
        // ToArray takes the places now. A lazy Select would read them only at the comparison,
        // after the tap, and could not show a bag that had moved.
        var places = claim.Bags.Select(b => b.Owner.LocalPosition).ToArray();
        claim.Tap(other);
        Assert.Equal(2, claim.Sounds(Sfx.PrintingNot));
        Assert.Same(shown, claim.Controller.Wanted);
        Assert.Equal(places, claim.Bags.Select(b => b.Owner.LocalPosition));

        // Three taps on the right bag, two back to back and one half a second later, may give one
        // success and no further wrong sound, so the wrong count stays at 2.
        claim.Tap(shown);
        claim.Tap(shown);
        claim.Run.Seconds(0.5);
        claim.Tap(shown);
        Assert.Equal(1, claim.Sounds(Sfx.BaggageOk));
        Assert.Equal(2, claim.Sounds(Sfx.PrintingNot));
        Assert.Equal(1, claim.Run.Find<C_Particle>("ClaimParticle").mh_particleStar[0].PlayCount);

        claim.Run.Until(() => claim.Controller.Count == 1, limit: 10);
        claim.Run.Seconds(6);
        Assert.Equal(1, claim.Controller.Count);
    }

    [Fact]
    public void The_member_leaves_with_the_bag_and_the_carousel_keeps_none_of_it()
    {
        var claim = new Claim(seed: 5);
        claim.TakeBag();
        // The taken bag keeps its _used flag after the tap, which is how it is found again here.
        var taken = claim.Controller.c_bagageDone.Single(b => b._used);
        var carried = claim.Run.Find<C_BagageCarry>("ClaimCarriedBag");
        claim.Run.Until(() => claim.Player.IsRunning("IEBagageOff"), limit: 10);
        Assert.True(carried.Owner.ActiveSelf);
        Assert.Equal(taken.mh_bagage.Sprite, carried.mh_bagage.Sprite);
        Assert.Equal(taken.mh_fonBagage.Color, carried.mh_fonBagage.Color);
        Assert.Equal(C_BagageDone.WaitingPlace.Y, taken.Owner.LocalPosition.Y);
        // Waiting on the floor for the member to pass, the bag has no handle reaching out to them.
        Assert.False(carried.mh_handle.Enabled);

        var member = claim.Player.mh_players[0];
        claim.Run.Until(() => !claim.Player.IsRunning("IEBagageOff"), limit: 5);
        // Once the walk is over the bag must lie Trail behind the member, towards smaller X, to
        // three decimals.
        Assert.Equal(member.Position.X - C_BagageCarry.Trail, carried.Owner.Position.X, 3);
        Assert.True(carried.mh_handle.Enabled);
        carried.StartGame();
        Assert.False(carried.mh_handle.Enabled);
    }

    [Fact]
    public void A_press_on_a_member_at_the_carousel_is_no_start_screen_press()
    {
        var claim = new Claim(family: 2);
        claim.UntilChoosing();
        claim.Run.Tap(claim.Player.AnimationOf(0).Owner.Name);
        claim.Run.Seconds(5);
        // Starting the game has already logged one such line, so a press taken for a start would
        // make it two.
        Assert.Single(claim.Run.Journey, l => l.StartsWith("play started"));
        Assert.Equal(7, claim.Run.Find<C_GameMananger>("Services").IndexLevel);
    }
}
