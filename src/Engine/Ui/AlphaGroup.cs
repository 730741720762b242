using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Ui;

/// <summary>
/// Fades and gates a whole UI subtree: alphas multiply down the tree; a group that is not interactable
/// makes the buttons below it ignore clicks (they still take the pointer); one that does not block
/// raycasts lets the pointer through everything below it. Animation clips can drive its alpha.
/// </summary>
public sealed class AlphaGroup : Component, IAlphaTarget
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1 (tweenable).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons below react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below take the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when any group on <paramref name="obj"/> or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var n = obj.Node; n is not null; n = n.Parent)
            if (n.SceneObject.GetComponent<AlphaGroup>() is { Interactable: false }) return false;
        return true;
    }
}
