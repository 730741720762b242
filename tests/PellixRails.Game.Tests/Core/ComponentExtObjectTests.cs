/*
 * Runs the extension methods for activity, component lookup, removal and layers against real scene
 * objects. A new headless host is built for each test before its body runs, and console logging is
 * off until Dispose. Recorder logs its enable and disable callbacks, while Plain does nothing;
 * both carry the same marker interface, so a lookup by interface can be counted across two
 * classes. Removal is checked both between frames and inside one, the latter by a behaviour that
 * removes a component during its own frame callback.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Core;

namespace PellixRails.Game.Tests.Core;

public sealed class ComponentExtObjectTests : IDisposable
{
    private interface IMarked { }

    private sealed class Recorder : Behaviour, IMarked
    {
        public readonly List<string> Calls = new();
        protected override void OnEnabled() => Calls.Add("enabled");
        protected override void OnDisabled() => Calls.Add("disabled");
    }

    private sealed class Plain : Behaviour, IMarked { }

    private readonly HeadlessHost host = new();

    public ComponentExtObjectTests() => Log.ToConsole = false;

    public void Dispose()
    {
        host.Dispose();
        Log.ToConsole = true;
    }

    [Theory]
    [InlineData(true, true, "disabled enabled")]
    [InlineData(false, false, "enabled disabled")]
    [InlineData(false, true, "enabled")]   // already inactive: only the activation is a change
    public void ToggleActive_passes_through_the_opposite_state(bool startActive, bool isActive, string expected)
    {
        var r = new SceneObject("T").AddComponent<Recorder>();
        r.SceneObject.SetActive(startActive);
        // Drops whatever creation and the set-up recorded, so only the callbacks caused by
        // ToggleActive are compared.
        r.Calls.Clear();

        // The opposite state is set first, then the wanted one. Active to active therefore gives
        // "disabled enabled", while inactive to active gives only "enabled", because the first
        // step changes nothing.
        r.ToggleActive(isActive);

        Assert.Equal(expected, string.Join(" ", r.Calls));
        Assert.Equal(isActive, r.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_IfNotNull_forms_and_HasBeenDestroyed_accept_missing_components()
    {
        var r = new SceneObject("T").AddComponent<Recorder>();
        Recorder? none = null;

        none.SetActiveIfNotNull(false);
        none.SetLocalPositionXIfNotNull(3);
        r.SetActiveIfNotNull(false);
        Assert.False(r.SceneObject.ActiveSelf);
        Assert.True(none.HasBeenDestroyed());
        Assert.False(r.HasBeenDestroyed());

        // The C# reference stays non-null after destruction, so a plain null check would not
        // notice it. The two calls below must do nothing; the position is read back to show that 3
        // was not written.
        SceneObject.DestroyImmediate(r.SceneObject);
        Assert.True(r.HasBeenDestroyed());
        r.SetActiveIfNotNull(true);
        r.SetLocalPositionXIfNotNull(3);
        Assert.NotEqual(3, r.Node.LocalPosition.X);
    }

    [Fact]
    public void Components_are_got_added_and_removed_at_the_end_of_the_frame_or_at_once()
    {
        var r = new SceneObject("T").AddComponent<Recorder>();
        var plain = r.GetOrAddComponent<Plain>();
        Assert.Same(plain, r.GetOrAddComponent<Plain>());
        // A second Plain beside the one from GetOrAddComponent: HasComponent turns false below
        // only if the plural removal takes both.
        r.AddComponent<Plain>();
        Assert.True(r.HasComponent<IMarked>());

        r.RemoveComponents<Plain>(); // between frames the engine destroys at once
        Assert.False(r.HasComponent<Plain>());

        // Two again, to tell the forms apart: the singular removal leaves one, the plural one
        // clears the rest.
        r.AddComponent<Plain>();
        r.AddComponent<Plain>();
        r.RemoveComponentImmediate<Plain>();
        Assert.Single(r.GetComponentInterfaces<Plain>());
        r.RemoveComponentsImmediate<Plain>();
        Assert.False(r.HasComponent<Plain>());
        Assert.False(r.HasMissingScript());
    }

    [Fact]
    public void RemoveComponent_inside_a_frame_waits_for_its_end()
    {
        var r = new SceneObject("T").AddComponent<Recorder>();
        r.AddComponent<Plain>();
        bool presentAfterRemove = false;
        // Then must be set before the step. It runs straight after the removal in the same frame
        // callback, so it sees whether the component is still attached at that moment.
        r.AddComponent<Remover>().Then = () => presentAfterRemove = r.HasComponent<Plain>();

        host.Step();

        Assert.True(presentAfterRemove);
        Assert.False(r.HasComponent<Plain>());
    }

    private sealed class Remover : Behaviour
    {
        public Action? Then;
        protected override void OnFrame()
        {
            this.RemoveComponent<Plain>();
            Then?.Invoke();
        }
    }

    [Fact]
    public void Interface_lookups_search_the_object_or_its_active_tree()
    {
        // Root holds two marked components and each child one. That gives 2 on root itself, 3 in
        // the active tree and 4 with the inactive object included.
        var root = new SceneObject("Root").AddComponent<Recorder>();
        root.AddComponent<Plain>();
        var child = new SceneObject("Child", root.Node).AddComponent<Plain>();
        var hidden = new SceneObject("Hidden", root.Node).AddComponent<Plain>();
        hidden.SceneObject.SetActive(false);

        Assert.Same(root, root.GetComponentInterface<IMarked>());
        Assert.Equal(2, root.GetComponentInterfaces<IMarked>().Length);
        Assert.Equal(3, root.GetComponentInterfacesInChildren<IMarked>().Length);
        Assert.Equal(4, root.GetComponentInterfacesInChildren<IMarked>(includeInactive: true).Length);
        Assert.Same(child, child.GetComponentInterfaceInChildren<IMarked>());
        // The search begins at the object itself, and an inactive start is skipped too unless
        // inactive objects are asked for.
        Assert.Null(hidden.GetComponentInterfaceInChildren<IMarked>());
        Assert.Same(hidden, hidden.GetComponentInterfaceInChildren<IMarked>(includeInactive: true));
        // Root's own Plain is left out as self and the hidden one as inactive, so one remains.
        Assert.Equal(new[] { child }, root.GetComponentsInChildrenWithoutSelf<Plain>());
    }

    [Fact]
    public void Layers_by_number_or_name_and_recursively_through_inactive_objects()
    {
        Layers.Register(8, "Board");
        var root = new SceneObject("Root").AddComponent<Plain>();
        var child = new SceneObject("Child", root.Node).AddComponent<Plain>();
        var grandchild = new SceneObject("Grandchild", child.Node).AddComponent<Plain>();
        // Puts an inactive object between root and grandchild, so the recursive form has to pass
        // through it to reach the last layer.
        child.SceneObject.SetActive(false);

        root.SetLayer("UI");
        Assert.Equal(5, root.GetLayer());
        Assert.Equal(0, child.GetLayer());

        root.SetLayerRecursively("Board");
        Assert.Equal(new[] { 8, 8, 8 }, new[] { root.GetLayer(), child.GetLayer(), grandchild.GetLayer() });

        // An unknown name keeps the old layer and logs one error. The count below is absolute, so
        // it must stand at zero when the test begins.
        root.SetLayer("No Such Layer");
        Assert.Equal(8, root.GetLayer());
        Assert.Equal(1, Log.ErrorCount);
    }
}
