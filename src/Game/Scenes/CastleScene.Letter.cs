/*
 * Builds the finished castle's view and stores its objects in the ShopPanel, whose UpdateUI shows
 * them once the unlock index equals the part count. UpdateUI picks the closed or open letter from
 * a saved preference, and pressing the closed one swaps them and saves that. The fields must be
 * set before the panel's first frame, which uses them without null checks.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Meta;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class CastleScene
{
    /// <summary>The finished castle: the closed letter (a button), the open letter with its date line, and the spin and cash buttons.</summary>
    private static void BuildFinished(Node body, ShopPanel panel)
    {
        var comp = Fill("Comp", body);
        panel.Comp = comp.SceneObject;

        var closed = MakeButton("noopenletter", comp.Node, Center, new Vector2(0f, 120f), new Vector2(640f, 340f), Palette.PanelEdge, panel.ShowLetterContentClick);
        Icon("Seal", closed.Node, new Vector2(0f, 45f), 120f, "star", P.Red);
        Label("Text", closed.Node, new Vector2(0f, -95f), new Vector2(600f, 110f), "A LETTER FROM THE KING\nTap to open", Palette.CaptionSize, P.Ink, bold: true);
        panel.noopenletter = closed.SceneObject;

        // Overlaps the closed letter's area, so only one of the two should be active.
        var open = Box("lettercontent", comp.Node, new Vector2(0f, 90f), new Vector2(1020f, 500f), Palette.Letter, 32f);
        // Starts empty; UpdateUI formats it. The box ends at y -180 and the date line begins at
        // -190, leaving 10 units between them.
        panel.letterText = Write(Place("letterText", open.Node, Center, new Vector2(0f, 25f), new Vector2(960f, 410f)), "", Palette.LetterSize, P.Ink,
            alignment: TextAlignment.TopLeft);
        panel.letterDataText = Write(Place("letterDataText", open.Node, Center, new Vector2(0f, -215f), new Vector2(960f, 50f)), "", Palette.LetterSize, P.Ink,
            bold: true, alignment: TextAlignment.Right);
        panel.lettercontent = open.SceneObject;

        // Parented to the body, not to Comp, so hiding Comp leaves these buttons showing; UpdateUI
        // switches them separately.
        var buttons = Place("newBtnsGo", body, Bottom, new Vector2(0f, 30f), new Vector2(1000f, 130f));
        TextButton("SpinBtn", buttons.Node, Center, new Vector2(-245f, 0f), new Vector2(450f, 120f), P.Purple, "SPIN", Palette.BodySize, panel.SpinBtnClick);
        TextButton("MoneyBtn", buttons.Node, Center, new Vector2(245f, 0f), new Vector2(450f, 120f), P.Blue, "CASH", Palette.BodySize, panel.MoneyBtnClick);
        panel.newBtnsGo = buttons.SceneObject;
    }
}
