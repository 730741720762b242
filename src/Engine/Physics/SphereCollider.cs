using System.Numerics;

namespace PellixRails.Engine.Physics;

/// <summary>A sphere trigger; its radius grows with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in the object's local space, before its scale.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override bool TryWorldSphere(out Vector3 centre, out float radius)
    {
        centre = Node.TransformPoint(Center);
        var s = Vector3.Abs(Node.LossyScale);
        radius = Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return true;
    }

    internal override void WorldBounds(out Vector3 min, out Vector3 max)
    {
        TryWorldSphere(out var c, out var r);
        min = c - new Vector3(r);
        max = c + new Vector3(r);
    }
}
