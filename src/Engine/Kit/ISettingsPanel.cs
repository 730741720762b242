namespace PellixRails.Engine.Kit;

/// <summary>
/// The kit's settings panel as the game's flow sees it; the game builds the real panel (a behaviour
/// implementing this) and finds it in the scene, e.g. with <c>SceneManager.FindFirst&lt;ISettingsPanel&gt;()</c>.
/// </summary>
public interface ISettingsPanel
{
    /// <summary>True while the panel is shown or showing.</summary>
    bool IsShown { get; }

    /// <summary>Opens the panel.</summary>
    void Show();

    /// <summary>Closes the panel; <paramref name="immediate"/> skips the closing animation.</summary>
    void Hide(bool immediate);
}
