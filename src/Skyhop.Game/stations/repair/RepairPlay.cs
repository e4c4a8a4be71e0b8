using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// How the scripted player plays the hangar. It looks at the hangar each time and does what it
/// now asks: pass an open grown-ups' gate, pick an aircraft (with some seeds a grown-up first opens
/// a locked card through the gate), pick the next tool in an order of its own, and go on with the
/// tool in hand from wherever it is, so it finishes from whatever state it finds.
/// </summary>
internal static class RepairPlay
{
    private const double HoldLimit = 15;
    private const float AtRest = 0.01f;

    public static IEnumerable<Step> Play(Hands hands)
    {
        var world = hands.World;
        var manager = world.Find("Services")!.Require<C_GameMananger>();
        var controller = world.Find("Repair")!.Require<C_RepairAircraftController>();
        var gate = world.Find("GrownUpGate")!.Require<C_GrownUpGate>();
        var order = Enumerable.Range(0, C_RepairAircraftController.Tools).OrderBy(_ => hands.Random.Value).ToArray();
        var wantsGate = hands.Random.Range(0, 3) == 0;
        var level = manager.IndexLevel;
        while (manager.IndexLevel == level)
        {
            IEnumerable<Step>? step;
            if (gate.IsOpen) step = PassGate(hands, gate);
            else if (!controller.mh_aircraft.ActiveSelf) step = Choose(hands, controller, ref wantsGate);
            else if (controller.ToolInUse) step = UseTool(hands, controller);
            else step = PickTool(hands, controller, order);
            if (step != null)
                yield return Step.For(step);
            // Every turn takes a frame, so a step that finds nothing to do cannot spin.
            yield return Step.Frame;
        }
    }

