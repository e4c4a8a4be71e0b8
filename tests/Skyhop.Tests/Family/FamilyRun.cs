using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Families;

/// <summary>A game at the menu whose family was chosen straight on the family object, so no station moves it.</summary>
internal sealed class FamilyRun
{
    public FamilyRun(int family = 0)
    {
        Run = new GameRun();
        Player = Run.Find<C_Player>("Family");
        Run.Seconds(0.5);
        Player.StartGame(family);
        Run.Seconds(2.6);
    }

    public GameRun Run { get; }
    public C_Player Player { get; }
    public SceneObject Slot(int member) => Player.mh_players[member];

    /// <summary>Frames stepped until the named walk of the family no longer runs.</summary>
    public int FramesWhile(string sequence, int limit = 1000)
    {
        var frames = 0;
        while (Player.IsRunning(sequence))
        {
            Assert.True(frames < limit, $"{sequence} still runs after {limit} frames");
            Run.Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>Runs a walk a test only needs as the ground for another.</summary>
    public void Done(Action call, string sequence)
    {
        call();
        FramesWhile(sequence);
    }

    public static int Frames(params float[] rates) => rates.Sum(r => Timer.Frames(r, GameRun.Dt));
}
