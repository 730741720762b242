using PellixRails.Engine.Animation;

namespace PellixRails.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]   // before the first key: held
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(1.25f, 2f)]
    [InlineData(1.5f, 0f)]
    [InlineData(9f, 0f)]    // after the last key: held
    public void Linear_curves_hit_their_keys_and_run_straight_between(float time, float expected)
    {
        // Keys given out of order on purpose.
        var curve = AnimationCurve.Linear(new Keyframe(1.5f, 0f), new Keyframe(0f, 2f), new Keyframe(1f, 4f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)] // flat tangents: 3s^2 - 2s^3
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void Smooth_curves_with_flat_tangents_ease_in_and_out(float time, float expected)
    {
        var curve = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Smooth_curves_follow_the_given_tangents()
    {
        // Slope 2 everywhere over a 2-second span: the spline is the straight line itself.
        var straight = AnimationCurve.Smooth(new Keyframe(1f, 1f, 2f, 2f), new Keyframe(3f, 5f, 2f, 2f));
        Assert.Equal(2f, straight.Evaluate(1.5f), 5);
        Assert.Equal(4f, straight.Evaluate(2.5f), 5);

        // A rising tangent leaving a key lifts the curve above the flat version near that key.
        var lifted = AnimationCurve.Smooth(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 0f));
        Assert.True(lifted.Evaluate(0.25f) > 0.3f);
        Assert.Equal(0f, lifted.Evaluate(1f));
    }
}
