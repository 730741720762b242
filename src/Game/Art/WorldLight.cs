using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>The light every 3D scene of the game shares: a warm sun from behind the viewer's right shoulder, a cool ambient fill, the sky behind.</summary>
public static class WorldLight
{
    private static readonly Vector3 SunAngles = new(55f, 35f, 0f);

    /// <summary>The direction the sun's light travels.</summary>
    public static Vector3 SunDirection => Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(SunAngles));

    /// <summary>The sun's colour, intensity included.</summary>
    public static Color SunColor => new(Palette.Sun.R * Palette.SunIntensity, Palette.Sun.G * Palette.SunIntensity, Palette.Sun.B * Palette.SunIntensity);

    /// <summary>Gives <paramref name="camera"/> the sky, sets the ambient fill and adds the sun to the scene being built.</summary>
    public static void Apply(Camera camera)
    {
        camera.Background = Palette.Sky;
        RenderWorld.Current.Ambient = Palette.Ambient;
        var sun = new SceneObject("Sun");
        sun.Node.LocalEulerAngles = SunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = Palette.Sun;
        light.Intensity = Palette.SunIntensity;
    }
}
