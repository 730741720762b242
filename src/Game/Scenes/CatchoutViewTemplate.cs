/*
 * Builds the cash-out screen as a dimmed full-size root with a centred card on it, and ties its
 * label and close button to the view component on that root.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Meta;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

/// <summary>The cash-out screen's template: the greeting with the player id, a word that the dollars are play money, and close.</summary>
public static class CatchoutViewTemplate
{
    /// <summary>Builds the screen under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Node parent)
    {
        var root = Fill(nameof(CatchoutView), parent);
        var blocker = Dim(root);
        // Added before the card's contents because the label is stored in its field and the button
        // calls its CloseView.
        var view = root.SceneObject.AddComponent<CatchoutView>();
        var card = Place("Card", root.Node, Center, Vector2.Zero, new Vector2(900f, 820f));
        Paint(card, P.Card, radius: 56f);

        // Starts empty; the view keeps the reference so the text can be set after the build.
        view.userID = Label("userID", card.Node, new Vector2(0f, 260f), new Vector2(820f, 80f), "", Palette.LabelSize, P.Ink, bold: true);
        Label("Text", card.Node, new Vector2(0f, 10f), new Vector2(800f, 320f),
            "You reached the cash-out goal\nof the Gold Kingdom!\n\nThe dollars are the game's own\nplay money: nothing is paid out.",
            Palette.CaptionSize, P.Ink);
        // Listing the button in MainButtons lets Enter press it too, as in the car shop.
        blocker.MainButtons.Add(TextButton("CatchoutCloseBtn", card.Node, Center, new Vector2(0f, -290f), new Vector2(360f, 120f), P.Blue, "OK", Palette.BodySize, view.CloseView));
        return root.SceneObject;
    }
}
