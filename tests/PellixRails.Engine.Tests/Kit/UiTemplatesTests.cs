/*
 * Checks the registry that maps a resource path to a builder function and creates UI objects from
 * it. Tests register a builder, instantiate by path under a canvas, and inspect the result's
 * parent and identity. The registry is static but is emptied when a host starts, so registrations
 * do not carry over between tests.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Kit;

public sealed class UiTemplatesTests : HostTest
{
    private const string Toast = "UI/Prefabs/PopupTipsPanel";

    /// <summary>
    /// Builds directly under the given parent, which leaves Instantiate nothing to move.
    /// </summary>
    private static SceneObject BuildToast(Node parent)
    {
        var root = RectNode.Create("PopupTipsPanel(Clone)", parent);
        RectNode.Create("Text", root.Node).SceneObject.AddComponent<Text>();
        return root.SceneObject;
    }

    [Fact]
    public void Each_instantiation_builds_a_fresh_copy_under_the_parent()
    {
        var canvas = Canvas.Create();
        UiTemplates.Register(Toast, BuildToast);
        var a = UiTemplates.Instantiate(Toast, canvas.Node)!;
        var b = UiTemplates.Instantiate(Toast, canvas.Node)!;
        Assert.NotSame(a, b);
        Assert.Same(canvas.Node, a.Node.Parent);
        Assert.NotNull(a.Node.Find("Text")!.SceneObject.GetComponent<Text>());
    }

    [Fact]
    public void A_template_built_elsewhere_is_moved_under_the_parent()
    {
        var canvas = Canvas.Create();
        // This builder ignores the parent it is given, so Instantiate itself has to attach the
        // object to the canvas.
        UiTemplates.Register("UI/Prefabs/CardView", _ => new SceneObject("CardView"));
        Assert.Same(canvas.Node, UiTemplates.Instantiate("UI/Prefabs/CardView", canvas.Node)!.Node.Parent);
    }

    [Fact]
    public void A_missing_path_logs_an_error_and_gives_nothing()
    {
        var lines = new List<string>();
        // Subscribed before the failing call, so that the first captured line is the error naming
        // the path.
        Log.Line += (_, line) => lines.Add(line);
        var canvas = Canvas.Create();
        Assert.Null(UiTemplates.Instantiate("UI/Prefabs/Nope", canvas.Node));
        Assert.Equal(1, Log.ErrorCount);
        Assert.Contains("UI/Prefabs/Nope", lines[0]);
    }

    [Fact]
    public void A_new_host_starts_with_no_templates()
    {
        UiTemplates.Register(Toast, BuildToast);
        Assert.True(UiTemplates.IsRegistered(Toast));
        // Starting a second host is enough to clear the templates, even while the first has not
        // been disposed.
        using var next = new HeadlessHost();
        Assert.False(UiTemplates.IsRegistered(Toast));
    }
}
