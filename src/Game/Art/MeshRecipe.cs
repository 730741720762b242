using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>Runs one model's recipe on a fresh builder.</summary>
internal static class MeshRecipe
{
    public static Mesh Build(string name, Action<MeshBuilder> add)
    {
        var b = new MeshBuilder();
        add(b);
        return b.Build(name);
    }
}
