using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The game scene's overlay, assembled as a designer would lay it out for the 1080 × 1920 reference screen:
/// the canvas named "Canvas" with the HUD, the menu, the level-end panels, the fail panel, the car shop and
/// the development panel, every reference of the UI controller set. Object names are the ones the
/// controller's fields carry, so that a bot can tap them by name.
/// </summary>
public static partial class GameSceneUi
{
    /// <summary>The name of the overlay's canvas; toasts and the meta views go under it.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>Builds the overlay into the active scene and returns its controller (created when the tree is complete).</summary>
    public static UIController Build()
    {
        RegisterTemplates();
        // Built switched off, like a prefab: components see their scene-set fields when they are created.
        var root = new SceneObject(CanvasName);
        root.SetActive(false);
        root.AddComponent<RectNode>();
        root.AddComponent<Canvas>().MatchWidthOrHeight = 1f;
        // Ahead of the adaptation components: it notes the layout before they change it.
        root.AddComponent<ScreenLayoutWatcher>();
        root.AddComponent<CanvasAspectSetter>();
        root.AddComponent<Resolution>();
        var ui = root.AddComponent<UIController>();
        BuildHud(ui, root.Node);
        BuildMenu(ui, root.Node);
        // Under the level-end panels and the modal panels, which cover it while they are up.
        BuildDev(ui, root.Node);
        BuildLevelComplete(ui, root.Node);
        BuildSuccess(ui, root.Node);
        BuildFail(ui, root.Node);
        GameSceneShop.Build(ui, root.Node);
        GameSceneUiParts.OutlineFaintText(root.Node);
        root.SetActive(true);
        return ui;
    }
}
