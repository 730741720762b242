using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Ui;
using static PellixRails.Game.Scenes.GameSceneUiParts;
using P = PellixRails.Game.Scenes.GameSceneUiPalette;

namespace PellixRails.Game.Scenes;

public static partial class GameSceneUi
{
    /// <summary>
    /// The settings button at the top right and the kit's settings panel it unfolds: sound, vibration, privacy. The
    /// panel's length runs down the screen's edge (the panel is turned a quarter), so it never covers the level card.
    /// </summary>
    private static void BuildSettings(Node menu)
    {
        var root = Place("SettingsRoot", menu, TopRight, new Vector2(-30f, -30f), new Vector2(170f, 170f));
        var panel = root.SceneObject.AddComponent<KitSettingsPanel>();

        var background = Place("PanelBackground", root.Node, Top, Vector2.Zero, new Vector2(170f, 170f), Right);
        background.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Paint(background, P.Dark, radius: 44f);
        background.SceneObject.AddComponent<Blocker>().Scope = root.Node;
        var group = Fill("ButtonsGroup", background.Node).SceneObject.AddComponent<AlphaGroup>();
        group.Alpha = 0f;

        // The buttons turn back upright; along the panel, they stand one under the other.
        var sound = MakeButton("SoundButton", group.Node, Right, new Vector2(-235f, 0f), new Vector2(150f, 100f), P.Blue, panel.SoundBtnClick, 24f, Center);
        panel.soundLabel = Write(Fill("Text", sound.Node, 4f), "Sound\nON", Palette.SmallSize, P.White, bold: true);
        var vibration = MakeButton("VibrationButton", group.Node, Right, new Vector2(-350f, 0f), new Vector2(150f, 100f), P.Purple, panel.VibrationBtnClick, 24f, Center);
        panel.vibrationLabel = Write(Fill("Text", vibration.Node, 4f), "Vibrate\nON", Palette.SmallSize, P.White, bold: true);
        panel.vibrationButton = vibration.SceneObject;
        // Below the panel's far end, reaching in from the screen's edge.
        var privacy = MakeButton("PrivacyButton", group.Node, Left, new Vector2(-51f, 85f), new Vector2(300f, 70f), P.Dark, panel.PrivacyBtnClick, 24f, Center);
        foreach (var upright in (ReadOnlySpan<Button>)[sound, vibration, privacy]) upright.Node.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        Write(Fill("Text", privacy.Node, 6f), "Privacy Policy", Palette.SmallSize, P.White, bold: true);
        background.SceneObject.SetActive(false);

        var gear = Place("SettingsButton", root.Node, Center, Vector2.Zero, new Vector2(170f, 170f));
        Paint(gear, P.Dark, radius: 44f, takesPointer: true);
        Icon("Gear", gear.Node, Vector2.Zero, 100f, "gear", P.White);
        var button = gear.SceneObject.AddComponent<SettingsButton>();
        button.panelBackground = background.SceneObject;
        button.panelRect = background;
        button.buttonsCanvasGroup = group;
        panel.settingsButton = button;
    }
}
