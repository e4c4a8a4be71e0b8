/*
 * Checks when the country pins accept a press: not while the map is off screen or sliding in, once
 * when it is open, and not again as it leaves. Both tests tap pins through TapPinsWhile for as
 * long as a map state lasts, then judge by the number of country clips and the id held by the
 * controller. MapOpen uses the same two signs that Desk.ChooseCountry waits for.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Registration;

namespace Skyhop.Tests.Registration;

public class MapTests
{
    private static IEnumerable<string> Pins => RegistrationScene.CountryArt.Select(c => "Country_" + c);

    private static bool MapOpen(Desk desk) =>
        desk.World.Find("MapBlocker") is { ActiveSelf: false } && desk.World.Find("WorldMap")!.LocalPosition.Y < 0.01f;

    /// <summary>Taps one pin after another, round and round, for as long as the condition holds (a few seconds at most).</summary>
    private static void TapPinsWhile(Desk desk, Func<bool> condition)
    {
        // The limit is tested between rounds, so a round already begun is finished. It keeps a map
        // that never changes state from hanging the test.
        var until = desk.World.Clock.Time + 8;
        while (condition() && desk.World.Clock.Time < until)
            foreach (var pin in Pins)
            {
                // Checked again before each tap, because a tap runs frames and the map may have
                // opened meanwhile. One tap too many would choose a country and spoil the count.
                if (!condition()) return;
                desk.Play(desk.Hands.Tap(pin));
            }
    }

    [Fact]
    public void Pins_take_no_press_while_the_map_waits_off_screen_or_slides_in()
    {
        var desk = new Desk(seed: 4);
        desk.Until(() => desk.Armed("MapButton"));
        foreach (var pin in Pins) desk.Play(desk.Hands.Tap(pin));
        desk.Play(desk.Hands.Tap("MapButton"));
        // The clip marks the start of the slide, so the taps that follow fall on a moving map.
        desk.Until(() => desk.Sounds(Sfx.MapMove) == 1);
        TapPinsWhile(desk, () => !MapOpen(desk));

        Assert.Equal(0, desk.Sounds(Sfx.Country));
        // Shows that the pins do work once the map is open, so the zero above is due to timing and
        // not to taps that miss.
        desk.Play(desk.Hands.Tap("Country_" + RegistrationScene.CountryArt[5]));
        Assert.Equal(1, desk.Sounds(Sfx.Country));
        Assert.Equal(5, desk.Controller._idCountry);
    }

    [Fact]
    public void A_second_choice_as_the_map_leaves_changes_neither_the_country_nor_the_price()
    {
        var desk = new Desk(seed: 4);
        desk.Until(() => desk.Armed("MapButton"));
        desk.Play(desk.Hands.Tap("MapButton"));
        desk.Until(() => MapOpen(desk));
        desk.Play(desk.Hands.Tap("Country_" + RegistrationScene.CountryArt[3]));
        // Keeps tapping from the first choice until the till is armed, which covers the camera
        // swoop and the map's way out.
        TapPinsWhile(desk, () => !desk.Armed("Kassa"));
        var price = desk.PriceText;
        desk.Seconds(2);

        Assert.Equal(1, desk.Sounds(Sfx.Country));
        Assert.Equal(1, desk.Sounds(Sfx.KassaSetPrice));
        Assert.Equal(3, desk.Controller._idCountry);
        Assert.Equal(price, desk.PriceText);
        Assert.Equal(desk.Controller.CassaSuma.ToString(System.Globalization.CultureInfo.InvariantCulture), price);
        // Three is the map's height when parked off screen; the stray taps must not have stopped
        // it on the way.
        Assert.Equal(3f, desk.World.Find("WorldMap")!.LocalPosition.Y, 1e-3f);
    }
}
