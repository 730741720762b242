using PellixRails.Engine.Objects;
using PellixRails.Game.Fx;

namespace PellixRails.Game.Ui;

/// <summary>The finished palace's greeting: each time its object is switched on, the palace's flags rise again to their poles' tops.</summary>
public sealed class CastleGreeting : Behaviour
{
    /// <summary>The flag parts, each rising from the ground as its pop plays.</summary>
    public PopIn[] flags = [];

    protected override void OnEnabled()
    {
        foreach (var flag in flags)
            if (flag.SceneObject.ActiveSelf) flag.Play();
    }
}
