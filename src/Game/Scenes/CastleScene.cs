using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art;
using PellixRails.Game.Meta;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The castle scene "Castle": the castle model of 21 parts (the bought ones shown) that turns and zooms by
/// touch, under the castle-part panel with the king's letter, the music and the way back to the game scene.
/// </summary>
public static partial class CastleScene
{
    /// <summary>Assembles the scene into the running host.</summary>
    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        cameraObject.Node.LocalPosition = CameraPosition;
        cameraObject.Node.LookAt(CameraTarget);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        WorldLight.Apply(camera);

        var controller = new SceneObject(nameof(CastleController)).AddComponent<CastleController>();
        var parts = BuildModel();
        // Laid out like the game scene's overlay: by the height, by the width on very tall screens.
        var canvas = Canvas.Create(MetaOverlay.CanvasName);
        canvas.MatchWidthOrHeight = 1f;
        canvas.SceneObject.AddComponent<ScreenLayoutWatcher>();
        canvas.SceneObject.AddComponent<CanvasAspectSetter>();
        BuildPanel(canvas.Node, parts, controller);
        GameSceneUiParts.OutlineFaintText(canvas.Node);
        var keys = new SceneObject(nameof(DesktopKeys));
        keys.AddComponent<DesktopKeys>();
        keys.AddComponent<PanelKeys>();
    }
}
