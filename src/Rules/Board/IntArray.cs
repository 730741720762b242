namespace PellixRails.Rules.Board;

/// <summary>One column of a level grid.</summary>
public struct IntArray
{
    public int[] ints;

    public IntArray(int[] ints)
    {
        this.ints = ints;
    }
}
