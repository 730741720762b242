using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Ui;

/// <summary>
/// Lays the overlay out again whenever the window's size changes, by the very rules the one-shot adaptation
/// components apply when the scene starts (<see cref="CanvasAspectSetter"/>, <see cref="SafeAreaSetter"/>,
/// <see cref="AnchorFooter"/>), from the layout as authored: so the screen at any size is the screen of a
/// game started at that size. It sits on the canvas ahead of them and notes the authored layout before they act.
/// </summary>
public sealed class ScreenLayoutWatcher : Behaviour
{
    private readonly record struct SafeArea(RectNode Rect, bool Scaling, float LocalY, Vector2 Size, Vector2 Position);
    private readonly record struct Footer(RectNode Rect, float OffsetY, Vector2 Position);

    private readonly List<SafeArea> safeAreas = new();
    private readonly List<Footer> footers = new();
    private Canvas? canvas;
    private float authoredMatch;
    private Vector2 laidOutFor;

    protected override void OnCreated()
    {
        canvas = GetComponent<Canvas>();
        if (canvas is not null) authoredMatch = canvas.MatchWidthOrHeight;
        Note(Node);
        laidOutFor = Host.Current.ScreenSize;
    }

    protected override void OnFrame()
    {
        var size = Host.Current.ScreenSize;
        if (size == laidOutFor) return;
        laidOutFor = size;
        Resolution.Record();
        if (Missing.Present(canvas))
        {
            canvas.MatchWidthOrHeight = authoredMatch;
            CanvasAspectSetter.Apply(canvas);
        }
        bool tall = ScreenUtility.IsVerticallyLong();
        foreach (var area in safeAreas)
        {
            if (Missing.Is(area.Rect)) continue;
            area.Rect.SizeDelta = area.Size;
            area.Rect.AnchoredPosition = area.Position;
            if (tall) SafeAreaSetter.Adapt(area.Rect, area.Scaling, area.LocalY);
        }
        foreach (var footer in footers)
        {
            if (Missing.Is(footer.Rect)) continue;
            footer.Rect.AnchoredPosition = footer.Position;
            AnchorFooter.Place(footer.Rect, footer.OffsetY);
        }
    }

    /// <summary>Notes every adapted element below <paramref name="node"/> as authored.</summary>
    private void Note(Node node)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).SceneObject;
            if (child.GetComponent<RectNode>() is { } rect)
            {
                if (child.GetComponent<SafeAreaSetter>() is { } area)
                    safeAreas.Add(new SafeArea(rect, area._IsScaling, child.Node.LocalPosition.Y, rect.SizeDelta, rect.AnchoredPosition));
                if (child.GetComponent<AnchorFooter>() is { } footer)
                    footers.Add(new Footer(rect, footer.OffsetY, rect.AnchoredPosition));
            }
            Note(child.Node);
        }
    }
}
