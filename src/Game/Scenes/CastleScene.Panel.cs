using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Flow;
using PellixRails.Game.Fx;
using PellixRails.Game.Meta;
using PellixRails.Game.Ui;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class CastleScene
{
    /// <summary>Distance between neighbouring entries of the part list.</summary>
    public const float EntryStride = 240f;

    /// <summary>Entries in sight at a time.</summary>
    public const int EntriesInSight = 4;

    private const float PanelHeight = 700f;

    /// <summary>Room kept free under the panel's controls for the banner advert at the bottom of the screen.</summary>
    private const float BannerClearance = 170f;

    /// <summary>
    /// The panel, its objects named as its fields: the top bar (the way back, the gold), the unfinished view
    /// (part list, gold advert) and the finished one (letter, spin and cash buttons), and the two effects.
    /// </summary>
    private static void BuildPanel(Node canvas, List<SceneObject> parts, CastleController controller)
    {
        var root = Fill(nameof(ShopPanel), canvas);
        // Built switched off, so the panel wakes up with every reference set, as a scene would load it.
        root.SceneObject.SetActive(false);
        var panel = root.SceneObject.AddComponent<ShopPanel>();

        var back = MakeButton("backBtn", root.Node, TopLeft, new Vector2(40f, -40f), new Vector2(120f), P.Blue, controller.RailsBtnClick, 60f);
        Icon("Icon", back.Node, Vector2.Zero, 64f, "arrow-left", P.White);
        panel.backBtn = back.SceneObject;
        var gold = Place("Gold", root.Node, TopRight, new Vector2(-40f, -50f), new Vector2(400f, 100f));
        Paint(gold, P.Pill, radius: 50f);
        Icon("Coin", gold.Node, new Vector2(-145f, 0f), 70f, "coin", P.Gold);
        panel.goldText = Label("goldText", gold.Node, new Vector2(35f, 0f), new Vector2(300f, 80f), "0", Palette.BodySize, P.White, bold: true);

        var body = Place("Body", root.Node, Bottom, Vector2.Zero, new Vector2(1080f, PanelHeight + BannerClearance));
        Paint(body, P.Card, radius: 56f, takesPointer: true);
        var controls = Place("Controls", body.Node, Top, Vector2.Zero, new Vector2(1080f, PanelHeight));
        BuildUnfinished(controls.Node, panel);
        BuildFinished(controls.Node, panel);
        panel.succFX01 = Greeting(root.Node, parts).SceneObject;
        panel.succFX02 = Confetti("succFX02", root.Node, Top, new Vector2(0f, -420f), 40, 1f, 1f, switchesOff: false).SceneObject;

        panel.shopDataList = PartData(parts);
        root.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The finished palace's greeting: a banner that pops in over the palace while the flags rise to their
    /// poles' tops (the burst of confetti beside it is the panel's second effect).
    /// </summary>
    // The last parts bought are the tower banners and the royal standard.
    private const int FlagParts = 2;

    private static RectNode Greeting(Node root, List<SceneObject> parts)
    {
        var banner = Place("succFX01", root, Top, new Vector2(0f, -230f), new Vector2(860f, 170f));
        Paint(banner, P.Red, radius: 40f);
        Paint(Place("Gloss", banner.Node, Top, new Vector2(0f, -8f), new Vector2(820f, 60f)), Palette.ButtonGloss, radius: 30f);
        Pop(Write(Fill("Text", banner.Node, 12f), "YOUR PALACE IS COMPLETE!", Palette.BodySize, P.Gold), P.Ink);
        banner.SceneObject.AddComponent<PopIn>().From = 0.2f;
        banner.SceneObject.AddComponent<CastleGreeting>().flags =
            [.. parts.GetRange(PartCount - FlagParts, FlagParts).Select(p => p.GetComponent<PopIn>()!)];
        return banner;
    }

    // Each part seen from the front and to the right of the castle's camera, a little larger than it is shown.
    private const float PictureYaw = -30f;
    private const int PicturePixels = 160;

    /// <summary>The parts in building order, priced as the progress store prices them, each pictured from its own model.</summary>
    private static List<ShopItemData> PartData(List<SceneObject> parts)
    {
        var costs = VantorLogicManager.Instance.castleCostList;
        var list = new List<ShopItemData>(parts.Count);
        for (int i = 0; i < parts.Count; i++)
            list.Add(new ShopItemData
            {
                itemIndex = i,
                goldNum = costs[i],
                castlePartGo = parts[i],
                itemSprite = ModelPicture.Of(parts[i], PictureYaw, PicturePixels, PicturePixels, CastleMeshes.PictureFrame(i)),
            });
        return list;
    }

    /// <summary>The part list and the gold advert, shown while the castle is unfinished.</summary>
    private static void BuildUnfinished(Node body, ShopPanel panel)
    {
        var noComp = Fill("NoComp", body);
        panel.NoComp = noComp.SceneObject;
        Label("Title", noComp.Node, new Vector2(0f, 280f), new Vector2(900f, 80f), "BUILD YOUR PALACE", Palette.BodySize, P.Ink, bold: true);

        var view = Place("Scroll_Shop", noComp.Node, Center, new Vector2(0f, 40f), new Vector2(EntryStride * EntriesInSight, 320f));
        Paint(view, Palette.PanelInset, radius: 32f, takesPointer: true);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = view;
        var content = RectNode.Create("Content", view.Node);
        content.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        var list = view.SceneObject.AddComponent<RecyclingListView>();
        list.CellWidth = EntryStride;
        panel.Scroll_Shop = list;
        panel.listToCenter = view.SceneObject.AddComponent<ListToCenter>();
        panel.shopItem = BuildEntry;

        var ad = MakeButton("GetGoldAdBtn", noComp.Node, Center, new Vector2(0f, -250f), new Vector2(620f, 130f), P.Purple, panel.OnClickGetGoldAd);
        Icon("Icon", ad.Node, new Vector2(-235f, 0f), 64f, "video", P.White);
        Label("Text", ad.Node, new Vector2(40f, 0f), new Vector2(470f, 80f), "+100 FREE GOLD", Palette.LabelSize, P.White, bold: true);
    }
}
