/*
 * Checks how ColorsController fades the shared cell materials between the ground colour and their
 * own colours. Build makes the scene and runs one frame, then a test starts a fade and steps the
 * host frame by frame, reading the material colours directly. Progress turns the path material's
 * red channel into a fraction from 0 to 1, which is compared with the expected share of the fade.
 * The invisible material is followed by its alpha, which runs the opposite way.
 */
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Fx;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Fx;

public sealed class ColorsControllerTests
{
    /// <summary>
    /// The caller must create the host first and keep it alive while it uses the returned
    /// controller, since the scene and its frames belong to that host.
    /// </summary>
    private static ColorsController Build(HeadlessHost host)
    {
        GameSceneTrain.Build();
        // The board starts its fades inside a frame, where the frame time is known.
        host.Step(1);
        return ColorsController.instance!;
    }

    /// <summary>How far the path material has gone from the ground colour toward the path colour.</summary>
    private static float Progress(ColorsController colors) =>
        (colors.pathCellMaterial.Color.R - colors.groundColor.R) / (colors.pathColor.R - colors.groundColor.R);

    /// <summary>
    /// The number of passes is time / frameTime + 1, as both the zero step and the last step are
    /// shown: 0.25 * 16 = 4 steps give 5 passes, and 0.2 * 60 = 12 steps give 13.
    /// </summary>
    [Theory]
    [InlineData(1f / 16f, 0.25f, 5)]
    [InlineData(1f / 60f, 0.2f, 13)]
    public void Appearing_passes_once_a_frame_from_zero_to_the_last_step_within_the_time_then_ends_and_calls_back(float frameTime, float time, int passes)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var colors = Build(host);
        int calls = 0;

        ColorsController.AppearingAnimation(time, () => calls++);
        for (int pass = 0; pass < passes; pass++)
        {
            // Pass 0 is applied inside the AppearingAnimation call itself, so no frame is stepped
            // before it is checked.
            if (pass > 0) host.Step(1);
            float x = pass / (float)(passes - 1);
            Assert.Equal(x, Progress(colors), 4);
            Assert.Equal(1f - x, colors.invisibleCellMaterial.Color.A, 4);
            Assert.Equal(0, calls);
        }

        // The full colours are already reached on the last pass, but the callback comes one frame
        // later.
        host.Step(1);
        Assert.Equal(1, calls);
        Assert.Equal(colors.pathColor, colors.pathCellMaterial.Color);
        Assert.Equal(colors.staticColor, colors.staticCellMaterial.Color);
        Assert.Equal(colors.groundColor.WithAlpha(0f), colors.invisibleCellMaterial.Color);
        // Further frames show that the ended fade does not call back again.
        host.Step(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Created_every_cell_material_shows_the_ground_and_the_invisible_one_is_clear()
    {
        using var host = new HeadlessHost();
        var colors = Build(host);

        Assert.Equal(colors.groundColor, colors.groundMaterial.Color);
        Assert.Equal(colors.groundColor, colors.pathCellMaterial.Color);
        Assert.Equal(colors.groundColor, colors.staticCellMaterial.Color);
        Assert.Equal(colors.groundColor.WithAlpha(0f), colors.invisibleCellMaterial.Color);
        Assert.True(colors.invisibleCellMaterial.Transparent);
    }

    [Fact]
    public void Hiding_returns_exactly_to_the_ground_and_the_next_appearing_starts_from_it()
    {
        using var host = new HeadlessHost();
        var colors = Build(host);
        ColorsController.AppearingAnimation(0.2f, null);
        // Running 0.5 s outlasts the 0.2 s fade, so hiding starts from the full path colour.
        host.RunSeconds(0.5f);
        Assert.Equal(colors.pathColor, colors.pathCellMaterial.Color);

        ColorsController.HideAnimation(0.3f);
        host.Step(1);
        // One frame into the hiding, the colour must lie strictly between the two ends, which
        // rules out a jump.
        Assert.InRange(Progress(colors), 0.01f, 0.99f);
        host.RunSeconds(0.5f);
        Assert.Equal(colors.groundColor, colors.pathCellMaterial.Color);
        Assert.Equal(colors.groundColor, colors.staticCellMaterial.Color);
        Assert.Equal(colors.groundColor.WithAlpha(1f), colors.invisibleCellMaterial.Color);

        // No frame is stepped after this call, so the checks below see its zero step: ground
        // colours exactly, with the invisible material opaque.
        ColorsController.AppearingAnimation(0.2f, null);
        Assert.Equal(colors.groundColor, colors.pathCellMaterial.Color);
        Assert.Equal(colors.groundColor, colors.staticCellMaterial.Color);
        Assert.Equal(colors.groundColor.WithAlpha(1f), colors.invisibleCellMaterial.Color);
    }

    [Fact]
    public void A_zero_time_shows_the_end_at_once_without_strange_colours()
    {
        using var host = new HeadlessHost();
        var colors = Build(host);
        int calls = 0;

        // A share worked out as elapsed / time would be 0 / 0 here, which is NaN. The end colour
        // must therefore stand before any frame has run, and the callback must have come by the
        // next one.
        ColorsController.AppearingAnimation(0f, () => calls++);
        Assert.Equal(colors.pathColor, colors.pathCellMaterial.Color);
        host.Step(1);

        Assert.Equal(1, calls);
        Assert.Equal(colors.groundColor.WithAlpha(0f), colors.invisibleCellMaterial.Color);
    }
}
