using System.Numerics;

namespace PellixRails.Engine.Physics;

/// <summary>
/// A box trigger. Contacts test the world axis-aligned box that encloses it after scaling and turning, which
/// is exact for boxes that stay square to the axes (turned about y in quarter turns or not at all).
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Size in the object's local space, before its scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool TryWorldSphere(out Vector3 centre, out float radius) { centre = default; radius = 0; return false; }

    internal override void WorldBounds(out Vector3 min, out Vector3 max)
    {
        var centre = Node.TransformPoint(Center);
        var half = Vector3.Abs(Size * Node.LossyScale) * 0.5f;
        // Each world axis gathers the turned half-extents: |R| times the half sizes.
        var m = Matrix4x4.CreateFromQuaternion(Node.Rotation);
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        min = centre - reach;
        max = centre + reach;
    }
}
