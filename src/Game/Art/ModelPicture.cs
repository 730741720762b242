using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>
/// Pictures of the game's models for its lists, seen three-quarter from above. The sun turns with the view, so
/// a picture is lit as its model is seen lit from the scenes' cameras, which look along +z.
/// </summary>
public static class ModelPicture
{
    /// <summary>Degrees the view looks down.</summary>
    private const float Pitch = 30f;

    /// <summary>
    /// A picture of the mesh renderers at and under <paramref name="model"/>, looking along the heading
    /// <paramref name="yaw"/> (degrees, clockwise from +z seen from above), <paramref name="width"/> by
    /// <paramref name="height"/> pixels, framing <paramref name="frame"/> (in the model's space) when given.
    /// </summary>
    public static MeshPicture Of(SceneObject model, float yaw, int width, int height, WorldBox? frame = null)
    {
        var view = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(Pitch, yaw, 0f)));
        var sun = Vector3.Transform(WorldLight.SunDirection, EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f)));
        return MeshPicture.Of(model, view, sun, WorldLight.SunColor, Palette.Ambient, width, height, frame);
    }
}
