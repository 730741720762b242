using System.Collections;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Fx;

/// <summary>
/// Fades the board's shared cell materials between the plain ground colour and their own colours: in when
/// a board appears, out when it is solved. One material change recolours every tile that shares it.
/// </summary>
public sealed class ColorsController : Behaviour
{
    public static ColorsController? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }
    private static readonly HostSlot<ColorsController?> instanceSlot = new();

    public Color groundColor;
    public Color pathColor;
    public Color staticColor;
    public Material groundMaterial = null!;
    public Material pathCellMaterial = null!;
    public Material staticCellMaterial = null!;
    public Material invisibleCellMaterial = null!;

    protected override void OnCreated()
    {
        instance = this;
        invisibleCellMaterial.Color = groundColor.WithAlpha(0f);
        staticCellMaterial.Color = groundColor;
        pathCellMaterial.Color = groundColor;
        groundMaterial.Color = groundColor;
    }

    /// <summary>Fades the cells in over <paramref name="time"/> seconds, then calls <paramref name="onComplete"/>.</summary>
    public static void AppearingAnimation(float time, Action? onComplete)
    {
        if (Missing.Is(instance)) return;
        instance.StartRoutine(instance.AppearingAnimationRoutine(time, onComplete));
    }

    /// <summary>Fades the cells back to the ground colour over <paramref name="time"/> seconds.</summary>
    public static void HideAnimation(float time)
    {
        if (Missing.Is(instance)) return;
        instance.StartRoutine(instance.HideAnimationRoutine(time));
    }

    public IEnumerator AppearingAnimationRoutine(float time, Action? onComplete) => Fade(time, appear: true, onComplete);

    public IEnumerator HideAnimationRoutine(float time) => Fade(time, appear: false, onComplete: null);

    /// <summary>One pass per frame from x = 0 while the time passed is within <paramref name="time"/>, then the exact end colours.</summary>
    private IEnumerator Fade(float time, bool appear, Action? onComplete)
    {
        var (pathFrom, pathTo) = appear ? (groundColor, pathColor) : (pathColor, groundColor);
        var (staticFrom, staticTo) = appear ? (groundColor, staticColor) : (staticColor, groundColor);
        float alphaFrom = appear ? 1f : 0f;
        float alphaTo = 1f - alphaFrom;
        float timer = 0f;
        while (timer <= time)
        {
            // A zero time shows the end at once instead of dividing by it.
            float x = time > 0f ? timer / time : 1f;
            Paint(Color.Lerp(pathFrom, pathTo, x), Color.Lerp(staticFrom, staticTo, x), alphaFrom + (alphaTo - alphaFrom) * x);
            timer += Time.DeltaTime;
            yield return null;
        }
        Paint(pathTo, staticTo, alphaTo);
        onComplete?.Invoke();
    }

    private void Paint(Color path, Color fixedCells, float invisibleAlpha)
    {
        pathCellMaterial.Color = path;
        staticCellMaterial.Color = fixedCells;
        invisibleCellMaterial.Color = groundColor.WithAlpha(invisibleAlpha);
    }
}
