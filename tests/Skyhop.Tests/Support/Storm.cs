using Skyhop.Game.Autoplay;

namespace Skyhop.Tests.Support;

/// <summary>The game's own storm of random input, run frame by frame in a test.</summary>
public static class Storm
{
    public static void Run(GameRun run, double seconds, ulong seed)
    {
        run.World.PointerSource = run.Pointer;
        // Spread before it meets the game's seed, so a storm seeded like the game is no storm of zeros.
        var storm = new InputStorm(new Hands(run.World, run.Pointer, seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL));
        foreach (var _ in storm.Play(seconds)) run.Frame();
    }
}
