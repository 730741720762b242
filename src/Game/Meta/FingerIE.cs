namespace PellixRails.Game.Meta;

/// <summary>Which touch routine of the castle view runs.</summary>
public enum FingerIE
{
    zero = 0,
    OneFinger = 1,
    TwoFinger = 2,
}
