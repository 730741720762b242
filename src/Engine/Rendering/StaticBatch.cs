using System.Numerics;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// The resting opaque renderers of one material merged into world-space meshes. Members are held in chunks
/// of a few thousand vertices, and only a chunk whose members joined, left or changed is merged again, so a
/// tile that leaves and rejoins costs the merge of its own chunk, not of the whole board. Chunk meshes and
/// their buffers are kept from one rebuild to the next and grow only when more room is needed, so that
/// steady play allocates nothing here.
/// </summary>
public sealed class StaticBatch
{
    /// <summary>Vertices a chunk takes before members go to another; a single larger mesh gets a chunk of its own.</summary>
    public const int ChunkVertices = 2048;

    // Every chunk ever made, empty ones included; they keep their buffers for later members.
    private readonly List<Chunk> all = new();
    // The meshes of the chunks that have members, in chunk order.
    private readonly List<Mesh> chunks = new();

    internal StaticBatch(Material material) => Material = material;

    /// <summary>The material every member shares.</summary>
    public Material Material { get; private set; }

    /// <summary>The merged geometry, in world space.</summary>
    public IReadOnlyList<Mesh> Chunks => chunks;

    /// <summary>Renderers merged into the batch.</summary>
    public int MemberCount { get; private set; }

    /// <summary>Times the merged geometry was rebuilt.</summary>
    public int Rebuilds { get; private set; }

    internal bool Dirty { get; private set; }

    /// <summary>The frame in which the batch lost its last member (while it has none).</summary>
    internal int EmptySinceFrame { get; set; }

    /// <summary>Whether the render world lists the batch among its batches.</summary>
    internal bool Listed { get; set; }

    /// <summary>Puts <paramref name="r"/> into the first chunk with room for it, or an empty one, or a new one.</summary>
    internal void Add(MeshRenderer r)
    {
        int vertices = r.Mesh!.VertexCount;
        Chunk? room = null;
        for (int i = 0; i < all.Count && room is null; i++)
        {
            var c = all[i];
            if (c.Members.Count == 0 || c.Vertices + vertices <= ChunkVertices) room = c;
        }
        if (room is null)
        {
            room = new Chunk(new Mesh(ChunkName(all.Count)));
            all.Add(room);
        }
        room.Members.Add(r);
        room.Count();
        MemberCount++;
        Dirty = true;
    }

    internal void Remove(MeshRenderer r)
    {
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].Members.Remove(r)) continue;
            // Counted again from the members left: the leaving one's mesh may already be another.
            all[i].Count();
            MemberCount--;
            Dirty = true;
            return;
        }
    }

    /// <summary>Turns an empty batch over to <paramref name="material"/>, keeping its chunk meshes and buffers for the new members.</summary>
    internal void Serve(Material material)
    {
        Material = material;
        for (int i = 0; i < all.Count; i++) all[i].Mesh.Name = ChunkName(i);
    }

    /// <summary>Merges again every chunk that changed, and lists the meshes of those with members.</summary>
    internal void Rebuild()
    {
        Dirty = false;
        Rebuilds++;
        chunks.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.Dirty && c.Members.Count > 0) c.Merge();
            c.Dirty = false;
            if (c.Members.Count > 0) chunks.Add(c.Mesh);
        }
    }

    private string ChunkName(int chunk) => $"{Material.Name} batch {chunk}";

    /// <summary>Some members merged into one mesh; the buffers grow by half again when too small, and never shrink.</summary>
    private sealed class Chunk(Mesh mesh)
    {
        public readonly Mesh Mesh = mesh;
        public readonly List<MeshRenderer> Members = new();
        public int Vertices, Indices;
        public bool Dirty;
        private Vector3[] positions = [];
        private Vector3[] normals = [];
        private Color[] colors = [];
        private int[] triangles = [];

        /// <summary>Sums the members' sizes and marks the chunk for merging.</summary>
        public void Count()
        {
            Vertices = Indices = 0;
            for (int i = 0; i < Members.Count; i++)
            {
                Vertices += Members[i].Mesh!.VertexCount;
                Indices += Members[i].Mesh!.Triangles.Length;
            }
            Dirty = true;
        }

        public void Merge()
        {
            Reserve();
            int v = 0, t = 0;
            for (int m = 0; m < Members.Count; m++)
            {
                var r = Members[m];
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
            Mesh.SetData(positions, normals, triangles, colors, Vertices, Indices);
        }

        private void Reserve()
        {
            if (Vertices > positions.Length)
            {
                int size = Math.Min(Math.Max(Vertices, positions.Length + positions.Length / 2), Mesh.MaxVertices);
                positions = new Vector3[size];
                normals = new Vector3[size];
                colors = new Color[size];
            }
            if (Indices > triangles.Length) triangles = new int[Math.Max(Indices, triangles.Length + triangles.Length / 2)];
        }
    }
}
