namespace PellixRails.Engine.Ui;

/// <summary>Told when a press that went down on the object ends, wherever the pointer is, or when a drag takes the press over.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer was released after a press on this object.</summary>
    void OnPointerUp(PointerEventData eventData);
}
