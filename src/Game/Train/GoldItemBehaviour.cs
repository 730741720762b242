using System.Collections;
using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Physics;

namespace PellixRails.Game.Train;

/// <summary>
/// A gold bar on a board cell. A car that touches it makes it play "Collect"; at the car's closest approach
/// the bar attaches to the car and rides with it. Collecting is visual only: no counter changes.
/// </summary>
public sealed class GoldItemBehaviour : Behaviour
{
    /// <summary>Names of the states and triggers of its animator, as the scenes author them.</summary>
    public const string CollectTrigger = "Collect", HighlightTrigger = "Highlight";

    // The squared distance of about 31.6 units: farther than any car that can touch the bar.
    internal const float FarAway = 1000f;

    public Animator? animator;
    public int collectParameter;
    public int highlightParameter;

    // One body per car being collected at the same time; a second only when another car touches the bar before the first has it.
    private readonly List<GoldPickup> pickups = new();

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>();
        collectParameter = Animator.StringToHash(CollectTrigger);
        highlightParameter = Animator.StringToHash(HighlightTrigger);
    }

    /// <summary>A bar handed out by the pool lies straight, whatever car it rode on before.</summary>
    protected override void OnEnabled() => Node.Rotation = Quaternion.Identity;

    protected override void OnTriggerContact(Collider other)
    {
        if (other.SceneObject.Tag == PlayerController.CarTag) StartRoutine(GoldPickAnimationRoutine(other.SceneObject));
    }

    /// <summary>
    /// Plays "Collect", waits for the first frame in which the car comes no nearer, then rides on the car. The body
    /// is one the bar keeps, free until started: start it at once.
    /// </summary>
    public IEnumerator GoldPickAnimationRoutine(SceneObject car)
    {
        for (int i = 0; i < pickups.Count; i++)
            if (!pickups[i].IsRunning) return pickups[i].Begin(car);
        var pickup = new GoldPickup(this);
        pickups.Add(pickup);
        return pickup.Begin(car);
    }

    /// <summary>The hint for a bar the route misses.</summary>
    public void HighlightItem() => animator?.SetTrigger(highlightParameter);
}
