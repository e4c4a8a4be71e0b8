using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Sorting;

/// <summary>
/// How the scripted player sorts the bags: it watches the belt and, when a bag comes up to the
/// lane of its colour and that lane is at rest, presses the lane's button. Some players first
/// press a lane whose colour does not match the bag passing over it. It reads the hall afresh
/// every frame, so it carries on from whatever state it finds and stops once the level is over.
/// </summary>
internal static class SortingPlay
{
    // A press just before the bag is over the pusher: the pusher needs a moment to reach it.
    private const float AheadMin = 0.2f;
    private const float AheadMax = 0.02f;

    public static IEnumerable<Step> Play(Hands hands)
    {
        var world = hands.World;
        var manager = world.Find("Services")!.Require<C_GameMananger>();
        var controller = world.Find("Sorting")!.Require<C_SortingController>();
        var sections = Enumerable.Range(0, SortingScene.Sections)
            .Select(k => world.Find($"BeltSection{k}")!.Require<C_Conveyor>()).ToArray();
        var mechanisms = Enumerable.Range(0, C_SortingController.Lanes)
            .Select(i => world.Find($"Mechanism{i}")!.Require<C_Mechanism>()).ToArray();
        var wrongFirst = hands.Random.Range(0, 2) == 0;

        var level = manager.IndexLevel;
        while (manager.IndexLevel == level && controller.Count < C_SortingController.BagsToSort)
        {
            var lane = LaneToPress(sections, mechanisms, wrongFirst);
            if (lane < 0)
            {
                yield return Step.Frame;
                continue;
            }
            wrongFirst = false;
            yield return Step.For(hands.Tap(mechanisms[lane].Owner.Name));
        }
    }

    /// <summary>An idle lane with a bag coming up to it: of its colour, or of another while the player means to err.</summary>
    private static int LaneToPress(C_Conveyor[] sections, C_Mechanism[] mechanisms, bool wrong)
    {
        for (var lane = 0; lane < mechanisms.Length; lane++)
        {
            if (!mechanisms[lane].Idle || BagOver(sections, lane) is not { } bag) continue;
            if (bag.Owner.Tag == C_BaggageSorting.ColourTags[lane] != wrong) return lane;
        }
        return -1;
    }

    private static C_BaggageSorting? BagOver(C_Conveyor[] sections, int lane)
    {
        var x = C_SortingController.LaneX[lane];
        foreach (var section in sections)
            foreach (var bag in section.cl_baggageSorting)
            {
                var ahead = x - bag.Owner.Position.X;
                if (bag.Owner.ActiveInHierarchy && ahead <= AheadMin && ahead >= AheadMax) return bag;
            }
        return null;
    }
}
