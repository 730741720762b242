using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Tests.Art;

/// <summary>Checks of a mesh as a solid: closed (every edge met once each way), fronts facing out, and its extent.</summary>
internal static class MeshChecks
{
    private const float Weld = 1e-4f;

    /// <summary>The vertex indices with coincident positions mapped to one representative each.</summary>
    public static int[] Welded(Mesh mesh)
    {
        var v = mesh.Vertices.ToArray();
        var order = Enumerable.Range(0, v.Length).OrderBy(i => v[i].X).ToArray();
        var rep = new int[v.Length];
        for (int i = 0; i < v.Length; i++) rep[i] = i;
        for (int a = 0; a < order.Length; a++)
        {
            int i = order[a];
            if (rep[i] != i) continue;
            for (int b = a + 1; b < order.Length && v[order[b]].X - v[i].X <= Weld; b++)
            {
                int j = order[b];
                if (rep[j] == j && Vector3.DistanceSquared(v[i], v[j]) <= Weld * Weld) rep[j] = i;
            }
        }
        return rep;
    }

    /// <summary>Edges (welded) that are not matched by an edge running the other way, as "a-b" texts; empty for a closed, consistently wound mesh.</summary>
    public static List<string> OpenEdges(Mesh mesh) => Unmatched(mesh).Select(e => $"{e.From}-{e.To}").ToList();

    /// <summary>Edges (welded) not matched by an edge running the other way, by their end points.</summary>
    private static List<(Vector3 From, Vector3 To)> Unmatched(Mesh mesh)
    {
        var rep = Welded(mesh);
        var t = mesh.Triangles;
        var count = new Dictionary<(int, int), int>();
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = rep[t[i + k]], b = rep[t[i + (k + 1) % 3]];
                if (a == b) continue;
                count[(a, b)] = count.GetValueOrDefault((a, b)) + 1;
            }
        var open = new List<(Vector3, Vector3)>();
        foreach (var ((a, b), n) in count)
            if (count.GetValueOrDefault((b, a)) != n) open.Add((mesh.Vertices[a], mesh.Vertices[b]));
        return open;
    }

    /// <summary>The signed volume of each connected piece of the mesh (positive when its fronts face out).</summary>
    public static List<float> PieceVolumes(Mesh mesh)
    {
        var rep = Welded(mesh);
        var t = mesh.Triangles;
        var parent = Enumerable.Range(0, rep.Length).ToArray();
        int Find(int x) { while (parent[x] != x) x = parent[x] = parent[parent[x]]; return x; }
        for (int i = 0; i < t.Length; i += 3)
        {
            int a = Find(rep[t[i]]);
            parent[Find(rep[t[i + 1]])] = a;
            parent[Find(rep[t[i + 2]])] = a;
        }
        var volume = new Dictionary<int, float>();
        var v = mesh.Vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            int root = Find(rep[t[i]]);
            volume[root] = volume.GetValueOrDefault(root) + Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]])) / 6f;
        }
        return volume.Values.ToList();
    }

    /// <summary>Triangles whose front (by winding) disagrees with their vertex normals.</summary>
    public static int NormalsDisagreeing(Mesh mesh)
    {
        var v = mesh.Vertices; var n = mesh.Normals; var t = mesh.Triangles;
        int bad = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var front = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (front.LengthSquared() < 1e-14f) continue;
            if (Vector3.Dot(front, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) <= 0f) bad++;
        }
        return bad;
    }

    /// <summary>
    /// Asserts that <paramref name="mesh"/> is a closed solid (or several) with every front facing out; with
    /// <paramref name="openBelow"/> (a mesh seen only from above), up to faces turned straight down that were left
    /// out: every open edge then lies flat, and the faces that would close them at each height face down.
    /// </summary>
    public static void AssertClosedAndOutward(Mesh mesh, bool openBelow = false)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} is empty");
        var open = Unmatched(mesh);
        if (!openBelow)
        {
            Assert.True(open.Count == 0, $"{mesh.Name} has {open.Count} open edges, e.g. {string.Join(", ", OpenEdges(mesh).Take(3))}");
            foreach (float volume in PieceVolumes(mesh))
                Assert.True(volume > 0f, $"{mesh.Name} has a piece turned inside out (volume {volume})");
        }
        Assert.Equal(0, NormalsDisagreeing(mesh));
        foreach (var (from, to) in open) Assert.True(MathF.Abs(from.Y - to.Y) <= Weld, $"{mesh.Name} is open along {from}-{to}, which does not lie flat");
        // The closing face runs each open edge the other way; Newell's sum over the open edges gives its area facing down.
        foreach (var level in open.GroupBy(e => MathF.Round(e.From.Y / Weld)))
        {
            float down = level.Sum(e => (e.From.Z - e.To.Z) * (e.From.X + e.To.X));
            Assert.True(down > 0f, $"{mesh.Name} is open at height {level.First().From.Y} where no face turned down was left out ({down})");
        }
    }
}
