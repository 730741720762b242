using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Board;

/// <summary>
/// A mine entrance standing on a fixed rail tile. The first two mine objects ever made are the pair the
/// path walk tunnels through; the pool reuses them for every level with mines. At rotation 0 the
/// entrance faces down (-z).
/// </summary>
public sealed class MineBehaviour : EnvironmentBehaviour
{
    public static MineBehaviour? mineOneRef { get => mineOneRefSlot.Value; set => mineOneRefSlot.Value = value; }
    private static readonly HostSlot<MineBehaviour?> mineOneRefSlot = new();
    public static MineBehaviour? mineTwoRef { get => mineTwoRefSlot.Value; set => mineTwoRefSlot.Value = value; }
    private static readonly HostSlot<MineBehaviour?> mineTwoRefSlot = new();

    public CellBehaviour? cellRef;

    public GridIndex IndexPosition => CellBehaviour.ToIndex(Node.Position);

    public static GridIndex FirstMineIndex => mineOneRef!.IndexPosition;

    public static GridIndex SecondMineIndex => mineTwoRef!.IndexPosition;

    protected override void OnCreated()
    {
        base.OnCreated();
        // A registered mine that went with an earlier game scene counts as missing, so a reopened scene's mines take its place.
        if (Missing.Is(mineOneRef)) mineOneRef = this;
        else if (Missing.Is(mineTwoRef)) mineTwoRef = this;
    }

    public override void OnEnvironmentHide()
    {
        animator?.SetTrigger(hideParameter);
        if (Missing.Present(cellRef)) cellRef.PlayUnderMineAnimation();
    }

    public void UpdateRotation(Vector3 rotation) => Node.LocalEulerAngles = rotation;
}
