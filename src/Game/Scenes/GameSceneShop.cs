using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Ui;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The car shop panel of the game scene's overlay: the four cars (the first owned from the start, the others
/// unlocking at a level and then sold for 300 gold), free gold for a rewarded advert, and the way back.
/// </summary>
public static class GameSceneShop
{
    /// <summary>Entries of the shop: the starting car and the three for sale.</summary>
    public const int CarCount = 4;

    /// <summary>Object name prefix of a car entry; the car index follows.</summary>
    public const string EntryPrefix = "CarItem";

    /// <summary>Builds the panel (switched off) under <paramref name="canvas"/>, sets the UI controller's <c>shopPanel</c> and fills its <c>CarList</c> in car order.</summary>
    public static void Build(UIController ui, Node canvas)
    {
        var panel = Fill("shopPanel", canvas);
        ui.shopPanel = panel.SceneObject;
        var blocker = Dim(Fill("Dim", panel.Node), panel.Node);
        var card = Place("Card", panel.Node, Center, Vector2.Zero, new Vector2(920f, 1320f));
        Paint(card, P.Card, radius: 56f);
        Pop(Label("Title", card.Node, new Vector2(0f, 575f), new Vector2(600f, 100f), "CARS", Palette.TitleSize, P.Gold), P.Ink);
        var back = MakeButton("ShopBackBtn", card.Node, Center, new Vector2(395f, 595f), new Vector2(110f, 110f), P.Red, ui.ShopBackBtnClick, 55f);
        Icon("Icon", back.Node, Vector2.Zero, 56f, "close", P.White);

        for (int k = 0; k < CarCount; k++)
        {
            var at = new Vector2(k % 2 == 0 ? -215f : 215f, k < 2 ? 250f : -170f);
            ui.CarList.Add(CarEntry(card.Node, k, at));
        }

        var free = MakeButton("ShopCoinRewardBtn", card.Node, Center, new Vector2(0f, -520f), new Vector2(620f, 130f), P.Purple, ui.ShopCoinRewardClick);
        Icon("Icon", free.Node, new Vector2(-235f, 0f), 64f, "video", P.White);
        Label("Text", free.Node, new Vector2(40f, 0f), new Vector2(470f, 80f),
            "+" + UIController.ShopCoinRewardGold.ToString(CultureInfo.InvariantCulture) + " FREE GOLD", Palette.LabelSize, P.White, bold: true);
        // Enter buys the first car for sale (only those are pressable), else closes the shop.
        for (int k = 1; k < CarCount; k++) blocker.MainButtons.Add(ui.CarList[k].SceneObject.GetComponent<Button>()!);
        blocker.MainButtons.Add(back);
        panel.SceneObject.SetActive(false);
    }

    /// <summary>Gives each car's entry the picture of that car's model, <paramref name="models"/> in car order.</summary>
    public static void PictureCars(UIController ui, IReadOnlyList<SceneObject> models)
    {
        for (int k = 0; k < CarCount; k++)
            ui.CarList[k].Node.Find(PictureName)!.SceneObject.GetComponent<Image>()!.Picture =
                ModelPicture.Of(models[k], PictureYaw, PicturePixels.Width, PicturePixels.Height);
    }

    /// <summary>Name of the image in a car's entry that shows its model.</summary>
    public const string PictureName = "Car";

    private static readonly Vector2 PictureSize = new(300f, 180f);
    private static readonly (int Width, int Height) PicturePixels = (320, 192);

    // The car's right side and a little of its front, so it faces right in the picture.
    private const float PictureYaw = -120f;

    /// <summary>One car: its picture and the overlays for owned, locked by level and for sale (the starting car is simply owned).</summary>
    private static CarItem CarEntry(Node card, int index, Vector2 position)
    {
        var button = Place(EntryPrefix + index.ToString(CultureInfo.InvariantCulture), card, Center, position, new Vector2(400f, 390f));
        Paint(button, P.CardEdge, ImageShape.RoundedRect, 40f, takesPointer: true);
        var item = button.SceneObject.AddComponent<CarItem>();
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(item.CarItemClick);

        Label("Name", button.Node, new Vector2(0f, 150f), new Vector2(360f, 56f), "CAR " + (index + 1).ToString(CultureInfo.InvariantCulture), Palette.CaptionSize, P.Ink, bold: true);
        Paint(Place(PictureName, button.Node, Center, new Vector2(0f, 30f), PictureSize), Color.White);

        var state = new Vector2(0f, -120f);
        Celebrates(button);
        if (index == 0)
        {
            Owned("Owned", button.Node, state);
            return item;
        }
        item.unlockGO = Owned("unlockGO", button.Node, state).SceneObject;

        var locked = Box("levelLocked", button.Node, state, new Vector2(360f, 110f), P.Dark, 24f);
        int unlockLevel = VantorLogicManager.Instance.GetLockedLevel(index) + 1;
        Write(Fill("Text", locked.Node, 6f), "UNLOCKS AT\nLEVEL " + unlockLevel.ToString(CultureInfo.InvariantCulture), Palette.SmallSize, P.White, bold: true);
        item.levelLocked = locked.SceneObject;

        var forSale = Box("goldLocked", button.Node, state, new Vector2(360f, 110f), P.Gold, 24f);
        Icon("Icon", forSale.Node, new Vector2(-70f, 0f), 60f, "coin", P.White);
        Label("Price", forSale.Node, new Vector2(40f, 0f), new Vector2(160f, 80f),
            VantorLogicManager.CarUnlockPrice.ToString(CultureInfo.InvariantCulture), Palette.BodySize, P.White, bold: true);
        item.goldLocked = forSale.SceneObject;

        item.unlockGO.SetActive(false);
        item.goldLocked.SetActive(false);
        return item;
    }

    /// <summary>The mark of an owned car: bright green, outlined so it reads on the entry's tan.</summary>
    private static Text Owned(string name, Node entry, Vector2 at) =>
        Pop(Label(name, entry, at, new Vector2(360f, 80f), "OWNED", Palette.LabelSize, P.Green), Palette.Shade(P.Green, 0.3f));
}
