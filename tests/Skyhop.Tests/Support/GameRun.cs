using Skyhop.Game;
using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Platform;

namespace Skyhop.Tests.Support;

/// <summary>
/// A headless game at a fixed dt, with its journey and trace lines. Any error the game logs fails
/// the test in the frame it is logged, unless the test says it expects errors.
/// </summary>
public sealed class GameRun
{
    public const float Dt = 1f / 60f;

    public GameRun(ulong seed = 1, bool autoplay = false, string language = "en", int? startLevel = null, int family = 0,
        bool expectErrors = false, IReadOnlyList<Station>? stations = null, Prefs? prefs = null, double? monkey = null)
    {
        ExpectErrors = expectErrors;
        Game = SkyhopGame.Create(new GameOptions
        {
            Seed = seed,
            Autoplay = autoplay,
            Language = language,
            StartLevel = startLevel,
            Family = family,
            Journey = Journey.Add,
            Trace = Trace.Add,
            Stations = stations ?? StationTable.Journey,
            Prefs = prefs,
            MonkeySeconds = monkey,
            MonkeyReport = MonkeyReports.Add,
        });
        World.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) Errors.Add(message);
            if (level == LogLevel.Debug) DebugLines.Add(message);
        };
    }

    public SkyhopGame Game { get; }
    public World World => Game.World;
    public ScriptedPointer Pointer => Game.Pointer;
    public List<string> Journey { get; } = [];
    public List<string> Trace { get; } = [];
    public List<string> Errors { get; } = [];
    public List<string> DebugLines { get; } = [];
    public List<string> MonkeyReports { get; } = [];

    /// <summary>Set by a test that provokes errors on purpose; it then reads <see cref="Errors"/> itself.</summary>
    public bool ExpectErrors { get; set; }

    /// <summary>Called after every frame, for watching what happens in between the steps of a test.</summary>
    public Action? Watch { get; set; }

    public void Frame()
    {
        Game.Step(Dt);
        if (!ExpectErrors && Errors.Count > 0) Assert.Fail($"the game logged an error: {Errors[0]}");
        Watch?.Invoke();
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    public void Seconds(double s) => Frames((int)Math.Round(s / Dt));

    /// <summary>Steps until the condition holds; fails after <paramref name="limit"/> game seconds.</summary>
    public int Until(Func<bool> condition, double limit = 60)
    {
        var frames = 0;
        while (!condition())
        {
            Assert.True(frames * Dt < limit, $"condition not met within {limit} s");
            Frame();
            frames++;
        }
        return frames;
    }

    /// <summary>Lets the pointer use the script, then taps the object the way a child would.</summary>
    public void Tap(string name)
    {
        World.PointerSource = Pointer;
        Assert.True(Pointer.MoveTo(name), $"no object '{name}'");
        Pointer.Press();
        Frame();
        Pointer.Release();
        Frame();
    }

    public T Find<T>(string name) where T : class =>
        World.Find(name)?.Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{name}'");

    public void AssertNoErrors() => Assert.Empty(Errors);
}
