using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>On very tall screens makes the canvas on its object scale by the width alone, once, then removes itself.</summary>
public sealed class CanvasAspectSetter : Behaviour
{
    protected override void OnCreated()
    {
        if (GetComponent<Canvas>() is { } canvas) Apply(canvas);
        Destroy(this);
    }

    /// <summary>The rule: on a very tall screen the canvas follows the width alone; otherwise it is left as it is.</summary>
    public static void Apply(Canvas canvas)
    {
        if (ScreenUtility.IsVerticallyLong()) canvas.MatchWidthOrHeight = 0f;
    }
}
