/*
 * Tests the life of the popup message: full view for one second, a fade of ToastFadeSeconds, then
 * destruction. PopupTips creates the toast or reuses the one that PopupTipsPanel holds in a static
 * field, and the tests follow that field through repeated messages, a fade cut short and a scene
 * change. Time moves only when a test runs or steps the host, so the chosen durations decide which
 * phase is seen.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Ui;
using Color = PellixRails.Engine.Rendering.Color;

namespace PellixRails.Game.Tests.Ui;

public sealed class ToastTests
{
    /// <summary>
    /// Passes the static field through Missing.Present, so that a destroyed toast reads as plain
    /// null and the tests can use Assert.Null.
    /// </summary>
    private static PopupTipsPanel? Toast => Missing.Present(PopupTipsPanel.mPopupTipsPanel) ? PopupTipsPanel.mPopupTipsPanel : null;

    private static Text Label(PopupTipsPanel toast) => toast.Node.Find("Text")!.SceneObject.GetComponent<Text>()!;

    private static float Alpha(PopupTipsPanel toast) => toast.GetComponent<AlphaGroup>()!.Alpha;

    [Fact]
    public void A_toast_stays_fully_visible_for_one_second_then_fades_and_goes()
    {
        using var game = new GameUi();
        PopupTipsPanel.PopupTips("Hello");
        var toast = Toast!;
        Assert.Equal(GameSceneUi.CanvasName, toast.Node.Parent!.Name);
        Assert.Equal("Hello", Label(toast).Content);
        Assert.Equal(Color.White, Label(toast).Color);

        // Just inside the first second. The next run brings the total to 1.15 seconds, within the
        // fade, and the last one goes 0.15 seconds past its end.
        game.Host.RunSeconds(0.95f);
        Assert.Equal(1f, Alpha(toast));

        game.Host.RunSeconds(0.2f);
        Assert.InRange(Alpha(toast), 0.01f, 0.99f);

        game.Host.RunSeconds(GameSceneUi.ToastFadeSeconds);
        Assert.True(toast.SceneObject.IsDestroyed);
        Assert.Null(Toast);
    }

    [Fact]
    public void A_second_message_reuses_the_toast_and_starts_its_second_again()
    {
        using var game = new GameUi();
        PopupTipsPanel.PopupTips("First");
        var toast = Toast!;
        game.Host.RunSeconds(0.5f);

        PopupTipsPanel.PopupTips("Second", Color.Yellow);
        Assert.Same(toast, Toast);
        Assert.Equal("Second", Label(toast).Content);
        Assert.Equal(Color.Yellow, Label(toast).Color);

        // This is 1.45 seconds after the first message but only 0.95 after the second, so full
        // alpha shows that the second began again.
        game.Host.RunSeconds(0.95f);
        Assert.Equal(1f, Alpha(toast));
        Assert.Single(game.Host.Scenes.FindAll<PopupTipsPanel>());

        game.Host.RunSeconds(0.1f + GameSceneUi.ToastFadeSeconds);
        Assert.Null(Toast);
    }

    [Fact]
    public void A_message_while_the_toast_fades_brings_it_back_to_full_view()
    {
        using var game = new GameUi();
        PopupTipsPanel.PopupTips("First");
        var toast = Toast!;
        game.Host.RunSeconds(1.15f);
        Assert.True(Alpha(toast) < 1f);

        PopupTipsPanel.PopupTips("Again");
        // A frame is stepped so that a fade still running would lower the alpha again and be
        // noticed.
        game.Host.Step();

        Assert.Same(toast, Toast);
        Assert.Equal(1f, Alpha(toast));
    }

    [Fact]
    public void A_toast_lost_with_its_scene_is_built_anew_on_the_next_message()
    {
        using var game = new GameUi();
        PopupTipsPanel.PopupTips("Before");
        var first = Toast!;
        // Loading the scene and stepping once destroys the toast, so the next message cannot reuse
        // it.
        game.Host.Scenes.Load(SceneNames.Game);
        game.Host.Step();
        Assert.True(first.IsDestroyed);

        PopupTipsPanel.PopupTips("After");

        Assert.NotSame(first, Toast);
        Assert.Equal("After", Label(Toast!).Content);
    }

    [Fact]
    public void The_toast_does_not_take_the_pointer_from_what_lies_beneath()
    {
        using var game = new GameUi();
        PopupTipsPanel.PopupTips("Over the menu");
        game.Host.Step();

        game.Tap("TapToPlayButton");

        Assert.False(game.Ui.menuPanel.ActiveSelf);
    }

    [Fact]
    public void Without_a_canvas_the_message_is_dropped_with_a_warning()
    {
        // A bare host without the game screen has no canvas to hold a toast.
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        var warnings = new List<string>();
        Log.Line += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };

        PopupTipsPanel.PopupTips("Nowhere");

        Assert.Null(Toast);
        Assert.Single(warnings);
        Log.ToConsole = true;
    }
}
