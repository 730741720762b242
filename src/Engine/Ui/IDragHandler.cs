namespace PellixRails.Engine.Ui;

/// <summary>Told each frame the pointer moves during a drag of the object.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
