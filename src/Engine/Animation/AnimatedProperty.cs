namespace PellixRails.Engine.Animation;

/// <summary>What one curve of a clip drives on the object it is bound to.</summary>
public enum AnimatedProperty
{
    // The members' names say what they are.
#pragma warning disable CS1591
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>Local Euler angle about x, in degrees.</summary>
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    /// <summary>Red of the object's <see cref="IColorTarget"/> (a renderer's material colour, for example).</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>The object's <see cref="IAlphaTarget"/> (a UI group's alpha, for example).</summary>
    Alpha,
    /// <summary>The object's active flag: on at 0.5 and above.</summary>
    Active,
#pragma warning restore CS1591
}
