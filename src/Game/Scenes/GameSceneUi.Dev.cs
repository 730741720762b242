/*
 * Builds a row of four buttons wired straight to UIController methods, for resetting progress,
 * stepping between levels and hiding the row.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Game.Art;
using PellixRails.Game.Flow;
using PellixRails.Game.Ui;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneUi
{
    /// <summary>The development panel for jumping between levels; shown only when the game was started for development.</summary>
    private static void BuildDev(UIController ui, Node canvas)
    {
        var panel = Place("devPanel", canvas, Top, new Vector2(0f, -360f), new Vector2(1000f, 100f));
        Paint(panel, P.Pill, radius: 30f);
        var size = new Vector2(230f, 80f);
        // Centres lie 250 apart and buttons are 230 wide, leaving gaps of 20 and a margin of 10 at
        // each end of the 1000-wide panel.
        TextButton("ResetProgressButton", panel.Node, Center, new Vector2(-375f, 0f), size, P.Red, "RESET", Palette.CaptionSize, ui.ResetProgressButton);
        TextButton("PrevLevelButton", panel.Node, Center, new Vector2(-125f, 0f), size, P.Blue, "PREV", Palette.CaptionSize, ui.PrevLevelButton);
        TextButton("NextLevelButton", panel.Node, Center, new Vector2(125f, 0f), size, P.Blue, "NEXT", Palette.CaptionSize, ui.NextLevelButton);
        TextButton("HideDevPanelButton", panel.Node, Center, new Vector2(375f, 0f), size, P.Dark, "HIDE", Palette.CaptionSize, ui.HideDevPanelButton);
        ui.devPanel = panel.SceneObject;
        // The panel is built in either mode, so ui.devPanel is set even when the option keeps it
        // hidden.
        ui.devPanel.SetActive(GameBoot.Options.Dev);
    }
}
