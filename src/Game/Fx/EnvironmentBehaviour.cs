using System.Collections;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board;

namespace PellixRails.Game.Fx;

/// <summary>
/// A decoration piece from the board's pools (and the base of the mine): pops in with "Appear" after a
/// short random delay each time it is shown, and hides with "Hide" on the board's hide notification.
/// </summary>
public class EnvironmentBehaviour : Behaviour
{
    private const float MaxAppearDelay = 0.7f;

    public Animator animator = null!;
    public int appearParameter;
    public int hideParameter;

    protected override void OnCreated()
    {
        appearParameter = Animator.StringToHash("Appear");
        hideParameter = Animator.StringToHash("Hide");
        animator = GetComponent<Animator>()!;
    }

    protected override void OnEnabled()
    {
        StartRoutine(DelayedAppearingAnimation());
        LevelController.OnDisableEnvironment += OnEnvironmentHide;
    }

    protected override void OnDisabled() => LevelController.OnDisableEnvironment -= OnEnvironmentHide;

    public IEnumerator DelayedAppearingAnimation()
    {
        yield return Wait.Seconds(Rand.Range(0f, MaxAppearDelay));
        animator.SetTrigger(appearParameter);
    }

    public virtual void OnEnvironmentHide() => animator.SetTrigger(hideParameter);
}
