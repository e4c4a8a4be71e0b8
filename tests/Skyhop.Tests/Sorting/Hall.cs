using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Stations.Sorting;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Sorting;

/// <summary>A headless game begun at the sorting hall, where a child presses the lane buttons.</summary>
public sealed class Hall : StationFixture
{
    public Hall(ulong seed = 1)
        : base(new GameRun(seed, startLevel: 2))
    {
    }

    public C_SortingController Controller => Run.Find<C_SortingController>("Sorting");
    public C_Conveyor[] Sections => [.. Enumerable.Range(0, 3).Select(k => Run.Find<C_Conveyor>($"BeltSection{k}"))];
    public C_Mechanism Mechanism(int lane) => Run.Find<C_Mechanism>($"Mechanism{lane}");
    public SceneObject Pusher(int lane) => World.Find($"Pusher{lane}")!;
    public SceneObject BasketInside(int lane) => World.Find($"BasketInside{lane}")!;
    public float Fill => World.Find("ProgressFill")!.LocalScale.X;

    public IEnumerable<C_BaggageSorting> Riding => Sections.SelectMany(s => s.cl_baggageSorting);

    /// <summary>Every bag in the scene: riding, flying, in a basket or hidden.</summary>
    public IEnumerable<C_BaggageSorting> AllBags =>
        World.Find("Sorting")!.Children.SelectMany(Descendants).Select(o => o.Get<C_BaggageSorting>()).OfType<C_BaggageSorting>();

    public bool Done => Journey.Any(l => l.StartsWith("level 2 done"));

    /// <summary>Plays the steps out; fails if they run past <paramref name="limit"/> game seconds.</summary>
    public void Play(IEnumerable<Step> steps, double limit = 300)
    {
        var until = World.Clock.Time + limit;
        foreach (var _ in Step.Frames(steps))
        {
            Assert.True(World.Clock.Time < until, $"still playing after {limit} s: {Controller.Count} sorted, journey {string.Join(" | ", Journey)}");
            Frame();
        }
    }

    /// <summary>Waits until the lanes are in and the belt has been put to work.</summary>
    public void WaitForWork() => Until(() => Enumerable.Range(0, 3).All(i => Mechanism(i).Idle), limit: 10);

    public void Press(int lane) => Play(Hands.Tap($"Mechanism{lane}"));

    /// <summary>The first riding bag coming up to the lane, just short of its pusher.</summary>
    public C_BaggageSorting? ComingTo(int lane, Func<C_BaggageSorting, bool>? which = null) =>
        Riding.Where(b => b.Owner.ActiveInHierarchy && (which?.Invoke(b) ?? true))
            .Select(b => (Bag: b, Ahead: C_SortingController.LaneX[lane] - b.Owner.Position.X))
            .Where(p => p.Ahead is > 0.04f and < 0.12f)
            .Select(p => p.Bag).FirstOrDefault();

    /// <summary>Waits for the next bag to come up to the lane and presses the lane's button.</summary>
    public C_BaggageSorting PushAt(int lane, Func<C_BaggageSorting, bool>? which = null)
    {
        C_BaggageSorting? bag = null;
        Until(() => Mechanism(lane).Idle && (bag = ComingTo(lane, which)) != null);
        Press(lane);
        return bag!;
    }

    /// <summary>Sorts the next bag that comes to the lane of its colour.</summary>
    public C_BaggageSorting SortNext()
    {
        C_BaggageSorting? bag = null;
        var lane = -1;
        Until(() => Enumerable.Range(0, 3).Any(i => Mechanism(lane = i).Idle
            && (bag = ComingTo(i, b => b.Owner.Tag == C_BaggageSorting.ColourTags[i])) != null));
        var count = Controller.Count;
        Press(lane);
        Until(() => Controller.Count > count, limit: 2);
        return bag!;
    }

    /// <summary>
    /// Sorts two bags a moment apart: the next bag to come along goes red into lane 0, and a green
    /// one put on the belt a lane's width ahead of it goes into lane 1. Returns the green one.
    /// </summary>
    public C_BaggageSorting SortTwoAtOnce()
    {
        var lead = Riding.Where(b => b.Owner.Position.X < C_SortingController.LaneX[0] - 0.3f).MaxBy(b => b.Owner.Position.X)!;
        var section = lead.c_conveyor;
        var place = Array.IndexOf(section.mh_bagagePoint, lead.Owner.Parent);
        var ahead = ExtraBag(section, place, C_SortingController.LaneX[1] - C_SortingController.LaneX[0]);
        Paint(lead, "Red");
        Paint(ahead, "Green");
        Until(() => ComingTo(0, b => b == lead) != null && Mechanism(0).Idle && Mechanism(1).Idle);
        Press(0);
        Press(1);
        return ahead;
    }

    /// <summary>Gives a riding bag another colour tag, as if it had been drawn so.</summary>
    public static void Paint(C_BaggageSorting bag, string tag) => bag.Owner.Tag = tag;

    /// <summary>One more bag from the template on a section's bag place, moved along the belt.</summary>
    public C_BaggageSorting ExtraBag(C_Conveyor section, int place, float along)
    {
        var at = section.mh_bagagePoint[place];
        var bag = section.c_bagageSortingPrefabs.Instantiate(at).Require<C_BaggageSorting>();
        bag.ActivBagage(section, at);
        bag.Owner.Position += new Vector3(along, 0, 0);
        section.cl_baggageSorting.Add(bag);
        return bag;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(Descendants).Prepend(o);
}
