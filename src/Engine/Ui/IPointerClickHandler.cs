namespace PellixRails.Engine.Ui;

/// <summary>Told when the pointer goes down and up over the object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
