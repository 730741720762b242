using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class ScreenAdaptationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private void Screen(float width, float height, float density = 3f)
    {
        host.ScreenSize = new Vector2(width, height);
        host.Density = density;
    }

    /// <summary>A rectangle under a full-screen canvas, its adapter added while it is switched off so its scene fields are set first.</summary>
    private RectNode Element<T>(Vector2 anchoredPosition, Vector2 size, Action<T>? setUp = null) where T : Behaviour, new()
    {
        var canvas = Canvas.Create();
        var rect = RectNode.Create("Element", canvas.Node);
        rect.SceneObject.SetActive(false);
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        var adapter = rect.SceneObject.AddComponent<T>();
        setUp?.Invoke(adapter);
        rect.SceneObject.SetActive(true);
        return rect;
    }

    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2159, false)]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 1920, false)]
    public void A_screen_of_aspect_one_to_two_or_taller_counts_as_very_tall(float width, float height, bool tall)
    {
        Screen(width, height);
        Assert.Equal(tall, ScreenUtility.IsVerticallyLong());
    }

    [Fact]
    public void The_margins_follow_the_density_in_pixels_and_in_reference_units()
    {
        Screen(1080, 2340);

        Assert.Equal(60f, ScreenUtility.SafeAreaMarginHeader);
        Assert.Equal(48f, ScreenUtility.SafeAreaMarginFooter);
        Assert.Equal(60, SafeAreaSetter.SafeAreaMarginHeader);
        Assert.Equal(48, SafeAreaSetter.SafeAreaMarginFooter);
        Assert.Equal(540, ScreenUtility.ScalingWidth(540f));
    }

    [Theory]
    [InlineData(1080, 1920, 3f, 750f)]
    [InlineData(1080, 2340, 3f, 798f)]
    [InlineData(540, 960, 1f, 500f)]
    public void The_footer_stands_its_offset_above_the_bottom_in_density_independent_units(float width, float height, float density, float y)
    {
        Screen(width, height, density);
        var footer = Element<AnchorFooter>(new Vector2(0f, 10f), new Vector2(100f));
        Assert.Equal(10f, footer.AnchoredPosition.Y);

        host.Step();

        Assert.Equal(y, footer.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void On_a_640_by_960_screen_the_footer_stays_where_it_was_placed()
    {
        Screen(640, 960, 2f);
        var footer = Element<AnchorFooter>(new Vector2(0f, 10f), new Vector2(100f));

        host.Step();

        Assert.Equal(10f, footer.AnchoredPosition.Y);
    }

    [Fact]
    public void On_a_very_tall_screen_a_spanning_element_loses_both_margins_and_moves_down_by_their_difference()
    {
        Screen(1080, 2340);

        var rect = Element<SafeAreaSetter>(new Vector2(0f, 100f), new Vector2(1080f, 2000f), s => s._IsScaling = true);

        Assert.Equal(2000f - 108f, rect.SizeDelta.Y);
        Assert.Equal(100f - 12f, rect.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(500f, 440f)]
    [InlineData(-500f, -452f)]
    [InlineData(0f, 0f)]
    public void On_a_very_tall_screen_a_header_moves_down_and_a_footer_up_but_one_at_the_centre_stays(float y, float adapted)
    {
        Screen(1080, 2340);

        var rect = Element<SafeAreaSetter>(new Vector2(0f, y), new Vector2(200f));
        host.Step();

        Assert.Equal(adapted, rect.AnchoredPosition.Y);
        Assert.Null(rect.SceneObject.GetComponent<SafeAreaSetter>());
    }

    [Fact]
    public void On_an_ordinary_screen_nothing_moves()
    {
        Screen(1080, 1920);

        var rect = Element<SafeAreaSetter>(new Vector2(0f, 500f), new Vector2(200f), s => s._IsScaling = true);

        Assert.Equal(500f, rect.AnchoredPosition.Y);
        Assert.Equal(200f, rect.SizeDelta.Y);
    }

    [Theory]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1080, 1920, 1f)]
    public void A_very_tall_screen_makes_the_canvas_scale_by_its_width(float width, float height, float match)
    {
        Screen(width, height);
        var root = new SceneObject("Canvas");
        root.SetActive(false);
        root.AddComponent<RectNode>();
        var canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 1f;
        root.AddComponent<CanvasAspectSetter>();

        root.SetActive(true);
        host.Step();

        Assert.Equal(match, canvas.MatchWidthOrHeight);
        Assert.Null(root.GetComponent<CanvasAspectSetter>());
    }

    [Fact]
    public void The_resolution_records_the_screen_and_asks_for_thirty_frames_a_second()
    {
        Screen(720, 1280);

        new SceneObject("Resolution").AddComponent<Resolution>();

        Assert.Equal(30, Time.TargetFrameRate);
        Assert.Equal(720, Resolution.DefaultWidth);
        Assert.Equal(1280, Resolution.DefaultHeight);
    }
}
