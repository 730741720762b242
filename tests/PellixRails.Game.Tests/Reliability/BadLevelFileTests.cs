/*
 * Builds a level text from the legend line, a sound level 1 and a level 2 with one defect, and
 * starts the game on it inside the test process. The start has to throw; the host is then stepped
 * to show that the game scene did not open, and the folder is listed to show that nothing was
 * written.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;
using PellixRails.Rules.Levels;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>The boot refuses a level file that breaks a rule: one message naming the level and the rule, no scene, nothing saved.</summary>
public sealed class BadLevelFileTests
{
    /// <summary>
    /// Comes before the broken level in the text, so a message starting with "level 2" shows that
    /// the number is that of the failing level and not simply the first. The other blocks are
    /// variations of this one.
    /// </summary>
    private const string GoodLevel = "level 1\nsize 3 3\nstart 0 0\nfinish 2 2\n++.\n+o+\n++o\n";

    /// <summary>
    /// Each block departs from the good level in one respect. The first has no '.' and the second
    /// has two, so both sides of the single empty slot are covered; the size row announces 3 rows
    /// and supplies 2.
    /// </summary>
    [Theory]
    [InlineData("size 3 3\nstart 0 0\nfinish 2 2\n++o\n+o+\n++o\n", LevelValidator.OneEmptySlot)]
    [InlineData("size 3 3\nstart 0 0\nfinish 2 2\n+..\n+o+\n++o\n", LevelValidator.OneEmptySlot)]
    [InlineData("size 3 3\nstart 0 1\nfinish 2 2\n++.\n+o+\n++o\n", LevelValidator.TrackEnds)]
    [InlineData("size 3 3\nstart 0 0\nfinish 2 5\n++.\n+o+\n++o\n", LevelValidator.TrackEnds)]
    [InlineData("size 3 3\nstart 0 0\nfinish 2 2\n++.\n+@+\n++o\n", LevelValidator.MinePair)]
    [InlineData("size 3 3\nstart 0 0\nfinish 2 2\n++.\n+o+\n$+o\n", LevelValidator.ExtrasOnRails)]
    [InlineData("size 3 3\nstart 0 0\nfinish 2 2\n++.\n+o+\n", "the size says 3 rows, found 2")]
    [InlineData("size 3 3\nstart 0 0\nfinish 2 2\n++.\n+x+\n++o\n", "'x' is not in the legend")]
    [InlineData("size 3\nstart 0 0\nfinish 2 2\n++.\n+o+\n++o\n", "expected \"size\" and two whole numbers")]
    public void A_level_that_breaks_a_rule_stops_the_boot_with_its_number_and_the_rule(string block, string rule)
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost();
        string text = LevelLegend.StandardLine + "\n" + GoodLevel + "level 2\n" + block;

        var refused = Assert.Throws<LevelFileException>(() =>
            GameBoot.Start(new GameBootOptions { DataFolder = data.Path, Levels = LevelsDatabase.FromText(text), ConfigFolder = data.Path }));
        // A scene load requested before the exception might only show in a later frame, so a few
        // frames pass before the active scene is checked.
        host.Step(3);

        Assert.StartsWith("level 2", refused.Message);
        Assert.Contains(rule, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        Assert.NotEqual(SceneNames.Game, host.Scenes.ActiveScene.Name);
        // The same folder serves for data and configuration, so this one check covers both.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }
}
