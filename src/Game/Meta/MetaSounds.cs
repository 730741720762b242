namespace PellixRails.Game.Meta;

/// <summary>Names of the sounds the meta screens play through the kit's audio player (registered by the art work).</summary>
public static class MetaSounds
{
    public const string CastleMusic = "CastleMusic";
    public const string Success = "Success";
    public const string Money = "Money";
}
