namespace PellixRails.Game.Ui;

/// <summary>Names of the sounds the screens play through the kit's audio player.</summary>
public static class UiSounds
{
    /// <summary>A button press.</summary>
    public const string Button = "button";

    /// <summary>A level solved.</summary>
    public const string Success = "success";
}
