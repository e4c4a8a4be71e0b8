using Skyhop.Game;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Desktop;

/// <summary>The command line: journey and trace lines on standard output, faults on standard error.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything reads the environment: the runtime's diagnostics, then the folders libraries use.
        NativeEnvironment.StartWithoutDiagnostics(args);
        // Before the window's and the workers' threads each take an arena of their own.
        MemoryTrim.ReturnLargeBlocks();
        NativeEnvironment.DropRelativeXdgFolders();
        var parsed = OptionsParser.Parse(args);
        if (parsed.Options is not { } options) return BadCommandLine(parsed.Error!);
        if (options.Help)
        {
            Console.Out.WriteLine(OptionsParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.Out.WriteLine($"skyhop {Skyhop.Game.Host.HostApp.Version}");
            return 0;
        }
        if (options.ShotsDir is { } shots && ShotTaker.CheckFolder(shots) is { } problem) return BadCommandLine(problem);
        if (options.ArtSheet is { } sheet) return ArtSheet.Write(sheet);
        if (options.Headless) return HeadlessRunner.Run(options);
        NativeEnvironment.KeepSoundFolderInCache();
        return WindowRunner.Run(options);
    }

    /// <summary>A fault of the command line, a bad path among them: the reason, a pointer to the help, exit code 2.</summary>
    public static int BadCommandLine(string reason)
    {
        Console.Error.WriteLine($"skyhop: {reason}");
        Console.Error.WriteLine("Try --help.");
        return 2;
    }

    /// <summary>Makes the game; windowed runs keep their settings in the user's config folder.</summary>
    public static SkyhopGame CreateGame(AppOptions options, Action<World>? menuBuilt = null)
    {
        var prefsLog = new Log();
        prefsLog.Written += (level, message) => WriteLog(options, level, message);
        var game = SkyhopGame.Create(new GameOptions
        {
            Seed = options.Seed ?? (ulong)Environment.TickCount64,
            Autoplay = options.Autoplay,
            MonkeySeconds = options.Monkey,
            MonkeyReport = Console.Out.WriteLine,
            Language = options.Language ?? Languages.FromEnvironment(Environment.GetEnvironmentVariable),
            StartLevel = options.StartLevel,
            Family = options.Family,
            CueDemo = options.CueDemo,
            PanelDemo = options.PanelDemo,
            Prefs = options.Headless ? new Prefs() : Prefs.ForUser("Skyhop", prefsLog),
            Journey = Console.Out.WriteLine,
            Trace = options.Trace ? Console.Out.WriteLine : null,
            MenuBuilt = menuBuilt,
        });
        var log = game.World.Log;
        log.Written += (level, message) => WriteLog(options, level, message);
        // Faults while the first scene was built happened before anyone listened.
        if (log.ErrorCount > 0) WriteLog(options, LogLevel.Error, log.LastError ?? "error while building the scene");
        return game;
    }

    /// <summary>
    /// Steps one frame; a fault outside the runtime's own guard is logged, not fatal. The bench, if
    /// any, hears where the scripted player's move ends and the game's frame begins.
    /// </summary>
    public static void Step(SkyhopGame game, float dt, Bench? bench = null)
    {
        try
        {
            game.Play();
            bench?.Played();
            game.World.Step(dt);
        }
        catch (Exception ex)
        {
            game.World.Log.Error($"frame {game.World.Clock.Frame}: {ex}");
        }
    }

    private static void WriteLog(AppOptions options, LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error: Console.Error.WriteLine($"error: {message}"); break;
            case LogLevel.Warning: Console.Error.WriteLine($"warning: {message}"); break;
            // Levels other than error and warning are printed only when tracing is on.
            default:
                if (options.Trace) Console.Error.WriteLine($"{level.ToString().ToLowerInvariant()}: {message}");
                break;
        }
    }
}
