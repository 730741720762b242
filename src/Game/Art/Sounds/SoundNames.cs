namespace PellixRails.Game.Art.Sounds;

/// <summary>The names under which the game's sounds are registered with the audio player and played.</summary>
public static class SoundNames
{
    public const string Swipe = "Swipe";
    public const string Button = "Button";
    public const string Success = "Success";
    public const string Money = "Money";

    /// <summary>The cart rumble, looped while the train drives.</summary>
    public const string CartMove = "CartMove";

    /// <summary>The castle scene's music loop.</summary>
    public const string CastleMusic = "CastleMusic";
}
