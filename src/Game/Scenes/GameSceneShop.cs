using System.Globalization;
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The car shop panel of the game scene: the four cars (the first owned from the start, the others unlocking
/// at a level and then sold for 300 gold), a rewarded advert for gold and the back button.
/// </summary>
public static class GameSceneShop
{
    /// <summary>Name of the panel.</summary>
    public const string PanelName = "CarShopPanel";

    /// <summary>Object name prefix of a car entry; the car index follows.</summary>
    public const string EntryPrefix = "CarItem_";

    /// <summary>Entries of the shop: the starting car and the three for sale.</summary>
    public const int CarCount = 4;

    private static readonly Vector2 EntrySize = new(420f, 460f);

    /// <summary>
    /// Builds the panel (switched off) under <paramref name="parent"/> and appends its entries, in car order, to
    /// <paramref name="carList"/>; the back and free-gold buttons call <paramref name="backClick"/> and
    /// <paramref name="coinRewardClick"/>. Returns the panel.
    /// </summary>
    public static SceneObject Build(Node parent, List<CarItem> carList, Action backClick, Action coinRewardClick)
    {
        var root = MetaUi.Stretch(parent, PanelName, MetaColors.Dim);
        var window = MetaUi.Box(root.Node, "CarShopWindow", Vector2.Zero, new Vector2(980f, 1400f), MetaColors.Panel);
        MetaUi.Label(window.Node, "CarShopTitle", new Vector2(0f, 610f), new Vector2(700f, 90f), "Car shop", 64f, MetaColors.Gold, bold: true);
        MetaUi.IconButton(window.Node, "CarShopBackButton", new Vector2(1f, 1f), new Vector2(-70f, -70f), 110f, MetaColors.Red, "close", backClick);

        for (int i = 0; i < CarCount; i++)
        {
            var position = new Vector2(i % 2 == 0 ? -225f : 225f, i < 2 ? 280f : -220f);
            carList.Add(Entry(window.Node, i, position));
        }

        var ad = MetaUi.Box(window.Node, "CarShopCoinButton", new Vector2(0f, -590f), new Vector2(460f, 120f), MetaColors.Green);
        MetaUi.Icon(ad.Node, "CarShopCoinIcon", "video", new Vector2(-150f, 0f), 70f, MetaColors.ButtonText);
        MetaUi.Label(ad.Node, "CarShopCoinLabel", new Vector2(40f, 0f), new Vector2(300f, 100f), "+100", 56f, MetaColors.ButtonText, bold: true);
        MetaUi.Button(ad, coinRewardClick);

        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>Car <paramref name="index"/>: a button with the car's picture and its owned, level-locked and for-sale overlays (none on the starting car).</summary>
    private static CarItem Entry(Node parent, int index, Vector2 position)
    {
        string number = index.ToString(CultureInfo.InvariantCulture);
        var rect = MetaUi.Box(parent, EntryPrefix + number, position, EntrySize, MetaColors.PanelLight);
        var item = rect.SceneObject.AddComponent<CarItem>();
        MetaUi.Button(rect, item.CarItemClick);
        CarPicture(rect.Node, MetaColors.Cars[index]);
        MetaUi.Label(rect.Node, "CarName", new Vector2(0f, 180f), new Vector2(380f, 60f), "Car " + (index + 1).ToString(CultureInfo.InvariantCulture),
            44f, MetaColors.Text, bold: true);
        if (index == 0)
        {
            MetaUi.Label(rect.Node, "CarOwnedLabel", new Vector2(0f, -170f), new Vector2(380f, 60f), "Owned", 44f, MetaColors.Green, bold: true);
            return item;
        }

        var owned = MetaUi.Box(rect.Node, "UnlockGO", new Vector2(0f, -170f), new Vector2(380f, 80f));
        MetaUi.Icon(owned.Node, "UnlockIcon", "check", new Vector2(-110f, 0f), 60f, MetaColors.Green);
        MetaUi.Label(owned.Node, "UnlockLabel", new Vector2(40f, 0f), new Vector2(240f, 70f), "Owned", 44f, MetaColors.Green, bold: true);
        item.unlockGO = owned.SceneObject;

        var byLevel = MetaUi.Box(rect.Node, "LevelLocked", Vector2.Zero, EntrySize, MetaColors.Dim);
        int level = VantorLogicManager.Instance.GetLockedLevel(index) + 1;
        MetaUi.Label(byLevel.Node, "LevelLockedLabel", new Vector2(0f, -170f), new Vector2(380f, 70f),
            "From level " + level.ToString(CultureInfo.InvariantCulture), 44f, MetaColors.Text, bold: true);
        item.levelLocked = byLevel.SceneObject;

        var forSale = MetaUi.Box(rect.Node, "GoldLocked", new Vector2(0f, -170f), new Vector2(300f, 90f), MetaColors.Gold);
        MetaUi.Icon(forSale.Node, "GoldLockedIcon", "coin", new Vector2(-90f, 0f), 56f, MetaColors.TextDark);
        MetaUi.Label(forSale.Node, "GoldLockedPrice", new Vector2(30f, 0f), new Vector2(180f, 80f),
            VantorLogicManager.CarUnlockPrice.ToString(CultureInfo.InvariantCulture), 48f, MetaColors.TextDark, bold: true);
        item.goldLocked = forSale.SceneObject;
        return item;
    }

    /// <summary>A small rail car: body, cab and two wheels.</summary>
    private static void CarPicture(Node parent, Color color)
    {
        var car = MetaUi.Box(parent, "CarPicture", new Vector2(0f, 20f), new Vector2(300f, 220f));
        Part(car.Node, "CarBody", new Vector2(0f, 0f), new Vector2(280f, 110f), color, ImageShape.RoundedRect);
        Part(car.Node, "CarCab", new Vector2(-60f, 85f), new Vector2(120f, 70f), color, ImageShape.RoundedRect);
        Part(car.Node, "CarWheelBack", new Vector2(-80f, -70f), new Vector2(70f), MetaColors.TextDark, ImageShape.Circle);
        Part(car.Node, "CarWheelFront", new Vector2(80f, -70f), new Vector2(70f), MetaColors.TextDark, ImageShape.Circle);
    }

    private static void Part(Node parent, string name, Vector2 position, Vector2 size, Color color, ImageShape shape) =>
        MetaUi.Box(parent, name, position, size, color, shape).SceneObject.GetComponent<Image>()!.RaycastTarget = false;
}
