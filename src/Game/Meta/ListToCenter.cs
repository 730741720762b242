using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Meta;

/// <summary>
/// Snapping of a horizontal recycling list: a released drag glides on until an entry rests at the start of
/// the view, and <see cref="SetTargetPos"/> glides to a chosen entry. The glide itself is the list's own;
/// this sets its speed, stopping distance and the scroll view's movement type when created.
/// </summary>
public sealed class ListToCenter : Behaviour
{
    public RecyclingListView? sListScrollRect;
    public float centerSpeed = 9f;
    public float minDistance = 1f;
    public MovementType setMovementType = MovementType.Elastic;

    /// <summary>Glides until the entry of <paramref name="dataIndex"/> sits at the start of the view; centring on.</summary>
    public void SetTargetPos(int dataIndex)
    {
        if (Missing.Is(sListScrollRect)) return;
        sListScrollRect.SnapToEntries = true;
        sListScrollRect.ScrollTo(dataIndex, animated: true);
    }

    protected override void OnCreated()
    {
        sListScrollRect ??= SceneObject.GetComponent<RecyclingListView>();
        if (Missing.Is(sListScrollRect)) return;
        sListScrollRect.ScrollView.MovementType = setMovementType;
        sListScrollRect.GlideSpeed = centerSpeed;
        sListScrollRect.GlideStopDistance = minDistance;
        sListScrollRect.SnapToEntries = true;
    }
}
