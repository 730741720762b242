using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>Runs one model's recipe on a fresh builder.</summary>
internal static class MeshRecipe
{
    public static Mesh Build(string name, Action<MeshBuilder> add) => Build(name, add, new MeshBuilder());

    /// <summary>A model of the board's scene, only ever seen and lit from above (<see cref="MeshBuilder"/>'s seenFromAbove).</summary>
    public static Mesh BuildSeenFromAbove(string name, Action<MeshBuilder> add) => Build(name, add, new MeshBuilder(seenFromAbove: true));

    private static Mesh Build(string name, Action<MeshBuilder> add, MeshBuilder b)
    {
        add(b);
        return b.Build(name);
    }
}
