/*
 * Checks when overlapping sphere and box colliders report a contact, and how turn, scale, centre
 * and enabled state change the space they fill. Each test places volumes, runs frames with
 * Headless.Step, then reads the names gathered in a Recorder's Contacts. Contacts are found in the
 * fixed step, so a moved or changed volume has no effect on that list until enough frames have
 * run. The list grows by one name per entry and is not cleared between phases, so later asserts
 * include earlier contacts.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Physics;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Physics;

public sealed class TriggerPhysicsTests : HostTest
{
    /// <summary>
    /// Either shape reaches 0.5 from its centre along an axis, so two unturned volumes side by side
    /// on one axis touch once their centres are less than 1 apart.
    /// </summary>
    private static Recorder Volume(string name, bool sphere, Vector3 at)
    {
        var r = Make(name);
        r.RecordFrames = false;
        r.Node.LocalPosition = at;
        if (sphere) r.SceneObject.AddComponent<SphereCollider>().Radius = 0.5f;
        else r.SceneObject.AddComponent<BoxCollider>().Size = Vector3.One;
        return r;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_overlap_is_reported_once_to_both_when_it_begins(bool aSphere, bool bSphere)
    {
        var a = Volume("A", aSphere, Vector3.Zero);
        var b = Volume("B", bSphere, new Vector3(3, 0, 0));
        // Three frames are enough for a fixed step to run: the first frame after the start holds
        // none, the second does.
        Headless.Step(3);
        Assert.Empty(a.Contacts);

        b.Node.LocalPosition = new Vector3(0.9f, 0, 0); // overlapping for any pair of unit shapes
        Headless.Step(10);
        b.Node.LocalPosition = new Vector3(0.5f, 0, 0); // still overlapping
        Headless.Step(10);

        Assert.Equal(new[] { "B" }, a.Contacts);
        Assert.Equal(new[] { "A" }, b.Contacts);

        // Moving 3 apart and running frames ends the overlap, so coming back counts as a new
        // beginning and adds a second entry on both sides.
        b.Node.LocalPosition = new Vector3(3, 0, 0);
        Headless.Step(3);
        b.Node.LocalPosition = Vector3.Zero;
        Headless.Step(3);

        Assert.Equal(new[] { "B", "B" }, a.Contacts);
        Assert.Equal(new[] { "A", "A" }, b.Contacts);
    }

    [Fact]
    public void A_sphere_near_a_box_corner_touches_only_within_its_radius()
    {
        var box = Volume("Box", sphere: false, Vector3.Zero);
        var ball = Volume("Ball", sphere: true, new Vector3(0.85f, 0, 0.85f)); // 0.49 from the corner along the diagonal
        Headless.Step(3);
        Assert.Single(box.Contacts);

        ball.Node.LocalPosition = new Vector3(0.9f, 0, 0.9f); // 0.57 from the corner
        // A fresh volume is needed because Ball has already entered and its name is in the list.
        // On x and z separately this sphere spans 0.4 to 1.4 and overlaps the box's 0.5, so only
        // the true distance to the corner keeps it out.
        var far = Volume("Far", sphere: true, new Vector3(0.9f, 0, 0.9f));
        Headless.Step(3);
        Assert.DoesNotContain("Far", box.Contacts);
    }

    [Theory]
    [InlineData(0.2f, 4f, 0f, 1.6f, false)]
    [InlineData(0.2f, 4f, 90f, 1.6f, true)]   // a long box turned a quarter reaches along x
    [InlineData(1f, 1f, 0f, 0.65f, false)]
    [InlineData(1f, 1f, 45f, 0.65f, true)]    // a cube half-way round reaches 0.71 with its corner
    public void A_turned_box_is_tested_where_it_really_reaches(float sizeX, float sizeZ, float turn, float probeX, bool touches)
    {
        var box = Make("Box");
        box.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(sizeX, 1, sizeZ);
        box.Node.LocalEulerAngles = new Vector3(0, turn, 0);
        var probe = Volume("Probe", sphere: true, new Vector3(probeX, 0, 0));
        // The small radius makes the box's reach decide the result. At x = 0.65 the probe begins
        // at 0.6: beyond the straight cube's 0.5, within the turned one's 0.71. With the default
        // 0.5 from Volume it would touch both.
        probe.SceneObject.GetComponent<SphereCollider>()!.Radius = 0.05f;

        Headless.Step(3);

        Assert.Equal(touches, probe.Contacts.Count == 1);
    }

    [Fact]
    public void A_quarter_turned_box_does_not_reach_sideways_further_than_it_is_thick()
    {
        var rail = Make("Rail");
        rail.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1, 4);
        rail.Node.LocalEulerAngles = new Vector3(0, 90, 0); // now long along x, thin along z
        // The turned rail reaches only 0.1 along z, and the probe begins at 1.4. Ignoring the turn
        // would give a reach of 2 and a false contact.
        var probe = Volume("Probe", sphere: true, new Vector3(0, 0, 1.5f));
        probe.SceneObject.GetComponent<SphereCollider>()!.Radius = 0.1f;

        Headless.Step(3);

        Assert.Empty(probe.Contacts);
    }

    [Fact]
    public void Scale_and_centre_move_the_volume()
    {
        var a = Volume("A", sphere: true, Vector3.Zero);
        a.Node.LocalScale = new Vector3(1, 4, 1);   // the sphere grows with the largest axis: radius 2
        // The box begins at x = 2.3 - 0.5 = 1.8, inside the radius of 2. The x scale is 1, so the
        // contact depends on the y scale growing the sphere in other directions too.
        var b = Volume("B", sphere: false, new Vector3(2.3f, 0, 0));
        Headless.Step(3);
        Assert.Single(a.Contacts);

        var c = Volume("C", sphere: false, new Vector3(0, 0, 10));
        // Node at z = 10 plus centre -8 puts the box's middle at z = 2, so it begins at 1.5 and
        // meets the sphere.
        c.SceneObject.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0, -8);
        Headless.Step(3);
        Assert.Contains("C", a.Contacts);
    }

    [Fact]
    public void Disabled_or_destroyed_volumes_take_no_part_and_a_re_enabled_one_enters_again()
    {
        var a = Volume("A", sphere: true, Vector3.Zero);
        var b = Volume("B", sphere: true, Vector3.Zero);
        Headless.Step(3);
        Assert.Single(a.Contacts);

        var collider = b.SceneObject.GetComponent<SphereCollider>()!;
        // Frames run while the collider is off, so switching it on again is a new entry for the
        // same pair and brings the count to two.
        collider.Enabled = false;
        Headless.Step(3);
        collider.Enabled = true;
        Headless.Step(3);
        Assert.Equal(2, a.Contacts.Count);

        b.SceneObject.SetActive(false);
        Headless.Step(3);
        SceneObject.DestroyImmediate(b.SceneObject);
        Headless.Step(3);
        Assert.Equal(2, a.Contacts.Count);
        // Only A's volume is left in the system: a destroyed one has to be dropped from it, not
        // merely skipped.
        Assert.Equal(1, Headless.GetSystem<TriggerPhysics>().Count);
    }

    [Fact]
    public void Two_volumes_on_one_object_do_not_touch_each_other()
    {
        var a = Volume("A", sphere: true, Vector3.Zero);
        // Sphere and box belong to the same scene object, so the pair is left out and A never
        // reports itself.
        a.SceneObject.AddComponent<BoxCollider>();
        Headless.Step(3);
        Assert.Empty(a.Contacts);
    }

    [Fact]
    public void Contacts_arrive_in_the_fixed_step()
    {
        var a = Volume("A", sphere: true, Vector3.Zero);
        Volume("B", sphere: true, Vector3.Zero);
        Headless.Step(); // the first frame holds no fixed step at 60 frames a second
        Assert.Empty(a.Contacts);
        Headless.Step();
        Assert.Single(a.Contacts);
    }
}
