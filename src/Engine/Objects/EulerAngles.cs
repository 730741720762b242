using System.Numerics;

namespace PellixRails.Engine.Objects;

/// <summary>
/// Euler angles in degrees. Axes: x right, y up, z forward. A positive y angle turns forward toward right
/// (clockwise seen from above), a positive x angle tilts forward downward, a positive z angle tilts up toward
/// left. Rotations apply z first, then x, then y.
/// </summary>
public static class EulerAngles
{
    /// <summary>Degrees to radians.</summary>
    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);
    /// <summary>Radians to degrees.</summary>
    public static float ToDegrees(float radians) => radians * (180f / MathF.PI);

    /// <summary>The rotation for the given angles in degrees.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ToRadians(degrees.X));
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ToRadians(degrees.Y));
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ToRadians(degrees.Z));
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Angles in degrees, each in 0..360, that give <paramref name="q"/>.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        float x = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float y, z;
        if (MathF.Abs(f.Y) < 0.99999f)
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            y = MathF.Atan2(-r.Z, r.X);
            z = 0;
        }
        return new Vector3(Wrap(ToDegrees(x)), Wrap(ToDegrees(y)), Wrap(ToDegrees(z)));
    }

    /// <summary>An angle in degrees brought into 0 (inclusive) .. 360 (exclusive); values a hair below a whole turn become 0.</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0) degrees += 360f;
        if (degrees > 359.999f) degrees = 0f;
        return degrees;
    }
}
