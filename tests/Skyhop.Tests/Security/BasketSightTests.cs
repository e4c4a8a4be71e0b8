using Skyhop.Game.Stations.Security;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Security;

/// <summary>The scripted player drops onto the basket wherever it is, so these check that the child could see where.</summary>
public class BasketSightTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(3UL)]
    public void Things_are_found_in_sight_and_land_in_a_basket_standing_under_the_bag_or_the_member(ulong seed)
    {
        var run = new GameRun(seed, autoplay: true, startLevel: 1);
        var controller = run.Find<C_TamognyController>("Tamogny");
        var things = Enumerable.Range(0, C_Baggage.Items).Select(i => run.Find<C_Subjects>($"Subject{i}")).ToArray();
        var inBasket = new bool[things.Length];
        var landed = 0;
        run.Watch = () =>
        {
            var camera = run.World.Camera;
            for (var i = 0; i < things.Length; i++)
            {
                var thing = things[i];
                if (thing.Touchable)
                {
                    // Touchable only once it has faded in fully, and where the child can reach it.
                    Assert.Equal(1f, thing.mh_sprite.Color.A, 0.01f);
                    Assert.InRange(thing.Owner.Position.Y, -camera.OrthographicSize, camera.OrthographicSize);
                }
                if (thing.InBasket && !inBasket[i])
                {
                    landed++;
                    var basket = controller.mh_korzina;
                    // Up at its working height, in view, and beside the scanner that gave up the thing.
                    Assert.Equal(-0.65f, basket.LocalPosition.Y, 0.001f);
                    Assert.InRange(basket.Position.Y, -camera.OrthographicSize, camera.OrthographicSize);
                    var beside = controller.Count is >= 1 and <= 3 ? controller.ac_korzinaRight : controller.ac_korzinaLeft;
                    if (controller.Count != 0) Assert.Equal(beside.Evaluate(1), basket.LocalPosition.X, 0.001f);
                }
                inBasket[i] = thing.InBasket;
            }
        };
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 1 done", StringComparison.Ordinal)), limit: 300);
        Assert.Equal(4 * C_Baggage.Items, landed);
    }
}
