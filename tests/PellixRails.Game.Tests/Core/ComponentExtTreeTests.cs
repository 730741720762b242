/*
 * Tests the extension methods that walk, search and change the parent-child tree. Obj makes a
 * named object, under a parent if one is given, and Tree builds the fixed shape, with one inactive
 * branch, that the walking and searching tests share. The re-parenting tests build their own
 * objects with a moved or scaled parent, so that keeping the local pose and keeping the world pose
 * give different numbers.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Core;

namespace PellixRails.Game.Tests.Core;

public sealed class ComponentExtTreeTests : IDisposable
{
    private sealed class Tag : Behaviour { }

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Tag Obj(string name, Tag? parent = null) => new SceneObject(name, parent?.Node).AddComponent<Tag>();

    /// <summary>Root { A { A1, A2 (inactive) { A2x } }, B }.</summary>
    private static Tag Tree()
    {
        // Creation order sets sibling order: A comes before B, which both the expected walks and
        // GetChild(1) depend on. Only A2 is switched off; A2x is hidden through its parent.
        var root = Obj("Root");
        var a = Obj("A", root);
        Obj("A1", a);
        var a2 = Obj("A2", a);
        Obj("A2x", a2);
        Obj("B", root);
        a2.SceneObject.SetActive(false);
        return root;
    }

    private static string Names(IEnumerable<SceneObject> objects) => string.Join(" ", objects.Select(o => o.Name));

    [Fact]
    public void GetChildren_walks_depth_first_without_self_and_is_empty_without_children()
    {
        var root = Tree();

        // An inactive object takes its whole branch out of the walk, so A2x is missing as well as
        // A2.
        Assert.Equal("A A1 B", Names(root.GetChildren()));
        Assert.Equal("A A1 A2 A2x B", Names(root.GetChildren(includeInactive: true)));
        Assert.Empty(Obj("Leaf").GetChildren(includeInactive: true));
    }

    [Fact]
    public void FindDeep_includes_self_and_matches_names_exactly()
    {
        var root = Tree();

        Assert.Same(root.SceneObject, root.FindDeep("Root"));
        Assert.Equal("A1", root.FindDeep("A1")?.Name);
        // Case counts, so "a1" does not match A1. A2x is then missed for another reason, as it
        // lies under an inactive object.
        Assert.Null(root.FindDeep("a1"));
        Assert.Null(root.FindDeep("A2x"));
        Assert.Equal("A2x", root.FindDeep("A2x", includeInactive: true)?.Name);
    }

    [Fact]
    public void Find_uses_the_nodes_own_lookup_by_name_or_path()
    {
        var root = Tree();

        Assert.Equal("A1", root.Find("A/A1")?.Name);
        // A bare name reaches direct children only. A1 is a grandchild, so it needs its path here,
        // although FindDeep finds it by name alone.
        Assert.Null(root.Find("A1"));
        Assert.Equal("A2x", root.FindSceneObject("A/A2/A2x")?.Name); // the node lookup ignores activity
        Assert.Null(root.FindSceneObject("Nope"));
    }

    [Fact]
    public void SafeSetParent_keeps_the_local_pose_so_a_parent_scaled_by_2_doubles_the_object()
    {
        var parent = Obj("Parent");
        parent.Node.LocalPosition = new Vector3(5, 0, 0);
        parent.Node.LocalScale = new Vector3(2);
        // A layer other than the default 0, so the checks can show that the moved object takes its
        // parent's layer while its own child keeps 0.
        parent.SceneObject.Layer = 5;
        var child = Obj("Child");
        child.Node.LocalPosition = new Vector3(1, 0, 0);
        child.Node.LocalScale = new Vector3(1.5f);
        var grandchild = Obj("Grandchild", child);

        // The local values stay, so the world values change: scale 1.5 * 2 = 3, and x goes from 1
        // to 5 + 2 * 1 = 7.
        child.SafeSetParent(parent);

        Assert.Same(parent.Node, child.Node.Parent);
        Assert.Equal(new Vector3(1, 0, 0), child.Node.LocalPosition);
        Assert.Equal(new Vector3(1.5f), child.Node.LocalScale);
        Assert.Equal(new Vector3(3), child.Node.LossyScale);
        Assert.Equal(new Vector3(7, 0, 0), child.Node.Position);
        Assert.Equal(5, child.SceneObject.Layer);
        Assert.Equal(0, grandchild.SceneObject.Layer);
    }

    [Fact]
    public void SafeSetParent_with_a_missing_parent_fails()
    {
        var child = Obj("Child");
        var gone = Obj("Gone");
        SceneObject.DestroyImmediate(gone.SceneObject);

        // A null parent and a destroyed one fail with different exceptions. The cast picks the
        // SceneObject overload, as a bare null has no type.
        Assert.Throws<ArgumentNullException>(() => child.SafeSetParent((SceneObject)null!));
        Assert.Throws<InvalidOperationException>(() => child.SafeSetParent(gone.SceneObject));
    }

    [Fact]
    public void GetAllParent_climbs_lazily_and_starts_afresh_each_time()
    {
        var root = Obj("Root");
        var mid = Obj("Mid", root);
        var leaf = Obj("Leaf", mid);

        // The nearest parent comes first and the object itself is left out, so a root yields an
        // empty sequence. Nothing is walked until the sequence is enumerated.
        var parents = leaf.GetAllParent();
        Assert.Equal(new[] { "Mid", "Root" }, parents.Select(n => n.Name));
        Assert.Equal(new[] { "Mid", "Root" }, parents.Select(n => n.Name));
        Assert.Empty(root.GetAllParent());

        leaf.Node.SetParent(root.Node); // lazy: the walk reads the tree as it is when enumerated
        Assert.Equal(new[] { "Root" }, parents.Select(n => n.Name));
    }

    [Fact]
    public void Parent_child_and_root_queries()
    {
        var root = Tree();
        // FindDeep returns the scene object, so the component has to be fetched from it before the
        // extension methods can be called on it.
        var a1 = root.FindDeep("A1")!.GetComponent<Tag>()!;

        Assert.True(a1.HasParent());
        Assert.False(root.HasParent());
        Assert.Null(root.GetParent());
        Assert.True(root.HasChild());
        Assert.False(a1.HasChild());
        Assert.Equal("B", root.GetChild(1).Name);
        Assert.Same(root.SceneObject, a1.GetRoot());
        Assert.Same(root.SceneObject, root.GetRoot());
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_told_and_a_missing_parent_detaches()
    {
        var parent = Obj("P");
        parent.Node.LocalPosition = new Vector3(10, 0, 0);
        var child = Obj("C");
        child.Node.LocalPosition = new Vector3(1, 0, 0);

        // World x stays 1, which makes the local x -9 under the parent at 10. Detaching keeps the
        // world pose too and brings local x back to 1, so the later call that keeps the local pose
        // lands at 10 + 1 = 11.
        child.SetParent(parent);
        Assert.Equal(new Vector3(1, 0, 0), child.Node.Position);
        child.SetParent((SceneObject?)null);
        Assert.Null(child.Node.Parent);

        child.SetParent(parent.SceneObject, worldPositionStays: false);
        Assert.Equal(new Vector3(11, 0, 0), child.Node.Position);

        SceneObject.DestroyImmediate(parent.SceneObject); // takes the child along
        // Starts under a living parent, so a null parent afterwards proves that the call detached
        // it and did not simply ignore the destroyed target.
        var orphan = Obj("O", Obj("Q"));
        orphan.SetParent(parent, worldPositionStays: false); // destroyed parent: counts as missing
        Assert.Null(orphan.Node.Parent);
    }
}
