using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

/// <summary>The cash card's template: the balance twice (headline and card), the player id, the hint or the cash-out button, and close.</summary>
public static class CardViewTemplate
{
    /// <summary>Builds the card under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Node parent)
    {
        var root = MetaUi.Stretch(parent, "CardView", MetaColors.Dim);
        var view = root.SceneObject.AddComponent<CardView>();
        var window = MetaUi.Box(root.Node, "CardWindow", Vector2.Zero, new Vector2(940f, 1120f), MetaColors.Panel);

        MetaUi.Label(window.Node, "CardTitle", new Vector2(0f, 460f), new Vector2(800f, 80f), "My wallet", 60f, MetaColors.Gold, bold: true);
        view.money01 = MetaUi.Label(window.Node, "CardMoney01", new Vector2(0f, 340f), new Vector2(800f, 130f), "", 110f, MetaColors.Text, bold: true);

        var card = MetaUi.Box(window.Node, "CardFace", new Vector2(0f, 30f), new Vector2(820f, 440f), MetaColors.Cash);
        MetaUi.Label(card.Node, "CardFaceTitle", new Vector2(-200f, 160f), new Vector2(360f, 60f), "CASH CARD", 40f, MetaColors.Text, bold: true);
        view.money02 = MetaUi.Label(card.Node, "CardMoney02", new Vector2(0f, 10f), new Vector2(760f, 120f), "", 96f, MetaColors.Text, bold: true);
        view.userID = MetaUi.Label(card.Node, "CardUserID", new Vector2(0f, -150f), new Vector2(760f, 60f), "", 34f, MetaColors.Text);

        view.tips = MetaUi.Label(window.Node, "CardTips", new Vector2(0f, -290f), new Vector2(840f, 120f),
            "Collect $25 and complete every level to cash out.", 38f, MetaColors.Text).SceneObject;
        view.catchoutBtn = MetaUi.TextButton(window.Node, "CatchoutButton", new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(460f, 130f),
            MetaColors.Green, "CASH OUT", 56f, view.OnCatchOut).SceneObject;
        MetaUi.IconButton(window.Node, "CardCloseButton", new Vector2(1f, 1f), new Vector2(-70f, -70f), 110f, MetaColors.Red, "close", view.Close);
        return root.SceneObject;
    }
}
