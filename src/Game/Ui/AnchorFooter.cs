using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>Places its footer element <see cref="OffsetY"/> density-independent units above the bottom, before its first frame.</summary>
public sealed class AnchorFooter : Behaviour
{
    /// <summary>Distance from the bottom in density-independent units.</summary>
    public float OffsetY = 250f;

    protected override void OnFirstFrame()
    {
        if (SceneObject.GetRect() is { } rect) Place(rect, OffsetY);
    }

    /// <summary>The rule: <paramref name="offsetY"/> density-independent units above the bottom, in reference units of this screen; a 640 × 960 screen keeps the authored place.</summary>
    public static void Place(RectNode rect, float offsetY)
    {
        if (ScreenUtility.IsIphone4()) return;
        float y = ScreenUtility.GetDensity() * offsetY;
        if (ScreenUtility.IsVerticallyLong())
            y = y * (Resolution.ScreenW / Resolution.DefaultWidth) + ScreenUtility.ScalingWidth((int)ScreenUtility.SafeAreaMarginFooter);
        else
            y *= Resolution.ScreenH / Resolution.DefaultHeight;
        rect.SetAnchoredPositionY(y);
    }
}
