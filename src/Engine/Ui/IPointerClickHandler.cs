namespace PellixRails.Engine.Ui;

/// <summary>Told when the pointer goes down and up over the object without dragging.</summary>
public interface IPointerClickHandler
{
    /// <summary>A press and a release over the same object, without a drag.</summary>
    void OnPointerClick(PointerEventData eventData);
}
