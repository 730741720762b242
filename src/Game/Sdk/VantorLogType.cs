namespace PellixRails.Game.Sdk;

/// <summary>Targets of a design event, tested as bits.</summary>
[Flags]
public enum VantorLogType
{
    Analytics = 1,
    Analytics2 = 2,
    Attribution = 3,
}
