/*
 * Follows the aircraft passing the terminal windows, the ways to stop it, and the turning radar.
 * The constructor runs one frame and then looks up the spawner and its aircraft in the started
 * game. Most tests wait for the engine's "soundbg" lines in the trace, which mark the start and
 * end of a fly-past, and compare the aircraft's position around them. StartFrom settles the random
 * side first where a test depends on it.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cues;

public class TrafficTests
{
    private readonly GameRun _run = new();
    private readonly C_AircraftSpawner _spawner;
    private readonly SceneObject _aircraft;

    public TrafficTests()
    {
        _run.Frame();
        _spawner = _run.Find<C_AircraftSpawner>("AircraftSpawner");
        _aircraft = _run.World.Find("Aircraft")!;
    }

    [Theory]
    [InlineData(-3f, 1f)]
    [InlineData(3f, -1f)]
    public void Each_side_enters_off_screen_faces_its_way_and_crosses_the_windows(float from, float scaleX)
    {
        StartFrom(from);
        Assert.Equal(new Vector3(from, 0, -0.3f), _aircraft.LocalPosition);
        Assert.Equal(new Vector3(scaleX, 1, 1), _aircraft.LocalScale);

        var crossedMiddle = false;
        var last = _aircraft.LocalPosition;
        _run.Until(() =>
        {
            // Returns before sampling, so last keeps the position from before the stop; by the
            // time the stop is traced, the aircraft may already stand at its next start.
            if (_run.Trace.Any(l => l.EndsWith(" soundbg stop"))) return true;
            last = _aircraft.LocalPosition;
            crossedMiddle |= Math.Sign(last.X) != Math.Sign(from);
            return false;
        }, limit: 20);

        Assert.True(crossedMiddle, "the aircraft passes the terminal windows");
        Assert.Contains(_run.Trace, l => l.EndsWith(" soundbg 16 0.34"));
        // At 21:9 the half-width is 21 / 9 = 2.333. Half the picture's width is added because the
        // position is that of its middle, and the tail has to be out as well.
        var outOfSight = 2.34f + ArtLibrary.SizeOf("shared/aircraft_0").X / 2;
        Assert.True(Math.Abs(last.X) > outOfSight && last.X * from < 0,
            $"the fly-past ends out of sight even at 21:9, not at x {last.X}");
        _run.AssertNoErrors();
    }

    [Fact]
    public void The_first_aircraft_shows_the_scene_picture_and_later_ones_a_random_one()
    {
        Assert.Equal("shared/aircraft_0", _spawner.mh_spriteRenderer.Sprite);
        var pictures = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            // Waiting for one stop more than were counted makes each round cover the end of one
            // further fly-past.
            var stops = _run.Trace.Count(l => l.EndsWith(" soundbg stop"));
            _run.Until(() => _run.Trace.Count(l => l.EndsWith(" soundbg stop")) > stops, limit: 20);
            pictures.Add(_spawner.mh_spriteRenderer.Sprite!);
        }
        Assert.True(pictures.Count >= 3, $"pictures seen: {string.Join(", ", pictures)}");
        Assert.Subset(_spawner.ms_spriteAircraft.ToHashSet(), pictures);
    }

    [Fact]
    public void Stopping_during_the_wait_keeps_the_aircraft_parked_and_silent()
    {
        StartFrom(3f);
        _run.Trace.Clear();

        _spawner.StopSpawn();
        // Long enough to expose a spawner still running: the next test expects the engine within 6
        // seconds.
        _run.Seconds(20);

        Assert.Equal(new Vector3(3, 0, -0.3f), _aircraft.LocalPosition);
        Assert.DoesNotContain(_run.Trace, l => l.Contains("soundbg 16"));
    }

    [Fact]
    public void Stopping_during_a_fly_past_cuts_the_engine_at_once_and_leaves_the_aircraft_where_it_was()
    {
        _run.Until(() => _run.Trace.Any(l => l.EndsWith(" soundbg 16 0.34")), limit: 6);
        _run.Seconds(2);
        var at = _aircraft.LocalPosition;
        _run.Trace.Clear();

        var engine = _run.Find<AudioSource>("au_soundBg");
        Assert.NotEmpty(engine.SoundingOneShots);
        _spawner.StopSpawn();
        // Cuts the time off each line. Exactly one entry, with no frame run since the call, shows
        // that the stop took effect inside StopSpawn.
        Assert.Equal(["soundbg stop"], _run.Trace.Select(l => l[(l.IndexOf(' ') + 1)..]));
        // Silent in fact, not only in the trace.
        Assert.Empty(engine.SoundingOneShots);
        _run.Seconds(20);

        Assert.Equal(at, _aircraft.LocalPosition);
        Assert.Single(_run.Trace);
    }

    [Fact]
    public void Level_two_stops_and_hides_the_traffic_while_level_one_lowers_it()
    {
        var manager = _run.Find<C_GameMananger>("Services");
        manager.NextLevel(1);
        // Lowering the traffic for level one takes time, unlike the stop for level two below,
        // which is checked with no frame in between.
        _run.Seconds(3.5);
        var root = _run.World.Find("AircraftSpawner")!;
        Assert.Equal(0.25f, root.LocalPosition.Y);
        Assert.True(_spawner.IsRunning("SpawnAircraft"));

        manager.NextLevel(2);
        Assert.False(root.ActiveSelf);
        Assert.False(_spawner.IsRunning("SpawnAircraft"));
        Assert.Contains(_run.Trace, l => l.EndsWith(" soundbg stop"));
    }

    [Fact]
    public void The_radar_turns_at_100_degrees_a_second_while_its_antenna_stays_upright_and_narrows()
    {
        var radar = _run.World.Find("Radar")!;
        var antenna = _run.World.Find("RadarAntenna")!;
        var before = radar.LocalRotation;

        _run.Frames(45);

        // Undoing the earlier rotation leaves only the turn made in these 45 frames. For a turn
        // about Z, twice the arctangent of Z over W is its angle, negative when clockwise.
        var turned = Quaternion.Normalize(Quaternion.Inverse(before) * radar.LocalRotation);
        var degrees = 2 * MathF.Atan2(turned.Z, turned.W) * 180 / MathF.PI;
        Assert.Equal(-100f * 45 * GameRun.Dt, degrees, 2);
        Assert.Equal(0f, antenna.WorldAngle, 4);
        var angle = radar.WorldAngle;
        // The width follows the cosine of the radar's angle but is held at 0.08 or more: 0.5 at 60
        // degrees, and 0.08 instead of 0 at 90.
        Assert.Equal(MathF.Max(0.08f, MathF.Abs(MathF.Cos(angle))), MathF.Abs(antenna.LossyScale.X), 4);
    }

    /// <summary>Restarts the fly-past until it begins on the wanted side (the side is a coin toss).</summary>
    private void StartFrom(float x)
    {
        // Does nothing if the aircraft already stands on the wanted side. The bound of 64 tosses
        // keeps a side that does not come up from hanging the test, and the assertion then reports
        // it.
        for (var i = 0; i < 64 && _aircraft.LocalPosition.X != x; i++) _spawner.RandomDirection();
        Assert.Equal(x, _aircraft.LocalPosition.X);
    }
}
