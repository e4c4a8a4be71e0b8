using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>
/// How the scripted player plays the cockpit, doing whatever the screen asks for next: taps the
/// icon whose turn it is, rubs the mud off the windscreen, carries the bolts to their holes (now
/// and then letting go too early), screws them in, turns on the switches that are off and pulls
/// the throttle. Led by what it sees, it can take over at any point of the level.
/// </summary>
internal static class CockpitPlay
{
    private const float RubRadius = 0.07f;
    private const double RestOnHole = 1.3;
    private const double TooEarly = 0.3;
    private const double PatchLimit = 12;
    // Names looked up every frame, made once.
    private static readonly string[] IconNames = [.. Enumerable.Range(0, C_CabinaController.Tools).Select(k => $"CockpitIcon{k}")];
    private static readonly string[] SwitchNames = [.. Enumerable.Range(0, C_TumblerController.Switches).Select(i => $"Tumbler{i}")];
    private static readonly string[] HoleNames = [.. Enumerable.Range(0, C_BoltInstrument.Bolts).Select(i => $"BoltHole{i}")];

    public static IEnumerable<Step> Play(Hands hands)
    {
        var world = hands.World;
        var root = world.Find("Cabina")!;
        var lever = world.Find("Ruchag")!.Require<C_Ruchag>();
        hands.Pointer.Release();
        yield return Step.Frame;
        while (root.ActiveSelf && !lever.IsRunning("IEDown"))
        {
            if (NextMove(hands) is not { } move)
            {
                yield return Step.Frame;
                continue;
            }
            yield return Step.For(Hesitate(hands));
            yield return Step.For(move);
        }
        yield return Step.For(hands.WaitUntil(() => !root.ActiveSelf));
    }

    private static IEnumerable<Step>? NextMove(Hands hands)
    {
        var world = hands.World;
        var controller = world.Find("Cabina")!.Require<C_CabinaController>();
        if (world.Find("Ruchag")!.Require<C_Ruchag>().Choosable) return hands.Tap("Ruchag");

        var off = SwitchesOff(world);
        if (controller.TumblerStep >= 1 && controller.mh_tumblerTransform.ActiveSelf && off > 0)
            return hands.Tap(SwitchOff(world, hands.Random.Range(0, off)).Owner.Name);

        var wiper = world.Find("Wiper")!.Require<C_RegInstrumentCabina>();
        if (wiper.Owner.ActiveSelf && wiper.Ready) return Wipe(hands, wiper);

        var holder = world.Find("BoltHolder")!.Require<C_BoltInstrument>();
        if (holder.Owner.ActiveSelf && holder.Activ && !holder.IsRunning("IEReturn") && holder.BoltsSet < C_BoltInstrument.Bolts)
        {
            var rest = hands.Random.Range(0, 5) == 0 ? TooEarly : RestOnHole;
            return HoldOn(hands, holder.Owner, Pick(hands, OpenHoles(world)), rest);
        }

        var screwdriver = world.Find("Screwdriver")!.Require<C_Screwdriver>();
        if (screwdriver.Owner.ActiveSelf && screwdriver.Activ && !screwdriver.IsRunning("IEReturn") && AnyOpenHole(world))
            return ScrewIn(hands, screwdriver, Pick(hands, OpenHoles(world)));

        for (var k = 0; k < C_CabinaController.Tools; k++)
            if (world.Find(IconNames[k])!.Require<C_InstrumentCabina>().Choosable && controller.PanelStep >= 1)
                return hands.Tap(IconNames[k]);
        return null;
    }

    private static IEnumerable<Step> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.8f));

    private static int SwitchesOff(World world)
    {
        var off = 0;
        foreach (var name in SwitchNames)
            if (!world.Find(name)!.Require<C_Tumbler>().On) off++;
        return off;
    }

    /// <summary>The switch that is off at this place among those off, in switch order.</summary>
    private static C_Tumbler SwitchOff(World world, int place)
    {
        foreach (var name in SwitchNames)
            if (world.Find(name)!.Require<C_Tumbler>() is { On: false } t && place-- == 0) return t;
        throw new InvalidOperationException("fewer switches are off than counted");
    }

    private static bool AnyOpenHole(World world)
    {
        foreach (var name in HoleNames)
            if (world.Find(name)!.Require<BoxCollider>().Enabled) return true;
        return false;
    }

    /// <summary>Holds the wiper on each patch and rubs in small circles until the patch is gone.</summary>
    private static IEnumerable<Step> Wipe(Hands hands, C_RegInstrumentCabina wiper)
    {
        var pointer = hands.Pointer;
        pointer.MoveTo(wiper.Owner);
        pointer.Press();
        yield return Step.Frame;
        var turn = 0f;
        var order = hands.Random.Range(0, 2) == 0 ? wiper.mh_mudCabina : [.. wiper.mh_mudCabina.Reverse()];
        foreach (var patch in order)
        {
            // A grab that missed wipes nothing: let go and look again.
            var giveUp = hands.World.Clock.Time + PatchLimit;
            while (patch.ActiveSelf && wiper.Owner.ActiveInHierarchy && hands.World.Clock.Time < giveUp)
            {
                turn += 0.35f;
                pointer.MoveTo(patch.Position + new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0) * RubRadius);
                yield return Step.Frame;
            }
        }
        pointer.Release();
        yield return Step.Frame;
    }

    /// <summary>Grabs the screwdriver by its handle and holds its tip on a bolt until it starts to work.</summary>
    private static IEnumerable<Step> ScrewIn(Hands hands, C_Screwdriver screwdriver, SceneObject hole)
    {
        var pointer = hands.Pointer;
        var from = ScriptedPointer.AimPoint(screwdriver.Owner);
        pointer.MoveTo(from);
        pointer.Press();
        yield return Step.Frame;
        // The tip comes onto the bolt when the hand is the working offset beside it.
        yield return Step.For(Glide(hands, from, hole.Position + new Vector3(C_Screwdriver.WorkOffset, 0)));
        yield return Step.For(hands.WaitUntil(() => !screwdriver.Activ, limit: 3));
        pointer.Release();
        yield return Step.Frame;
    }

    /// <summary>The holes a tool can still work on: those whose box is on (a bolt to set, or a set bolt to screw in).</summary>
    private static List<SceneObject> OpenHoles(World world) =>
        [.. HoleNames.Select(name => world.Find(name)!).Where(h => h.Require<BoxCollider>().Enabled)];

    private static SceneObject Pick(Hands hands, List<SceneObject> from) => from[hands.Random.Range(0, from.Count)];

    /// <summary>Presses on a tool, carries it onto a target and rests there before letting go.</summary>
    private static IEnumerable<Step> HoldOn(Hands hands, SceneObject tool, SceneObject target, double rest)
    {
        var pointer = hands.Pointer;
        var from = ScriptedPointer.AimPoint(tool);
        pointer.MoveTo(from);
        pointer.Press();
        yield return Step.Frame;
        yield return Step.For(Glide(hands, from, target.Position));
        yield return Step.For(hands.WaitSeconds(rest));
        pointer.Release();
        yield return Step.Frame;
    }

    private static IEnumerable<Step> Glide(Hands hands, Vector3 from, Vector3 to)
    {
        const int steps = 30;
        for (var i = 1; i <= steps; i++)
        {
            hands.Pointer.MoveTo(Vector3.Lerp(from, to, i / (float)steps));
            yield return Step.Frame;
        }
    }
}
