using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Autoplay;

/// <summary>
/// At every level reached, a storm of random input for a while (with random frame times), then
/// the scripted player finishes the level from whatever state the storm left. One report line a
/// level: "monkey: level L: N events, E errors, finished" (or "stuck").
/// </summary>
public sealed class Monkey
{
    /// <summary>Game time the scripted player gets to finish a level after its storm.</summary>
    private const double StuckAfter = 600;
    /// <summary>One storm frame in this many takes a random time up to the clamp.</summary>
    private const int LongFrameOdds = 5;

    private readonly Hands _hands;
    private readonly InputStorm _storm;
    private readonly double _seconds;
    private readonly Action<string> _report;
    private readonly IReadOnlyList<Station> _stations;
    private readonly int _firstLevel;
    private readonly bool _fromMenu;
    private IEnumerator<Step>? _script;
    private bool _storming;

    public Monkey(SkyhopGame game, double seconds, Action<string> report)
    {
        _hands = new Hands(game.World, game.Pointer);
        _storm = new InputStorm(_hands);
        _seconds = seconds;
        _report = report;
        _stations = game.Options.Stations;
        _firstLevel = game.Options.StartLevel ?? 0;
        _fromMenu = game.Options.StartLevel == null;
    }

    /// <summary>Some level stayed unfinished or logged an error.</summary>
    public bool Failed { get; private set; }

    /// <summary>The journey is over, or rests at a station the player has not learnt, or a level stuck.</summary>
    public bool Finished { get; private set; }

    private World World => _hands.World;

    /// <summary>The time of the next frame: during a storm now and then a long one, up to the clamp.</summary>
    public float FrameTime(float dt) =>
        _storming && _hands.Random.Range(0, LongFrameOdds) == 0 ? _hands.Random.Range(dt, Clock.MaxDt) : dt;

    /// <summary>Advances by one frame; called before each frame is stepped.</summary>
    public void Tick()
    {
        if (Finished) return;
        _script ??= Step.Frames(Play()).GetEnumerator();
        if (!_script.MoveNext()) Finished = true;
    }

    private IEnumerable<Step> Play()
    {
        if (_fromMenu)
            yield return Step.For(MenuPlay.Play(_hands));
        for (var level = _firstLevel; level < _stations.Count; level++)
        {
            var station = _stations[level];
            while (World.Find(station.RootName) is { ActiveSelf: false }) yield return Step.Frame;
            if (station.Play is not { } play) yield break;
            var manager = World.Find("Services")!.Require<C_GameMananger>();
            bool Done() => manager.IndexLevel > level;

            var errors = World.Log.ErrorCount;
            var events = _storm.Events;
            _storming = true;
            // A storm that happens to finish its level ends there, so the next level gets its own.
            foreach (var s in _storm.Play(_seconds))
            {
                if (Done()) break;
                yield return s;
            }
            _hands.Pointer.Release();
            _storming = false;

            var until = World.Clock.Time + StuckAfter;
            using (var steps = Step.Frames(play(_hands)).GetEnumerator())
                while (!Done() && World.Clock.Time < until && steps.MoveNext()) yield return Step.Frame;
            while (!Done() && World.Clock.Time < until) yield return Step.Frame;

            var stuck = !Done();
            errors = World.Log.ErrorCount - errors;
            _report($"monkey: level {level}: {_storm.Events - events} events, {errors} errors, {(stuck ? "stuck" : "finished")}");
            if (stuck || errors > 0) Failed = true;
            if (stuck) yield break;
        }
        // The last level ends with a reload to the menu.
        var loads = World.SceneLoads;
        while (World.SceneLoads == loads) yield return Step.Frame;
    }
}
