/*
 * Checks that the start characters blink at moments of their own, and that each head has the
 * picture this needs. A Watch callback notes the frames in which each character's eyes are shut,
 * and the blinks are worked out from those numbers afterwards.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Characters;

public class BlinkTests
{
    [Fact]
    public void The_start_characters_blink_briefly_now_and_then_each_on_its_own_beat()
    {
        var run = new GameRun();
        var names = StartScreen.Places.Select(p => FamilyScene.NameOf(p.Family, p.Member)).ToArray();
        var shutFrames = names.ToDictionary(n => n, _ => new List<long>());
        run.Watch = () =>
        {
            foreach (var name in names)
                if (run.Find<C_Blink>(name).IsShut) shutFrames[name].Add(run.World.Clock.Frame);
        };
        run.Seconds(15);

        foreach (var (name, frames) in shutFrames)
        {
            // A blink starts where the frame before was not shut: frames 10, 11, 12, 50, 51 make
            // two blinks.
            var blinks = frames.Where((f, i) => i == 0 || frames[i - 1] != f - 1).Count();
            Assert.InRange(blinks, 2, 7);
            // A blink is a moment: about a tenth of a second each.
            Assert.InRange(frames.Count / (double)blinks, 6, 10);
        }
        // Compares the frame of each character's first blink; the checks above ensure that there
        // is one.
        Assert.True(shutFrames.Values.Select(f => f.FirstOrDefault()).Distinct().Count() == names.Length, "each on its own beat");
    }

    [Fact]
    public void Every_head_has_a_closed_eye_picture_of_its_own_size()
    {
        foreach (var rig in Skyhop.Game.Characters.RigCatalog.All)
        {
            var head = rig.Parts.Single(p => p.Name == "head").Sprite;
            Assert.True(ArtLibrary.Has(head + "_blink"), head);
            Assert.Equal(ArtLibrary.SizeOf(head), ArtLibrary.SizeOf(head + "_blink"));
        }
    }
}
