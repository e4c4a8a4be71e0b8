/*
 * Plays a level with the scripted player and checks the aircraft's face on each frame: unhappy
 * until the cheer sound is traced, beaming soon after.
 */
using Skyhop.Game.Core;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cues;

public class AircraftFaceTests
{
    /// <summary>The aircraft says "yuck" for as long as it is broken or dirty and beams from the level's cheer on.</summary>
    [Theory]
    [InlineData(3, "RepairAircraft")]
    [InlineData(4, "AircraftPicture")]
    public void The_aircraft_beams_only_once_mended_or_washed(int level, string aircraft)
    {
        var run = new GameRun(autoplay: true, startLevel: level);
        run.Until(() => run.Journey.Any(l => l.StartsWith($"level {level} entered", StringComparison.Ordinal)), limit: 10);
        var face = run.Find<C_AircraftFace>(aircraft + "Face");
        // cheered is -1 until the cheer sound is in the trace, then counts frames. The cheer's own
        // frame and the next only raise it to 2, so beaming is demanded from the third frame on.
        var (yuckFrames, cheered) = (0, -1);
        run.Watch = () =>
        {
            if (cheered < 0 && run.Trace.Any(l => l.EndsWith($" sound {Sfx.DoneLevel}", StringComparison.Ordinal))) cheered = 0;
            if (cheered < 0 && face.Owner.ActiveInHierarchy)
            {
                Assert.False(face.Beaming);
                yuckFrames++;
            }
            else if (cheered >= 0 && cheered++ > 1) Assert.True(face.Beaming, "still yuck after the cheer");
        };
        run.Until(() => run.Journey.Any(l => l.StartsWith($"level {level} done", StringComparison.Ordinal)), limit: 300);
        run.Frames(10);
        // Without these two counts the run could pass with no frame checked.
        Assert.True(yuckFrames > 60, "the aircraft was never seen waiting");
        Assert.True(cheered > 1, "no cheer");
    }
}
