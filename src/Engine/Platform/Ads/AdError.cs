namespace PellixRails.Engine.Platform.Ads;

/// <summary>A failure reported by the local ad network: a code and a readable message.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    /// <inheritdoc/>
    public override string ToString() => $"{(int)Code} {Code}: {Message}";
}
