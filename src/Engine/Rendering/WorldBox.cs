using System.Numerics;

namespace PellixRails.Engine.Rendering;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct WorldBox(Vector3 Min, Vector3 Max)
{
    /// <summary>The box around <paramref name="mesh"/>'s bounds placed by <paramref name="world"/>.</summary>
    public static WorldBox Around(Mesh mesh, in Matrix4x4 world)
    {
        Vector3 lo = mesh.BoundsMin, hi = mesh.BoundsMax;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), world);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }
        return new WorldBox(min, max);
    }

    /// <summary>Corner <paramref name="i"/> (0 to 7) of the box.</summary>
    public Vector3 Corner(int i) => new((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
}
