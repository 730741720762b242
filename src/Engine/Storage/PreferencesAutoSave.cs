using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Storage;

/// <summary>
/// The engine's own saving of preferences: a moment after the first unsaved change, or at once when
/// the application pauses, loses focus or is asked to quit. After a failed save it waits before trying again.
/// It waits for an open save scope too, and says once per scope that one is still open as the frame ends.
/// </summary>
internal sealed class PreferencesAutoSave : IHostSystem
{
    /// <summary>Unscaled seconds between the first unsaved change and the save.</summary>
    public const float Delay = 2f;

    /// <summary>Unscaled seconds to wait after a failed save.</summary>
    public const float RetryDelay = 10f;

    private float dueAt = -1f;
    private float retryAt;
    private SaveScope? reportedScope;

    public HostPhase Phase => HostPhase.BeforeDraw;
    public int Order => 100;

    public void Run()
    {
        var store = Preferences.Store;
        if (store.OpenScope is { } open && open != reportedScope)
        {
            // Left open across frames (a routine waiting inside one), it holds every save back until it ends.
            reportedScope = open;
            Log.Error("Preferences: a save scope is still open as the frame ends; nothing is saved until it ends.");
        }
        if (!store.IsDirty || store.Folder is null)
        {
            dueAt = -1f;
            return;
        }
        float now = Time.UnscaledTime;
        if (dueAt < 0f) dueAt = now + Delay;
        bool leaving = Application.IsPaused || !Application.IsFocused || Application.QuitRequested;
        if ((now < dueAt && !leaving) || now < retryAt) return;
        if (store.Save()) dueAt = -1f;
        else retryAt = now + RetryDelay;
    }
}
