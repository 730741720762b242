namespace PellixRails.Game.Flow;

/// <summary>The shapes a text value of the service configuration must have.</summary>
internal enum ConfigTextFormat
{
    /// <summary>32 lower-case hexadecimal characters.</summary>
    Hex32,

    /// <summary>40 lower-case hexadecimal characters.</summary>
    Hex40,

    /// <summary>A lower-case letter followed by 13 lower-case hexadecimal digits.</summary>
    LetterAndHex13,

    /// <summary>32 characters, each an upper-case letter or a digit.</summary>
    UpperAlnum32,

    /// <summary>An absolute http or https address.</summary>
    WebAddress,
}
