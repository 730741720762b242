namespace PellixRails.Engine.Animation;

/// <summary>A component whose opacity (0..1) clips can drive.</summary>
public interface IAlphaTarget
{
    /// <summary>The opacity an animation drives, from 0 to 1.</summary>
    float Alpha { get; set; }
}
