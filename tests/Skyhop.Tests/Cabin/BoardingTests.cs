/*
 * Plays the boarding part of the cabin level in simulated time and checks its seating, timing and
 * drawing order. The nested `Boarding` brings a seeded `Cabin` to the moment boarding starts and
 * logs door openings through the `Watch` callback. Tests then seat passengers one by one, usually
 * with `SeatNext`, which waits for the ticket, makes the choice and lets the passenger sit down. A
 * fixed seed lets two runs be compared turn by turn.
 */
using System.Globalization;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Cabin;
using Skyhop.Platform;

namespace Skyhop.Tests.Cabin;

public class BoardingTests
{
    /// <summary>A cabin cleaned and boarding, with the times of each door opening and each choice.</summary>
    private sealed class Boarding
    {
        public Boarding(ulong seed)
        {
            Cabin = new Cabin(seed);
            Cabin.TidyUp();
            Cabin.CleanAll();
            var doorSounds = 0;
            // `BoardingStarted` is set only in this callback, so it must be in place before the
            // wait at the end of the constructor.
            Cabin.Watch = () =>
            {
                // The negative start value means "not yet", so only the first moment with all
                // passengers outside is kept.
                if (BoardingStarted < 0 && Cabin.Boarding.Outside == C_AircraftCleaning.Passengers) BoardingStarted = Cabin.Time;
                if (Cabin.Sounds(Sfx.DorOpen) > doorSounds)
                {
                    // Two door sounds a passenger: opening and closing.
                    if (doorSounds % 2 == 0) DoorsOpened.Add(Cabin.Time);
                    // Remembering the count makes each rise register once. A rise from 0 or 2 is a
                    // door opening, one from 1 or 3 a closing.
                    doorSounds = Cabin.Sounds(Sfx.DorOpen);
                }
            };
            Cabin.Until(() => BoardingStarted >= 0, limit: 5);
        }

        public Cabin Cabin { get; }
        public double BoardingStarted { get; private set; } = -1;
        public List<double> DoorsOpened { get; } = [];
        public List<double> Chosen { get; } = [];

        public C_Player Player => Cabin.Boarding.c_player;
        /// <summary>
        /// Follows `IdPlayer`, so it changes with the passenger in turn; keep the result in a local
        /// to go on watching one passenger.
        /// </summary>
        public SceneObject Passenger => Player.mh_players[Cabin.Boarding.IdPlayer];

        /// <summary>Seats the waiting passenger, by the ticket or by their seat; returns where they sit.</summary>
        public float SeatNext(bool byTicket)
        {
            Cabin.WaitForTicket();
            var member = Cabin.Boarding.IdPlayer;
            if (byTicket) Cabin.PressTicket();
            else Cabin.PressSeat(member);
            // Noted before time moves on, because the door delays are measured from the choice
            // itself.
            Chosen.Add(Cabin.Time);
            // Long enough to walk and sit, yet short of the 4.4 s after which the next door opens.
            Cabin.Seconds(3.2);
            return Player.mh_players[member].Position.X;
        }
    }

    [Fact]
    public void Each_ticket_names_its_passengers_seat_and_the_arrow_marks_that_seat_a_wrong_seat_is_ignored()
    {
        var b = new Boarding(seed: 3);
        var seen = new HashSet<int>();
        var arrow = b.Cabin.World.Find("Arrows")!.Require<C_Arrows>().mh_arrow[0];
        for (var n = 0; n < C_AircraftCleaning.Passengers; n++)
        {
            b.Cabin.WaitForTicket();
            var member = b.Cabin.Boarding.IdPlayer;
            // `Add` returns false for a member already seen, so nobody may come in twice.
            Assert.True(seen.Add(member));
            Assert.Equal((member + 1).ToString(CultureInfo.InvariantCulture), b.Cabin.Boarding.mh_text.Text);
            Assert.Same(b.Cabin.Boarding.mh_armchair[member], arrow.Parent);

            // Counts the walking loops started so far; an unchanged count after the wrong press
            // shows that nobody set off.
            var walks = b.Cabin.Trace.Count(l => l.EndsWith($" loop {Sfx.WalkLoop}"));
            // Picks the next member's seat, wrapping from 3 to 0, so it is wrong for each
            // passenger.
            b.Cabin.PressSeat((member + 1) % 4);
            b.Cabin.Frames(10);
            Assert.True(b.Cabin.Boarding.c_ticketSalon._activ);
            // The bar counts seated passengers, so on turn `n` it must still read `n`.
            Assert.Equal(n, b.Cabin.Bar.m_valueCur);
            Assert.Equal(walks, b.Cabin.Trace.Count(l => l.EndsWith($" loop {Sfx.WalkLoop}")));
            b.SeatNext(byTicket: false);
        }
        Assert.Equal(1f, b.Cabin.Bar.Fill);
    }

