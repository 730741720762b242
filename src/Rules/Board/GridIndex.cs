namespace PellixRails.Rules.Board;

/// <summary>
/// A cell of the board: x is the column growing to the right, y the row growing upward on screen;
/// (0, 0) is the bottom-left cell. A unit grid index also serves as a swipe direction.
/// </summary>
public readonly struct GridIndex : IEquatable<GridIndex>
{
    public readonly int x;
    public readonly int y;

    public GridIndex(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static GridIndex operator +(GridIndex a, GridIndex b) => new(a.x + b.x, a.y + b.y);
    public static GridIndex operator -(GridIndex a, GridIndex b) => new(a.x - b.x, a.y - b.y);
    public static GridIndex operator *(int k, GridIndex a) => new(k * a.x, k * a.y);
    public static bool operator ==(GridIndex a, GridIndex b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(GridIndex a, GridIndex b) => !(a == b);

    public bool Equals(GridIndex other) => this == other;
    public override bool Equals(object? obj) => obj is GridIndex other && this == other;
    public override int GetHashCode() => HashCode.Combine(x, y);
    public override string ToString() => $"({x}, {y})";
}
