/*
 * Checks how members look while they walk at the baggage claim and where they stand. One test
 * watches the animator through all the walks and collects the moments when a walking member is not
 * in the walk state. The other compares world heights of feet, screen edge and carried bag for
 * each member.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.BaggageClaim;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Claim;

public class ClaimWalkTests
{
    [Fact]
    public void Members_with_idle_loops_left_from_their_seats_walk_the_whole_way_to_the_carousel_and_away()
    {
        var claim = new Claim(family: 1, seed: 2);
        // As the cabin leaves them: seated, idling, one loop from sitting and one from each later idle call.
        for (var m = 0; m < 4; m++)
        {
            claim.Player.AnimationOf(m).Idle(false);
            claim.Player.AnimationOf(m).Idle(false);
        }
        var resting = new List<string>();
        // Walking in is at once; walking away settles 0.2 s into the rest pose first. The animator
        // takes a trigger in the frame after it is set.
        var (walkingFor, walker) = (0, -1);
        claim.Run.Watch = () =>
        {
            var p = claim.Player;
            var settle = p.IsRunning("IEBagageOff") ? 0.25 : 0;
            // A change of member restarts the count, so a new walk does not inherit time from the
            // last one. Starting at -1 makes the first frame count as a change.
            if (walker != p.IdPlayer) (walkingFor, walker) = (0, p.IdPlayer);
            walkingFor = p.IsRunning("IEBagageOn") || p.IsRunning("IEBagageOff") ? walkingFor + 1 : 0;
            var state = p.AnimationOf(p.IdPlayer).mh_animator.State;
            // Walking in, a wrong state is reported from the second walking frame on; walking
            // away, only after 0.25 s and one frame more.
            if (walkingFor * GameRun.Dt > settle + GameRun.Dt && state != AnimationStates.Walk)
                resting.Add($"{p.IdPlayer} {state} at {claim.World.Clock.Time:0.00}");
        };
        for (var member = 0; member < C_BagageController.Members; member++) claim.TakeBag();
        claim.Run.Until(() => !claim.Player.IsRunning("IEBagageOff"), limit: 15);
        Assert.Empty(resting.Take(5));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void At_the_carousel_feet_stand_on_the_floor_above_the_bottom_edge_beside_the_put_down_bag(int family)
    {
        var claim = new Claim(family);
        for (var member = 0; member < C_BagageController.Members; member++)
        {
            claim.UntilChoosing();
            var character = claim.Player.AnimationOf(member).Owner;
            // FeetBelowOrigin is in the rig's own units, so the world scale is applied before it
            // is taken from the origin's height. The bottom edge is the camera's height less its
            // orthographic size, which is half the view.
            var feet = character.Position.Y - CharacterRig.FeetBelowOrigin * character.LossyScale.Y;
            var bottom = claim.World.Camera.Position.Y - claim.World.Camera.OrthographicSize;
            Assert.InRange(feet, bottom + 0.1f, bottom + 0.25f);

            claim.Tap(claim.Shown);
            claim.Run.Until(() => claim.Player.IsRunning("IEBagageOff"), limit: 10);
            var carried = claim.Run.Find<C_BagageCarry>("ClaimCarriedBag");
            var bagBottom = carried.Owner.Position.Y - carried.mh_bagage.Size.Y / 2;
            Assert.Equal(feet, bagBottom, 0.03f);
        }
    }
}
