/*
 * Checks how scene nodes combine position, rotation and scale with their parent's, how the
 * hierarchy is guarded and searched, and how aiming and turning work. Pair supplies the starting
 * pose for the re-parenting tests, so their expected values are computed from its numbers and must
 * be recomputed when one changes. No frames are run: each result is read straight after the call
 * that causes it. Unrotated forward is +z, and a positive turn about y takes +z to +x.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Objects;

public sealed class NodeTests : HostTest
{
    /// <summary>A parent at (10, 0, 0), turned 90° about y and scaled by 2, and a free child at (10, 0, 5) turned 30°.</summary>
    private static (Node Parent, Node Child) Pair()
    {
        // Both nodes start at the top level, so the local values set here are also their world
        // values until a test calls SetParent.
        var parent = new SceneObject("P").Node;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2);
        var child = new SceneObject("C").Node;
        child.LocalPosition = new Vector3(10, 0, 5);
        child.LocalEulerAngles = new Vector3(0, 30, 0);
        child.LocalScale = new Vector3(3);
        return (parent, child);
    }

    [Fact]
    public void Re_parenting_keeping_the_world_pose_rewrites_the_local_pose()
    {
        var (parent, child) = Pair();
        var rotation = child.Rotation;

        child.SetParent(parent, keepWorldPose: true);

        Approx.Equal(new Vector3(10, 0, 5), child.Position);
        Approx.Equal(rotation, child.Rotation);
        Approx.Equal(new Vector3(3), child.LossyScale);
        // 5 ahead of the parent, which faces +x after its turn, and halved by its scale: 2.5 to its left.
        Approx.Equal(new Vector3(-2.5f, 0, 0), child.LocalPosition);
        // World turn 30° less the parent's 90° is -60°, which is read back as 300°. The scale
        // works the same way by division: 3 / 2 = 1.5.
        Approx.Equal(new Vector3(0, 300, 0), child.LocalEulerAngles);
        Approx.Equal(new Vector3(1.5f), child.LocalScale);
    }

    [Fact]
    public void Re_parenting_keeping_the_local_pose_moves_the_object_with_its_parent()
    {
        var (parent, child) = Pair();

        child.SetParent(parent, keepWorldPose: false);

        Approx.Equal(new Vector3(10, 0, 5), child.LocalPosition);
        Approx.Equal(new Vector3(3), child.LocalScale);
        // Local (10, 0, 5) under the turn (+z -> +x, +x -> -z) and the scale, then the offset.
        Approx.Equal(new Vector3(20, 0, -20), child.Position);
        // Here the local values stay and the world ones are composed: 90° + 30° = 120° about y,
        // and scale 2 * 3 = 6.
        Approx.Equal(new Vector3(0, 120, 0), child.WorldEulerAngles);
        Approx.Equal(new Vector3(6), child.LossyScale);
    }

    [Fact]
    public void Moving_to_the_top_level_keeps_the_world_pose_by_default()
    {
        var (parent, child) = Pair();
        child.SetParent(parent);
        child.SetParent(null);

        Assert.Null(child.Parent);
        // Detaching has to show on both sides: the child loses its parent and the parent's child
        // list shrinks to zero.
        Assert.Equal(0, parent.ChildCount);
        Approx.Equal(new Vector3(10, 0, 5), child.LocalPosition);
        Approx.Equal(new Vector3(3), child.LocalScale);
    }

    [Fact]
    public void A_node_cannot_become_its_own_ancestor()
    {
        var a = new SceneObject("A").Node;
        var b = new SceneObject("B", a).Node;
        var c = new SceneObject("C", b).Node;

        // The chain is a, then b, then c, so the first call would close a loop through a
        // grandchild and the second a loop of one node. The asserts that follow check that a
        // refused call leaves the existing links as they were.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
    }

    [Fact]
    public void Children_keep_their_order_and_are_found_by_exact_name_or_path()
    {
        var root = new SceneObject("Root").Node;
        var first = new SceneObject("Panel", root).Node;
        var second = new SceneObject("Panel", root).Node;
        var button = new SceneObject("Button", first).Node;
        var label = new SceneObject("Label", button).Node;
        // "Other" hangs under the second "Panel", so the path "Panel/Other" exists in the tree but
        // cannot be reached through the first match.
        new SceneObject("Other", second);

        Assert.Same(first, root.GetChild(0));
        Assert.Same(second, root.GetChild(1));
        Assert.Same(first, root.Find("Panel"));
        Assert.Null(root.Find("Button"));          // only direct children by name
        Assert.Null(root.Find("panel"));           // names are case-sensitive
        Assert.Same(label, root.Find("Panel/Button/Label"));
        Assert.Null(root.Find("Panel/Other"));     // each step takes the first match: the first "Panel" has no "Other"
        Assert.Null(root.Find("Panel/Missing"));
        // A trailing slash is not ignored: the same path without it finds the label, with it the
        // result is null.
        Assert.Null(root.Find("Panel/Button/Label/"));
    }

    [Fact]
    public void A_pose_change_bumps_the_version_of_the_node_and_its_descendants_only()
    {
        var parent = new SceneObject("P").Node;
        var child = new SceneObject("C", parent).Node;
        var other = new SceneObject("O").Node;
        // Versions are compared only for being different, so a caller may rely on a change being
        // visible but not on the size of the step. The child's local pose is untouched here; its
        // version moves because its world pose does.
        int p = parent.Version, c = child.Version, o = other.Version;

        parent.LocalPosition = Vector3.One;

        Assert.NotEqual(p, parent.Version);
        Assert.NotEqual(c, child.Version);
        Assert.Equal(o, other.Version);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var node = new SceneObject("Eye").Node;
        // Standing away from the origin matters: the direction is target minus position, (4, 0, 1)
        // - (1, 0, 1) = (3, 0, 0), which is exactly +x, while the target's own coordinates would
        // point elsewhere.
        node.LocalPosition = new Vector3(1, 0, 1);

        node.LookAt(new Vector3(4, 0, 1));

        Approx.Equal(Vector3.UnitX, node.Forward);
        Approx.Equal(new Vector3(0, 90, 0), node.WorldEulerAngles);
    }

    [Fact]
    public void Rotate_turns_about_the_world_or_the_own_axis()
    {
        var node = new SceneObject("N").Node;
        node.LocalEulerAngles = new Vector3(0, 90, 0); // own x axis now points along world -z

        // The copy takes the rotation before either node is turned, so both start equal and differ
        // only in the axis used. Leaving out the world argument turns about the node's own axis.
        var copy = new SceneObject("M").Node;
        copy.LocalRotation = node.LocalRotation;
        node.Rotate(Vector3.UnitX, 90, world: true);
        copy.Rotate(Vector3.UnitX, 90);

        Approx.Equal(-Vector3.UnitY, copy.Forward);   // tilted about its own x: forward goes down
        Approx.Equal(Vector3.UnitX, node.Forward);    // forward lies on the world x axis: unchanged
    }
}
