using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Cockpit;

/// <summary>
/// How the scripted player plays the cockpit: rubs the mud off the windscreen, carries the five
/// bolts to their holes (now and then letting one go too early), screws them in, turns on the
/// switches that are off and pulls the throttle.
/// </summary>
internal static class CockpitPlay
{
    private const float RubRadius = 0.07f;
    private const double RestOnHole = 1.3;

    public static IEnumerable<bool> Play(Hands hands)
    {
        for (var k = 0; k < C_CabinaController.Tools; k++)
        {
            foreach (var s in ChooseTool(hands, k)) yield return s;
            var tool = k switch { 0 => Wipe(hands), 1 => SetBolts(hands), _ => ScrewIn(hands) };
            foreach (var s in tool) yield return s;
        }
        foreach (var s in Switches(hands)) yield return s;
        var lever = hands.World.Find("Ruchag")!.Require<C_Ruchag>();
        foreach (var s in hands.WaitUntil(() => lever.Choosable)) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;
        foreach (var s in hands.Tap("Ruchag")) yield return s;
        foreach (var s in hands.WaitUntil(() => hands.World.Find("Cabina") is { ActiveSelf: false })) yield return s;
    }

    private static IEnumerable<bool> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.8f));

    private static IEnumerable<bool> ChooseTool(Hands hands, int k)
    {
        var world = hands.World;
        var icon = world.Find($"CockpitIcon{k}")!.Require<C_InstrumentCabina>();
        var controller = world.Find("Cabina")!.Require<C_CabinaController>();
        foreach (var s in hands.WaitUntil(() => icon.Choosable && controller.PanelStep >= 1)) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;
        foreach (var s in hands.Tap(icon.Owner.Name)) yield return s;
    }

    /// <summary>Holds the wiper on each patch and rubs in small circles until the patch is gone.</summary>
    private static IEnumerable<bool> Wipe(Hands hands)
    {
        var world = hands.World;
        var wiper = world.Find("Wiper")!.Require<C_RegInstrumentCabina>();
        foreach (var s in hands.WaitUntil(() => wiper.Ready)) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;
        var pointer = hands.Pointer;
        pointer.MoveTo(wiper.Owner);
        pointer.Press();
        yield return true;
        var order = hands.Random.Range(0, 2) == 0 ? new[] { 0, 1 } : [1, 0];
        var turn = 0f;
        foreach (var i in order)
        {
            var patch = world.Find($"Mud{i}")!;
            while (patch.ActiveSelf && world.Find("Cabina") is { ActiveSelf: true })
            {
                turn += 0.35f;
                pointer.MoveTo(patch.Position + new Vector3(MathF.Cos(turn), MathF.Sin(turn), 0) * RubRadius);
                yield return true;
            }
        }
        pointer.Release();
        yield return true;
    }

    private static IEnumerable<bool> SetBolts(Hands hands)
    {
        var world = hands.World;
        var holder = world.Find("BoltHolder")!.Require<C_BoltInstrument>();
        while (holder.BoltsSet < C_BoltInstrument.Bolts)
        {
            foreach (var s in hands.WaitUntil(() => holder.Activ && !holder.IsRunning("IEReturn"))) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            // Sometimes let go before the bolt is set: the holder flies back and is carried again.
            var rest = hands.Random.Range(0, 5) == 0 ? 0.3 : RestOnHole;
            foreach (var s in HoldOn(hands, holder.Owner, Pick(hands, EmptyHoles(world)), rest)) yield return s;
        }
    }

    private static IEnumerable<bool> ScrewIn(Hands hands)
    {
        var world = hands.World;
        var screwdriver = world.Find("Screwdriver")!.Require<C_Screwdriver>();
        while (screwdriver.BoltsDone < C_Screwdriver.Bolts)
        {
            // The count goes up only once the bolt has turned in, so the last bolt may still be turning here.
            foreach (var s in hands.WaitUntil(() => screwdriver.Activ && !screwdriver.IsRunning("IEReturn"))) yield return s;
            if (screwdriver.BoltsDone == C_Screwdriver.Bolts) break;
            foreach (var s in Hesitate(hands)) yield return s;
            var hole = Pick(hands, EmptyHoles(world));
            var pointer = hands.Pointer;
            var from = ScriptedPointer.AimPoint(screwdriver.Owner);
            pointer.MoveTo(from);
            pointer.Press();
            yield return true;
            // The finger holds the handle, so the tip comes onto the bolt when the hand is the working offset beside it.
            var to = hole.Position + new Vector3(C_Screwdriver.WorkOffset, 0);
            foreach (var s in Glide(hands, from, to)) yield return s;
            foreach (var s in hands.WaitUntil(() => !screwdriver.Activ, limit: 3)) yield return s;
            pointer.Release();
            yield return true;
        }
    }

    /// <summary>The holes a tool can still work on: those whose box is on (a bolt to set, or a set bolt to screw in).</summary>
    private static List<SceneObject> EmptyHoles(World world) =>
        [.. Enumerable.Range(0, C_BoltInstrument.Bolts).Select(i => world.Find($"BoltHole{i}")!).Where(h => h.Require<BoxCollider>().Enabled)];

    private static SceneObject Pick(Hands hands, List<SceneObject> from) => from[hands.Random.Range(0, from.Count)];

    private static IEnumerable<bool> Switches(Hands hands)
    {
        var world = hands.World;
        var controller = world.Find("Cabina")!.Require<C_CabinaController>();
        var switches = Enumerable.Range(0, 8).Select(i => world.Find($"Tumbler{i}")!.Require<C_Tumbler>()).ToList();
        foreach (var s in hands.WaitUntil(() => controller.TumblerStep >= 1 || switches.All(t => t.On))) yield return s;
        while (switches.Where(t => !t.On).ToList() is { Count: > 0 } off)
        {
            foreach (var s in Hesitate(hands)) yield return s;
            foreach (var s in hands.Tap(off[hands.Random.Range(0, off.Count)].Owner.Name)) yield return s;
        }
    }

    /// <summary>Presses on a tool, carries it onto a target and rests there before letting go.</summary>
    private static IEnumerable<bool> HoldOn(Hands hands, SceneObject tool, SceneObject target, double rest)
    {
        var pointer = hands.Pointer;
        var from = ScriptedPointer.AimPoint(tool);
        pointer.MoveTo(from);
        pointer.Press();
        yield return true;
        foreach (var s in Glide(hands, from, target.Position)) yield return s;
        foreach (var s in hands.WaitSeconds(rest)) yield return s;
        pointer.Release();
        yield return true;
    }

    private static IEnumerable<bool> Glide(Hands hands, Vector3 from, Vector3 to)
    {
        const int steps = 30;
        for (var i = 1; i <= steps; i++)
        {
            hands.Pointer.MoveTo(Vector3.Lerp(from, to, i / (float)steps));
            yield return true;
        }
    }
}
