using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

/// <summary>The cash-out screen's template: the greeting with the player id, a word that the dollars are play money, and close.</summary>
public static class CatchoutViewTemplate
{
    /// <summary>Builds the screen under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Node parent)
    {
        var root = MetaUi.Stretch(parent, "CatchoutView", MetaColors.Dim);
        var view = root.SceneObject.AddComponent<CatchoutView>();
        var window = MetaUi.Box(root.Node, "CatchoutWindow", Vector2.Zero, new Vector2(900f, 800f), MetaColors.Paper);

        view.userID = MetaUi.Label(window.Node, "CatchoutUserID", new Vector2(0f, 250f), new Vector2(820f, 80f), "", 48f, MetaColors.Ink, bold: true);
        MetaUi.Label(window.Node, "CatchoutText", new Vector2(0f, 0f), new Vector2(800f, 300f),
            "You reached the cash-out goal of the Gold Kingdom!\n\nThe dollars are the game's own play money: nothing is paid out.",
            38f, MetaColors.Ink);
        MetaUi.TextButton(window.Node, "CatchoutCloseButton", new Vector2(0.5f), new Vector2(0f, -280f), new Vector2(360f, 120f),
            MetaColors.Blue, "OK", 56f, view.CloseView);
        return root.SceneObject;
    }
}
