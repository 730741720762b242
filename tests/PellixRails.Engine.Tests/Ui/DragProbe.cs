using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

/// <summary>Writes the drag events it receives to a shared list as "Object.Event".</summary>
public sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; set; } = new();

    public void OnBeginDrag(PointerEventData eventData) => Events.Add($"{Name}.BeginDrag");
    public void OnDrag(PointerEventData eventData) => Events.Add($"{Name}.Drag");
    public void OnEndDrag(PointerEventData eventData) => Events.Add($"{Name}.EndDrag");
}
