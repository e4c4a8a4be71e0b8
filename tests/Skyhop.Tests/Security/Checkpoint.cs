using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Security;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Security;

/// <summary>A headless game begun at the security check, played through the pointer the way a child would.</summary>
public sealed class Checkpoint
{
    private readonly GameRun _run;

    public Checkpoint(int family = 0, ulong seed = 1, bool autoplay = false)
    {
        _run = new GameRun(seed, autoplay, startLevel: 1, family: family);
        World.PointerSource = _run.Pointer;
        Hands = new Hands(World, _run.Pointer);
    }

    public GameRun Run => _run;
    public World World => _run.World;
    public Hands Hands { get; }
    public List<string> Journey => _run.Journey;
    public List<string> Trace => _run.Trace;
    public double Now => World.Clock.Time;

    public C_TamognyController Controller => _run.Find<C_TamognyController>("Tamogny");
    public C_Scaner Scaner => _run.Find<C_Scaner>("Scaner");
    public C_Baggage Bag => _run.Find<C_Baggage>("Baggage");
    public C_ButtonMove Button => _run.Find<C_ButtonMove>("ScanerButton");
    public C_Subjects[] Items => [.. Enumerable.Range(0, C_Baggage.Items).Select(i => _run.Find<C_Subjects>($"Subject{i}"))];
    public SceneObject Basket => World.Find(C_Subjects.BasketName)!;
    public bool[] Lights => [.. Scaner.mh_light.Select(l => l.ActiveSelf)];

    public int Sounds(int id) => Trace.Count(l => l.EndsWith($" sound {id}"));

    public Action? Watch { get => _run.Watch; set => _run.Watch = value; }

    public void Frame() => _run.Frame();

    public void Seconds(double s) => _run.Seconds(s);

    public void Until(Func<bool> condition, double limit = 60) => _run.Until(condition, limit);

    public void Do(IEnumerable<bool> steps)
    {
        foreach (var _ in steps) Frame();
    }

    /// <summary>Waits for the scanner button to drop in, then presses it.</summary>
    public void PressScanner()
    {
        Until(() => Button.IsActive);
        Do(Hands.Tap("ScanerButton"));
    }

    /// <summary>Drags the thing into the basket and lets go there.</summary>
    public void IntoBasket(C_Subjects item)
    {
        Until(() => item.Touchable);
        Do(Hands.DragOnto(item.Owner.Name, C_Subjects.BasketName));
    }

    /// <summary>Drags the thing to a world point and lets go there.</summary>
    public void DropAt(C_Subjects item, Vector3 point)
    {
        Until(() => item.Touchable);
        Do(Hands.Drag(item.Owner.Name, () => point));
    }

    /// <summary>The bag's scan and its three things into the basket.</summary>
    public void EmptyBag()
    {
        PressScanner();
        foreach (var item in Items[..3]) IntoBasket(item);
    }

    /// <summary>The body scan and the three pocket things into the basket.</summary>
    public void EmptyPockets()
    {
        PressScanner();
        foreach (var item in Items[3..]) IntoBasket(item);
    }

    public void ServeMember()
    {
        EmptyBag();
        EmptyPockets();
    }
}
