using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The moving casters as their depth was last drawn from the light, and the light's view it was drawn through:
/// while they all stand as they were (a tile settling before it joins its batch, a piece waiting to join), that
/// depth still holds and need not be drawn again.
/// </summary>
internal sealed class CastersDrawn
{
    private readonly List<Caster> casters = new();
    private Matrix4x4 seenThrough;

    /// <summary>Whether <paramref name="now"/> are the casters last remembered, in the same order, each with the same mesh and placement, seen through the same view.</summary>
    public bool Stand(IReadOnlyList<MeshRenderer> now, in Matrix4x4 viewProjection)
    {
        if (now.Count == 0 || now.Count != casters.Count || viewProjection != seenThrough) return false;
        for (int i = 0; i < now.Count; i++)
            if (!casters[i].Stands(now[i])) return false;
        return true;
    }

    /// <summary>Remembers <paramref name="now"/> as drawn through <paramref name="viewProjection"/>.</summary>
    public void Remember(IReadOnlyList<MeshRenderer> now, in Matrix4x4 viewProjection)
    {
        casters.Clear();
        for (int i = 0; i < now.Count; i++) casters.Add(new Caster(now[i]));
        seenThrough = viewProjection;
    }

    /// <summary>Forgets the casters: the next ones are drawn whatever they are.</summary>
    public void Forget() => casters.Clear();

    private readonly struct Caster(MeshRenderer renderer)
    {
        private readonly MeshRenderer renderer = renderer;
        private readonly Mesh? mesh = renderer.Mesh;
        private readonly int meshVersion = renderer.Mesh?.Version ?? -1;
        private readonly Matrix4x4 place = renderer.WorldMatrix;

        public bool Stands(MeshRenderer r) => r == renderer && r.Mesh == mesh && mesh?.Version == meshVersion && r.WorldMatrix == place;
    }
}
