using System.Collections;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Ui;

/// <summary>Switches its own object off <see cref="delay"/> seconds of game time after each time it was switched on.</summary>
public sealed class DelayedObjectDisabler : Behaviour
{
    public float delay;

    protected override void OnEnabled() => StartRoutine(DisableLater());

    private IEnumerator DisableLater()
    {
        yield return Wait.Seconds(delay);
        SceneObject.SetActive(false);
    }
}
