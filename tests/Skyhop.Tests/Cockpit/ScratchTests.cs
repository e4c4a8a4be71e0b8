/*
 * Lets the game autoplay the cockpit until level 6 is done and prints the screwdriver's state with
 * the time.
 */
using Skyhop.Tests.Support;
namespace Skyhop.Tests.Cockpit;
public class ScratchTests
{
    [Fact]
    public void Autoplay_debug()
    {
        var c = new Cockpit(seed: 1, autoplay: true);
        var last = "";
        c.Watch = () =>
        {
            // Each digit of cols is one hole in order, so 00111 means the first two colliders are
            // off.
            var s = $"done={c.Screwdriver.BoltsDone} activ={c.Screwdriver.Activ} cols={string.Join("", Enumerable.Range(0,5).Select(i => c.Bolt(i).mh_boxCollider.Enabled ? 1 : 0))} ret={c.Screwdriver.IsRunning("IEReturn")} held={c.Pointer.Held}";
            // Comparing with the last text prints changes only, not a line a frame.
            if (s != last) { Console.WriteLine($"{c.Now:F3} {s}"); last = s; }
        };
        c.Until(() => c.Journey.Any(l => l.StartsWith("level 6 done")), limit: 150);
    }
}
