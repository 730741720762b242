namespace PellixRails.Engine.Objects;

/// <summary>
/// The layer table: numbers 0..31 and their names. Five layers are named from the start ("Default" = 0,
/// "TransparentFX" = 1, "Ignore Raycast" = 2, "Water" = 4, "UI" = 5); the game names more with
/// <see cref="Register"/>. Each new host starts from the default table.
/// </summary>
public static class Layers
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    private static readonly string[] names = new string[Count];

    static Layers() => Reset();

    /// <summary>The number of the layer named <paramref name="name"/> (exact match), or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i].Length > 0 && names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>; empty for an unnamed layer or a number outside 0..31.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    /// <summary>
    /// Names layer <paramref name="layer"/>. Naming a layer again with the same name does nothing; a number
    /// outside 0..31, an empty name, a layer that already has another name or a name used by another layer is refused.
    /// </summary>
    public static void Register(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)Count, nameof(layer));
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (names[layer] == name) return;
        if (names[layer].Length > 0) throw new ArgumentException($"Layer {layer} is already named '{names[layer]}'.", nameof(layer));
        if (NameToLayer(name) >= 0) throw new ArgumentException($"A layer named '{name}' already exists.", nameof(name));
        names[layer] = name;
    }

    internal static void Reset()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }
}
