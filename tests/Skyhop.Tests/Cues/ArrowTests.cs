/*
 * Checks how C_Arrows hangs its arrows over targets, bobs them and parks them again. The
 * constructor creates three targets, starts the component and steps one frame; xUnit makes a new
 * instance for each test case, so bobs left running do not leak into the next. The tests call
 * ActivArrow with one target or an array, step the world and read each arrow's parent and height.
 * DiectivArrow ends the bobs and returns the arrows to mh_parentStart.
 */
using System.Numerics;
using Skyhop.Game.Core;
using Skyhop.Platform;
using Skyhop.Tests.Support;

namespace Skyhop.Tests.Cues;

public class ArrowTests
{
    private readonly TestWorld _t = new();
    private readonly C_Arrows _arrows;
    private readonly SceneObject[] _targets;

    public ArrowTests()
    {
        _arrows = CueScene.Arrows(_t.World);
        // The three depths differ, so an arrow that took on its target's depth, or another
        // target's, would show up in the local Z checked below.
        _targets = [Target("Map", -0.6f, 0.2f, 7), Target("Bag", 0.3f, -0.4f, 4), Target("Stamp", 1f, 0.1f, 2)];
        _arrows.StartGame();
        _t.Step();
    }

    [Fact]
    public void Three_targets_get_arrows_0_to_2_and_the_first_bob_step_runs_inside_the_call()
    {
        _arrows.ActivArrow(_targets);

        // The world is not stepped after the call, so the curve one frame in is the height already
        // reached. Parked arrows are expected at that height too: the bob moves the whole array.
        var height = _arrows.ac_activ.Evaluate(TestWorld.Dt);
        Assert.Equal(3, _arrows.Count);
        for (var i = 0; i < _arrows.mh_arrow.Length; i++)
        {
            var arrow = _arrows.mh_arrow[i];
            var target = i < 3 ? _targets[i] : _arrows.mh_parentStart;
            Assert.Same(target, arrow.Parent);
            // Re-parenting kept the arrow's depth: parked at world z 0, it stays there.
            Assert.Equal(new Vector3(0, height, -target.Position.Z), arrow.LocalPosition);
        }
        Assert.True(_arrows.mh_arrow[0].ActiveInHierarchy);
        Assert.False(_arrows.mh_arrow[3].ActiveInHierarchy, "parked arrows are out of sight");
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 800, 1f)]
    [InlineData(1024, 768, 0.8f)]
    public void An_arrow_over_a_target_near_the_top_sinks_its_bob_to_stay_whole_on_screen(int width, int height, float zoom)
    {
        _t.World.Camera.SetScreen(width, height);
        _t.World.Camera.OrthographicSize = zoom;
        // The target sits 0.35 below the top edge. At zoom 1 that is 0.65, and an ordinary bob
        // peaking about 0.6 above it would reach 1.25, past the edge at 1.
        var high = Target("Till", 0.2f, zoom - 0.35f, 3);
        _arrows.ActivArrow(high);
        var arrow = _arrows.mh_arrow[0];
        var half = arrow.Require<SpriteDisplay>().Size.Y * arrow.LossyScale.Y / 2f;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (var frame = 0; frame < 90; frame++)
        {
            _t.Step();
            Assert.True(arrow.Position.Y + half <= _t.World.Camera.HalfHeight, $"arrow top at {arrow.Position.Y + half:0.000}");
            (lowest, highest) = (MathF.Min(lowest, arrow.Position.Y), MathF.Max(highest, arrow.Position.Y));
        }
        // It still bobs its full height, above what it points at.
        Assert.Equal(0.15f, highest - lowest, 2);
        Assert.True(lowest > high.Position.Y);
    }

    [Fact]
    public void A_single_target_takes_arrow_0_and_counts_no_targets()
    {
        _arrows.ActivArrow(_targets[1]);

        Assert.Same(_targets[1], _arrows.mh_arrow[0].Parent);
        Assert.Same(_arrows.mh_parentStart, _arrows.mh_arrow[1].Parent);
        // Only the array call sets the count to its number of targets; a single target leaves it
        // at 0.
        Assert.Equal(0, _arrows.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_call_without_a_stop_adds_a_bob_and_they_all_go_faster(int calls)
    {
        for (var i = 0; i < calls; i++) _arrows.ActivArrow(_targets);

        var peaks = 0;
        var rising = true;
        var last = _arrows.mh_arrow[0].LocalPosition.Y;
        for (var f = 0; f < 4 / TestWorld.Dt; f++)
        {
            _t.Step();
            var y = _arrows.mh_arrow[0].LocalPosition.Y;
            // A peak is a turn from rising to falling. Frames of equal height leave the direction
            // as it was, so a flat top counts once.
            if (rising && y < last) peaks++;
            if (y != last) rising = y > last;
            last = y;
        }
        // One bob peaks about once a second, so four seconds give 3 or 4 peaks for one call and 11
        // or 12 for three. The lower bound allows for a peak cut off by the end of the window.
        Assert.InRange(peaks, 4 * calls - 1, 4 * calls);
    }

    [Fact]
    public void The_bob_keeps_the_arrow_above_its_target_between_the_curve_heights()
    {
        _arrows.ActivArrow(_targets[0]);
        var heights = new List<float>();
        for (var f = 0; f < 90; f++)
        {
            _t.Step();
            heights.Add(_arrows.mh_arrow[0].LocalPosition.Y);
        }
        Assert.InRange(heights.Min(), 0.44f, 0.47f);
        Assert.InRange(heights.Max(), 0.58f, 0.61f);
    }

    [Fact]
    public void Stopping_parks_every_arrow_still_at_the_parking_place()
    {
        _arrows.ActivArrow(_targets);
        _arrows.ActivArrow(_targets[2]);
        // Two calls without a stop leave two bobs running, and DiectivArrow has to end both. The
        // 30 steps after it would let a surviving bob lift the arrows off zero again.
        _t.Step(20);

        _arrows.DiectivArrow();
        _t.Step(30);

        Assert.All(_arrows.mh_arrow, a =>
        {
            Assert.Same(_arrows.mh_parentStart, a.Parent);
            Assert.Equal(Vector3.Zero, a.LocalPosition);
            Assert.False(a.ActiveInHierarchy);
        });
    }

    private SceneObject Target(string name, float x, float y, float z)
    {
        var o = _t.World.Create(name);
        o.LocalPosition = new Vector3(x, y, z);
        return o;
    }
}
