using Skyhop.Game.Autoplay;

namespace Skyhop.Tests.Support;

/// <summary>The game's own storm of random input, run frame by frame in a test; its draws are the game seed mixed with the salt.</summary>
public static class Storm
{
    public static void Run(GameRun run, double seconds, ulong salt)
    {
        run.World.PointerSource = run.Pointer;
        var storm = new InputStorm(new Hands(run.World, run.Pointer, salt));
        foreach (var _ in storm.Play(seconds)) run.Frame();
    }
}
