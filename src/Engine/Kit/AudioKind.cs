namespace PellixRails.Engine.Kit;

/// <summary>Which switch of the audio player a named sound answers to.</summary>
public enum AudioKind
{
    /// <summary>Effects: swipes, buttons, rewards, loops such as the cart.</summary>
    Sound,
    /// <summary>Background music.</summary>
    Music,
}
