using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Game.Sound;
using Skyhop.Platform;

namespace Skyhop.Game;

/// <summary>
/// One running game: the runtime, the scene, the host and, when asked, the scripted player.
/// The desktop app and the tests drive it the same way, one <see cref="Step"/> a frame.
/// </summary>
public sealed class SkyhopGame
{
    private SkyhopGame(GameOptions options)
    {
        Options = options;
        _classWide.MakeCurrent();
        World = new World(options.Seed, options.Prefs) { TraceSink = options.Trace };
        Pointer = new ScriptedPointer(World);
        Host = options.Host ?? new HostSdk(World);
        World.Provide(Host);
        World.Provide(new DeviceLanguage(options.Language));
        World.Provide(new ClipLibrary(SoundBank.For(options.Stations)));
        if (options.Journey is { } journey) World.Provide(new Journey(journey));
        if (options.MonkeySeconds is { } seconds)
        {
            Monkey = new Monkey(this, seconds, options.MonkeyReport ?? (_ => { }));
            World.PointerSource = Pointer;
        }
        else if (options.Autoplay)
        {
            Player = new Player(this);
            World.PointerSource = Pointer;
        }
    }

    public GameOptions Options { get; }
    public World World { get; }
    public IHostSdk Host { get; }

    /// <summary>The pointer that scripts and tests move; the autoplayer uses it too.</summary>
    public ScriptedPointer Pointer { get; }

    /// <summary>The scripted player, when autoplay is on.</summary>
    public Player? Player { get; }

    /// <summary>Storms of random input with the scripted player after each, when asked for.</summary>
    public Monkey? Monkey { get; }

    /// <summary>This game's class-wide state: a new game is a new program and keeps none of an earlier one's.</summary>
    private readonly ClassWide _classWide = new();

    public static SkyhopGame Create(GameOptions options)
    {
        var game = new SkyhopGame(options);
        game.World.Load(w => GameScene.Build(w, game.Options));
        return game;
    }

    /// <summary>One frame. The class-wide fields point at this game while it runs, and after it until another runs.</summary>
    public void Step(float dt)
    {
        Play();
        World.Step(dt);
    }

    /// <summary>The scripted player's or the storm's move for the coming frame; <see cref="Step"/> makes it first.</summary>
    public void Play()
    {
        // The class-wide fields the game and its player read are this game's from here on.
        _classWide.MakeCurrent();
        Player?.Tick();
        Monkey?.Tick();
    }
}
