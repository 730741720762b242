/*
 * Lays out the tap-to-play menu on a canvas that is still switched off, so the fields set here are
 * in place before its components are created. One full-size tap surface goes in first, and
 * whatever is added after it lies above it and gets the pointer before it does. Side buttons share
 * one helper for face and caption; the caller then adds the picture and, where needed, a red dot
 * on top. Clicks go to the UI controller's methods, and the nodes it later changes are stored in
 * its fields.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Ui;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneUi
{
    private static readonly Vector2 SideButtonSize = new(150f, 150f);

    /// <summary>The tap-to-play menu: the surface under everything, the prompt, the shop, castle, spin and cash buttons, the settings.</summary>
    private static void BuildMenu(UIController ui, Node canvas)
    {
        var menu = Fill("menuPanel", canvas);
        ui.menuPanel = menu.SceneObject;

        var surface = Fill("TapToPlayButton", menu.Node);
        // Fully transparent, yet it takes the pointer, so a tap that no button catches still
        // starts play.
        Paint(surface, Color.Clear, ImageShape.Rect, 0f, takesPointer: true);
        var tap = surface.SceneObject.AddComponent<TapToPlayButton>();
        // The menu covers the board: a key or a pad push acts as the tap, never as a swipe.
        var blocker = surface.SceneObject.AddComponent<Blocker>();
        // The side buttons are siblings of the surface, not its children, so the scope has to be
        // the whole menu for keys to reach them.
        blocker.Scope = menu.Node;
        blocker.Confirm = tap.Tap;

        var start = Place("StartCard", menu.Node, Bottom, new Vector2(0f, 220f), new Vector2(720f, 200f));
        Paint(start, P.Pill, radius: 48f);
        ui.levelText2 = Write(Place("levelText2", start.Node, Top, new Vector2(0f, -14f), new Vector2(600f, 64f)), "LEVEL 1", Palette.LabelSize, P.Gold, bold: true);
        ShadowedLabel("TapToPlayText", "TapToPlayTextShadow", start.Node, Bottom, new Vector2(0f, 18f), new Vector2(680f, 100f), "TAP TO PLAY", Palette.TitleSize, P.White);

        ui.gameFinger01 = Finger<GameFinger01>("gameFinger01", menu.Node, new Vector2(-49f, 129f));

        var shop = SideButton("shopBtn", menu.Node, Left, new Vector2(30f, 300f), P.Green, "CARS", ui.ShopBtnClick);
        // The wheels come after the body because they overlap it: the body's lower edge is at -2,
        // while the wheels reach from -17 up to 9.
        Box("CarBody", shop.Node, new Vector2(0f, 18f), new Vector2(96f, 40f), P.White, 10f);
        Box("CarRoof", shop.Node, new Vector2(0f, 46f), new Vector2(52f, 26f), P.White, 8f);
        Paint(Place("WheelL", shop.Node, Center, new Vector2(-28f, -4f), new Vector2(26f)), P.Dark, ImageShape.Circle);
        Paint(Place("WheelR", shop.Node, Center, new Vector2(28f, -4f), new Vector2(26f)), P.Dark, ImageShape.Circle);
        ui.shopBtn = shop.SceneObject;
        ui.shopRedDot = RedDot("shopRedDot", shop.Node);

        var castle = SideButton("castleBtn", menu.Node, Right, new Vector2(-30f, 300f), P.Gold, "PALACE", ui.CastleBtnClick);
        Icon("Icon", castle.Node, new Vector2(0f, 20f), 74f, "castle", P.White);
        ui.castleBtn = castle.SceneObject;
        ui.castleRedDot = RedDot("castleRedDot", castle.Node);
        // Fits between the two right-hand buttons: the upper one ends at 300 - 75 = 225, the card
        // spans 218 to 138, and the lower one starts at 135. Moving any of the three means
        // checking the others.
        var progress = Place("CastleProgressCard", menu.Node, Right, new Vector2(-30f, 178f), new Vector2(150f, 80f));
        Paint(progress, P.Pill, radius: 24f);
        var castleBar = Place("castleSlider", progress.Node, Top, new Vector2(0f, -10f), new Vector2(126f, 18f));
        Paint(castleBar, P.BarBack, radius: 9f);
        ui.castleSlider = MakeSlider(castleBar, P.Gold);
        ui.castleProgress = Write(Place("castleProgress", progress.Node, Bottom, new Vector2(0f, 4f), new Vector2(140f, 42f)), "(0/21)", Palette.SmallSize, P.White, bold: true);

        var spin = SideButton("SpinBtn", menu.Node, Left, new Vector2(30f, 60f), P.Purple, "SPIN", ui.SpinBtnClick);
        Icon("Icon", spin.Node, new Vector2(0f, 20f), 74f, "wheel", P.Gold);
        var money = SideButton("MoneyBtn", menu.Node, Right, new Vector2(-30f, 60f), P.Blue, "CASH", ui.MoneyBtnClick);
        Label("Icon", money.Node, new Vector2(0f, 20f), new Vector2(120f, 90f), "$", Palette.HeadingSize, P.White, bold: true);

        // Comes last so that the unfolded settings panel lies over any menu item it overlaps.
        BuildSettings(menu.Node);
    }

    /// <summary>A square side button with its caption along the bottom; its picture is added by the caller.</summary>
    private static Button SideButton(string name, Node parent, Vector2 anchor, Vector2 position, Color color, string caption, Action onClick)
    {
        // The anchor is also the pivot, so x is the gap to the screen's edge: 30 on the left, -30
        // on the right.
        var button = MakeButton(name, parent, anchor, position, SideButtonSize, color, onClick);
        // Covers -70 to -30 of a face reaching from -75 to 75, which leaves the part above -30 for
        // the picture.
        Label("Text", button.Node, new Vector2(0f, -50f), new Vector2(146f, 40f), caption, Palette.SmallSize, P.White, bold: true);
        button.SceneObject.AddComponent<ScaleFX>();
        return button;
    }

    private static SceneObject RedDot(string name, Node button)
    {
        // The pivot is the centre, so the dot straddles the button's corner instead of sitting
        // inside it.
        var dot = Place(name, button, TopRight, new Vector2(6f, 6f), new Vector2(44f), Center);
        Paint(dot, P.Red, ImageShape.Circle);
        return dot.SceneObject;
    }
}
