using System.Text;
using PellixRails.Game.Levels;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Flow;

/// <summary>A level database of <c>count</c> copies of one small level, telling which number a level has.</summary>
public sealed class TestLevels
{
    public TestLevels(int count)
    {
        var text = new StringBuilder("legend .=Empty o=Movable +=Rails\n");
        for (int n = 1; n <= count; n++) text.Append($"level {n}\nsize 3 3\nstart 0 0\nfinish 2 2\n++.\n+o+\n++o\n");
        Database = LevelsDatabase.FromText(text.ToString());
    }

    public LevelsDatabase Database { get; }

    public int LevelsCount => Database.levels.Length;

    /// <summary>The 1-based number of <paramref name="level"/> in this database, 0 when it is not in it.</summary>
    public int NumberOf(Level? level) => Array.IndexOf(Database.levels, level) + 1;
}
