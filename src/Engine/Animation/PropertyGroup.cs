namespace PellixRails.Engine.Animation;

/// <summary>The value an <see cref="AnimatedProperty"/> is one channel of.</summary>
internal enum PropertyGroup
{
    Position,
    Scale,
    Euler,
    Color,
    Alpha,
    Active,
}
