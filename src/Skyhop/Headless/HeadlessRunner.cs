using System.Diagnostics;
using System.Globalization;
using System.Threading;

namespace Skyhop.Desktop;

/// <summary>
/// No window and no native code: the game at a fixed 1/60 s step, flat out or paced by --speed.
/// With --autoplay and no --exit-after it stops when the first journey ends (the scene reload
/// that follows the taxi), or at a safety limit.
/// </summary>
public static class HeadlessRunner
{
    private const float Dt = 1f / 60f;
    /// <summary>About five scripted journeys: one that has not ended by then never will.</summary>
    private const double AutoplayLimitSeconds = 3600;
    private const double BytesPerMb = 1024 * 1024;

    public static int Run(AppOptions options)
    {
        var game = Program.CreateGame(options);
        var world = game.World;
        var bench = new Bench();
        var limit = LimitSeconds(options, game.Options.Stations.Count);
        var stopAtReload = options.ExitAfter == null;
        var monkey = game.Monkey;
        var firstLoads = world.SceneLoads;
        var journeysDone = 0;
        var wall = Stopwatch.StartNew();
        while (world.Clock.Time < limit - 1e-9)
        {
            bench.BeginUpdate();
            Program.Step(game, monkey?.FrameTime(Dt) ?? Dt, bench);
            bench.EndUpdate(world.SceneLoads);
            if (stopAtReload && world.SceneLoads > firstLoads + journeysDone)
            {
                journeysDone++;
                if (options.Journeys > 1) PrintMemory(journeysDone);
                if (journeysDone == options.Journeys) break;
            }
            if (monkey is { Finished: true }) break;
            if (options.Speed is { } speed) Pace(wall, world.Clock.Time / speed);
        }
        if (stopAtReload && journeysDone < options.Journeys && monkey is not { Finished: true })
            world.Log.Error(string.Create(CultureInfo.InvariantCulture, $"the journey did not end within {limit:0} game seconds"));
        if (options.Bench) bench.Print(Console.Out, world.Clock.Time, wall.Elapsed.TotalSeconds, null);
        return world.Log.ErrorCount > 0 || monkey is { Failed: true } ? 1 : 0;
    }

    /// <summary>
    /// Game seconds after which a run is stopped: --exit-after, or a safety limit for runs that end
    /// by themselves: some journeys' worth, and with --monkey its storm at every level played on top.
    /// </summary>
    public static double LimitSeconds(AppOptions options, int stations) =>
        options.ExitAfter ?? AutoplayLimitSeconds * options.Journeys + (options.Monkey ?? 0) * (stations - (options.StartLevel ?? 0));

    /// <summary>Memory after a journey, once the collector has had its say, so growth shows as growth.</summary>
    private static void PrintMemory(int journey)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        var c = CultureInfo.InvariantCulture;
        Console.Out.WriteLine(string.Create(c,
            $"journey {journey}: resident {self.WorkingSet64 / BytesPerMb:0.0} MB, managed {GC.GetTotalMemory(false) / BytesPerMb:0.0} MB"));
    }

    /// <summary>Waits until the wall clock catches up with where the game is.</summary>
    private static void Pace(Stopwatch wall, double dueSeconds)
    {
        var ahead = dueSeconds - wall.Elapsed.TotalSeconds;
        if (ahead > 0.002) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }
}
