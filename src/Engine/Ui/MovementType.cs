namespace PellixRails.Engine.Ui;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>The content moves freely, past its ends.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past its ends with resistance and springs back on release.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
