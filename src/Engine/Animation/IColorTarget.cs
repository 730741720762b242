using System.Numerics;

namespace PellixRails.Engine.Animation;

/// <summary>A component whose colour clips can drive (red, green, blue, alpha, each 0..1).</summary>
public interface IColorTarget
{
    /// <summary>The colour an animation drives.</summary>
    Vector4 Color { get; set; }
}
