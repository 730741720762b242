using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Meta;

/// <summary>One castle part as the castle-part panel lists it, in building order.</summary>
public sealed class ShopItemData
{
    /// <summary>Picture of the part in its entry, drawn from the part's own model.</summary>
    public MeshPicture? itemSprite;

    /// <summary>Price in gold.</summary>
    public int goldNum;

    /// <summary>Position of the part, 0-based; equal to its place in the list.</summary>
    public int itemIndex;

    /// <summary>The part in the castle view, shown once bought.</summary>
    public SceneObject? castlePartGo;

    /// <summary>Bought; read from the preferences.</summary>
    public bool hasUnlocked;
}
