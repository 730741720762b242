using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>
/// The desktop's keys for what a phone does with its back button and its sound switch: Esc closes the
/// topmost panel or overlay through its own close button, M switches the sound on or off as the settings
/// panel's sound button does. Lives for the whole run.
/// </summary>
public sealed class DesktopKeys : Behaviour
{
    /// <summary>The close buttons of what can lie open, the topmost first.</summary>
    private static readonly string[] CloseButtons = ["AdCloseButton", "ShopBackBtn"];

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.M)) ToggleSound();
        if (Input.GetKeyDown(Key.Escape)) CloseTop();
    }

    /// <summary>Presses the first shown, usable close button; else folds the settings panel when it is open.</summary>
    public static bool CloseTop()
    {
        foreach (string name in CloseButtons)
            if (SceneObject.Find(name) is { ActiveInHierarchy: true } found && found.GetComponent<Button>() is { } button && button.IsInteractable())
            {
                button.OnClick.Invoke();
                return true;
            }
        if (Host.Current.Scenes.FindFirst<KitSettingsPanel>() is { IsShown: true } panel)
        {
            panel.Hide(false);
            return true;
        }
        return false;
    }

    private static void ToggleSound()
    {
        // The panel's own button also plays its click and relabels itself; without a panel the stored switch flips alone.
        if (Host.Current.Scenes.FindFirst<KitSettingsPanel>() is { } panel) panel.SoundBtnClick();
        else KitSettingsPanel.ToggleStoredSound();
    }
}
