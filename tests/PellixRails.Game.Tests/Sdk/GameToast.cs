using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Scenes;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Sdk;

/// <summary>The game's "Canvas" and toast template, as the game scene provides them, and the toast's text on screen.</summary>
internal static class GameToast
{
    public static void Prepare()
    {
        Canvas.Create("Canvas");
        GameSceneUi.RegisterTemplates();
    }

    /// <summary>The text of the toast on screen, or null when none is up.</summary>
    public static string? Showing =>
        Missing.Present(PopupTipsPanel.mPopupTipsPanel)
            ? PopupTipsPanel.mPopupTipsPanel.Node.Find("Text")?.SceneObject.GetComponent<Text>()?.Content
            : null;
}
