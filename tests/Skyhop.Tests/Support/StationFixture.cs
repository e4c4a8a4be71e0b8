using Skyhop.Game;
using Skyhop.Game.Autoplay;
using Skyhop.Platform;

namespace Skyhop.Tests.Support;

/// <summary>
/// What every station's fixture shares: a headless game begun at the station, the pointer and the
/// hands that play it as a child would, its journey and trace, and stepping.
/// </summary>
public abstract class StationFixture
{
    protected StationFixture(GameRun run)
    {
        Run = run;
        World.PointerSource = run.Pointer;
        Hands = new Hands(World, run.Pointer);
    }

    public GameRun Run { get; }
    public SkyhopGame Game => Run.Game;
    public World World => Run.World;
    public ScriptedPointer Pointer => Run.Pointer;
    public Hands Hands { get; }
    public List<string> Journey => Run.Journey;
    public List<string> Trace => Run.Trace;

    public Action? Watch { get => Run.Watch; set => Run.Watch = value; }

    /// <summary>How often sound <paramref name="id"/> was played, from the trace.</summary>
    public int Sounds(int id) => Trace.Count(l => l.EndsWith($" sound {id}"));

    public void Frame() => Run.Frame();
    public void Frames(int n) => Run.Frames(n);
    public void Seconds(double s) => Run.Seconds(s);
    public int Until(Func<bool> condition, double limit = 60) => Run.Until(condition, limit);

    /// <summary>Plays a script of the hands out, one frame per step.</summary>
    public void Play(IEnumerable<Step> steps)
    {
        foreach (var _ in Step.Frames(steps)) Frame();
    }
}
