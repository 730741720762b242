namespace PellixRails.Engine.Ui;

/// <summary>Told when a press that may become a drag of the object begins (to stop ongoing motion).</summary>
public interface IInitializeDragHandler
{
    void OnInitializeDrag(PointerEventData eventData);
}
