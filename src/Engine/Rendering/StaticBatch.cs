using System.Numerics;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// The resting opaque renderers of one material merged into world-space meshes (as many as the vertex
/// limit needs), rebuilt only when a member joins, leaves or changes.
/// </summary>
public sealed class StaticBatch
{
    private readonly List<MeshRenderer> members = new();
    private readonly List<Mesh> chunks = new();

    internal StaticBatch(Material material) => Material = material;

    public Material Material { get; }

    /// <summary>The merged geometry, in world space.</summary>
    public IReadOnlyList<Mesh> Chunks => chunks;

    public int MemberCount => members.Count;

    /// <summary>Times the merged geometry was rebuilt.</summary>
    public int Rebuilds { get; private set; }

    internal bool Dirty { get; private set; }

    internal void Add(MeshRenderer r) { members.Add(r); Dirty = true; }

    internal void Remove(MeshRenderer r) { members.Remove(r); Dirty = true; }

    internal void Rebuild()
    {
        Dirty = false;
        Rebuilds++;
        int chunk = 0, start = 0;
        while (start < members.Count)
        {
            int vertices = 0, indices = 0, end = start;
            // A single mesh never exceeds the limit, so each chunk takes at least one member.
            while (end < members.Count && (end == start || vertices + members[end].Mesh!.VertexCount <= Mesh.MaxVertices))
            {
                vertices += members[end].Mesh!.VertexCount;
                indices += members[end].Mesh!.Triangles.Length;
                end++;
            }
            if (chunk == chunks.Count) chunks.Add(new Mesh($"{Material.Name} batch {chunk}"));
            Merge(chunks[chunk], start, end, vertices, indices);
            chunk++;
            start = end;
        }
        chunks.RemoveRange(chunk, chunks.Count - chunk);
    }

    private void Merge(Mesh target, int from, int to, int vertexCount, int indexCount)
    {
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        for (int m = from; m < to; m++)
        {
            var r = members[m];
            var mesh = r.Mesh!;
            var world = r.WorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var src = mesh.Vertices; var srcNormals = mesh.Normals; var srcColors = mesh.Colors;
            for (int i = 0; i < src.Length; i++)
            {
                positions[v + i] = Vector3.Transform(src[i], world);
                var n = Vector3.TransformNormal(srcNormals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                colors[v + i] = mesh.HasColors ? srcColors[i] : Color.White;
            }
            var tris = mesh.Triangles;
            for (int i = 0; i < tris.Length; i += 3)
            {
                triangles[t + i] = tris[i] + v;
                // A mirrored placement turns the winding over; swap two corners to keep fronts outward.
                triangles[t + i + 1] = tris[r.Mirrored ? i + 2 : i + 1] + v;
                triangles[t + i + 2] = tris[r.Mirrored ? i + 1 : i + 2] + v;
            }
            v += src.Length;
            t += tris.Length;
        }
        target.SetData(positions, normals, triangles, colors);
    }
}