    [Fact]
    public void The_ticket_seats_a_passenger_where_their_seat_does()
    {
        // One game at a time: the audio service is class-wide.
        (int Member, float X)[] SeatAll(bool byTicket, out int ticketSounds, out int sitSounds)
        {
            var b = new Boarding(seed: 8);
            var seated = new (int, float)[C_AircraftCleaning.Passengers];
            for (var n = 0; n < seated.Length; n++)
            {
                var x = b.SeatNext(byTicket);
                // Read after `SeatNext`, so `IdPlayer` must still name the passenger just seated;
                // the seat check below depends on it.
                seated[n] = (b.Cabin.Boarding.IdPlayer, x);
                // Passengers sit to one side of their armchair's centre: odd members towards
                // positive X, even ones towards negative.
                var side = seated[n].Item1 % 2 == 1 ? C_ActivPlayer.SeatSide : -C_ActivPlayer.SeatSide;
                Assert.Equal(b.Cabin.Boarding.mh_armchair[seated[n].Item1].Position.X + side, x, 4);
            }
            ticketSounds = b.Cabin.Sounds(Sfx.CabinTicket);
            sitSounds = b.Cabin.Sounds(Sfx.Sidayn);
            return seated;
        }

        var bySeat = SeatAll(byTicket: false, out var seatTickets, out var seatSits);
        var byTicket = SeatAll(byTicket: true, out var ticketTickets, out var ticketSits);

        // Compares member and position turn by turn, so both runs must also bring the passengers
        // in the same order.
        Assert.Equal(bySeat, byTicket);
        // The ticket sound belongs to pressing the ticket: none when seats are pressed, one per
        // passenger otherwise.
        Assert.Equal((0, C_AircraftCleaning.Passengers), (seatTickets, ticketTickets));
        Assert.Equal((C_AircraftCleaning.Passengers, C_AircraftCleaning.Passengers), (seatSits, ticketSits));
    }

    [Fact]
    public void Doors_open_1_s_into_boarding_then_4_4_s_after_each_choice_and_the_level_ends_4_4_s_after_the_last()
    {
        var b = new Boarding(seed: 11);
        // Alternates ticket and seat, so the delays are checked after both kinds of choice.
        for (var n = 0; n < C_AircraftCleaning.Passengers; n++) b.SeatNext(byTicket: n % 2 == 0);
        b.Cabin.Until(() => b.Cabin.Sounds(Sfx.DoneLevel) == 1, limit: 5);
        var levelDone = b.Cabin.LastSound(Sfx.DoneLevel);
        // Runs on past the end so that a level finishing twice would show in the journey count
        // below.
        b.Cabin.Seconds(5);

        const double frame = Support.GameRun.Dt;
        Assert.Equal(4, b.DoorsOpened.Count);
        // Events land on whole frames, so the bounds allow one frame early and one and a half
        // late.
        Assert.InRange(b.DoorsOpened[0] - b.BoardingStarted, 1 - frame, 1 + 1.5 * frame);
        // Door `n` answers to choice `n - 1`; the first door has no choice before it and is timed
        // from the start of boarding.
        for (var n = 1; n < 4; n++) Assert.InRange(b.DoorsOpened[n] - b.Chosen[n - 1], 4.4 - frame, 4.4 + 2.5 * frame);
        Assert.InRange(levelDone - b.Chosen[3], 4.4 - frame, 4.4 + 2.5 * frame);
        Assert.Equal(1, b.Cabin.Journey.Count(l => l.StartsWith("level 5 done")));
    }

    [Fact]
    public void A_seats_cushion_covers_its_passenger_once_they_sit_and_later_passengers_walk_in_front_of_it()
    {
        var b = new Boarding(seed: 5);
        var fronts = b.Cabin.Boarding.c_seatFront;
        var seats = b.Cabin.Controller.mh_armchairSpriteRenderer;
        Assert.All(fronts, f => Assert.False(f.Shown));
        SceneObject? last = null;
        for (var n = 0; n < C_AircraftCleaning.Passengers; n++)
        {
            b.Cabin.WaitForTicket();
            var member = b.Cabin.Boarding.IdPlayer;
            var passenger = b.Passenger;
            // The passenger who came in last sat nearer than anyone before; this one is nearer still.
            if (last != null) Assert.True(passenger.Position.Z < fronts.Where(f => f.Shown).Min(f => f.Owner.Position.Z));
            // The passenger's own cushion stays hidden until they sit, or it would cover them too
            // early.
            Assert.False(fronts[member].Shown);

            b.Cabin.PressSeat(member);
            // At 0.3 s they are still on their way; the further 2.9 s make up the 3.2 s that
            // `SeatNext` allows.
            b.Cabin.Seconds(0.3);
            Assert.False(fronts[member].Shown);
            b.Cabin.Seconds(2.9);

            var front = fronts[member];
            Assert.True(front.Shown);
            // A smaller Z is nearer the viewer, so the cushion is drawn over its passenger.
            Assert.True(front.Owner.Position.Z < passenger.Position.Z);
            // Two neighbours share one seat picture: members 0 and 1 use entry 0, members 2 and 3
            // entry 1. The odd one's cushion is the same art mirrored.
            Assert.Equal(seats[member / 2].Sprite + SeatFront.ArtSuffix, front.mh_front.Sprite);
            Assert.Equal(member % 2 == 1, front.mh_front.FlipX);
            last = passenger;
        }
        Assert.All(fronts, f => Assert.True(f.Shown));

        // Starting the game again must hide the cushions left showing by the last round.
        b.Cabin.Boarding.StartGame();
        Assert.All(fronts, f => Assert.False(f.Shown));
    }
}
