/*
 * Checks the extension methods that read, set, add to, reset and round an object's position,
 * angles and scale. Most cases start from Pair, whose parent is moved, turned and scaled so that
 * local and world results differ and a mix-up of the two shows. The single-axis forms are run from
 * a table keyed by name, each on a new pair. The other tests build small scenes of their own for
 * turns, look-at, the summed or multiplied "global" values and rounding.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Core;

namespace PellixRails.Game.Tests.Core;

public sealed class ComponentExtPoseTests : IDisposable
{
    private sealed class Tag : Behaviour { }

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Allows a distance of 0.001, because values that pass through a rotation pick up float error.
    /// Angles are compared as plain numbers, so an expected angle must be written in the form the
    /// engine returns: 315, not -45.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    /// <summary>An object at local (1, 2, 3) under a parent at (10, 0, 0) turned 90° about y and scaled by 2.</summary>
    private static (Tag Parent, Tag Child) Pair()
    {
        // The child's world position follows in three steps: local (1, 2, 3) scaled by 2 is (2, 4,
        // 6), the quarter turn about y makes it (6, 4, -2), and the parent's offset gives (16, 4,
        // -2).
        var parent = new SceneObject("P").AddComponent<Tag>();
        parent.Node.LocalPosition = new Vector3(10, 0, 0);
        parent.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Node.LocalScale = new Vector3(2);
        var child = new SceneObject("C", parent.Node).AddComponent<Tag>();
        child.Node.LocalPosition = new Vector3(1, 2, 3);
        child.Node.LocalScale = new Vector3(1, 2, 3);
        return (parent, child);
    }

    /// <summary>
    /// Each entry holds the change, the value to read back and the result expected from Pair's
    /// pose. A world x offset of 1 gives 17, whereas a local one would move the child by -2 along
    /// world z. A world yaw of 45 under a parent at 90 is a local -45, read as 315. Adding 20 to
    /// 350 wraps to 10.
    /// </summary>
    private static readonly Dictionary<string, (Action<Tag> Act, Func<Tag, Vector3> Read, Vector3 Expected)> AxisCases = new()
    {
        ["SetLocalPositionX"] = (t => t.SetLocalPositionX(9), t => t.GetLocalPosition(), new Vector3(9, 2, 3)),
        ["SetLocalPosition(x, y) keeps z"] = (t => t.SetLocalPosition(7, 8), t => t.GetLocalPosition(), new Vector3(7, 8, 3)),
        ["SetLocalPosition(Vector2) keeps z"] = (t => t.SetLocalPosition(new Vector2(7, 8)), t => t.GetLocalPosition(), new Vector3(7, 8, 3)),
        ["AddLocalPositionZ"] = (t => t.AddLocalPositionZ(1), t => t.GetLocalPosition(), new Vector3(1, 2, 4)),
        ["AddLocalPosition(Vector2)"] = (t => t.AddLocalPosition(new Vector2(1, 1)), t => t.GetLocalPosition(), new Vector3(2, 3, 3)),
        ["ResetLocalPosition"] = (t => t.ResetLocalPosition(), t => t.GetLocalPosition(), Vector3.Zero),
        ["SetPositionY moves in world space"] = (t => t.SetPositionY(5), t => t.GetPosition(), new Vector3(16, 5, -2)),
        ["SetPosition(x, y) keeps world z"] = (t => t.SetPosition(0, 0), t => t.GetPosition(), new Vector3(0, 0, -2)),
        ["AddPositionX is a world offset"] = (t => t.AddPositionX(1), t => t.GetPosition(), new Vector3(17, 4, -2)),
        ["ResetPosition"] = (t => t.ResetPosition(), t => t.GetPosition(), Vector3.Zero),
        ["SetLocalScaleY"] = (t => t.SetLocalScaleY(5), t => t.GetLocalScale(), new Vector3(1, 5, 3)),
        ["AddLocalScale adds"] = (t => t.AddLocalScale(1, 1), t => t.GetLocalScale(), new Vector3(2, 3, 3)),
        ["ResetLocalScale is one"] = (t => t.ResetLocalScale(), t => t.GetLocalScale(), Vector3.One),
        ["SetLocalEulerAngleY"] = (t => t.SetLocalEulerAngleY(45), t => t.GetLocalEulerAngles(), new Vector3(0, 45, 0)),
        ["SetEulerAngleY is a world angle"] = (t => t.SetEulerAngleY(45), t => t.GetLocalEulerAngles(), new Vector3(0, 315, 0)),
        ["AddLocalEulerAngleY turns"] = (t => { t.SetLocalEulerAngleY(350); t.AddLocalEulerAngleY(20); }, t => t.GetLocalEulerAngles(), new Vector3(0, 10, 0)),
    };

    /// <summary>
    /// Only the names go to the theory, and the test looks up the delegates itself. Strings can be
    /// serialised by xUnit, so the cases can be listed and run one by one.
    /// </summary>
    public static TheoryData<string> AxisCaseNames => new(AxisCases.Keys);

    [Theory]
    [MemberData(nameof(AxisCaseNames))]
    public void Axis_forms_change_only_what_they_name(string name)
    {
        var (act, read, expected) = AxisCases[name];
        var (_, child) = Pair();
        Near(new Vector3(16, 4, -2), child.GetPosition()); // the world pose the world cases start from
        // The table's expected values hold for an untouched pair only, which is why the start pose
        // is asserted before the change.
        act(child);
        Near(expected, read(child));
    }

    [Fact]
    public void World_turns_use_world_axes_and_local_turns_the_nodes_own()
    {
        var (_, child) = Pair();
        child.Node.LocalEulerAngles = new Vector3(0, 90, 0); // facing world -z under the parent's turn
        // Shares the child's parent and local turn, so both face the same way and differ only in
        // the axis they are turned about.
        var other = new SceneObject("O", child.Node.Parent).AddComponent<Tag>();
        other.Node.LocalEulerAngles = new Vector3(0, 90, 0);

        // The node's yaw is 180 in all, so its own x axis points along world -x. The same 90
        // degrees therefore tilts forward in opposite directions in the two calls.
        child.AddEulerAngleX(90);      // about world x: forward (0, 0, -1) tilts up
        other.AddLocalEulerAngleX(90); // about its own x: forward tilts down

        Near(Vector3.UnitY, child.Node.Forward);
        Near(-Vector3.UnitY, other.Node.Forward);
    }

    [Fact]
    public void LookAt_faces_objects_nodes_and_points()
    {
        var eye = new SceneObject("Eye").AddComponent<Tag>();
        var target = new SceneObject("T").AddComponent<Tag>();
        target.Node.LocalPosition = new Vector3(0, 0, -5);

        eye.LookAt(target.SceneObject);
        Near(-Vector3.UnitZ, eye.Node.Forward);
        // Turning to +x in between makes the last call do real work: without it, the eye would
        // still face -z from the first call and the check would pass anyway.
        eye.LookAt(new Vector3(3, 0, 0), Vector3.UnitY);
        Near(Vector3.UnitX, eye.Node.Forward);
        eye.LookAt(target.Node);
        Near(-Vector3.UnitZ, eye.Node.Forward);
    }

    [Fact]
    public void GetGlobalPosition_sums_local_positions_ignoring_rotation()
    {
        // The plain sum is 10 + 1 = 11 on x. The true world position differs, as the parent's turn
        // carries the child's local +x onto world -z, giving (10, 0, -1). Scale is left at its
        // default, so rotation alone accounts for the gap.
        var parent = new SceneObject("P").AddComponent<Tag>();
        parent.Node.LocalPosition = new Vector3(10, 0, 0);
        parent.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("C", parent.Node).AddComponent<Tag>();
        child.Node.LocalPosition = new Vector3(1, 0, 0);

        Assert.Equal(new Vector3(11, 0, 0), child.GetGlobalPosition());
        Near(new Vector3(10, 0, -1), child.GetPosition());
    }

    [Fact]
    public void GetGlobalScale_multiplies_local_scales_ignoring_rotation()
    {
        var (parent, child) = Pair();
        // Multiplied axis by axis: 2 * (1, 2, 3). If the parent's quarter turn counted, x and z
        // would trade places. The parent has nothing above it, so its result is its own scale.
        Assert.Equal(new Vector3(2, 4, 6), child.GetGlobalScale());
        Assert.Equal(6, child.GetGlobalScaleZ());
        Assert.Equal(2, parent.GetGlobalScaleX());
    }

    /// <summary>
    /// A half goes to the even neighbour: 0.5 to 0 but 1.5 to 2, and 2.5 to 2 but 3.5 to 4, with
    /// negatives mirroring this. Rounding halves away from zero would fail the first two rows.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f, -2.5f, 0, 2, -2)]
    [InlineData(2.5f, 3.5f, -3.5f, 2, 4, -4)]
    [InlineData(2.6f, -0.4f, 7f, 3, 0, 7)]
    public void RoundLocalPosition_rounds_halves_to_even(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new SceneObject("R").AddComponent<Tag>();
        t.Node.LocalPosition = new Vector3(x, y, z);
        t.RoundLocalPosition();
        Assert.Equal(new Vector3(ex, ey, ez), t.Node.LocalPosition);
    }

    [Fact]
    public void Round_rounds_position_angles_and_scale()
    {
        var t = new SceneObject("R").AddComponent<Tag>();
        t.Node.LocalPosition = new Vector3(0.4f, 0, 0);
        t.Node.LocalEulerAngles = new Vector3(0, 89.7f, 0);
        t.Node.LocalScale = new Vector3(1.5f, 0.6f, 1);

        t.Round();

        // Position and scale are compared exactly, since rounding leaves whole numbers; the angle
        // passes through a rotation and needs the tolerance. The 1.5 becomes 2 under either common
        // rule for halves, so that rule is pinned only by the theory on positions.
        Assert.Equal(Vector3.Zero, t.Node.LocalPosition);
        Near(new Vector3(0, 90, 0), t.Node.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 1, 1), t.Node.LocalScale);
    }
}
