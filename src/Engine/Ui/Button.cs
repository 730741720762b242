using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Ui;

/// <summary>
/// A pressable control: a click (down and up over it without dragging) calls <see cref="OnClick"/> while
/// it is interactable. It takes the pointer through a raycast-target graphic on its object or below; a
/// button that is not interactable still takes the pointer but ignores it. The graphic on the button's
/// own object is drawn tinted while pressed or not interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Whether the button reacts (false greys it out).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Listeners called on each click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>True between a press on the button and its release (for drawing).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether the graphic on this object is tinted by the button's state.</summary>
    public bool Tints { get; set; } = true;

    /// <summary>Tint while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable, active, and not inside a group that forbids interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && AlphaGroup.AllowsInteraction(SceneObject);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => IsPressed = false;
}
