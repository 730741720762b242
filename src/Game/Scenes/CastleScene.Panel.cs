using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

public static partial class CastleScene
{
    /// <summary>Name of the castle-part panel.</summary>
    public const string PanelName = "CastleShopPanel";

    /// <summary>Distance between neighbouring entries of the part list.</summary>
    public const float EntryStride = 240f;

    /// <summary>Entries in sight at a time.</summary>
    public const int EntriesInSight = 4;

    private const float PanelHeight = 760f;

    /// <summary>
    /// The panel: the top bar (back button, gold), the unfinished view (part list, gold advert) and the
    /// finished one (letter, spin and cash buttons), with the two celebration effects.
    /// </summary>
    private static void BuildPanel(Node canvas, List<SceneObject> parts, CastleController controller)
    {
        var root = RectNode.Create(PanelName, canvas);
        root.Stretch();
        // Built switched off, so the panel wakes up with every reference set, as a scene would load it.
        root.SceneObject.SetActive(false);
        var panel = root.SceneObject.AddComponent<ShopPanel>();

        var topBar = MetaUi.Box(root.Node, "CastleTopBar", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1040f, 130f));
        panel.backBtn = MetaUi.IconButton(topBar.Node, "CastleBackButton", new Vector2(0f, 0.5f), new Vector2(65f, 0f), 110f,
            MetaColors.Blue, "arrow-left", controller.RailsBtnClick).SceneObject;
        var goldBox = MetaUi.Box(topBar.Node, "CastleGold", new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(340f, 100f), MetaColors.Panel);
        MetaUi.Icon(goldBox.Node, "CastleGoldIcon", "coin", new Vector2(-120f, 0f), 64f, MetaColors.Gold);
        panel.goldText = MetaUi.Label(goldBox.Node, "GoldText", new Vector2(30f, 0f), new Vector2(240f, 90f), "0", 52f, MetaColors.Text, bold: true);

        var body = RectNode.Create("CastlePanelBody", root.Node);
        body.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        body.Pivot = new Vector2(0.5f, 0f);
        body.SizeDelta = new Vector2(0f, PanelHeight);
        body.SceneObject.AddComponent<Image>().Color = MetaColors.Panel;

        BuildUnfinished(body.Node, panel);
        BuildFinished(body.Node, panel);
        panel.succFX01 = MetaUi.Icon(root.Node, "SuccFX01", "star", new Vector2(-330f, 520f), 180f, MetaColors.Gold).SceneObject;
        panel.succFX02 = MetaUi.Icon(root.Node, "SuccFX02", "star", new Vector2(330f, 560f), 140f, MetaColors.Gold).SceneObject;

        panel.shopDataList = PartData(parts);
        root.SceneObject.SetActive(true);
    }

    /// <summary>The parts in building order, priced as the progress store prices them.</summary>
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
                itemSprite = PartColor(i),
            });
        return list;
    }

    /// <summary>The part list and the gold advert, shown while the castle is unfinished.</summary>
    private static void BuildUnfinished(Node body, ShopPanel panel)
    {
        var noComp = MetaUi.Stretch(body, "NoComp");
        panel.NoComp = noComp.SceneObject;
        MetaUi.Label(noComp.Node, "CastlePanelTitle", new Vector2(0f, 300f), new Vector2(900f, 80f), "Build your palace", 56f, MetaColors.Gold, bold: true);

        var view = MetaUi.Box(noComp.Node, "Scroll_Shop", new Vector2(0f, 40f), new Vector2(EntryStride * EntriesInSight, 320f), MetaColors.PanelLight);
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

        var ad = MetaUi.Box(noComp.Node, "CastleGoldAdButton", new Vector2(0f, -250f), new Vector2(460f, 120f), MetaColors.Green);
        MetaUi.Icon(ad.Node, "CastleGoldAdIcon", "video", new Vector2(-150f, 0f), 70f, MetaColors.ButtonText);
        MetaUi.Label(ad.Node, "CastleGoldAdLabel", new Vector2(40f, 0f), new Vector2(300f, 100f), "+100", 56f, MetaColors.ButtonText, bold: true);
        MetaUi.Button(ad, panel.OnClickGetGoldAd);
    }
}
