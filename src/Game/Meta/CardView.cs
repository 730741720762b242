using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Meta;

/// <summary>The cash card as far as the HUD opens it; the card itself is completed by the meta work.</summary>
public sealed class CardView : Behaviour
{
    /// <summary>Opens the cash card.</summary>
    public static void CardViewShow() => Log.Info("CardView: open");
}
