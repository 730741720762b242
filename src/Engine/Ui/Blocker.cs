using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Ui;

/// <summary>
/// Marks an overlay that covers the world beneath it (a modal panel's backdrop, a full-screen surface).
/// While one is active the host's UI event system reports the world as covered, so world input stays
/// out, and the keyboard belongs to the topmost one: its buttons under <see cref="Scope"/>.
/// </summary>
public sealed class Blocker : Behaviour
{
    /// <summary>The panel whose buttons the keyboard moves between; the blocker's own object when not set.</summary>
    public Node? Scope { get; set; }

    /// <summary>The buttons a confirm presses when none has the focus; the first usable one wins.</summary>
    public List<Button> MainButtons { get; } = new();

    /// <summary>What a confirm does when no button has the focus and no main button is usable.</summary>
    public Action? Confirm { get; set; }

    /// <summary>The node whose buttons belong to this overlay.</summary>
    public Node ScopeNode => Scope ?? Node;

    /// <summary>The first shown, usable main button, or null.</summary>
    public Button? MainButton
    {
        get
        {
            for (int i = 0; i < MainButtons.Count; i++)
                if (Missing.Present(MainButtons[i]) && MainButtons[i].IsInteractable()) return MainButtons[i];
            return null;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Host.Current.GetSystem<UiEventSystem>().BlockerShown(this, true);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Host.Current.GetSystem<UiEventSystem>().BlockerShown(this, false);
}
