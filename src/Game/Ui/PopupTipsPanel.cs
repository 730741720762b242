using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Ui;

/// <summary>The toast, here only logging its text; completed by the HUD work.</summary>
public sealed class PopupTipsPanel : Behaviour
{
    /// <summary>Shows <paramref name="txt"/> in white.</summary>
    public static void PopupTips(string txt) => PopupTips(txt, Color.White);

    /// <summary>Shows <paramref name="txt"/> in <paramref name="color"/>.</summary>
    public static void PopupTips(string txt, Color color) => Log.Info($"toast: {txt}");
}