    private static IEnumerable<Step> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.8f));

    private static IEnumerable<Step> Then(IEnumerable<Step> first, IEnumerable<Step> second) => first.Concat(second);

    /// <summary>An open card once the panel rests in view; first, with some seeds, a locked one through the gate.</summary>
    private static IEnumerable<Step>? Choose(Hands hands, C_RepairAircraftController controller, ref bool wantsGate)
    {
        var cards = controller.c_selectionAircraft;
        if (MathF.Abs(controller.mh_choeseAircraft.LocalPosition.Y) > AtRest || !cards[0].mh_collider.Enabled) return null;
        var locked = cards.Where(c => !c.Activ).ToArray();
        if (wantsGate && locked.Length > 0)
        {
            wantsGate = false;
            return Then(Hesitate(hands), hands.Tap(locked[hands.Random.Range(0, locked.Length)].Owner.Name));
        }
        var open = cards.Where(c => c.Activ && c.mh_collider.Enabled).ToArray();
        return open.Length == 0 ? null : Then(Hesitate(hands), hands.Tap(open[hands.Random.Range(0, open.Length)].Owner.Name));
    }

    /// <summary>The first tool of the player's order not done yet, once the bar is in.</summary>
    private static IEnumerable<Step>? PickTool(Hands hands, C_RepairAircraftController controller, int[] order)
    {
        if (controller.c_iconMoved.Step < 1) return null;
        foreach (var tool in order)
        {
            var icon = controller.c_instrument[tool];
            if (controller.IsDone(tool) || !icon.mh_boxCollider.Enabled) continue;
            return Then(Hesitate(hands), hands.Tap(icon.Owner.Name));
        }
        return null;
    }

    private static IEnumerable<Step>? UseTool(Hands hands, C_RepairAircraftController controller) => controller.IdInstrument switch
    {
        C_RepairAircraftController.Scanner => Scan(hands, controller.c_scanerInstrument),
        C_RepairAircraftController.Torch => Weld(hands, controller.c_weldingInstrument, controller.c_crack),
        C_RepairAircraftController.Pump => PumpUp(hands, controller.c_pumpInstrument),
        _ => Refuel(hands, controller.c_fouelInstrument),
    };

    /// <summary>A grown-up reads the three words and taps their digits.</summary>
    private static IEnumerable<Step> PassGate(Hands hands, C_GrownUpGate gate)
    {
        yield return Step.For(hands.WaitSeconds(0.6));
        // A storm may have left it resting after a wrong key: a grown-up waits for the new digits.
        yield return Step.For(hands.WaitUntil(() => !gate.IsResting));
        var language = GrownUpSettings.Of(hands.World).LanguageFor(hands.World);
        var words = gate.mh_words.Text.Split('·', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var word in words)
        {
            if (!gate.IsOpen) yield break;
            yield return Step.For(hands.Tap($"GrownUpGateKey{GateWords.DigitOf(language, word)}"));
            yield return Step.For(hands.WaitSeconds(0.3));
        }
        yield return Step.For(hands.WaitSeconds(0.8));
    }

    private static IEnumerable<Step>? Scan(Hands hands, C_ScanerInstrument scanner)
    {
        if (scanner.Ready)
        {
            return Then(Hesitate(hands), HoldOver(hands, scanner.Owner, scanner.mh_light[1], scanner, static s => s.Scanning));
        }
        if (!scanner.mh_scanerBig.ActiveSelf || !scanner.IsRunning("IESiseWire") || scanner.Unjoined.Count == 0) return null;
        var pair = scanner.Unjoined[hands.Random.Range(0, scanner.Unjoined.Count)];
        var (from, to) = hands.Random.Range(0, 2) == 0 ? ("A", "B") : ("B", "A");
        return Then(Hesitate(hands), hands.DragOnto($"RepairWire{pair}{from}", $"RepairWire{pair}{to}", 24));
    }

    private static IEnumerable<Step>? Weld(Hands hands, C_WeldingInstrument torch, C_Crack[] cracks)
    {
        if (!torch.Ready || cracks.FirstOrDefault(c => c.Owner.ActiveSelf && !c.Clearing) is not { } crack) return null;
        // The finger holds the handle so that the nozzle points at the crack.
        var reach = torch.mh_ray.Position - torch.Owner.Position;
        return Then(Hesitate(hands), HoldOver(hands, torch.Owner, crack, reach, torch));
    }

    private static IEnumerable<Step>? PumpUp(Hands hands, C_PumpInstrument pump)
    {
        // Once it is on the wheel, the same held finger pumps until the tyre is full.
        if (pump.Ready)
            return Then(Hesitate(hands), HoldOver(hands, pump.Owner, pump.mh_whell, new Vector3(0.45f, 0.25f, 0), pump, static p => p.Full, HoldLimit));
        if (pump.Attached && !pump.Full) return HoldOver(hands, pump.Owner, pump.Owner, pump, static p => p.Full, HoldLimit);
        // A full tyre left held: the release finishes it.
        if (pump.Full && !pump.Finishing) return hands.Tap(pump.Owner.Name);
        return null;
    }

    private static IEnumerable<Step>? Refuel(Hands hands, C_FouelInstrument nozzle)
    {
        if (nozzle.Ready)
            return Then(Hesitate(hands), HoldOver(hands, nozzle.Owner, nozzle.mh_triggerFuel, nozzle, static n => n.Full, HoldLimit));
        // Left in the filler: hold it there until the tank is full, then let go.
        if (nozzle.InTank && !nozzle.Done && nozzle.mh_collider.Enabled)
            return HoldOver(hands, nozzle.Owner, nozzle.Owner, nozzle, static n => n.Full, HoldLimit);
        return null;
    }

    // The tool's looks make their step's closures here, when a step is taken, not at every look:
    // a lambda over a parameter costs a closure at every call of the method that holds it.

    /// <summary>Holds a tool over a target's aim point (moved by an offset) until the tool's state says so.</summary>
    private static IEnumerable<Step> HoldOver<T>(Hands hands, SceneObject tool, SceneObject target, T state, Func<T, bool> seen, double limit = 4) =>
        HoldOver(hands, tool, target, Vector3.Zero, state, seen, limit);

    private static IEnumerable<Step> HoldOver<T>(Hands hands, SceneObject tool, SceneObject target, Vector3 offset, T state, Func<T, bool> seen, double limit = 4) =>
        HoldOver(hands, tool, () => ScriptedPointer.AimPoint(target) + offset, () => seen(state), limit);

    /// <summary>Holds the torch so that its nozzle points at the crack until it is busy.</summary>
    private static IEnumerable<Step> HoldOver(Hands hands, SceneObject tool, C_Crack crack, Vector3 reach, C_WeldingInstrument torch) =>
        HoldOver(hands, tool, () => crack.Owner.Position - reach with { Z = 0 }, () => torch.Busy);

    /// <summary>Presses on a tool, brings it to a point in even steps and keeps holding there until something is seen.</summary>
    private static IEnumerable<Step> HoldOver(Hands hands, SceneObject tool, Func<Vector3> to, Func<bool> seen, double limit = 4)
    {
        var pointer = hands.Pointer;
        var from = ScriptedPointer.AimPoint(tool);
        pointer.MoveTo(from);
        pointer.Press();
        yield return Step.Frame;
        const int steps = 30;
        for (var i = 1; i <= steps && !seen(); i++)
        {
            pointer.MoveTo(Vector3.Lerp(from, to(), i / (float)steps));
            yield return Step.Frame;
        }
        yield return Step.For(hands.WaitUntil(seen, limit));
        pointer.Release();
        yield return Step.Frame;
    }
}
