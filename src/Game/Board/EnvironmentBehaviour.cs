using System.Collections;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Board;

/// <summary>
/// A piece of scenery from the board's pools: each time it is handed out it pops up after a short random
/// delay, and it hides when the board says so. The mine builds on it.
/// </summary>
public class EnvironmentBehaviour : Behaviour
{
    /// <summary>Names of the states and triggers of its animator, as the scenes author them.</summary>
    public const string AppearTrigger = "Appear", HideTrigger = "Hide";

    /// <summary>The longest random wait, in seconds, before a piece appears.</summary>
    public const float MaxAppearDelay = 0.7f;

    public Animator? animator;
    public int appearParameter;
    public int hideParameter;

    protected override void OnCreated()
    {
        appearParameter = Animator.StringToHash(AppearTrigger);
        hideParameter = Animator.StringToHash(HideTrigger);
        animator = GetComponent<Animator>();
    }

    protected override void OnEnabled()
    {
        StartRoutine(DelayedAppearingAnimation());
        LevelController.OnDisableEnvironment += OnEnvironmentHide;
    }

    protected override void OnDisabled() => LevelController.OnDisableEnvironment -= OnEnvironmentHide;

    protected override void OnDestroyed() => LevelController.OnDisableEnvironment -= OnEnvironmentHide;

    /// <summary>Waits 0 to <see cref="MaxAppearDelay"/> seconds, then plays "Appear", so a new board's scenery pops up piece by piece.</summary>
    public IEnumerator DelayedAppearingAnimation()
    {
        yield return Wait.Seconds(Rand.Range(0f, MaxAppearDelay));
        animator?.SetTrigger(appearParameter);
    }

    public virtual void OnEnvironmentHide() => animator?.SetTrigger(hideParameter);
}
