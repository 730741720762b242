namespace PellixRails.Engine.Ui;

/// <summary>Told when the pointer is released at the end of a drag of the object.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
