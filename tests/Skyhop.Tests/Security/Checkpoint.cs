using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Security;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Security;

/// <summary>A headless game begun at the security check, played through the pointer the way a child would.</summary>
public sealed class Checkpoint : StationFixture
{
    public Checkpoint(int family = 0, ulong seed = 1, bool autoplay = false)
        : base(new GameRun(seed, autoplay, startLevel: 1, family: family))
    {
    }

    public double Now => World.Clock.Time;

    public C_TamognyController Controller => Run.Find<C_TamognyController>("Tamogny");
    public C_Scaner Scaner => Run.Find<C_Scaner>("Scaner");
    public C_Baggage Bag => Run.Find<C_Baggage>("Baggage");
    public C_ButtonMove Button => Run.Find<C_ButtonMove>("ScanerButton");
    public C_Subjects[] Items => [.. Enumerable.Range(0, C_Baggage.Items).Select(i => Run.Find<C_Subjects>($"Subject{i}"))];
    public SceneObject Basket => World.Find(C_Subjects.BasketName)!;
    public bool[] Lights => [.. Scaner.mh_light.Select(l => l.ActiveSelf)];

    /// <summary>Waits for the scanner button to drop in, then presses it.</summary>
    public void PressScanner()
    {
        Until(() => Button.IsActive);
        Play(Hands.Tap("ScanerButton"));
    }

    /// <summary>Drags the thing into the basket and lets go there.</summary>
    public void IntoBasket(C_Subjects item)
    {
        Until(() => item.Touchable);
        Play(Hands.DragOnto(item.Owner.Name, C_Subjects.BasketName));
    }

    /// <summary>Drags the thing to a world point and lets go there.</summary>
    public void DropAt(C_Subjects item, Vector3 point)
    {
        Until(() => item.Touchable);
        Play(Hands.Drag(item.Owner.Name, () => point));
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
