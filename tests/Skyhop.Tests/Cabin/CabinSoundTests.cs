using Skyhop.Game.Core;
using Skyhop.Game.Stations.Cabin;
using Skyhop.Tests.Support;
using static Skyhop.Tests.Support.Cue;

namespace Skyhop.Tests.Cabin;

/// <summary>
/// What the cabin says around its tasks: the litter and its boxes, the four tools' ticks
/// and the done clips of the mop and the brush, and the boarding's doors and tickets to the level's end.
/// </summary>
public class CabinSoundTests
{
    private const string WrongDrop = "a piece of litter let go over the other box";

    /// <param name="presses">Presses on pieces of litter.</param>
    /// <param name="wrong">Pieces let go over the box they do not belong in.</param>
    public static Heard[] Story(int presses, int wrong) =>
    [
        // The boxes slide in with their clip 0.55 s into the level, and out as the last piece lands.
        new(S(Sfx.Korzina), 2),
        new(S(Sfx.Korzina), 1, Entered, 0.55),
        new(S(Sfx.Korzina), 1, S(Sfx.RepairScaner), 0),
        // A piece taken up, and one sent back, rustles; the wrong box refuses at once. A piece let go over its
        // own box drops in with its clip and sparkles a second later (two half-second moves).
        new(S(Sfx.ToyDown), presses + presses - C_AircraftCleaning.LitterPieces),
        new(S(Sfx.ToyDown), presses, Press<C_Garbage>(), 0),
        new(S(Sfx.ToyDown), presses - C_AircraftCleaning.LitterPieces, LetGo<C_Garbage>(), 0),
        new(S(Sfx.WrongBox), wrong),
        new(S(Sfx.WrongBox), wrong, WrongDrop, 0),
        new(S(Sfx.ToyDrop), C_AircraftCleaning.LitterPieces),
        new(S(Sfx.ToyDrop), C_AircraftCleaning.LitterPieces, LetGo<C_Garbage>(), 0),
        new(S(Sfx.RepairScaner), C_AircraftCleaning.LitterPieces, S(Sfx.ToyDrop), 0.5 + 0.5),
        new(S(Sfx.Country), 4),
        new(S(Sfx.Done), 2),
        // Each passenger: the door opens, stays a second and closes (a second); the ticket comes up 0.21 s
        // after it is shut, and goes with its clip once the seat is chosen.
        new(S(Sfx.DorOpen), 8),
        new(S(Sfx.DorOpen), 4, S(Sfx.DorOpen), 2),
        new(S(Sfx.TicketMove), 8),
        new(S(Sfx.TicketMove), 4, S(Sfx.DorOpen), 1 + 0.21),
        new(S(Sfx.Sidayn), 4),
        // A second for the ticket to go and 3.4 s more: the next passenger's door, or after the fourth the level's end.
        new(S(Sfx.DorOpen), 3, S(Sfx.TicketMove), 1 + 3.4),
        new(S(Sfx.DoneLevel), 1),
        new(S(Sfx.DoneLevel), 1, S(Sfx.TicketMove), 1 + 3.4),
    ];

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(2UL, 1)]
    [InlineData(3UL, 2)]
    public void The_cabin_sounds_as_it_should_around_its_tasks(ulong seed, int family)
    {
        C_Garbage? held = null;
        var story = SoundStory.Play(level: 5, seed, family, run =>
        {
            var letGo = run.World.Pointer.Up ? held : null;
            held = run.World.Pointer.Pressed?.Get<C_Garbage>();
            return letGo is { Wrong: true } ? [WrongDrop] : [];
        });
        story.AssertHeard(Story(story.TimesOf(Press<C_Garbage>()).Count(), story.TimesOf(WrongDrop).Count()), whole: false);
    }
}
