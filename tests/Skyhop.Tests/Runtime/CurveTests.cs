/*
 * Pins the numbers that Curve.Evaluate and Approach.Share give. Curves are checked at their keys,
 * between them and outside their range; easing is checked both as a single share and as a repeated
 * step towards a target.
 */
using Skyhop.Platform;

namespace Skyhop.Tests.Runtime;

public class CurveTests
{
    /// <summary>
    /// Between flat keys the share is 3u² - 2u³. At 0.25 that is 0.15625, so the value is 2 + 4 ×
    /// 0.15625 = 2.625. Times before the first key or after the last hold that key's value.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 2f + 4f * (3 * 0.0625f - 2 * 0.015625f))]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 6f)]
    [InlineData(-3f, 2f)]
    [InlineData(7f, 6f)]
    public void A_two_key_flat_curve_eases_and_holds_its_end_values(float t, float expected)
    {
        Assert.Equal(expected, Curve.Flat(0, 2, 1, 6).Evaluate(t), 4);
    }

    [Fact]
    public void Hermite_tangents_shape_the_span_and_a_replaced_key_moves_the_start()
    {
        var line = Curve.Linear(0, 0, 2, 4);
        // A quarter of the way along a straight line from 0 to 4 is 1; flat tangents would give
        // 0.625 here.
        Assert.Equal(1f, line.Evaluate(0.5f), 4);
        Assert.Equal(3f, line.Evaluate(1.5f), 4);

        var flight = Curve.Flat(0, 0, 1, 10);
        flight.SetFlatKey(0, 0, 5);
        Assert.Equal(5f, flight.Evaluate(0), 4);
        Assert.Equal(7.5f, flight.Evaluate(0.5f), 4);

        // The span starts at time 1, so 1.5 is a quarter of the way: 2 + 0.25 × 4 = 3.
        var late = Curve.Linear(1, 2, 3, 6);
        Assert.Equal(3f, late.Evaluate(1.5f), 4);
        Assert.Equal(4f, late.Evaluate(2f), 4);
    }

    /// <summary>
    /// Progress is measured within the span. Time 2.5 lies 0.75 into the span from 1 to 3, where
    /// the share is 0.84375, giving 10 - 6 × 0.84375 = 4.9375.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 7f)]
    [InlineData(2.5f, 10f - 6f * (3 * 0.5625f - 2 * 0.421875f))]
    [InlineData(3f, 4f)]
    [InlineData(9f, 4f)]
    public void Many_keys_given_in_any_order_ease_through_each_span_in_turn(float t, float expected)
    {
        var curve = new Curve(new Keyframe(3, 4), new Keyframe(0, 0), new Keyframe(1, 10));
        Assert.Equal([0f, 1f, 3f], curve.Keys.Select(k => k.Time));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }
}

public class ApproachTests
{
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.2f)]
    [InlineData(1 / 3f)]
    public void Easing_home_settles_without_overshoot_at_any_frame_time_up_to_the_clamp(float dt)
    {
        // A dropped stamp easing home at 10 per second, as the desk's stamps do.
        var at = 5f;
        for (var frame = 0; frame < 200; frame++)
        {
            // At 0.2 s the product of rate and time is 2. Unclamped, that would throw 5 across to
            // -5; held to 1, it lands on 0 in the first frame.
            at = float.Lerp(at, 0, Approach.Share(10, dt));
            Assert.InRange(at, 0f, 5f);
        }
        Assert.True(at < 0.01f);
    }

    [Theory]
    [InlineData(10f, 1 / 60f, 1 / 6f)]
    [InlineData(10f, 0.05f, 0.5f)]
    [InlineData(4f, 0.2f, 0.8f)]
    [InlineData(10f, 0.2f, 1f)]
    [InlineData(0f, 0.2f, 0f)]
    public void The_share_grows_with_rate_and_frame_time_up_to_the_whole_way(float rate, float dt, float share)
    {
        Assert.Equal(share, Approach.Share(rate, dt), 5);
    }
}
