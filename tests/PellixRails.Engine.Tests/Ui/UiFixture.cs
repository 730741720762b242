using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Tests.Ui;

/// <summary>Small builders for UI trees in tests: point-anchored rectangles placed by their centre in the parent.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(int sortOrder = 0, string name = "Canvas") => Engine.Ui.Canvas.Create(name, sortOrder);

    /// <summary>A rectangle centred at <paramref name="center"/> (relative to the parent's centre) with an image that takes the pointer.</summary>
    public static RectNode Panel(Node parent, string name, Vector2 center, Vector2 size, bool image = true)
    {
        var rect = RectNode.Create(name, parent);
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        if (image) rect.SceneObject.AddComponent<Image>();
        return rect;
    }

    public static Button Button(Node parent, string name, Vector2 center, Vector2 size, List<string>? clicks = null)
    {
        var button = Panel(parent, name, center, size).SceneObject.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Screen centre of a rectangle.</summary>
    public static Vector2 Center(RectNode rect) => rect.ScreenRect.Center;

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
