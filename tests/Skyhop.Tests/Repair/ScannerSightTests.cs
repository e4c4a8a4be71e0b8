/*
 * Lets the scripted player work through the hangar while a watch callback inspects the scanner
 * during the run. The callback checks that what can be touched can also be seen, and measures each
 * wire when it first appears. It shares two counters and the per-pair flags with the test body,
 * which reads the counters after the level is done.
 */
using System.Numerics;
using Skyhop.Game.Stations.Repair;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Repair;

/// <summary>What the child sees of the fault scanner over the scripted hangar: its body, the wire ends and the joined wires.</summary>
public class ScannerSightTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    public void The_body_shows_whenever_it_can_be_taken_the_wire_ends_show_and_a_joined_wire_runs_from_end_to_end(ulong seed)
    {
        var run = new GameRun(seed, autoplay: true, startLevel: 3);
        var scanner = run.Find<C_RepairAircraftController>("Repair").c_scanerInstrument;
        var joined = new bool[C_ScanerInstrument.Pairs];
        var joins = 0;
        var takeable = 0;
        run.Watch = () =>
        {
            if (scanner.mh_collider.Enabled && scanner.Owner.ActiveInHierarchy)
            {
                takeable++;
                Assert.True(scanner.mh_scanerSaml.ActiveSelf, "the scanner can be taken while its body is hidden");
            }
            foreach (var end in scanner.c_wileButton)
                if (end.Owner.ActiveInHierarchy && end.mh_collider.Enabled) Assert.True(end.mh_sprite.Enabled, "a wire end waits unseen");
            for (var pair = 0; pair < joined.Length; pair++)
            {
                var line = scanner.mh_line[pair];
                // Only the change from hidden to shown counts as a join. The flags are refreshed
                // on each call, so a line hidden again and shown for a later fault counts anew.
                if (line.ActiveSelf && !joined[pair])
                {
                    joins++;
                    var a = Flat(scanner.c_wileButton[2 * pair].Owner.Position);
                    var b = Flat(scanner.c_wileButton[2 * pair + 1].Owner.Position);
                    // The wire's ends lie half its width either side of its own centre, so a width
                    // of 0.6 gives local x -0.3 and 0.3, which LocalToWorld then turns, scales and
                    // places.
                    var half = line.Require<SpriteDisplay>().Size.X / 2;
                    var from = Flat(Vector3.Transform(new Vector3(-half, 0, 0), line.LocalToWorld));
                    var to = Flat(Vector3.Transform(new Vector3(half, 0, 0), line.LocalToWorld));
                    // Either direction will do, as long as both ends meet their buttons within
                    // 0.01.
                    Assert.True(Near(from, a) && Near(to, b) || Near(from, b) && Near(to, a), $"wire drawn from {from} to {to}, its ends at {a} and {b}");
                }
                joined[pair] = line.ActiveSelf;
            }
        };
        run.Until(() => run.Journey.Any(l => l.StartsWith("level 3 done", StringComparison.Ordinal)), limit: 400);
        Assert.Equal(C_ScanerInstrument.Faults * C_ScanerInstrument.Pairs, joins);
        // Without this, a run in which the scanner could never be taken would pass the body check
        // unseen.
        Assert.True(takeable > 0);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static bool Near(Vector2 p, Vector2 q) => Vector2.Distance(p, q) < 0.01f;
}
