/*
 * Plays whole visits to the desk and checks what they leave behind: sounds, particle bursts,
 * journey lines and errors. The tests set desk.Watch to sample the scene while the desk's own
 * methods run frames, because camera stops and bursts are over by the time those methods return.
 * Totals are asserted only after the play has ended, so an event that fires twice shows up as well
 * as one that is missing. The last test hands the same desk to the scripted player instead of the
 * pointer helpers.
 */
using System.Globalization;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Registration;

namespace Skyhop.Tests.Registration;

public class DeskFlowTests
{
    [Fact]
    public void Four_members_pay_one_price_only_the_first_sees_the_map_and_the_level_ends_once()
    {
        var desk = new Desk(family: 2, seed: 9);
        var particle = desk.Find<C_Particle>("RegistrationParticle");
        var passengerBursts = 0;
        var running = false;
        // Minus one means the level clip has not sounded yet. The watcher fills both values on the
        // first frame that it has, so the passport's position is caught at that moment and not
        // later.
        double levelClipAt = -1;
        var passportAtLevelClip = 0f;
        desk.Watch = () =>
        {
            var now = particle.IsRunning("IENextPlayer");
            // Counts only the change from idle to running. The routine lasts many frames, and
            // counting each of them would give far more than one burst per passenger.
            if (now && !running) passengerBursts++;
            running = now;
            if (levelClipAt < 0 && desk.Sounds(Sfx.DoneLevel) > 0)
            {
                levelClipAt = desk.World.Clock.Time;
                passportAtLevelClip = desk.World.Find("Pasport")!.LocalPosition.X;
            }
        };

        desk.ChooseCountry(10);
        var price = desk.Controller.CassaSuma.ToString(CultureInfo.InvariantCulture);
        // The country is chosen once, outside the loop, so members two to four must find the till
        // armed with the same price and the map button still off.
        for (var member = 1; member <= 4; member++)
        {
            desk.Until(() => desk.Armed("Kassa"));
            Assert.Equal(price, desk.PriceText);
            Assert.False(desk.Armed("MapButton"));
            desk.OpenTill();
            desk.PayAll();
            // The ticket count rises some time after the last note is dropped. Waiting for it here
            // keeps the ticket number and the emptied price display from being read too early.
            desk.Until(() => desk.Controller.CountTicket == member);
            Assert.Equal(member.ToString(CultureInfo.InvariantCulture), desk.TicketText);
            Assert.Equal("", desk.PriceText);
            desk.TakeTicket();
            desk.Print();
            // Row 2 of the names is the family passed to the desk. Members count from one and
            // columns from zero, hence the minus one.
            Assert.Equal(C_Pasport.Names[2][member - 1], desk.Pasport.mh_textName.Text);
            desk.StampByRelease(desk.RightStamp);
            desk.WaitForPassportGone();
        }
        desk.Until(() => desk.Journey.Any(l => l.StartsWith("level 1 entered")), limit: 10);
        // Two more seconds of play, so that a second level ending or a repeated clip would still
        // be counted below.
        desk.Seconds(2);

        Assert.Equal(1, desk.Sounds(Sfx.MapMove));
        // Four members give three Done clips, since the fourth member's leaving is marked by the
        // level clip instead. The passenger bursts follow the same three to one split.
        Assert.Equal(3, desk.Sounds(Sfx.Done));
        Assert.Equal(3, passengerBursts);
        Assert.Equal(1, desk.Sounds(Sfx.DoneLevel));
        Assert.Equal(desk.Controller._pasportMove.Evaluate(0), passportAtLevelClip);
        Assert.Equal(1, desk.Journey.Count(l => l.StartsWith("level 0 done")));
        Assert.Equal(1, desk.Journey.Count(l => l.StartsWith("level 1 entered")));
        Assert.All(particle.mh_particleBalon, b => Assert.Equal(1, b.PlayCount));
        Assert.Empty(desk.Errors);
    }

    [Fact]
    public void A_tap_on_the_ticket_while_it_rises_does_nothing()
    {
        var desk = new Desk(seed: 2);
        desk.ChooseCountry(1);
        desk.OpenTill();
        desk.PayAll();
        desk.Until(() => desk.Sounds(Sfx.TicketMove) == 1);
        // Still inside the rise that the sound announced, as the next assertion confirms; without
        // it the tap would prove nothing.
        desk.Seconds(0.3);
        Assert.False(desk.Ticket.Waiting);
        desk.Play(desk.Hands.Tap("Ticket"));
        Assert.Equal(0, desk.Sounds(Sfx.Particle));
        desk.Seconds(2);
        // The early tap must not be remembered either: two seconds later the printer button is
        // still off, and only a fresh tap brings it on.
        Assert.False(desk.Armed("PrintingButton"));

        desk.TakeTicket();
        Assert.Equal(1, desk.Sounds(Sfx.Particle));
        desk.Until(() => desk.Armed("PrintingButton"), limit: 3);
    }

    public static TheoryData<int> AllCountries => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(AllCountries))]
    public void The_camera_swoops_through_a_third_of_the_way_to_the_country_and_comes_back(int country)
    {
        var desk = new Desk(seed: 6);
        var camera = desk.World.Camera;
        var held = 0;
        var target = System.Numerics.Vector2.Zero;
        desk.Watch = () =>
        {
            var pin = desk.World.Find("Country_" + RegistrationScene.CountryArt[country])!;
            // Follows the pin until the country clip sounds, then keeps the last value, because
            // the map moves away afterwards and takes the pin with it. A pin at (0.9, 0.3) would
            // give a target of (0.3, 0.1).
            if (desk.Sounds(Sfx.Country) == 0) target = new(pin.Position.X / 3, pin.Position.Y / 3);
            else if (MathF.Abs(camera.Position.X - target.X) < 1e-5f && MathF.Abs(camera.Position.Y - target.Y) < 1e-5f) held++;
        };
        desk.ChooseCountry(country);
        Assert.NotEqual(System.Numerics.Vector2.Zero, target);
        // Held flat from 0.35 to 0.45 of the swoop at 0.6 a second: about ten frames.
        Assert.InRange(held, 9, 11);
        // ChooseCountry returns when the till is armed, and by then the camera must be back at its
        // starting place and size.
        Assert.Equal(new System.Numerics.Vector3(0, 0, -10), camera.Position);
        Assert.Equal(1f, camera.OrthographicSize);
        Assert.Equal(country, desk.Controller._idCountry);
    }

    [Theory]
    [InlineData(0, 1UL)]
    [InlineData(1, 2UL)]
    [InlineData(2, 3UL)]
    public void The_scripted_player_finishes_the_desk_for_every_family(int family, ulong seed)
    {
        var desk = new Desk(family, seed, autoplay: true);
        desk.Until(() => desk.Journey.Any(l => l.StartsWith("level 1 entered")), limit: 300);
        Assert.Equal(1, desk.Journey.Count(l => l.StartsWith("level 0 done")));
        Assert.Equal(4, desk.Controller.CountTicket);
        Assert.Empty(desk.Errors);
    }
}
