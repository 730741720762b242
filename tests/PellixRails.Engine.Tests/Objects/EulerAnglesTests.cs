/*
 * Pins down how Euler angles in degrees turn into quaternions and back. Forward is +Z, up is +Y
 * and right is +X, and the rotations apply in the order z, x, y. Known directions fix the signs, a
 * hand-built product fixes the order, and round trips check that angles read back within 0 to 360.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Objects;

public sealed class EulerAnglesTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // a positive turn about y: forward to right (clockwise from above)
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]   // a positive tilt about x: forward goes down
    [InlineData(0, 0, 90, 0, 0, 1)]    // a roll leaves forward alone
    public void Forward_follows_the_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        Approx.Equal(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void A_positive_roll_tilts_up_toward_left()
    {
        // Forward cannot reveal a roll because it lies on the roll axis, so up is used here: a
        // quarter turn takes +Y to -X.
        var q = EulerAngles.ToQuaternion(new Vector3(0, 0, 90));
        Approx.Equal(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void Roll_then_tilt_then_turn()
    {
        var angles = new Vector3(30, 60, 45);
        // In a quaternion product the right-hand factor acts first, so this reads from the bottom
        // up: roll 45, tilt 30, turn 60. Swapping factors gives another rotation.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, EulerAngles.ToRadians(60))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, EulerAngles.ToRadians(30))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, EulerAngles.ToRadians(45));
        Approx.Equal(expected, EulerAngles.ToQuaternion(angles));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 60, 45)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 300, 359)]
    public void Angles_in_range_come_back_unchanged(float x, float y, float z)
    {
        var angles = new Vector3(x, y, z);
        Approx.Equal(angles, EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(angles)), 1e-2f);
    }

    [Theory]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(0, 450, 0, 0, 90, 0)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(0, -0.0001f, 0, 0, 0, 0)] // a hair below a whole turn reads as 0, not 360
    public void Angles_read_back_wrapped_into_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        // Whole turns are lost in the quaternion, so -90 reads back as 270 and 450 as 90.
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        Approx.Equal(new Vector3(ex, ey, ez), back, 1e-2f);
    }

    [Theory]
    [InlineData(90, 40, 0)]
    [InlineData(270, 40, 0)]
    [InlineData(90, 40, 30)]
    public void Straight_up_or_down_still_gives_the_same_rotation(float x, float y, float z)
    {
        // At a tilt of 90 or 270, turn and roll share one axis and many angle pairs describe the
        // same rotation. The rotations are compared instead of the angles, which may come back
        // different.
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        Approx.Equal(q, EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q)));
    }

    /// <summary>
    /// -30 gains a turn and becomes 330. 359.9995 is close enough to a whole turn to become 0,
    /// while 359.5 is kept.
    /// </summary>
    [Theory]
    [InlineData(-30, 330)]
    [InlineData(720, 0)]
    [InlineData(359.9995f, 0)]
    [InlineData(359.5f, 359.5f)]
    public void Wrap_brings_angles_into_0_to_360(float degrees, float expected) =>
        Assert.Equal(expected, EulerAngles.Wrap(degrees), 3);
}
