using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Tests.Sdk;

/// <summary>A "Canvas" and a toast template with a "Text" child, as the game's scenes provide; remembers every toast made.</summary>
internal sealed class ToastTemplate
{
    private readonly List<Text> made = new();

    /// <summary>The texts of the toasts made, in order.</summary>
    public List<string> Shown => made.ConvertAll(t => t.Content);

    public static ToastTemplate Register()
    {
        var template = new ToastTemplate();
        _ = new SceneObject("Canvas");
        UiTemplates.Register("UI/Prefabs/PopupTipsPanel", parent =>
        {
            var toast = new SceneObject("PopupTipsPanel", parent);
            template.made.Add(new SceneObject("Text", toast.Node).AddComponent<Text>());
            return toast;
        });
        return template;
    }
}
