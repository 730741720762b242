namespace PellixRails.Game.Board.Logic;

/// <summary>One column of a level grid.</summary>
public struct IntArray
{
    public int[] ints;

    public IntArray(int[] ints)
    {
        this.ints = ints;
    }
}
