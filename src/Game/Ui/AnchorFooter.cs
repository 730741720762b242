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
        if (ScreenUtility.IsIphone4()) return;
        float y = ScreenUtility.GetDensity() * OffsetY;
        if (ScreenUtility.IsVerticallyLong())
            y = y * (Resolution.ScreenW / Resolution.DefaultWidth) + ScreenUtility.ScalingWidth((int)ScreenUtility.SafeAreaMarginFooter);
        else
            y *= Resolution.ScreenH / Resolution.DefaultHeight;
        SceneObject.GetRect()?.SetAnchoredPositionY(y);
    }
}
