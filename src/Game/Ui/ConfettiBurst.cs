using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Tweens;

namespace PellixRails.Game.Ui;

/// <summary>A celebration: each time its object is switched on, its pieces fly out from the centre to where they were placed.</summary>
public sealed class ConfettiBurst : Behaviour
{
    public const float FlightSeconds = 0.9f;

    private Vector3[] targets = [];

    protected override void OnCreated()
    {
        targets = new Vector3[Node.ChildCount];
        for (int i = 0; i < targets.Length; i++) targets[i] = Node.GetChild(i).LocalPosition;
    }

    protected override void OnEnabled()
    {
        for (int i = 0; i < targets.Length && i < Node.ChildCount; i++)
        {
            var piece = Node.GetChild(i);
            piece.KillTweens();
            piece.LocalPosition = Vector3.Zero;
            piece.TweenLocalPosition(targets[i], FlightSeconds).SetEase(Ease.OutCubic);
        }
    }
}
