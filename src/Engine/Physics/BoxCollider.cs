using System.Numerics;

namespace PellixRails.Engine.Physics;

/// <summary>A box trigger. It is treated as axis-aligned in world space after scaling (objects turn about y in quarter turns or not at all).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override bool TryWorldSphere(out Vector3 centre, out float radius) { centre = default; radius = 0; return false; }

    internal override void WorldBounds(out Vector3 min, out Vector3 max)
    {
        var centre = Node.TransformPoint(Center);
        var half = Vector3.Abs(Size * Node.LossyScale) * 0.5f;
        // A box turned about y by any angle fits in the square of its larger horizontal half-extent.
        float horizontal = MathF.Max(half.X, half.Z);
        var r = Node.Rotation;
        bool turned = MathF.Abs(r.Y) > 1e-4f && MathF.Abs(MathF.Abs(r.W) - 1f) > 1e-4f;
        if (turned) half = new Vector3(horizontal, half.Y, horizontal);
        min = centre - half;
        max = centre + half;
    }
}
