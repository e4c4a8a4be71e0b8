using System.Numerics;
using Skyhop.Game.Autoplay;
using Skyhop.Game.Core;
using Skyhop.Game.Host;
using Skyhop.Platform;

namespace Skyhop.Game.Stations.Repair;

/// <summary>
/// How the scripted player plays the hangar: sometimes a grown-up first opens a locked aircraft
/// through the gate; then it picks an open aircraft and uses the four tools in an order of its own.
/// </summary>
internal static class RepairPlay
{
    private const double HoldLimit = 15;

    public static IEnumerable<bool> Play(Hands hands)
    {
        var world = hands.World;
        var random = hands.Random;
        var controller = world.Find("Repair")!.Require<C_RepairAircraftController>();
        var panel = controller.mh_choeseAircraft;
        foreach (var s in hands.WaitUntil(() => controller.c_selectionAircraft[0].mh_collider.Enabled && MathF.Abs(panel.LocalPosition.Y) < 0.01f)) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;

        var locked = controller.c_selectionAircraft.Where(c => !c.Activ).ToArray();
        if (locked.Length > 0 && random.Range(0, 3) == 0)
        {
            var card = locked[random.Range(0, locked.Length)];
            foreach (var s in hands.Tap(card.Owner.Name)) yield return s;
            foreach (var s in PassGate(hands)) yield return s;
        }
        var open = controller.c_selectionAircraft.Where(c => c.Activ).ToArray();
        foreach (var s in hands.Tap(open[random.Range(0, open.Length)].Owner.Name)) yield return s;

        var order = Enumerable.Range(0, C_RepairAircraftController.Tools).OrderBy(_ => random.Value).ToArray();
        foreach (var tool in order)
        {
            var icon = controller.c_instrument[tool];
            foreach (var s in hands.WaitUntil(() => icon.mh_collider.Enabled && controller.c_iconMoved.Step >= 1)) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            foreach (var s in hands.Tap(icon.Owner.Name)) yield return s;
            var steps = tool switch
            {
                C_RepairAircraftController.Scanner => Scan(hands, controller.c_scanerInstrument),
                C_RepairAircraftController.Torch => Weld(hands, controller.c_weldingInstrument, controller.c_crack),
                C_RepairAircraftController.Pump => PumpUp(hands, controller.c_pumpInstrument),
                _ => Refuel(hands, controller.c_fouelInstrument),
            };
            foreach (var s in steps) yield return s;
            foreach (var s in hands.WaitUntil(() => controller.IdWork > Array.IndexOf(order, tool))) yield return s;
        }
    }

    private static IEnumerable<bool> Hesitate(Hands hands) => hands.WaitSeconds(hands.Random.Range(0.2f, 0.8f));

    /// <summary>A grown-up reads the three words and taps their digits.</summary>
    private static IEnumerable<bool> PassGate(Hands hands)
    {
        var gate = hands.World.Find("GrownUpGate")!.Require<C_GrownUpGate>();
        foreach (var s in hands.WaitUntil(() => gate.IsOpen, limit: 2)) yield return s;
        if (!gate.IsOpen) yield break;
        foreach (var s in hands.WaitSeconds(0.6)) yield return s;
        var words = gate.mh_words.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(w => w != "·").ToArray();
        foreach (var word in words)
        {
            foreach (var s in hands.Tap($"GrownUpGateKey{GateWords.DigitOf(Device.LanguageOf(hands.World), word)}")) yield return s;
            foreach (var s in hands.WaitSeconds(0.3)) yield return s;
        }
        foreach (var s in hands.WaitSeconds(0.8)) yield return s;
    }

    private static IEnumerable<bool> Scan(Hands hands, C_ScanerInstrument scanner)
    {
        for (var fault = 0; fault < C_ScanerInstrument.Faults; fault++)
        {
            foreach (var s in hands.WaitUntil(() => scanner.Ready)) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            var light = scanner.mh_light[1];
            foreach (var s in HoldOver(hands, scanner.Owner, () => ScriptedPointer.AimPoint(light), () => scanner.Scanning)) yield return s;
            foreach (var s in hands.WaitUntil(() => scanner.mh_scanerBig.ActiveSelf && scanner.IsRunning("IESiseWire"))) yield return s;
            foreach (var pair in Enumerable.Range(0, C_ScanerInstrument.Pairs).OrderBy(_ => hands.Random.Value).ToArray())
            {
                var (from, to) = hands.Random.Range(0, 2) == 0 ? ("A", "B") : ("B", "A");
                foreach (var s in Hesitate(hands)) yield return s;
                foreach (var s in hands.DragOnto($"RepairWire{pair}{from}", $"RepairWire{pair}{to}", 24)) yield return s;
            }
            foreach (var s in hands.WaitUntil(() => !scanner.mh_scanerBig.ActiveSelf)) yield return s;
        }
    }

    private static IEnumerable<bool> Weld(Hands hands, C_WeldingInstrument torch, C_Crack[] cracks)
    {
        var tip = torch.mh_ray;
        while (cracks.FirstOrDefault(c => c.Owner.ActiveSelf && !c.Clearing) is { } crack)
        {
            foreach (var s in hands.WaitUntil(() => torch.Ready)) yield return s;
            foreach (var s in Hesitate(hands)) yield return s;
            // The finger holds the handle so that the nozzle points at the crack.
            var reach = tip.Position - torch.Owner.Position;
            foreach (var s in HoldOver(hands, torch.Owner, () => crack.Owner.Position - reach with { Z = 0 }, () => torch.Busy)) yield return s;
            foreach (var s in hands.WaitUntil(() => !crack.Owner.ActiveSelf)) yield return s;
        }
    }

    private static IEnumerable<bool> PumpUp(Hands hands, C_PumpInstrument pump)
    {
        foreach (var s in hands.WaitUntil(() => pump.Ready)) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;
        // Once it is on the wheel, the same held finger pumps until the tyre is full.
        foreach (var s in HoldOver(hands, pump.Owner, () => ScriptedPointer.AimPoint(pump.mh_whell) + new Vector3(0.45f, 0.25f, 0), () => pump.Full, HoldLimit)) yield return s;
    }

    private static IEnumerable<bool> Refuel(Hands hands, C_FouelInstrument nozzle)
    {
        foreach (var s in hands.WaitUntil(() => nozzle.Ready)) yield return s;
        foreach (var s in Hesitate(hands)) yield return s;
        var filler = nozzle.mh_triggerFuel;
        foreach (var s in HoldOver(hands, nozzle.Owner, () => ScriptedPointer.AimPoint(filler), () => nozzle.Full, HoldLimit)) yield return s;
    }

    /// <summary>Presses on a tool, brings it to a point in even steps and keeps holding there until something is seen.</summary>
    private static IEnumerable<bool> HoldOver(Hands hands, SceneObject tool, Func<Vector3> to, Func<bool> seen, double limit = 4)
    {
        var pointer = hands.Pointer;
        var from = ScriptedPointer.AimPoint(tool);
        pointer.MoveTo(from);
        pointer.Press();
        yield return true;
        const int steps = 30;
        for (var i = 1; i <= steps && !seen(); i++)
        {
            pointer.MoveTo(Vector3.Lerp(from, to(), i / (float)steps));
            yield return true;
        }
        foreach (var s in hands.WaitUntil(seen, limit)) yield return s;
        pointer.Release();
        yield return true;
    }
}
