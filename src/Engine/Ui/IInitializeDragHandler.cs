namespace PellixRails.Engine.Ui;

/// <summary>Told when a press that may become a drag of the object begins (to stop ongoing motion).</summary>
public interface IInitializeDragHandler
{
    /// <summary>A press began that may become a drag.</summary>
    void OnInitializeDrag(PointerEventData eventData);
}
