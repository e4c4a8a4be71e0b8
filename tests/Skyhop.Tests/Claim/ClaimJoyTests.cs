/*
 * Takes the bags one after another and checks the hop and the hearts that follow each. For every
 * member the loop takes the bag, waits until it is being put down, waits for the hop's idle state,
 * then samples the hearts until the cheering ends. The lowest heart edge seen in that time must
 * clear the top of the member's head.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.BaggageClaim;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Claim;

public class ClaimJoyTests
{
    private static SpriteDisplay Heart(Claim c, int i) => c.Run.Find<SpriteDisplay>($"ClaimHeart{i}");

    /// <summary>
    /// Goes down from the figure's origin to its feet, then up by the rig's height, with both
    /// lengths scaled to world size.
    /// </summary>
    private static float HeadTop(Claim c, int member)
    {
        var figure = c.Player.AnimationOf(member).Owner;
        var height = figure.Get<CharacterRig>()!.Rig.Height * figure.LossyScale.Y;
        return figure.Position.Y - CharacterRig.FeetBelowOrigin * figure.LossyScale.Y + height;
    }

    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(1, 2UL)]
    public void Each_member_hops_as_its_bag_comes_down_under_a_heart_and_the_last_bag_brings_a_bunch_of_hearts(int family, ulong seed)
    {
        var c = new Claim(family, seed);
        for (var member = 0; member < C_BagageController.Members; member++)
        {
            c.TakeBag();
            var taken = c.Bags.Single(b => b._used);
            Assert.False(Heart(c, 0).Owner.ActiveSelf);
            c.Run.Until(() => taken.PuttingDown, limit: 2.5);

            // The rig takes the hop within two frames, even from the middle of another idle.
            c.Run.Until(() => c.Player.AnimationOf(member).mh_animator.State == AnimationStates.Idles[1], limit: 0.05);
            var shown = new HashSet<int>();
            // Starts at the largest float so that the first visible heart replaces it; if none
            // showed, the check on the shown set fails first.
            var lowest = float.MaxValue;
            c.Run.Until(() =>
            {
                for (var i = 0; i < C_ClaimJoy.Bunch.Length; i++)
                    if (Heart(c, i).Owner.ActiveInHierarchy)
                    {
                        shown.Add(i);
                        // Half the scaled height below the heart's position is its foot.
                        lowest = MathF.Min(lowest, Heart(c, i).Owner.Position.Y - Heart(c, i).Size.Y * Heart(c, i).Owner.LossyScale.Y / 2);
                    }
                return !c.Run.Find<C_ClaimJoy>(ClaimScene.RootName).Cheering;
            }, limit: 3);
            var last = member == C_BagageController.Members - 1;
            Assert.Equal(last ? [0, 1, 2] : [0], shown.Order());
            // Over the head, even at the top of the hop it makes.
            Assert.True(lowest > HeadTop(c, member), $"member {member}: a heart's foot at {lowest} below the head's top {HeadTop(c, member)}");
            Assert.All(Enumerable.Range(0, C_ClaimJoy.Bunch.Length), i => Assert.False(Heart(c, i).Owner.ActiveSelf));
        }
        c.Run.Until(() => c.Run.Journey.Any(l => l.StartsWith("level 8 entered")), limit: 8);
    }
}
