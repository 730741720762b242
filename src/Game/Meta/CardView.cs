using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Meta;

/// <summary>The cash card as far as the HUD opens it; the card itself is completed by the meta work.</summary>
public sealed class CardView : Behaviour
{
    public const string TemplatePath = "UI/Prefabs/CardView";

    /// <summary>The card on screen, or none.</summary>
    public static CardView? mCardView;

    static CardView() => Host.Created += static _ => mCardView = null;

    /// <summary>Opens the cash card from its template.</summary>
    public static void CardViewShow()
    {
        if (Missing.Is(mCardView)) mCardView = MetaViews.Open<CardView>(TemplatePath);
    }
}
