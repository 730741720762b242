/*
 * Checks how a canvas turns the screen size into a scale factor and into its own size in units.
 * The first test calls the static formula directly with a 1080 x 1920 reference; the others go
 * through a fixture canvas and change the headless screen size or the match value. Rectangles are
 * read straight after a change, with no frame stepped in between.
 */
using System.Numerics;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

public sealed class CanvasScalerTests : HostTest
{
    /// <summary>
    /// Match 0 uses the width ratio and match 1 the height ratio. For 1080 x 2340 these are 1 and
    /// 2340 / 1920 = 1.21875, and match 0.5 gives their geometric mean, about 1.104.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 2340, 0f, 1f)]
    [InlineData(1080, 2340, 1f, 1.21875f)]
    [InlineData(1080, 2340, 0.5f, 1.1039701f)] // geometric mean of the two ratios
    [InlineData(720, 1280, 0.5f, 0.6666667f)]
    [InlineData(1920, 1080, 0.5f, 1f)]         // 16/9 wide and 9/16 tall cancel out
    [InlineData(1440, 2560, 0.25f, 1.3333334f)]
    public void Scale_factor_blends_width_and_height_on_a_log_scale(int width, int height, float match, float expected)
    {
        Assert.Equal(expected, CanvasScaler.ScaleFactor(new Vector2(width, height), new Vector2(1080, 1920), match), 4);
    }

    [Fact]
    public void Canvas_covers_the_screen_in_its_own_units()
    {
        var canvas = UiFixture.Canvas();
        Headless.ScreenSize = new Vector2(1080, 2340);
        canvas.MatchWidthOrHeight = 0f;
        Assert.Equal(new Vector2(1080, 2340), canvas.Size);
        UiFixture.AssertRect(new Rect(0, 0, 1080, 2340), canvas.RectNode.CanvasRect);
        UiFixture.AssertRect(new Rect(0, 0, 1080, 2340), canvas.RectNode.ScreenRect);

        // Both ratios are now 0.5, so 540 x 960 pixels are again 1080 x 1920 units.
        Headless.ScreenSize = new Vector2(540, 960);
        Assert.Equal(new Vector2(1080, 1920), canvas.Size);
        UiFixture.AssertRect(new Rect(0, 0, 540, 960), canvas.RectNode.ScreenRect);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Match_is_clamped(float set, float expected)
    {
        var canvas = UiFixture.Canvas();
        canvas.MatchWidthOrHeight = set;
        Assert.Equal(expected, canvas.MatchWidthOrHeight);
    }
}
