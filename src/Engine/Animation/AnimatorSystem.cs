using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Animation;

/// <summary>The host's animators, advanced once per frame on scaled time after routines and tweens; animation events fire here.</summary>
public sealed class AnimatorSystem : IHostSystem
{
    private readonly List<Animator> animators = new();
    private bool hasDestroyed;

    /// <inheritdoc/>
    public HostPhase Phase => HostPhase.Frame;

    /// <inheritdoc/>
    public int Order => 20;

    /// <inheritdoc/>
    public void Run()
    {
        float dt = Time.DeltaTime;
        int frame = Time.FrameCount;
        // Animators created by event receivers in this pass start with the next one.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator.IsDestroyed) { hasDestroyed = true; continue; }
            if (animator.IsActiveAndEnabled) animator.Advance(dt, frame);
        }
        if (hasDestroyed)
        {
            hasDestroyed = false;
            animators.RemoveAll(static a => a.IsDestroyed);
        }
    }

    internal void Add(Animator animator) => animators.Add(animator);
}
