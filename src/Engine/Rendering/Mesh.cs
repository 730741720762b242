using System.Numerics;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// Triangle geometry: vertex positions and normals, optional colours per vertex, and triangles as index
/// triples. A triangle's front is the side toward which <c>Vector3.Cross(b - a, c - a)</c> points
/// (clockwise seen from the front in the engine's left-handed frame). Every change bumps
/// <see cref="Version"/>, so a backend uploads each version once.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh may have (backends index with 16 bits).</summary>
    public const int MaxVertices = 65535;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Color[]? colors;
    private int[] triangles = [];
    private int vertexCount;
    private int indexCount;

    /// <summary>An empty mesh with a name.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; }

    /// <summary>Increases whenever the geometry is replaced.</summary>
    public int Version { get; private set; }

    /// <summary>Vertex positions.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices.AsSpan(0, vertexCount);
    /// <summary>Vertex normals, one per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, vertexCount);

    /// <summary>Colours per vertex; empty when the mesh has none (white is meant).</summary>
    public ReadOnlySpan<Color> Colors => colors is null ? default : colors.AsSpan(0, vertexCount);

    /// <summary>True when the vertices carry colours.</summary>
    public bool HasColors => colors is not null;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles.AsSpan(0, indexCount);

    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertexCount;
    /// <summary>Number of triangles.</summary>
    public int TriangleCount => indexCount / 3;

    /// <summary>Smallest corner of the local bounding box.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>Largest corner of the local bounding box.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>The centre of the mesh's bounding box.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Replaces the geometry; the mesh keeps the arrays it is given.</summary>
    /// <exception cref="ArgumentException">Lengths disagree, an index is out of range, or there are too many vertices.</exception>
    public void SetData(Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException($"Mesh '{Name}': {normals.Length} normals for {vertices.Length} vertices.");
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException($"Mesh '{Name}': {colors.Length} colours for {vertices.Length} vertices.");
        SetData(vertices, normals, triangles, colors, vertices.Length, triangles.Length);
    }

    /// <summary>
    /// Replaces the geometry with the first <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/>
    /// indices of buffers that may be longer, so that geometry rebuilt often can reuse its buffers. The mesh keeps
    /// the buffers: their owner may write them again only for the next call.
    /// </summary>
    internal void SetData(Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors, int vertexCount, int indexCount)
    {
        if (vertexCount > vertices.Length || vertexCount > normals.Length || (colors is not null && vertexCount > colors.Length) || indexCount > triangles.Length)
            throw new ArgumentException($"Mesh '{Name}': {vertexCount} vertices and {indexCount} indices do not fit the buffers.");
        if (vertexCount > MaxVertices) throw new ArgumentException($"Mesh '{Name}': {vertexCount} vertices, at most {MaxVertices} allowed.");
        if (indexCount % 3 != 0) throw new ArgumentException($"Mesh '{Name}': {indexCount} indices is not a whole number of triangles.");
        for (int i = 0; i < indexCount; i++)
            if ((uint)triangles[i] >= (uint)vertexCount) throw new ArgumentException($"Mesh '{Name}': index {triangles[i]} at {i} is out of range.");

        this.vertices = vertices;
        this.normals = normals;
        this.triangles = triangles;
        this.colors = colors;
        this.vertexCount = vertexCount;
        this.indexCount = indexCount;
        var min = vertexCount > 0 ? vertices[0] : Vector3.Zero;
        var max = min;
        for (int i = 1; i < vertexCount; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
        Version++;
    }
}
