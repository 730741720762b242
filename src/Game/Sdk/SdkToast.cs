using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Sdk;

/// <summary>The toast the facade shows, built from the game's toast template under the scene's "Canvas"; a scene without either goes without it.</summary>
internal static class SdkToast
{
    public const string TemplatePath = "UI/Prefabs/PopupTipsPanel";

    public static void Show(string text)
    {
        var canvas = SceneObject.Find("Canvas");
        if (canvas is null || !UiTemplates.IsRegistered(TemplatePath))
        {
            Log.Info($"Toast not shown (no canvas or template): {text}");
            return;
        }
        var toast = UiTemplates.Instantiate(TemplatePath, canvas.Node);
        if (toast?.Node.Find("Text")?.SceneObject.GetComponent<Text>() is not { } label) return;
        label.Content = text;
        label.Color = Color.White;
    }
}
