using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Animation;

/// <summary>
/// Wraps a controller and plays other clips in place of some of its clips; states and transitions
/// stay those of the wrapped controller. Also serves to look a controller's clips up by name.
/// </summary>
public sealed class AnimatorOverrideController : AnimatorControllerBase
{
    private readonly Dictionary<AnimationClip, AnimationClip> replacements = new();

    /// <summary>Wraps <paramref name="controller"/> with no clip replaced yet.</summary>
    public AnimatorOverrideController(AnimatorControllerBase controller) => Controller = controller;

    /// <summary>The wrapped controller.</summary>
    public AnimatorControllerBase Controller { get; }

    /// <summary>The wrapped controller's name.</summary>
    public override string Name => Controller.Name;

    /// <inheritdoc/>
    public override AnimatorController StateMachine => Controller.StateMachine;

    /// <summary>The clip played for the controller's clip named <paramref name="originalName"/>; setting it replaces that clip (none restores it).</summary>
    public AnimationClip? this[string originalName]
    {
        get => FindClip(originalName);
        set
        {
            var original = StateMachine.FindOriginalClip(originalName);
            if (original is null) { Log.Warning($"Controller '{Name}' has no clip '{originalName}' to override."); return; }
            this[original] = value;
        }
    }

    /// <summary>The clip played for <paramref name="original"/>; setting it replaces that clip (none restores it).</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => ClipFor(original);
        set
        {
            if (value is null || value == original) replacements.Remove(original);
            else replacements[original] = value;
        }
    }

    /// <inheritdoc/>
    public override AnimationClip? ClipFor(AnimationClip? original)
    {
        if (original is null) return null;
        return replacements.TryGetValue(original, out var replacement) ? replacement : Controller.ClipFor(original);
    }
}
