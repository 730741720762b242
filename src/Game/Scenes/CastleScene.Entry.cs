using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Meta;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class CastleScene
{
    private static readonly Vector2 EntrySize = new(220f, 300f);

    /// <summary>The entry template of the part list: a button with its backgrounds, picture, price and marks, named as the entry's fields.</summary>
    private static ShopItem BuildEntry(Node parent)
    {
        var rect = RectNode.Create(ShopItem.NamePrefix, parent);
        rect.SizeDelta = EntrySize;
        Paint(rect, Color.Clear, takesPointer: true);
        var button = rect.SceneObject.AddComponent<Button>();
        var item = rect.SceneObject.AddComponent<ShopItem>();
        item.button = button;

        item.grayBG = Box("grayBG", rect.Node, Vector2.Zero, EntrySize, Palette.PanelEdge, 24f).SceneObject;
        item.normalBG = Box("normalBG", rect.Node, Vector2.Zero, EntrySize, Palette.Letter, 24f).SceneObject;
        // The sky behind the picture, so the pale stone stands off the entry's tan.
        Box("itemBack", rect.Node, new Vector2(0f, 36f), new Vector2(170f), Palette.Sky, 24f);
        item.itemIcon = Box("itemIcon", rect.Node, new Vector2(0f, 36f), new Vector2(170f), Color.White);
        item.indexNum = Label("indexNum", rect.Node, new Vector2(-75f, 122f), new Vector2(60f, 44f), "", Palette.SmallSize, P.Ink, bold: true);
        item.goldGO = Icon("goldGO", rect.Node, new Vector2(-62f, -95f), 44f, "coin", P.Gold).SceneObject;
        item.goldNumText = Label("goldNumText", rect.Node, new Vector2(22f, -95f), new Vector2(140f, 50f), "", Palette.CaptionSize, P.Ink, bold: true);

        // A badge on the picture's corner, so a part not yet for sale still shows what it is.
        var lockIcon = Paint(Place("lockIcon", rect.Node, Center, new Vector2(62f, -22f), new Vector2(72f)), P.Dark, ImageShape.Circle);
        Icon("Lock", lockIcon.Node, Vector2.Zero, 40f, "lock", P.White);
        item.lockIcon = lockIcon.SceneObject;
        item.passedImg = Icon("passedImg", rect.Node, new Vector2(62f, 112f), 60f, "check", P.Green).SceneObject;

        var flag = Box("passalllevelFlg", rect.Node, new Vector2(0f, -10f), new Vector2(220f, 86f), P.Red, 20f);
        Write(Fill("Text", flag.Node, 6f), "FINISH ALL\nLEVELS", Palette.SmallSize, P.White, bold: true);
        item.passalllevelFlg = flag.SceneObject;
        Celebrates(rect);
        OutlineFaintText(rect.Node);
        return item;
    }
}
