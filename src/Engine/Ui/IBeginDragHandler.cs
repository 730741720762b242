namespace PellixRails.Engine.Ui;

/// <summary>Told when a press over the object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>A press turned into a drag over this object.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
