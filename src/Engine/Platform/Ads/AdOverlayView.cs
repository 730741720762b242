/*
 * Builds one hidden tree of UI objects in the constructor and reuses it for each full-screen
 * advert. Show binds an AdOverlay and makes the tree visible, Refresh copies that overlay's
 * countdown and close permission into the widgets, and Hide unbinds it. Taps go the other way,
 * through the bound overlay's Click and Close, so the view itself never decides whether an advert
 * may close.
 */
using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// The full-screen advert as UI objects: a backdrop that takes every tap ("AdOverlay"), the advert itself
/// as a click-through area ("AdClickArea"), a countdown ("AdCountdownText") and a close button
/// ("AdCloseButton") that stays greyed out while closing is not allowed. Built once, shown per advert.
/// </summary>
internal sealed class AdOverlayView
{
    private readonly RectNode root;
    private readonly Text countdown;
    private readonly Button close;
    private AdOverlay? current;
    private string[] labels = Array.Empty<string>();
    /// <summary>
    /// Second whose label is on display; -1 matches no real value, so the first Refresh after Show
    /// must write its label.
    /// </summary>
    private int shownSeconds = -1;

    public AdOverlayView(Node parent, IAdCreatives? creatives)
    {
        root = AdUi.Stretch(parent, "AdOverlay", new Color(0.05f, 0.06f, 0.09f, 0.97f));
        // With creatives the area is clear but still gets an Image, and the creative fills it with
        // its own objects.
        var creative = AdUi.Box(root.Node, "AdClickArea", new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(880f, 1280f),
            creatives is null ? new Color(0.97f, 0.78f, 0.25f) : Color.Clear, ImageShape.RoundedRect);
        // The handler reads the field at tap time, since the button outlives each advert; with
        // none bound, a tap does nothing.
        AdUi.Button(creative, () => current?.Click());
        if (creatives is not null) creatives.FillFullScreen(creative);
        else
        {
            AdUi.Label(AdUi.Box(creative.Node, "AdHeadlineText", new Vector2(0.5f), new Vector2(0f, 140f), new Vector2(800f, 200f), null),
                "Advertisement", 72f, Color.Black, bold: true);
            AdUi.Label(AdUi.Box(creative.Node, "AdBodyText", new Vector2(0.5f), new Vector2(0f, -80f), new Vector2(800f, 220f), null),
                "A sample advert from the local ad network.\nTap to learn more.", 40f, Color.Black);
        }

        countdown = AdUi.Label(AdUi.Box(root.Node, "AdCountdownText", new Vector2(0f, 1f), new Vector2(60f, -50f), new Vector2(560f, 90f),
            null, pivot: new Vector2(0f, 1f)), "", 44f, Color.White);
        countdown.Alignment = TextAlignment.Left;

        var closeRect = AdUi.Box(root.Node, "AdCloseButton", new Vector2(1f, 1f), new Vector2(-100f, -95f), new Vector2(120f, 120f),
            Color.White, ImageShape.Circle);
        close = AdUi.Button(closeRect, () => current?.Close());
        var blocker = root.SceneObject.AddComponent<Blocker>();
        blocker.MainButtons.Add(close);
        // The circle already holds a graphic, so the X lands on a stretched child object.
        AdUi.Label(closeRect, "X", 56f, Color.Black, bold: true);
        root.SceneObject.SetActive(false);
    }

    public void Show(AdOverlay overlay)
    {
        current = overlay;
        labels = Labels(overlay);
        shownSeconds = -1;
        root.SceneObject.SetActive(true);
        Refresh(overlay);
    }

    public void Refresh(AdOverlay overlay)
    {
        // Calls for an overlay other than the bound one are ignored, so a late one cannot alter
        // the current advert.
        if (current != overlay) return;
        int seconds = Math.Min(overlay.WholeSecondsLeft, labels.Length - 1);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Content = labels[seconds];
        }
        // Set on every call, outside the label check, because a rewarded video can be closed while
        // seconds remain.
        close.Interactable = overlay.CloseEnabled;
    }

    public void Hide(AdOverlay overlay)
    {
        if (current != overlay) return;
        current = null;
        root.SceneObject.SetActive(false);
    }

    /// <summary>One label per whole second left, made once per show so the countdown allocates nothing per frame.</summary>
    private static string[] Labels(AdOverlay overlay)
    {
        bool rewarded = overlay.Format == AdFormat.RewardedVideo;
        // The index is the seconds left, so zero needs its own slot: 2.5 s rounds up to 3 and
        // gives four labels, 0 to 3.
        var labels = new string[(int)MathF.Ceiling(overlay.CountdownSeconds) + 1];
        labels[0] = rewarded ? "Reward earned" : "";
        for (int s = 1; s < labels.Length; s++)
            labels[s] = string.Format(CultureInfo.InvariantCulture, rewarded ? "Reward in {0} s" : "Close in {0} s", s);
        return labels;
    }
}
