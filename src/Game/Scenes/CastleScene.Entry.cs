using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

public static partial class CastleScene
{
    private static readonly Vector2 EntrySize = new(220f, 300f);

    /// <summary>The entry template of the part list: a button with its backgrounds, picture, price and marks.</summary>
    private static ShopItem BuildEntry(Node parent)
    {
        var rect = RectNode.Create(ShopItem.NamePrefix, parent);
        rect.SizeDelta = EntrySize;
        rect.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var button = rect.SceneObject.AddComponent<Button>();
        var item = rect.SceneObject.AddComponent<ShopItem>();
        item.button = button;

        item.grayBG = MetaUi.Box(rect.Node, "GrayBG", Vector2.Zero, EntrySize, MetaColors.Gray).SceneObject;
        item.normalBG = MetaUi.Box(rect.Node, "NormalBG", Vector2.Zero, EntrySize, MetaColors.Paper).SceneObject;
        item.itemIcon = MetaUi.Box(rect.Node, "ItemIcon", new Vector2(0f, 40f), new Vector2(130f), Color.White).SceneObject.GetComponent<Image>();
        item.indexNum = MetaUi.Label(rect.Node, "IndexNum", new Vector2(-75f, 125f), new Vector2(60f, 40f), "", 30f, MetaColors.Ink, bold: true);
        item.goldGO = MetaUi.Icon(rect.Node, "GoldGO", "coin", new Vector2(-60f, -95f), 44f, MetaColors.Gold).SceneObject;
        item.goldNumText = MetaUi.Label(rect.Node, "GoldNumText", new Vector2(20f, -95f), new Vector2(140f, 50f), "", 38f, MetaColors.Ink, bold: true);

        var lockIcon = MetaUi.Box(rect.Node, "LockIcon", new Vector2(0f, 40f), new Vector2(130f), MetaColors.Dim);
        MetaUi.Label(lockIcon.Node, "LockLabel", Vector2.Zero, new Vector2(130f, 50f), "LOCKED", 28f, MetaColors.Text, bold: true);
        item.lockIcon = lockIcon.SceneObject;
        item.passedImg = MetaUi.Icon(rect.Node, "PassedImg", "check", new Vector2(60f, 110f), 60f, MetaColors.Green).SceneObject;

        var flag = MetaUi.Box(rect.Node, "PassAllLevelFlg", new Vector2(0f, -40f), new Vector2(210f, 70f), MetaColors.Red);
        MetaUi.Label(flag.Node, "PassAllLevelLabel", Vector2.Zero, new Vector2(200f, 64f), "Finish all levels", 26f, MetaColors.Text, bold: true);
        item.passalllevelFlg = flag.SceneObject;
        return item;
    }

    /// <summary>The picture colour of a part in the list: the main colour of its model.</summary>
    private static Color PartColor(int index) => index switch
    {
        >= 9 and <= 12 => MetaColors.Roof,
        13 => MetaColors.Wood,
        16 => MetaColors.RoofBlue,
        19 => MetaColors.Banner,
        20 => MetaColors.Crown,
        0 or 15 => MetaColors.StoneDark,
        _ => MetaColors.Stone,
    };
}
