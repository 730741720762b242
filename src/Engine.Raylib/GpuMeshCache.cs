using PellixRails.Engine.Rendering;
using Raylib_cs;
using EngineMesh = PellixRails.Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Engine meshes uploaded to the GPU, once per mesh version. Meshes not drawn for a while are released,
/// so geometry the game dropped does not stay on the card.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 600;

    private sealed class Entry
    {
        public RlMesh Mesh;
        public int Version;
        public int LastUsed;
    }

    private readonly Dictionary<EngineMesh, Entry> entries = new();
    private int frame;

    /// <summary>Meshes uploaded so far (a new version counts again).</summary>
    public int Uploads { get; private set; }

    public int Count => entries.Count;

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploaded now if it is new or changed.</summary>
    public RlMesh Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = -1 };
            entries[mesh] = entry;
        }
        if (entry.Version != mesh.Version)
        {
            if (entry.Version >= 0) Rl.UnloadMesh(entry.Mesh);
            entry.Mesh = Upload(mesh);
            entry.Version = mesh.Version;
            Uploads++;
        }
        entry.LastUsed = frame;
        return entry.Mesh;
    }

    /// <summary>Ends a frame: releases what has not been drawn for long.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        // Removing while walking the entries is allowed, and needs no list that would grow with a level's meshes.
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsed > UnusedFramesBeforeRelease)
            {
                Rl.UnloadMesh(entry.Mesh);
                entries.Remove(mesh);
            }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Rl.UnloadMesh(entry.Mesh);
        entries.Clear();
    }

    private static RlMesh Upload(EngineMesh mesh)
    {
        // Raylib frees these arrays itself when the mesh is unloaded, so they come from its allocator.
        var m = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        m.Vertices = (float*)Rl.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Rl.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        m.Indices = (ushort*)Rl.MemAlloc((uint)(mesh.Triangles.Length * sizeof(ushort)));
        mesh.Vertices.CopyTo(new Span<System.Numerics.Vector3>(m.Vertices, mesh.VertexCount));
        mesh.Normals.CopyTo(new Span<System.Numerics.Vector3>(m.Normals, mesh.VertexCount));
        RaylibSpace.Winding(mesh.Triangles, new Span<ushort>(m.Indices, mesh.Triangles.Length));
        if (mesh.HasColors)
        {
            m.Colors = (byte*)Rl.MemAlloc((uint)(mesh.VertexCount * 4));
            var colors = mesh.Colors;
            for (int i = 0; i < colors.Length; i++)
            {
                var c = RaylibSpace.Color(colors[i]);
                m.Colors[i * 4] = c.R; m.Colors[i * 4 + 1] = c.G; m.Colors[i * 4 + 2] = c.B; m.Colors[i * 4 + 3] = c.A;
            }
        }
        Rl.UploadMesh(ref m, false);
        // Drawing reads the GPU buffers; only the index pointer is looked at (to choose an indexed draw), so the
        // vertex arrays on this side, which would double the memory of every mesh, go.
        Rl.MemFree(m.Vertices); Rl.MemFree(m.Normals); Rl.MemFree(m.Colors);
        m.Vertices = m.Normals = null;
        m.Colors = null;
        return m;
    }
}
