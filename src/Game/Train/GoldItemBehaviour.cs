using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;

namespace PellixRails.Game.Train;

/// <summary>A gold bar on a board cell; the train work adds its pickup by the cars.</summary>
public sealed class GoldItemBehaviour : Behaviour
{
    public Animator animator = null!;
    public int collectParameter;
    public int highlightParameter;

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>()!;
        collectParameter = Animator.StringToHash("Collect");
        highlightParameter = Animator.StringToHash("Highlight");
    }

    protected override void OnEnabled() => Node.Rotation = Quaternion.Identity;

    public void HighlightItem() => animator.SetTrigger(highlightParameter);
}
