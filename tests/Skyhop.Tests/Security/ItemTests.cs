/*
 * Follows the things of a bag through the check: how they are dealt, how high the bag holds them,
 * how deep they lie in the basket and what happens when one is let go elsewhere. The dealing tests
 * call ActivBaggage over and over with no frame in between, so they see the state just as a deal
 * leaves it. The dragging tests wait until a thing is Touchable, let it go somewhere, then read
 * IEReturn, InBasket and the controller's Count. Landing in the basket raises Count, while a miss
 * starts the drift home and leaves Count alone.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Security;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Security;

public class ItemTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void Every_bag_deals_its_six_things_six_different_pictures(ulong seed)
    {
        var check = new Checkpoint(seed: seed);
        // Waits until the bag is on its way in, so that the deals below act on a station already
        // under way.
        check.Until(() => check.Bag.IsRunning("IEBaggageMoveStart"));
        for (var deal = 0; deal < 20; deal++)
        {
            check.Bag.ActivBaggage();
            var pictures = check.Items.Select(i => i.mh_sprite.Sprite).ToList();
            // Six distinct pictures among six things rules out a repeat within a deal. The same
            // picture may still come back in a later deal.
            Assert.Equal(C_Baggage.Items, pictures.Distinct().Count());
            Assert.All(pictures, p => Assert.Contains(p, check.Bag.ms_subjectSprite));
            Assert.All(check.Items, i => Assert.Equal(0f, i.mh_sprite.Color.A));
            Assert.All(check.Items, i => Assert.False(i.Touchable));
        }
    }

    [Fact]
    public void Small_bags_hold_their_contents_higher_than_tall_ones_and_other_looks_leave_them_where_they_were()
    {
        var check = new Checkpoint(seed: 6);
        check.Frame();
        var bag = check.Bag;
        var seenLooks = new HashSet<int>();
        // Looks other than 0 to 3 set no height, so the test carries the last one forward. After
        // look 2, such a look must leave the contents at TallBagContents.
        var before = bag.mh_baggageChildren[0].LocalPosition;
        for (var deal = 0; deal < 60; deal++)
        {
            bag.ActivBaggage();
            seenLooks.Add(bag.Look);
            var expected = bag.Look switch
            {
                0 or 1 => new Vector3(0, C_Baggage.SmallBagContents, 0),
                2 or 3 => new Vector3(0, C_Baggage.TallBagContents, 0),
                _ => before,
            };
            Assert.All(bag.mh_baggageChildren, c => Assert.Equal(expected, c.LocalPosition));
            Assert.Equal(bag.ms_baggageSprite_0[bag.Look], bag.mh_baggageSprite[0].Sprite);
            Assert.Equal(bag.ms_baggageSprite_1[bag.Look], bag.mh_baggageSprite[1].Sprite);
            Assert.Contains(bag.mh_baggageSprite[1].Color, bag._colors);
            before = expected;
        }
        // Sixty deals have to turn up each look at least once, otherwise some branch of the switch
        // above might have gone untested.
        Assert.Equal(bag.ms_baggageSprite_0.Length, seenLooks.Count);
    }

    [Fact]
    public void Things_in_the_basket_lie_each_a_little_nearer_from_minus_0_0101_and_start_over_for_the_next_member()
    {
        var check = new Checkpoint(seed: 7);
        for (var member = 0; member < 2; member++)
        {
            check.ServeMember();
            var depths = new List<float>();
            foreach (var item in check.Items)
            {
                // IEMove is still settling the thing after the drop, so its depth is read only
                // when that has ended.
                check.Until(() => !item.IsRunning("IEMove"), limit: 2);
                depths.Add(item.Owner.LocalPosition.Z);
            }
            // Things were dropped in index order, so the thing at index 0 lies one step below
            // StartDepth and the one at index 5 lies six steps below.
            var expected = Enumerable.Range(1, 6).Select(k => C_TamognyController.StartDepth - k * C_TamognyController.DepthStep);
            Assert.Equal(expected, depths, (a, b) => MathF.Abs(a - b) < 1e-6f);
            Assert.All(check.Items, i => Assert.True(i.InBasket));
            check.Until(() => check.Button.IsActive, limit: 25);
            // The next active button marks a new member, and by then the running depth must be
            // back at its start. The second pass then expects the same six depths.
            Assert.Equal(C_TamognyController.StartDepth, check.Controller.LaerObj);
        }
    }

    [Fact]
    public void Pocket_things_show_up_in_two_steps_a_0_7_rate_wait_apart()
    {
        var check = new Checkpoint(seed: 10);
        check.EmptyBag();
        var items = check.Items;
        var startedAt = new double[6];
        check.Watch = () =>
        {
            // Zero stands for not started yet, which works because the clock is well past zero
            // once the bag has been emptied.
            for (var i = 3; i < 6; i++)
                if (startedAt[i] == 0 && items[i].IsRunning("IEScan")) startedAt[i] = check.Now;
        };
        check.PressScanner();
        check.Until(() => items[5].Touchable, limit: 10);

        Assert.Equal(startedAt[3], startedAt[4]);
        // Rate 0.7 means 1 / 0.7 = about 1.43 s, and Timer.Frames gives that as a number of
        // frames, so the wait is compared in frame lengths.
        var wait = Timer.Frames(0.7f, GameRun.Dt) * GameRun.Dt;
        Assert.Equal(wait, startedAt[5] - startedAt[4], 3);
        Assert.InRange(wait, 1.4, 1.47);
        Assert.All(items[..3], i => Assert.True(i.InBasket));
    }

    /// <summary>
    /// The text only labels a failure message. The two numbers are the world X and Y where the
    /// thing is let go.
    /// </summary>
    public static TheoryData<string, float, float> Misses => new()
    {
        { "on the floor", -1.2f, -0.85f },
        { "off the screen", 1.6f, -1.3f },
        { "on the X-ray", 0.72f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_thing_let_go_anywhere_but_the_basket_drifts_home_over_about_3_3_s_uncounted(string where, float x, float y)
    {
        var check = new Checkpoint(seed: 12);
        check.PressScanner();
        var item = check.Items[1];
        check.Until(() => item.Touchable);
        // Read before the drag, as this is the spot the thing has to come back to.
        var home = item.Owner.Position;
        // The basket clip has other uses during a check, so the miss is measured as one more than
        // the count so far.
        var returnClips = check.Sounds(Sfx.Korzina);
        check.DropAt(item, new Vector3(x, y, 0));
        Assert.True(item.IsRunning("IEReturn"), where);
        Assert.True(item.Touchable);
        Assert.Equal(returnClips + 1, check.Sounds(Sfx.Korzina));
        // Until hands back a number of frames, and multiplying by the frame length turns it into
        // seconds.
        var returning = check.Run.Until(() => !item.IsRunning("IEReturn"), limit: 5) * GameRun.Dt;

        Assert.InRange(returning, 3.2, 3.45);
        Assert.True(Vector3.Distance(home, item.Owner.Position) < 0.01f, $"{where}: {item.Owner.Position} vs {home}");
        Assert.Equal(0, check.Controller.Count);
        Assert.Equal(0, check.Sounds(Sfx.ItemDown));
        Assert.Equal(item.startScale, item.Owner.LocalScale);
    }

    [Fact]
    public void A_tap_on_a_thing_sends_it_home_and_a_tap_over_the_basket_counts_it()
    {
        var check = new Checkpoint(seed: 13);
        check.EmptyBag();
        check.PressScanner();
        var item = check.Items[3];
        check.Until(() => item.Touchable, limit: 10);
        // A tap lets go where the thing already is, away from the basket, so it counts as a miss
        // and Count stays at the bag's three.
        check.Play(check.Hands.Tap(item.Owner.Name));
        Assert.True(item.IsRunning("IEReturn"));
        Assert.Equal(3, check.Controller.Count);

        // Brought over the basket and held still there, a tap's release lands it.
        check.Play(check.Hands.DragOnto(item.Owner.Name, C_Subjects.BasketName));
        Assert.True(item.InBasket);
        Assert.Equal(4, check.Controller.Count);
    }

    [Fact]
    public void A_drag_begun_while_a_thing_drifts_home_is_still_pulled_home_and_once_dropped_in_stays_in_the_basket()
    {
        var check = new Checkpoint(seed: 14);
        check.PressScanner();
        var item = check.Items[0];
        check.DropAt(item, new Vector3(-1.1f, -0.8f, 0));
        // Half a second into a drift of about 3.3 s leaves the return running with plenty still to
        // go when the finger comes down.
        check.Seconds(0.5);
        Assert.True(item.IsRunning("IEReturn"));

        var pointer = check.Run.Pointer;
        pointer.MoveTo(item.Owner);
        pointer.Press();
        check.Frame();
        var held = new Vector3(-0.6f, 0.3f, 0);
        pointer.MoveTo(held);
        check.Frame();
        check.Frame();
        // Each frame the drag puts it under the finger and the return then pulls it a little homewards.
        Assert.NotEqual(held.X, item.Owner.Position.X);
        // The drag wins almost entirely: the return shifts the thing off the finger, but by less
        // than 0.1.
        Assert.True(MathF.Abs(item.Owner.Position.X - held.X) < 0.1f);
        Assert.True(item.IsRunning("IEReturn"));

        pointer.MoveTo(check.Basket);
        // This frame lets the drag carry the thing over the basket before the release decides
        // where it was dropped.
        check.Frame();
        pointer.Release();
        check.Frame();
        Assert.True(item.InBasket);
        Assert.Equal(1, check.Controller.Count);
        // Four seconds outlast the whole drift, so a return that was still pulling would have
        // taken the thing out of the basket by now.
        check.Seconds(4);
        var inside = item.Owner.LocalPosition;
        Assert.InRange(inside.X, -0.1f, 0.1f);
        Assert.Equal(0f, inside.Y, 4);
        // The first thing in lies one step below StartDepth, and the return must not have
        // disturbed that depth.
        Assert.Equal(C_TamognyController.StartDepth - C_TamognyController.DepthStep, inside.Z, 5);
        Assert.Equal(1, check.Controller.Count);
    }
}
