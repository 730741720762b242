using System.Collections;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Fx;

/// <summary>The board's colour animation of the shared tile materials; the presentation work completes the fades (for now each switches to its end colours after its time).</summary>
public sealed class ColorsController : Behaviour
{
    public static ColorsController? instance;

    public Color groundColor, pathColor, staticColor;
    public Material groundMaterial = null!, pathCellMaterial = null!, staticCellMaterial = null!, invisibleCellMaterial = null!;

    static ColorsController() => Host.Created += _ => instance = null;

    protected override void OnCreated()
    {
        instance = this;
        invisibleCellMaterial.Color = groundColor.WithAlpha(0f);
        staticCellMaterial.Color = groundColor;
        pathCellMaterial.Color = groundColor;
        groundMaterial.Color = groundColor;
    }

    public static void AppearingAnimation(float time, Action? onComplete) =>
        instance!.StartRoutine(instance.AppearingAnimationRoutine(time, onComplete));

    public static void HideAnimation(float time) => instance!.StartRoutine(instance.HideAnimationRoutine(time));

    public IEnumerator AppearingAnimationRoutine(float time, Action? onComplete)
    {
        yield return Wait.Seconds(time);
        pathCellMaterial.Color = pathColor;
        staticCellMaterial.Color = staticColor;
        invisibleCellMaterial.Color = groundColor.WithAlpha(0f);
        onComplete?.Invoke();
    }

    public IEnumerator HideAnimationRoutine(float time)
    {
        yield return Wait.Seconds(time);
        pathCellMaterial.Color = groundColor;
        staticCellMaterial.Color = groundColor;
        invisibleCellMaterial.Color = groundColor.WithAlpha(1f);
    }
}
