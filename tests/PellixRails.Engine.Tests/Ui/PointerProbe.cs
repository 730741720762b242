using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

/// <summary>Writes the press events it receives to a shared list as "Object.Event".</summary>
public sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Name}.Down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Name}.Up");
    public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Name}.Click");
}
