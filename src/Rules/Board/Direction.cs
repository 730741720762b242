namespace PellixRails.Rules.Board;

/// <summary>The four swipe directions, each a grid index of unit length.</summary>
public static class Direction
{
    public static readonly GridIndex right = new(1, 0);
    public static readonly GridIndex left = new(-1, 0);
    public static readonly GridIndex up = new(0, 1);
    public static readonly GridIndex down = new(0, -1);

    /// <summary>The order in which the board reads the swipe flags: right, left, up, down.</summary>
    public static readonly GridIndex[] All = { right, left, up, down };

    /// <summary>The lower-case name of a direction ("right", "left", "up", "down").</summary>
    public static string Name(GridIndex direction)
    {
        if (direction == right) return "right";
        if (direction == left) return "left";
        if (direction == up) return "up";
        if (direction == down) return "down";
        throw new ArgumentException($"{direction} is not a direction", nameof(direction));
    }
}
