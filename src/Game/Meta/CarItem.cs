using PellixRails.Engine.Objects;

namespace PellixRails.Game.Meta;

/// <summary>One entry of the car shop with the objects it shows; its states and the purchase are completed by the meta work.</summary>
public sealed class CarItem : Behaviour
{
    public SceneObject? unlockGO;
    public SceneObject? levelLocked;
    public SceneObject? goldLocked;
    public bool canClickFlg;
    public int mIndex;

    /// <summary>Shows the entry's state for car <paramref name="index"/>.</summary>
    public void SetData(int index) => mIndex = index;

    /// <summary>Buys the car when it can be bought.</summary>
    public void CarItemClick() { }
}
