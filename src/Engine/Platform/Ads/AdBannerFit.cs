using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// Keeps a banner the size an adaptive banner has on the screen it is shown on: its pixel size scales with
/// the screen's width from the width it was loaded for, so a resized window shows the banner a fresh load would.
/// </summary>
internal sealed class AdBannerFit : Behaviour
{
    public AdBanner Banner = null!;
    public float LoadedForWidth;
    /// <summary>The label of the network's own strip, or null when <see cref="Creatives"/> fill it.</summary>
    public Text? Label;
    public IAdCreatives? Creatives;
    private Vector2 fittedFor;

    protected internal override void OnFirstFrame() => Fit();

    protected internal override void OnFrame()
    {
        if (Host.Current.ScreenSize != fittedFor) Fit();
    }

    public void Fit()
    {
        fittedFor = Host.Current.ScreenSize;
        if (GetComponent<RectNode>() is not { Canvas: { } canvas } rect) return;
        float widthScale = LoadedForWidth > 0f ? fittedFor.X / LoadedForWidth : 1f;
        // Whole pixels, as a strip loaded at this width is measured.
        var pixels = widthScale == 1f ? Banner.Size : new Vector2(MathF.Floor(Banner.Size.X * widthScale), MathF.Floor(Banner.Size.Y * widthScale));
        var size = pixels / MathF.Max(canvas.ScaleFactor, 1e-3f);
        if (size == rect.SizeDelta) return;
        rect.SizeDelta = size;
        if (Label is not null) Label.FontSize = AdBannerView.LabelSize(size);
        else if (Creatives is not null)
        {
            // The creative was drawn for the old size: it is drawn again, as a fresh load at this size would.
            for (int i = rect.Node.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(rect.Node.GetChild(i).SceneObject);
            Creatives.FillBanner(rect);
        }
    }
}
