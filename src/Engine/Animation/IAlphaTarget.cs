namespace PellixRails.Engine.Animation;

/// <summary>A component whose opacity (0..1) clips can drive.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
