namespace PellixRails.Rules.Board;

/// <summary>A rail piece to show: its kind and its turn about the vertical axis in degrees (clockwise from above).</summary>
public readonly struct RailPiece : IEquatable<RailPiece>
{
    public readonly Rails kind;
    public readonly int angle;

    public RailPiece(Rails kind, int angle)
    {
        this.kind = kind;
        this.angle = angle;
    }

    public bool Equals(RailPiece other) => kind == other.kind && angle == other.angle;
    public override bool Equals(object? obj) => obj is RailPiece other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(kind, angle);
    public static bool operator ==(RailPiece left, RailPiece right) => left.Equals(right);
    public static bool operator !=(RailPiece left, RailPiece right) => !left.Equals(right);
    public override string ToString() => $"{kind} {angle}";
}
