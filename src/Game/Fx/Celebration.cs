using PellixRails.Engine.Objects;

namespace PellixRails.Game.Fx;

/// <summary>A short show on a thing just bought: it pops, and a small burst of confetti flies off it.</summary>
public sealed class Celebration : Behaviour
{
    /// <summary>The burst, switched off until played (it switches itself off again).</summary>
    public SceneObject? burst;

    public void Play()
    {
        SceneObject.GetComponent<PopIn>()?.Play();
        if (burst is null) return;
        burst.SetActive(false);
        burst.SetActive(true);
    }
}
