using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Game.Fx;
using S = PellixRails.Game.Scenes.GameSceneTrainSettings;

namespace PellixRails.Game.Scenes;

/// <summary>
/// The Game scene's train, game camera and board colour fade, set up as the scene's designer would: the
/// lead car with the car controller and its three further cars, the camera with its framing component,
/// and the object whose shared materials the cell tiles are drawn with.
/// </summary>
public static partial class GameSceneTrain
{
    /// <summary>Adds the train, the camera and the colour fade to the active scene; gives the cars' models, lead first.</summary>
    public static IReadOnlyList<SceneObject> Build()
    {
        var cars = AddTrain();
        AddCamera();
        AddColorsController();
        return cars;
    }

    private static void AddCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        obj.SetActive(false);
        obj.Node.LocalPosition = S.CameraStartPosition;
        obj.Node.LocalEulerAngles = new(S.CameraTilt, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = S.CameraFieldOfView;
        WorldLight.Apply(camera);
        obj.AddComponent<CameraController>();
        obj.SetActive(true);
    }

    private static void AddColorsController()
    {
        var obj = new SceneObject("ColorsController");
        obj.SetActive(false);
        var colors = obj.AddComponent<ColorsController>();
        colors.groundColor = S.GroundColor;
        colors.pathColor = S.PathColor;
        colors.staticColor = S.StaticColor;
        colors.groundMaterial = new Material("Ground", S.GroundColor);
        colors.pathCellMaterial = new Material("PathCell", S.GroundColor);
        colors.staticCellMaterial = new Material("StaticCell", S.GroundColor);
        colors.invisibleCellMaterial = new Material("InvisibleCell", S.GroundColor, transparent: true);
        obj.SetActive(true);
    }

    /// <summary>Drives the height and the uniform scale of the model at <paramref name="path"/>.</summary>
    private static void HeightAndScale(AnimationClip clip, string path, AnimationCurve height, AnimationCurve scale)
    {
        clip.SetCurve(path, AnimatedProperty.LocalPositionY, height);
        Scale(clip, path, scale);
    }

    /// <summary>Drives the uniform scale of the model at <paramref name="path"/>.</summary>
    private static void Scale(AnimationClip clip, string path, AnimationCurve scale)
    {
        clip.SetCurve(path, AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve(path, AnimatedProperty.LocalScaleY, scale);
        clip.SetCurve(path, AnimatedProperty.LocalScaleZ, scale);
    }

    private static AnimationCurve Constant(float value) => AnimationCurve.Linear(new Keyframe(0f, value));

    /// <summary>From <paramref name="from"/> at the start to <paramref name="to"/> at <paramref name="seconds"/>, easing in and out.</summary>
    private static AnimationCurve Ease(float from, float seconds, float to) =>
        AnimationCurve.Smooth(new Keyframe(0f, from), new Keyframe(seconds, to));
}
