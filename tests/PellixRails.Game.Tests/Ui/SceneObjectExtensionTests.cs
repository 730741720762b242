using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

public sealed class SceneObjectExtensionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject root = new("Root");
    private readonly SceneObject a;
    private readonly SceneObject deep;
    private readonly SceneObject b;

    public SceneObjectExtensionTests()
    {
        a = new SceneObject("A", root.Node);
        deep = new SceneObject("Target", new SceneObject("Inner", a.Node).Node);
        b = new SceneObject("Target", root.Node);
        a.SetActive(false);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_match_in_depth_first_order_is_found_through_inactive_objects()
    {
        Assert.Same(deep, root.FindObject("Target"));
        Assert.Same(root, root.FindObject("Root"));
        Assert.Null(root.FindObject("Nowhere"));
    }

    [Fact]
    public void A_child_path_is_followed_from_the_object()
    {
        Assert.Same(deep, root.FindEx("A/Inner/Target"));
        Assert.Null(root.FindEx("Inner/Target"));
    }

    [Fact]
    public void Children_are_switched_and_layers_set_all_the_way_down()
    {
        root.SetActiveChild(true);
        Assert.True(a.ActiveSelf && b.ActiveSelf);

        root.SetLayer(5);

        Assert.Equal([5, 5, 5], new[] { root.Layer, deep.Layer, b.Layer });
    }

    [Fact]
    public void The_child_text_is_found_on_inactive_descendants()
    {
        var label = deep.AddComponent<Text>();

        Assert.Same(label, root.GetChildText());
        Assert.Null(root.GetText());
    }
}
