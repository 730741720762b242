using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Fx;

namespace PellixRails.Game.Scenes;

/// <summary>The tilted camera that frames the board, and the light over it.</summary>
internal static class GameSceneBoardCamera
{
    private const float Tilt = 60f;

    public static void Build()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        obj.SetActive(false);
        obj.Node.Position = new Vector3(1f, 9f, -5f);
        obj.Node.LocalEulerAngles = new Vector3(Tilt, 0f, 0f);
        obj.AddComponent<Camera>().FieldOfView = 45f;
        obj.AddComponent<CameraController>();
        // The fit measures the view from the camera's first pose when it wakes.
        obj.SetActive(true);

        var light = new SceneObject("Directional Light").AddComponent<Light>();
        light.Node.LocalEulerAngles = new Vector3(55f, 30f, 0f);
    }
}
