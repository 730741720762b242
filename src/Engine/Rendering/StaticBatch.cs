using System.Numerics;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// The resting opaque renderers of one material merged into world-space meshes (as many as the vertex
/// limit needs), rebuilt only when a member joins, leaves or changes. Chunk meshes and their buffers are
/// kept from one rebuild to the next and grow only when more room is needed, so that steady play, where
/// tiles leave and rejoin, allocates nothing here.
/// </summary>
public sealed class StaticBatch
{
    private readonly List<MeshRenderer> members = new();
    private readonly List<Mesh> chunks = new();
    // Every chunk ever built; the first chunks.Count of them are in use.
    private readonly List<ChunkBuffers> built = new();

    internal StaticBatch(Material material) => Material = material;

    public Material Material { get; private set; }

    /// <summary>The merged geometry, in world space.</summary>
    public IReadOnlyList<Mesh> Chunks => chunks;

    public int MemberCount => members.Count;

    /// <summary>Times the merged geometry was rebuilt.</summary>
    public int Rebuilds { get; private set; }

    internal bool Dirty { get; private set; }

    /// <summary>The frame in which the batch lost its last member (while it has none).</summary>
    internal int EmptySinceFrame { get; set; }

    /// <summary>Whether the render world lists the batch among its batches.</summary>
    internal bool Listed { get; set; }

    internal void Add(MeshRenderer r) { members.Add(r); Dirty = true; }

    internal void Remove(MeshRenderer r) { members.Remove(r); Dirty = true; }

    /// <summary>Turns an empty batch over to <paramref name="material"/>, keeping its chunk meshes and buffers for the new members.</summary>
    internal void Serve(Material material)
    {
        Material = material;
        for (int i = 0; i < built.Count; i++) built[i].Mesh.Name = ChunkName(i);
    }

    internal void Rebuild()
    {
        Dirty = false;
        Rebuilds++;
        chunks.Clear();
        int start = 0;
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
            int chunk = chunks.Count;
            if (chunk == built.Count) built.Add(new ChunkBuffers(new Mesh(ChunkName(chunk))));
            Merge(built[chunk], start, end, vertices, indices);
            chunks.Add(built[chunk].Mesh);
            start = end;
        }
    }

    private string ChunkName(int chunk) => $"{Material.Name} batch {chunk}";

    private void Merge(ChunkBuffers room, int from, int to, int vertexCount, int indexCount)
    {
        room.Reserve(vertexCount, indexCount);
        var positions = room.Positions;
        var normals = room.Normals;
        var colors = room.Colors;
        var triangles = room.Triangles;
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
        room.Mesh.SetData(positions, normals, triangles, colors, vertexCount, indexCount);
    }

    /// <summary>One chunk's mesh and the buffers it holds; they grow by half again when too small, and never shrink.</summary>
    private sealed class ChunkBuffers(Mesh mesh)
    {
        public readonly Mesh Mesh = mesh;
        public Vector3[] Positions = [];
        public Vector3[] Normals = [];
        public Color[] Colors = [];
        public int[] Triangles = [];

        public void Reserve(int vertexCount, int indexCount)
        {
            if (vertexCount > Positions.Length)
            {
                int size = Math.Min(Math.Max(vertexCount, Positions.Length + Positions.Length / 2), Mesh.MaxVertices);
                Positions = new Vector3[size];
                Normals = new Vector3[size];
                Colors = new Color[size];
            }
            if (indexCount > Triangles.Length) Triangles = new int[Math.Max(indexCount, Triangles.Length + Triangles.Length / 2)];
        }
    }
}
