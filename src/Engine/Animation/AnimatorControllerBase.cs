namespace PellixRails.Engine.Animation;

/// <summary>What an <see cref="Animator"/> plays: an <see cref="AnimatorController"/> or an <see cref="AnimatorOverrideController"/> around one.</summary>
public abstract class AnimatorControllerBase
{
    /// <summary>The controller's name.</summary>
    public abstract string Name { get; }

    /// <summary>The state machine underneath.</summary>
    public abstract AnimatorController StateMachine { get; }

    /// <summary>The clip played for <paramref name="original"/> (a replacement, or the clip itself).</summary>
    public abstract AnimationClip? ClipFor(AnimationClip? original);

    /// <summary>The clip played for the controller's clip named <paramref name="originalName"/>, or none when no state uses such a clip.</summary>
    public AnimationClip? FindClip(string originalName)
    {
        var original = StateMachine.FindOriginalClip(originalName);
        return original is null ? null : ClipFor(original);
    }
}
