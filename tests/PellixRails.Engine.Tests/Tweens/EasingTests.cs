/*
 * Checks the curves of Easing.Evaluate, which maps a time from 0 to 1 to a progress value. One
 * test takes every Ease value from the enum and checks the ends and the continuity, so a newly
 * added ease is covered without a change here. The others compare chosen points with values worked
 * out by hand and check which curves may leave the range.
 */
using PellixRails.Engine.Tweens;

namespace PellixRails.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_has_no_jumps(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held to the ends.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));

        // Piecewise eases must join up: neighbouring samples stay close everywhere, ends included.
        const int steps = 2000;
        float previous = 0f;
        for (int i = 1; i <= steps; i++)
        {
            float value = Easing.Evaluate(ease, i / (float)steps);
            // Samples lie 0.0005 apart, so a limit of 0.03 allows a slope of up to 60 and still
            // catches a gap between two pieces.
            Assert.True(MathF.Abs(value - previous) < 0.03f, $"{ease} jumps from {previous} to {value} at {i / (float)steps}");
            previous = value;
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_take_their_known_values(Ease ease, float t, float expected)
    {
        // For example, InOutQuad at 0.25 is 2 × 0.25² = 0.125, and OutSine at 1/3 is the sine of
        // 30 degrees, 0.5.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Back_eases_leave_the_range_and_bounce_stays_inside()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        for (int i = 0; i <= 100; i++)
        {
            float v = Easing.Evaluate(Ease.OutBounce, i / 100f);
            Assert.InRange(v, 0f, 1f);
        }
    }
}
