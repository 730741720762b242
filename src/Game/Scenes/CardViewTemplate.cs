/*
 * Builds the cash card overlay under a given parent: a filled root with a dimmed blocker, and a
 * centred card holding the texts and buttons. The CardView sits on the root and is added before
 * the card's content, because the labels are stored in its fields and the buttons call its
 * methods. The balance and player id labels start empty, so their text has to come through those
 * fields.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Meta;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

/// <summary>The cash card's template, named as its fields: the balance twice (headline and card), the player id, the hint or the cash-out button, and close.</summary>
public static class CardViewTemplate
{
    /// <summary>Builds the card under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Node parent)
    {
        var root = Fill(nameof(CardView), parent);
        var blocker = Dim(root);
        var view = root.SceneObject.AddComponent<CardView>();
        var card = Place("Card", root.Node, Center, Vector2.Zero, new Vector2(920f, 1120f));
        Paint(card, P.Card, radius: 56f);

        Pop(Label("Title", card.Node, new Vector2(0f, 460f), new Vector2(600f, 90f), "MY WALLET", Palette.HeadingSize, P.Gold), P.Ink);
        view.money01 = Pop(Label("money01", card.Node, new Vector2(0f, 335f), new Vector2(800f, 140f), "", Palette.FigureSize, Palette.Dollar), Palette.Shade(Palette.Dollar, 0.3f));

        // On the card the face spans y 250 down to -190 (30 plus or minus 220), between the
        // headline ending at 265 and the hint starting at -235; its labels are placed relative to
        // the face's own centre.
        var face = Box("Face", card.Node, new Vector2(0f, 30f), new Vector2(800f, 440f), Palette.Dollar, 40f);
        Label("FaceTitle", face.Node, new Vector2(-200f, 160f), new Vector2(360f, 60f), "CASH CARD", Palette.CaptionSize, P.White, bold: true);
        view.money02 = Label("money02", face.Node, new Vector2(0f, 10f), new Vector2(740f, 120f), "", Palette.DisplaySize, P.White, bold: true);
        view.userID = Label("userID", face.Node, new Vector2(0f, -150f), new Vector2(740f, 60f), "", Palette.SmallSize, P.White);

        // The field keeps the object, not the text, so the view can switch the hint but the $25 in
        // it is fixed here.
        view.tips = Label("tips", card.Node, new Vector2(0f, -300f), new Vector2(820f, 130f),
            "Collect $25 and complete every level\nto cash out.", Palette.CaptionSize, P.SoftInk, bold: true).SceneObject;
        // Shares its centre with the hint, so the two overlap if both are active.
        var catchout = TextButton("catchoutBtn", card.Node, Center, new Vector2(0f, -300f), new Vector2(460f, 130f), P.Green,
            "CASH OUT", Palette.BodySize, view.OnCatchOut);
        view.catchoutBtn = catchout.SceneObject;
        var close = MakeButton("CardCloseBtn", card.Node, Center, new Vector2(390f, 490f), new Vector2(110f), P.Red, view.Close, 55f);
        Icon("Icon", close.Node, Vector2.Zero, 56f, "close", P.White);
        blocker.MainButtons.Add(catchout);
        blocker.MainButtons.Add(close);
        return root.SceneObject;
    }
}
