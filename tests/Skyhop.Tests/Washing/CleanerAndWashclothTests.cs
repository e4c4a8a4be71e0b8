/*
 * Plays the first two tools of the wash bay, the cleaner and the washcloth, through the pointer.
 * Bay starts the game at this level, and Pick or PlayTo brings a tool to the point where it can be
 * used; Press, MoveTo and Release then each run one frame, which the exact counts below depend on.
 * The cleaner tests measure rubbing time and reach, the washcloth tests count bubbles, and both
 * check when the station moves on to the next tool.
 */
using Skyhop.Game.Core;
using Skyhop.Game.Stations.Washing;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Washing;

public class CleanerAndWashclothTests
{
    [Fact]
    public void A_spot_needs_about_1_19_s_of_rubbing_in_all_split_over_drags()
    {
        var bay = new Bay();
        bay.Pick(C_WashingAircraft.Cleaner);
        var spot = bay.Wash.c_spots[2];
        var rubbed = 0;
        // Runs after each frame, so the frame in which the spot vanishes is not counted.
        bay.Run.Watch = () => { if (bay.Pointer.Held && spot.Owner.ActiveSelf) rubbed++; };

        bay.Press(bay.Cleaner);
        bay.MoveTo(bay.Under(2));
        // Drops the frames spent on pressing and moving to the spot, so the count starts with the
        // 35 frames of rubbing.
        rubbed = 0;
        bay.Frames(35);
        bay.Release();
        var after = spot.StepProgress;
        // 35 frames are 0.58 s, about 0.49 of the 1.19 s needed.
        Assert.InRange(after, 0.4f, 0.55f);
        Assert.True(spot.Owner.ActiveSelf);
        Assert.InRange(spot.mh_sprite.Color.A, 0.05f, 0.99f);

        // Left alone, the spot keeps its fading.
        bay.Until(() => bay.Cleaner.mh_collider.Enabled && bay.Cleaner.Owner.LocalPosition.Z == 0);
        bay.Seconds(1);
        Assert.Equal(after, spot.StepProgress);

        bay.Press(bay.Cleaner);
        bay.MoveTo(bay.Under(2));
        bay.Until(() => !spot.Owner.ActiveSelf, limit: 2);
        // The second drag's press and move frames are in the count, and two frames either way are
        // allowed.
        Assert.InRange(rubbed * GameRun.Dt, 1.19 - 2 * GameRun.Dt, 1.19 + 2 * GameRun.Dt);
        Assert.Equal(1, bay.Cleaner.Count);
        bay.Release();
    }

    [Fact]
    public void Rubbing_right_on_a_spot_misses_it_the_nozzle_reaches_above_the_finger()
    {
        var bay = new Bay();
        bay.Pick(C_WashingAircraft.Cleaner);
        var spot = bay.Wash.c_spots[0];
        bay.Press(bay.Cleaner);
        bay.MoveTo(spot.Owner.Position + new System.Numerics.Vector3(0, 0.24f, 0));
        bay.Frames(30);
        Assert.Equal(0, spot.StepProgress);
        // Under puts the finger below the spot by the nozzle's reach; the drag is the same, so
        // only the position can make the difference.
        bay.MoveTo(bay.Under(0));
        bay.Frames(30);
        Assert.True(spot.StepProgress > 0);
        bay.Release();
    }

    [Fact]
    public void The_cleaner_reports_only_when_it_is_home_after_the_fifth_spot()
    {
        var bay = new Bay();
        bay.Pick(C_WashingAircraft.Cleaner);
        bay.Press(bay.Cleaner);
        for (var i = 0; i < C_WashingAircraft.Spots; i++)
        {
            bay.MoveTo(bay.Under(i));
            bay.Until(() => !bay.Wash.mh_spots[i].ActiveSelf, limit: 2);
        }
        Assert.Equal(C_WashingAircraft.Spots, bay.Cleaner.Count);
        // With the fifth spot gone but the pointer still held, the station must stay on tool 0.
        bay.Seconds(1);
        Assert.Equal(0, bay.Wash.IdInstrumenUse);
        bay.Release();
        Assert.False(bay.Cleaner.mh_collider.Enabled);
        // Until returns the frames it stepped, here the flight home after the release: about 30,
        // or half a second.
        var flight = bay.Run.Until(() => bay.Wash.IdInstrumenUse == 1, limit: 1);
        Assert.InRange(flight * GameRun.Dt, 0.45, 0.55);
        Assert.Equal(1, bay.Sounds(Sfx.Done));
        bay.Until(() => !bay.Cleaner.Owner.ActiveSelf, limit: 2);
    }

    [Fact]
    public void The_washcloth_leaves_one_bubble_a_frame_over_the_aircraft_none_beside_it_and_the_mud_goes_at_the_fortieth()
    {
        var bay = new Bay();
        bay.PlayTo(C_WashingAircraft.Washcloth);
        var cloth = bay.Cloth;
        var mud = cloth.mh_mud;
        // The cleaner has already made this sound on the way here, so only the increase counts.
        var done = bay.Sounds(Sfx.Done);
        bay.Press(cloth);
        bay.MoveTo(bay.Sky);
        bay.Frames(20);
        Assert.Equal(0, cloth._index);

        var (centre, _) = bay.Body;
        bay.MoveTo(centre);
        Assert.Equal(1, cloth._index);
        // One bubble from the move plus 38 from this scrub make 39, one short of the fortieth.
        bay.Scrub(C_WashclothInstrument.MudGoneAt - 2);
        Assert.Equal(C_WashclothInstrument.MudGoneAt - 1, cloth._index);
        Assert.True(mud.ActiveSelf);
        bay.Scrub(1);
        Assert.False(mud.ActiveSelf);
        Assert.Equal(done + 1, bay.Sounds(Sfx.Done));
        Assert.All(bay.Bubbles.Take(C_WashclothInstrument.MudGoneAt), b => Assert.NotEqual(C_Buble.Parked, b.Owner.LocalPosition));
        // Bubbles are indexed from zero, so index 40 is the 41st, which has not been used yet.
        Assert.Equal(C_Buble.Parked, bay.Bubbles[C_WashclothInstrument.MudGoneAt].Owner.LocalPosition);
        bay.Release();
    }

    [Theory]
    [InlineData(C_WashclothInstrument.MudGoneAt, false)]
    [InlineData(C_WashclothInstrument.MudGoneAt + 1, true)]
    public void A_release_after_the_41st_bubble_ends_the_washcloth_before_it_it_lies_where_let_go(int bubbles, bool ends)
    {
        var bay = new Bay(seed: 3);
        bay.PlayTo(C_WashingAircraft.Washcloth);
        var cloth = bay.Cloth;
        bay.Press(cloth);
        bay.Scrub(bubbles);
        Assert.Equal(bubbles, cloth._index);
        // Taken before the release, to show that an unfinished cloth stays where it was dropped.
        var (x, y) = (cloth.Owner.Position.X, cloth.Owner.Position.Y);
        bay.Release();
        bay.Seconds(1);
        Assert.Equal(ends ? 2 : 1, bay.Wash.IdInstrumenUse);
        if (ends) return;
        Assert.Equal((x, y), (cloth.Owner.Position.X, cloth.Owner.Position.Y));
        Assert.True(cloth.mh_collider.Enabled);
        // Picked up again, it goes on counting.
        bay.Press(cloth);
        // The fortieth bubble was already laid, so one more makes the 41st and this release ends
        // the tool.
        bay.Scrub(1);
        bay.Release();
        bay.Until(() => bay.Wash.IdInstrumenUse == 2, limit: 1);
    }
}
