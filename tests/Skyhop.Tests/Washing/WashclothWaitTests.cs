/*
 * Plays the wash bay up to a ready washcloth, then checks that a press missing the cloth leaves it
 * alone, while dragging it over the aircraft grows the first bubble.
 */
using Skyhop.Game.Stations.Washing;

namespace Skyhop.Tests.Washing;

public class WashclothWaitTests
{
    [Fact]
    public void A_waiting_washcloth_stays_put_under_a_touch_elsewhere_and_its_foam_grows_from_nothing_where_it_rubs()
    {
        var bay = new Bay(seed: 2);
        bay.PlayTo(C_WashingAircraft.Washcloth);
        var cloth = bay.Cloth;
        var (centre, _) = bay.Body;
        var resting = cloth.Owner.Position;

        // A finger on the aircraft, not on the cloth.
        bay.Pointer.MoveTo(centre);
        // Pressed directly because Bay.Press would first move the pointer onto the tool.
        bay.Pointer.Press();
        bay.Frame();
        bay.Scrub(30);
        bay.Release();
        Assert.Equal(resting, cloth.Owner.Position);
        Assert.Equal(0, cloth._index);

        bay.Press(cloth);
        bay.MoveTo(centre);
        var bubble = bay.Bubbles[0].mh_cildBuble;
        // MoveTo has run just one frame over the aircraft, so this catches the bubble near zero
        // scale.
        var first = bubble.LocalScale.X;
        bay.Frames(20);
        var grown = bubble.LocalScale.X;
        bay.Release();
        Assert.InRange(first, 0f, 0.1f);
        Assert.True(grown > 0.5f, $"the first bubble grew only to {grown}");
    }
}
