namespace PellixRails.Game.Art.Sounds;

/// <summary>The shape of one cycle of a synthesized tone.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A square softened by keeping only its first few odd harmonics, so it never buzzes.</summary>
    SoftSquare,
}
