using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>
/// On very tall screens pulls its element clear of the screen's top and bottom margins once, when created:
/// a spanning element shrinks, a header moves down, a footer moves up. Then it removes itself.
/// </summary>
public sealed class SafeAreaSetter : Behaviour
{
    /// <summary>True for an element that spans the screen and shrinks; false for a header or footer that moves.</summary>
    public bool _IsScaling;

    /// <summary>The top margin in reference units.</summary>
    public static int SafeAreaMarginHeader => ToReferenceUnits(ScreenUtility.SafeAreaMarginHeader);

    /// <summary>The bottom margin in reference units.</summary>
    public static int SafeAreaMarginFooter => ToReferenceUnits(ScreenUtility.SafeAreaMarginFooter);

    protected override void OnCreated()
    {
        if (!ScreenUtility.IsVerticallyLong()) return;
        if (GetComponent<RectNode>() is { } rect) Adapt(rect, _IsScaling, Node.LocalPosition.Y);
        Destroy(this);
    }

    /// <summary>
    /// The rule for one element on a very tall screen: a spanning element (<paramref name="scaling"/>) shrinks by
    /// both margins, a header (<paramref name="localY"/> above 0) moves down by the top one, a footer up by the bottom one.
    /// </summary>
    public static void Adapt(RectNode rect, bool scaling, float localY)
    {
        int h = SafeAreaMarginHeader, f = SafeAreaMarginFooter;
        if (scaling)
        {
            rect.SizeDelta -= new Vector2(0f, h + f);
            rect.AddAnchoredPositionY(f - h);
        }
        else if (localY > 0f) rect.AddAnchoredPositionY(-h);
        else if (localY < 0f) rect.AddAnchoredPositionY(f);
    }

    private static int ToReferenceUnits(float pixels) => (int)((int)pixels * (Resolution.ScreenW / Host.Current.ScreenSize.X));
}
