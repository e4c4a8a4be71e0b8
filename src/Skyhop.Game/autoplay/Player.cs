using Skyhop.Game.Core;
using Skyhop.Game.Stations;
using Skyhop.Platform;

namespace Skyhop.Game.Autoplay;

/// <summary>
/// The scripted player: plays the journey through the pointer only, as a child would, finding
/// its targets by scene object name and waiting for what it sees to settle. It survives scene
/// reloads and starts again at the menu after each journey.
/// </summary>
public sealed class Player
{
    private readonly Hands _hands;
    private IEnumerator<Step>? _script;
    private readonly IReadOnlyList<Station> _stations;
    private int? _startLevel;

    public Player(SkyhopGame game)
    {
        _hands = new Hands(game.World, game.Pointer);
        _startLevel = game.Options.StartLevel;
        _stations = game.Options.Stations;
    }

    private World World => _hands.World;

    /// <summary>Advances the script by one frame; called before each frame is stepped.</summary>
    public void Tick()
    {
        _script ??= Step.Frames(Play()).GetEnumerator();
        if (!_script.MoveNext()) _script = null;
    }

    private IEnumerable<Step> Play()
    {
        // A run begun at a station skips the menu and the stations before it, once.
        var first = _startLevel ?? 0;
        if (_startLevel == null)
        {
            yield return Step.For(MenuPlay.Play(_hands));
        }
        _startLevel = null;
        foreach (var station in _stations.Skip(first))
        {
            while (World.Find(station.RootName) is { ActiveSelf: false }) yield return Step.Frame;
            // A station the player has not learnt yet is where the journey rests.
            if (station.Play is not { } play) break;
            yield return Step.For(play(_hands));
        }
        while (World.Find("Meny") is { ActiveSelf: false }) yield return Step.Frame;
    }
}
