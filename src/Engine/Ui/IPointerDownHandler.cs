namespace PellixRails.Engine.Ui;

/// <summary>Told when the pointer goes down over the object (or a descendant without a handler of its own).</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer was pressed over this object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
