using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// Builds one mesh from simple solids (boxes, bevelled boxes, cylinders, cones, wedges, spheres), each
/// with its own colour and placement. Flat faces get flat normals; round sides get smooth ones. Every
/// triangle is wound so that its front faces outward, whatever the order in which the shape lists its corners.
/// Corners that agree in position, normal and colour are stored once, so round parts share their vertices.
/// </summary>
/// <param name="seenFromAbove">
/// The mesh is only ever seen and lit from above, standing upright: faces turned straight down are left out, since
/// culling would drop every one of them anyway, after their corners had been shaded.
/// </param>
public sealed class MeshBuilder(bool seenFromAbove = false)
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private readonly Dictionary<(Vector3, Vector3, Color), int> shared = new();
    private readonly Vector3[] polygon = new Vector3[4];
    private Matrix4x4 transform = Matrix4x4.Identity;
    private Matrix4x4 normalTransform = Matrix4x4.Identity;
    private bool mirrored;
    private Color color = Color.White;

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>A placement matrix: scale, then rotation by Euler angles in degrees, then translation.</summary>
    public static Matrix4x4 Pose(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A box of <paramref name="size"/> centred on the origin of <paramref name="pose"/>.</summary>
    public MeshBuilder AddBox(Vector3 size, Color color, Matrix4x4? pose = null)
    {
        Begin(color, pose);
        AddBoxFaces(size * 0.5f, size * 0.5f);
        return this;
    }

    /// <summary>A box whose edges and corners are cut off by <paramref name="bevel"/> (clamped to half the smallest side).</summary>
    public MeshBuilder AddBevelledBox(Vector3 size, float bevel, Color color, Matrix4x4? pose = null)
    {
        var half = size * 0.5f;
        bevel = Math.Clamp(bevel, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(bevel);
        Begin(color, pose);
        AddBoxFaces(half, inner);
        if (bevel <= 0f) return this;
        // Edge strips between each pair of neighbouring faces.
        for (int a = 0; a < 3; a++)
        {
            int b = (a + 1) % 3, c = (a + 2) % 3;
            for (int sa = -1; sa <= 1; sa += 2)
                for (int sb = -1; sb <= 1; sb += 2)
                {
                    polygon[0] = Axes(a, sa * Get(half, a), b, sb * Get(inner, b), c, -Get(inner, c));
                    polygon[1] = Axes(a, sa * Get(half, a), b, sb * Get(inner, b), c, Get(inner, c));
                    polygon[2] = Axes(a, sa * Get(inner, a), b, sb * Get(half, b), c, Get(inner, c));
                    polygon[3] = Axes(a, sa * Get(inner, a), b, sb * Get(half, b), c, -Get(inner, c));
                    AddFlat(4, Vector3.Zero);
                }
        }
        // Corner triangles.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    polygon[0] = s * new Vector3(half.X, inner.Y, inner.Z);
                    polygon[1] = s * new Vector3(inner.X, half.Y, inner.Z);
                    polygon[2] = s * new Vector3(inner.X, inner.Y, half.Z);
                    AddFlat(3, Vector3.Zero);
                }
        return this;
    }

    /// <summary>An upright cylinder (axis y) of <paramref name="height"/>, centred on the origin.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments, Color color, Matrix4x4? pose = null)
    {
        Begin(color, pose);
        AddTapered(radius, radius, height, segments);
        return this;
    }

    /// <summary>An upright cone: base of <paramref name="radius"/> at -height/2, tip at +height/2.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments, Color color, Matrix4x4? pose = null)
    {
        Begin(color, pose);
        AddTapered(radius, 0f, height, segments);
        return this;
    }

    /// <summary>A flat round face turned up (+y), centred on the origin of <paramref name="pose"/>.</summary>
    public MeshBuilder AddDisc(float radius, int segments, Color color, Matrix4x4? pose = null)
    {
        segments = Math.Max(segments, 3);
        Begin(color, pose);
        for (int s = 0; s < segments; s++)
        {
            // The last corner is the first one again, not a point a rounding away from it.
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * ((s + 1) % segments) / segments;
            Triangle(Vector3.Zero, new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * radius, new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * radius,
                Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>A ramp: full height along the back (-z) edge, sloping down to the bottom front (+z) edge.</summary>
    public MeshBuilder AddWedge(Vector3 size, Color color, Matrix4x4? pose = null)
    {
        var h = size * 0.5f;
        Begin(color, pose);
        var centre = new Vector3(0f, -h.Y / 3f, -h.Z / 3f);
        Quad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), centre);
        Quad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), centre);
        Quad(new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), centre);
        for (int s = -1; s <= 1; s += 2)
        {
            polygon[0] = new(s * h.X, -h.Y, -h.Z);
            polygon[1] = new(s * h.X, -h.Y, h.Z);
            polygon[2] = new(s * h.X, h.Y, -h.Z);
            AddFlat(3, centre);
        }
        return this;
    }

    /// <summary>A sphere with <paramref name="segments"/> steps around and half as many from pole to pole.</summary>
    public MeshBuilder AddSphere(float radius, int segments, Color color, Matrix4x4? pose = null)
    {
        segments = Math.Max(segments, 4);
        int rings = Math.Max(segments / 2, 2);
        Begin(color, pose);
        for (int r = 0; r < rings; r++)
        {
            float p0 = MathF.PI * r / rings, p1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                var n00 = OnSphere(p0, a0); var n01 = OnSphere(p0, a1);
                var n10 = OnSphere(p1, a0); var n11 = OnSphere(p1, a1);
                if (r > 0) Triangle(n00 * radius, n01 * radius, n11 * radius, n00, n01, n11);
                if (r < rings - 1) Triangle(n00 * radius, n11 * radius, n10 * radius, n00, n11, n10);
            }
        }
        return this;
    }

    /// <summary>The mesh of everything added so far.</summary>
    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.SetData(positions.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray());
        return mesh;
    }

    private void Begin(Color partColor, Matrix4x4? pose)
    {
        color = partColor;
        transform = pose ?? Matrix4x4.Identity;
        Matrix4x4.Invert(transform, out var inverse);
        normalTransform = Matrix4x4.Transpose(inverse);
        mirrored = transform.GetDeterminant() < 0f;
    }

    private void AddBoxFaces(Vector3 half, Vector3 inner)
    {
        for (int a = 0; a < 3; a++)
        {
            int b = (a + 1) % 3, c = (a + 2) % 3;
            for (int sa = -1; sa <= 1; sa += 2)
            {
                float fa = sa * Get(half, a), ib = Get(inner, b), ic = Get(inner, c);
                polygon[0] = Axes(a, fa, b, -ib, c, -ic);
                polygon[1] = Axes(a, fa, b, -ib, c, ic);
                polygon[2] = Axes(a, fa, b, ib, c, ic);
                polygon[3] = Axes(a, fa, b, ib, c, -ic);
                AddFlat(4, Vector3.Zero);
            }
        }
    }

    private void AddTapered(float bottomRadius, float topRadius, float height, int segments)
    {
        segments = Math.Max(segments, 3);
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        float slope = height > 0f ? (bottomRadius - topRadius) / height : 0f;
        var bottomCentre = new Vector3(0f, y0, 0f);
        var topCentre = new Vector3(0f, y1, 0f);
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments, am = (a0 + a1) * 0.5f;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0f, slope, 0f));
            var n1 = Vector3.Normalize(d1 + new Vector3(0f, slope, 0f));
            var b0 = d0 * bottomRadius + bottomCentre; var b1 = d1 * bottomRadius + bottomCentre;
            var t0 = d0 * topRadius + topCentre; var t1 = d1 * topRadius + topCentre;
            if (topRadius > 0f)
            {
                Triangle(b0, b1, t1, n0, n1, n1);
                Triangle(b0, t1, t0, n0, n1, n0);
                Triangle(topCentre, t0, t1, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            }
            else
            {
                var tipNormal = Vector3.Normalize(new Vector3(MathF.Sin(am), slope, MathF.Cos(am)));
                Triangle(b0, b1, topCentre, n0, n1, tipNormal);
            }
            if (bottomRadius > 0f) Triangle(bottomCentre, b1, b0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 centre)
    {
        polygon[0] = a; polygon[1] = b; polygon[2] = c; polygon[3] = d;
        AddFlat(4, centre);
    }

    /// <summary>The first <paramref name="count"/> corners of <see cref="polygon"/> (convex, in order) as a flat face turned away from <paramref name="centre"/>.</summary>
    private void AddFlat(int count, Vector3 centre)
    {
        var cross = Vector3.Cross(polygon[1] - polygon[0], polygon[2] - polygon[0]);
        var mid = Vector3.Zero;
        for (int i = 0; i < count; i++) mid += polygon[i];
        bool inward = Vector3.Dot(cross, mid / count - centre) < 0f;
        var n = Vector3.Normalize(inward ? -cross : cross);
        if (TurnedDown(n, n, n)) return;
        // A mirroring placement turns the winding over once more.
        bool reverse = inward != mirrored;
        Span<int> corner = stackalloc int[4];
        for (int i = 0; i < count; i++) corner[i] = Emit(polygon[i], n);
        for (int i = 1; i < count - 1; i++)
        {
            indices.Add(corner[0]);
            indices.Add(corner[reverse ? i + 1 : i]);
            indices.Add(corner[reverse ? i : i + 1]);
        }
    }

    /// <summary>Adds one triangle (local space), wound so that its front agrees with the given normals.</summary>
    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        if (TurnedDown(na, nb, nc)) return;
        bool flip = Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0f;
        // A mirroring placement turns the winding over once more.
        if (flip != mirrored) { (b, c) = (c, b); (nb, nc) = (nc, nb); }
        indices.Add(Emit(a, na)); indices.Add(Emit(b, nb)); indices.Add(Emit(c, nc));
    }

    /// <summary>The index of the vertex at <paramref name="p"/> (local space) with normal <paramref name="n"/>, added unless an equal one exists.</summary>
    private int Emit(Vector3 p, Vector3 n)
    {
        var position = Vector3.Transform(p, transform);
        var normal = Placed(n);
        if (shared.TryGetValue((position, normal, color), out int index)) return index;
        index = positions.Count;
        shared.Add((position, normal, color), index);
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        return index;
    }

    /// <summary>Whether a face with these corner normals (local space) is left out: turned straight down, where nothing above sees it.</summary>
    private bool TurnedDown(Vector3 na, Vector3 nb, Vector3 nc)
    {
        if (!seenFromAbove) return false;
        const float Down = -0.999f;
        return Placed(na).Y < Down && Placed(nb).Y < Down && Placed(nc).Y < Down;
    }

    private Vector3 Placed(Vector3 n)
    {
        var tn = Vector3.TransformNormal(n, normalTransform);
        return tn.LengthSquared() > 0f ? Vector3.Normalize(tn) : Vector3.UnitY;
    }

    private static Vector3 OnSphere(float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 Axes(int a, float va, int b, float vb, int c, float vc)
    {
        Span<float> xyz = stackalloc float[3];
        xyz[a] = va; xyz[b] = vb; xyz[c] = vc;
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
