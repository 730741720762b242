namespace PellixRails.Game.Art.Sounds;

/// <summary>The names under which the game's sounds are registered with the audio player and played.</summary>
public static class SoundNames
{
    public const string Swipe = "swipe";
    public const string Button = "button";
    public const string Success = "success";
    public const string Money = "money";

    /// <summary>The cart rumble, looped while the train drives.</summary>
    public const string CartMove = "cart loop";

    /// <summary>The castle scene's music loop.</summary>
    public const string CastleMusic = "castle music";
}
