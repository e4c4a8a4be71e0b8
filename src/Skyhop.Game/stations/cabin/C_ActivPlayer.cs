/*
 * Runs the boarding as a ring of sequences that start one another. IEOpenDorr opens the door,
 * draws a passenger and lets them in; IEActivTicket raises the ticket and opens the seats to
 * presses; ChoiseArmchair, called by a seat or the ticket, seats the passenger, and
 * IEDiectivTicket lowers the ticket and goes back to the door. _idPlayer carries the passenger
 * through the round and is also the number of their seat. Once l_idPlayer is empty, the next round
 * ends the level instead.
 */
using System.Globalization;
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cabin;

/// <summary>
/// Boarding: one passenger at a time, in random order, comes in through the door; a ticket with
/// their seat number rises, and the child seats them by pressing that seat or the ticket.
/// </summary>
public sealed class C_ActivPlayer : Behaviour
{
    public const float FirstDoorAfter = 1f;
    public const float NextDoorAfter = 3.4f;
    /// <summary>
    /// Where a passenger stands beside the seat's number: left of seats 0 and 2, right of 1 and 3;
    /// a little towards the window from the seat's middle, not so far that an elephant in an outer
    /// seat leaves a 4:3 view.
    /// </summary>
    public const float SeatSide = 0.25f;
    private const float PhaseRate = 1f;
    private const double TicketSoundDelay = 0.21;
    private static readonly Vector3 DoorClosed = new(0, 0, -0.01f);
    private static readonly Vector3 TicketAway = new(0, -2, -6);

    public C_AircraftCleaning c_aircraftCleaning = null!;
    public C_Player c_player = null!;
    public C_Armchair[] c_armchair = new C_Armchair[4];
    public SeatFront[] c_seatFront = new SeatFront[4];
    public C_Arrows c_arrows = null!;
    public C_Particle c_particle = null!;
    public C_TicketSalon c_ticketSalon = null!;
    public SceneObject mh_ticket = null!;
    public SceneObject mh_door = null!;
    public SceneObject[] mh_armchair = new SceneObject[4];
    public TextDisplay mh_text = null!;
    public Curve ac_ticket = Curve.Flat(0, -2, 1, -0.8f);
    public Curve ac_door = Curve.Flat(0, 0, 1, 0.4f);

    /// <summary>
    /// Passengers still outside. Each draw removes one, so nobody boards twice.
    /// </summary>
    private readonly List<int> l_idPlayer = [];
    private int _idPlayer;

    public int IdPlayer => _idPlayer;
    public int Outside => l_idPlayer.Count;

    public void StartGame()
    {
        foreach (var seat in c_armchair) seat.StartGame();
        foreach (var front in c_seatFront) front.Clear();
        mh_door.LocalPosition = DoorClosed;
        mh_ticket.LocalPosition = TicketAway;
    }

    public void ActivGame()
    {
        _idPlayer = 0;
        l_idPlayer.Clear();
        for (var member = 0; member < C_AircraftCleaning.Passengers; member++) l_idPlayer.Add(member);
        StartSequence(nameof(IEOpenDorr), IEOpenDorr());
    }

    private IEnumerator<Wait> IEOpenDorr()
    {
        // The list is full only before the first draw, so the first pause is 1 and the later ones
        // 3.4.
        var first = l_idPlayer.Count == C_AircraftCleaning.Passengers;
        yield return Wait.For(Timer.Pause(Clock, first ? FirstDoorAfter : NextDoorAfter));
        // True on the fifth round, after four passengers are seated: the pause has run once more,
        // and the door stays shut.
        if (l_idPlayer.Count == 0)
        {
            c_aircraftCleaning.NextLevel();
            yield break;
        }
        C_Audio.f_PlayOneShot(Sfx.DorOpen);
        yield return Wait.For(Timer.Up(Clock, PhaseRate, Door));
        var i = Random.Range(0, l_idPlayer.Count);
        _idPlayer = l_idPlayer[i];
        l_idPlayer.RemoveAt(i);
        c_player.ActivAircraftClieaning(_idPlayer);
        yield return Wait.For(Timer.Up(Clock, PhaseRate));
        C_Audio.f_PlayOneShot(Sfx.DorOpen);
        yield return Wait.For(Timer.Down(Clock, PhaseRate, Door));
        ActivTicket();
    }

    private void ActivTicket()
    {
        // Ids count from 0 and tickets from 1, so passenger 2 gets a ticket reading 3.
        mh_text.Text = (_idPlayer + 1).ToString(CultureInfo.InvariantCulture);
        StartSequence(nameof(IEActivTicket), IEActivTicket());
    }

    private IEnumerator<Wait> IEActivTicket()
    {
        CallLater(f_ShowTicket, TicketSoundDelay);
        yield return Wait.For(Timer.Up(Clock, PhaseRate, Ticket));
        // Presses open only once the ticket is fully up, so ChoiseArmchair can't start lowering it
        // while it still rises.
        foreach (var seat in c_armchair) seat.ActivGame();
        c_ticketSalon.StartGame(_idPlayer);
        c_arrows.ActivArrow(mh_armchair[_idPlayer]);
    }

    private void f_ShowTicket() => C_Audio.f_PlayOneShot(Sfx.TicketMove);

    public void ChoiseArmchair(int id, float xPos)
    {
        // A wrong seat changes nothing, so the child can go on trying. The ticket sends the id it
        // was given for this passenger, which passes.
        if (id != _idPlayer) return;
        c_arrows.DiectivArrow();
        c_seatFront[id].Await(c_player.mh_players[_idPlayer]);
        var seat = mh_armchair[id].Position;
        c_particle.ActivParticle(seat.X, seat.Y, seat.Z, -0.1f);
        // Seat 1 at x 0.5 puts the passenger at 0.75; seat 0 at x -0.5 puts them at -0.75.
        c_player.MovePlayerArmchair(id % 2 == 1 ? xPos + SeatSide : xPos - SeatSide);
        DiectivTicket();
        c_aircraftCleaning.mc_progress.f_AddValue(1);
    }

    private void DiectivTicket()
    {
        // Shuts both ways of choosing at once, so a second press while the ticket sinks can't seat
        // or count the passenger again.
        foreach (var seat in c_armchair) seat.StartGame();
        c_ticketSalon._activ = false;
        StartSequence(nameof(IEDiectivTicket), IEDiectivTicket());
    }

    private IEnumerator<Wait> IEDiectivTicket()
    {
        C_Audio.f_PlayOneShot(Sfx.TicketMove);
        yield return Wait.For(Timer.Down(Clock, PhaseRate, Ticket));
        StartSequence(nameof(IEOpenDorr), IEOpenDorr());
    }

    private void Door(float t) => mh_door.LocalPosition = new Vector3(ac_door.Evaluate(t), DoorClosed.Y, DoorClosed.Z);

    /// <summary>
    /// The curve sets only the height, from -2 up to -0.8; Timer.Down plays it backwards to put the
    /// ticket away.
    /// </summary>
    private void Ticket(float t) => mh_ticket.LocalPosition = new Vector3(0, ac_ticket.Evaluate(t), mh_ticket.LocalPosition.Z);
}
