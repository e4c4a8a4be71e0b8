/*
 * Lets autoplay sort through level 2 and follows each bag into its basket. Watch notes a bag on
 * the first frame it is a child of a basket's inside and checks its colour and flight layer; once
 * the level is done, the finished piles are checked for depth and layer.
 */
using Skyhop.Game.Stations.Sorting;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Sorting;

public class BasketPileTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(4UL)]
    public void A_caught_bag_flies_over_the_rim_and_lies_in_its_basket_as_it_rode_each_a_little_nearer_than_the_last(ulong seed)
    {
        var run = new GameRun(seed, autoplay: true, startLevel: 2);
        var controller = run.Find<C_SortingController>("Sorting");
        var insides = controller.c_mechanism.Select(m => m.mh_mechanism.Require<C_Pistons>().mh_parent).ToArray();
        var caught = insides.Select(_ => new List<C_BaggageSorting>()).ToArray();
        DrawLayer? riding = null;
        run.Watch = () =>
        {
            // Remembers the layer of the first bag seen on the belt, to compare with the bags at
            // rest.
            riding ??= controller.c_conveyor.SelectMany(c => c.cl_baggageSorting).FirstOrDefault()?.mh_sprite.Layer;
            // Except leaves only the bags new to this basket, and ToList fixes them before the
            // body adds to the caught list.
            for (var lane = 0; lane < insides.Length; lane++)
                foreach (var bag in insides[lane].Children.Select(c => c.Get<C_BaggageSorting>()).OfType<C_BaggageSorting>().Except(caught[lane]).ToList())
                {
                    caught[lane].Add(bag);
                    Assert.Equal(C_BaggageSorting.ColourTags[lane], bag.Owner.Tag);
                    Assert.All(Pictures(bag), p => Assert.Equal(DrawLayer.Tools, p.Layer));
                }
        };
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 2 done", StringComparison.Ordinal)), limit: 300);

        Assert.True(caught.Sum(c => c.Count) >= C_SortingController.BagsToSort);
        Assert.NotNull(riding);
        foreach (var pile in caught)
            for (var k = 0; k < pile.Count; k++)
            {
                // Catch order sets the depth: the first bag lies at Z -2.1, the second at -2.2.
                Assert.Equal(-2 - 0.1f * (k + 1), pile[k].Owner.LocalPosition.Z, 0.0001f);
                Assert.All(Pictures(pile[k]), p => Assert.Equal(riding, p.Layer));
            }
    }

    private static SpriteDisplay[] Pictures(C_BaggageSorting bag) => [bag.mh_sprite, bag.mh_spriteFon, bag.mh_spriteTag];
}
