/*
 * Tests the faces of the characters: blinking on the start screen, mouth movement while a voice
 * plays, and the head pictures for both. The timing tests run a headless game, note the state of
 * each C_Face frame by frame, and then count the separate blinks or mouth openings in those notes.
 */
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Characters;

public class FaceTests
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
                if (run.Find<C_Face>(name).IsShut) shutFrames[name].Add(run.World.Clock.Frame);
        };
        run.Seconds(15);

        foreach (var (name, frames) in shutFrames)
        {
            // Joins neighbouring frames into one blink by counting only those whose predecessor is
            // not the frame just before.
            var blinks = frames.Where((f, i) => i == 0 || frames[i - 1] != f - 1).Count();
            Assert.InRange(blinks, 2, 7);
            // A blink is a moment: about a tenth of a second each.
            Assert.InRange(frames.Count / (double)blinks, 6, 10);
        }
        Assert.True(shutFrames.Values.Select(f => f.FirstOrDefault()).Distinct().Count() == names.Length, "each on its own beat");
    }

    [Fact]
    public void Every_head_has_closed_eye_and_open_mouth_pictures_of_its_own_size()
    {
        foreach (var rig in Skyhop.Game.Characters.RigCatalog.All)
        {
            var head = rig.Parts.Single(p => p.Name == "head").Sprite;
            // The face pictures are found by adding a suffix to the head's name, and must match
            // its size to cover it exactly.
            foreach (var face in (string[])["_blink", "_talk"])
            {
                Assert.True(ArtLibrary.Has(head + face), head + face);
                Assert.Equal(ArtLibrary.SizeOf(head), ArtLibrary.SizeOf(head + face));
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_speaking_member_moves_its_mouth_until_its_voice_ends_and_no_one_else_does(int family)
    {
        var run = new GameRun(startLevel: 0, family: family);
        run.Until(() => run.Trace.Any(l => l.Contains(" voice ") && !l.EndsWith(" voice stop")), limit: 60);
        // The number at the end of the trace line is the voice id, read in the frame where the
        // first voice started.
        var id = int.Parse(run.Trace.Last(l => l.Contains(" voice ")).Split(' ')[^1]);
        // Each family has 12 ids in a row and each member 3 of them: id 19 gives family 1 and,
        // from 19 % 12 = 7, member 2.
        var speaker = FamilyScene.NameOf((Skyhop.Game.Characters.Family)(id / 12), (Skyhop.Game.Characters.Member)(id % 12 / 3));
        // Start-screen characters and the chosen family's members overlap, so doubles are removed.
        var everyone = StartScreen.Places.Select(p => FamilyScene.NameOf(p.Family, p.Member))
            .Concat(Enum.GetValues<Skyhop.Game.Characters.Member>().Select(m => FamilyScene.NameOf((Skyhop.Game.Characters.Family)family, m)))
            .Distinct().ToArray();

        var open = new List<bool>();
        while (C_Audio.AnimalSource!.IsPlaying)
        {
            run.Frame();
            open.Add(run.Find<C_Face>(speaker).IsMouthOpen);
            Assert.All(everyone.Where(n => n != speaker), n => Assert.False(run.Find<C_Face>(n).IsMouthOpen, n));
        }
        // Gives the face one more frame after the voice has ended before the mouth must be shut.
        run.Frame();

        // Counts the changes from shut to open: shut, open, open, shut, open makes two.
        var flaps = open.Where((o, i) => o && (i == 0 || !open[i - 1])).Count();
        Assert.True(flaps >= 3, $"{speaker} opened its mouth {flaps} times in {open.Count} frames");
        Assert.False(run.Find<C_Face>(speaker).IsMouthOpen);
    }
}
