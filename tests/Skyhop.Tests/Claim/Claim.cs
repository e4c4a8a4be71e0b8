using Skyhop.Game.Core;
using Skyhop.Game.Stations.BaggageClaim;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Claim;

/// <summary>A headless game begun at the baggage claim, played through the pointer the way a child would.</summary>
public sealed class Claim
{
    public Claim(int family = 0, ulong seed = 1)
    {
        Run = new GameRun(seed, startLevel: 7, family: family);
        Run.World.PointerSource = Run.Pointer;
        Run.Until(() => Run.Journey.Any(l => l.StartsWith("level 7 entered")), limit: 10);
    }

    public GameRun Run { get; }
    public World World => Run.World;
    public C_BagageController Controller => Run.Find<C_BagageController>(ClaimScene.RootName);
    public C_Player Player => Run.Find<C_Player>("Family");
    public C_BagageDone[] Bags => Controller.c_bagageDone;
    public SceneObject Bubble => World.Find(ClaimScene.BubbleName)!;
    public SpriteDisplay BubblePicture => Run.Find<SpriteDisplay>(ClaimScene.BubbleBagName + "Picture");
    public SpriteDisplay BubbleBacking => Run.Find<SpriteDisplay>(ClaimScene.BubbleBagName + "Backing");

    public int Sounds(int id) => Run.Trace.Count(l => l.EndsWith($" sound {id}"));

    /// <summary>The bag the bubble shows, read from the pictures as a child reads them.</summary>
    public C_BagageDone Shown => Bags.Single(b => b.mh_bagage.Sprite == BubblePicture.Sprite && b.mh_fonBagage.Color == BubbleBacking.Color);

    /// <summary>Until the bags have arrived and the bubble is opening: the wanted bag is shown but not yet armed.</summary>
    public void UntilBubbleOpening() =>
        Run.Until(() => Bubble.ActiveSelf && Bags.All(b => !b.Activ && !b._used), limit: 20);

    public void UntilChoosing() => Run.Until(() => Controller.Wanted != null, limit: 20);

    public void Tap(C_BagageDone bag) => Run.Tap(bag.Owner.Name);

    /// <summary>One member's whole turn: wait for the bubble, tap the bag it shows.</summary>
    public void TakeBag()
    {
        UntilChoosing();
        Tap(Shown);
    }
}
