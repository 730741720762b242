using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>On very tall screens makes the canvas on its object scale by the width alone, once, then removes itself.</summary>
public sealed class CanvasAspectSetter : Behaviour
{
    protected override void OnCreated()
    {
        if (ScreenUtility.IsVerticallyLong() && GetComponent<Canvas>() is { } canvas) canvas.MatchWidthOrHeight = 0f;
        Destroy(this);
    }
}
