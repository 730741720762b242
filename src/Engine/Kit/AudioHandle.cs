namespace PellixRails.Engine.Kit;

/// <summary>A handle to one playing voice of the audio player; the default value refers to nothing.</summary>
public readonly record struct AudioHandle(int Voice)
{
    /// <summary>A handle that refers to no voice (what a play that could not start returns).</summary>
    public static AudioHandle None => default;

    /// <summary>True when the play started a voice, or one that starts once its sound is made.</summary>
    public bool IsValid => Voice != 0;
}
