using System.Numerics;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>Rectangle helpers: set or add to the anchored vertical position.</summary>
public static class RectNodeHelpers
{
    public static void SetAnchoredPositionY(this RectNode rect, float y) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    public static void AddAnchoredPositionY(this RectNode rect, float dy) =>
        rect.AnchoredPosition += new Vector2(0f, dy);
}
