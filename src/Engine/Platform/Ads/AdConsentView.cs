/*
 * Builds the consent dialog once, hidden, and reuses it for each request: Show fills in the text
 * and reveals it, a button passes the answer to the request held at that moment, and Hide conceals
 * it. A button press does not itself hide the dialog; that takes a call to Hide with the same
 * request.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>The consent dialog as UI objects: "AdConsentDialog" with "AdConsentText", "AdConsentAccept" and "AdConsentDecline".</summary>
internal sealed class AdConsentView
{
    private readonly RectNode root;
    private readonly Text message;
    private AdConsentRequest? current;

    public AdConsentView(Node parent)
    {
        root = AdUi.Stretch(parent, "AdConsentDialog", new Color(0f, 0f, 0f, 0.6f));
        var panel = AdUi.Box(root.Node, "AdConsentPanel", new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 760f), Color.White, ImageShape.RoundedRect);
        message = AdUi.Label(AdUi.Box(panel.Node, "AdConsentText", new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(800f, 420f), null),
            "", 40f, Color.Black);
        var accept = AdUi.Box(panel.Node, "AdConsentAccept", new Vector2(0.5f), new Vector2(-210f, -250f), new Vector2(360f, 130f),
            new Color(0.2f, 0.65f, 0.3f), ImageShape.RoundedRect);
        // The lambda reads current when tapped, not when built, so one button serves successive
        // requests and does nothing while there is none.
        AdUi.Button(accept, () => current?.Answer(granted: true));
        AdUi.Label(accept, "Accept", 44f, Color.White, bold: true);
        var decline = AdUi.Box(panel.Node, "AdConsentDecline", new Vector2(0.5f), new Vector2(210f, -250f), new Vector2(360f, 130f),
            new Color(0.55f, 0.57f, 0.6f), ImageShape.RoundedRect);
        AdUi.Button(decline, () => current?.Answer(granted: false));
        AdUi.Label(decline, "Decline", 44f, Color.White, bold: true);
        root.SceneObject.SetActive(false);
    }

    public void Show(AdConsentRequest request)
    {
        current = request;
        message.Content = request.Message;
        root.SceneObject.SetActive(true);
    }

    public void Hide(AdConsentRequest request)
    {
        // Hiding a request that a later Show has replaced is ignored, so the newer request stays
        // on screen.
        if (current != request) return;
        current = null;
        root.SceneObject.SetActive(false);
    }
}
