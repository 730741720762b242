/*
 * Writes a preferences file holding a single odd entry, boots the game on it in this process and
 * reads back the value the game settled on. The file must exist before the boot, and the log
 * listener too, so that messages from loading are caught. Observe turns each kind of value into
 * text, which lets one theory cover gold, levels, settings and scenes alike.
 */
using System.Globalization;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>
/// Stored values the game could not have written (another type, text that is not a number, numbers out of
/// range): the launch goes on with a safe value, at most one line names the key, and nothing is an error.
/// </summary>
public sealed class StoredValueTests
{
    /// <summary>
    /// Size of the test level set, and so the number that a stored level of 999 is brought down to.
    /// </summary>
    private const int Levels = 30;

    /// <summary>
    /// An entry of the wrong type or unreadable text gives the default: gold stored as the integer
    /// 5000 reads as 100, and twenty nines are too large for a 64-bit number. Some readable numbers
    /// are instead brought to the nearest bound: castle index 99 becomes 21 and -4 becomes 0.
    /// Negative gold is not, since -300 gives the starting 100 rather than 0.
    /// </summary>
    [Theory]
    [InlineData("PlayerAllGoldNum", """{"int": 5000}""", "gold", "100")]
    [InlineData("PlayerAllGoldNum", """{"string": "lots"}""", "gold", "100")]
    [InlineData("PlayerAllGoldNum", """{"string": "-300"}""", "gold", "100")]
    [InlineData("PlayerAllGoldNum", """{"string": "99999999999999999999"}""", "gold", "100")]
    [InlineData("AllGetGoldCountKey", """{"float": 2.5}""", "gold ever", "0")]
    [InlineData("CastlePartUnlockIndex", """{"string": "7"}""", "castle", "0")]
    [InlineData("CastlePartUnlockIndex", """{"int": 99}""", "castle", "21")]
    [InlineData("CastlePartUnlockIndex", """{"int": -4}""", "castle", "0")]
    [InlineData("WatchAdsCount", """{"string": "x"}""", "adverts", "0")]
    [InlineData("hasAllLevelComplete", """{"string": "1"}""", "scene", SceneNames.Game)]
    [InlineData("carHasUnlcok_1", """{"float": 1}""", "cars", "1")]
    [InlineData("GUIDKey", """{"int": 7}""", "device id written", "True")]
    [InlineData("isFirstEnter", """{"string": "yes"}""", "first enter", "1")]
    [InlineData("settings_current level", """{"int": 4}""", "level", "1")]
    [InlineData("settings_current level", """{"string": "four"}""", "level", "1")]
    [InlineData("settings_current level", """{"string": "999"}""", "level", "30")]
    [InlineData("settings_current level", """{"string": "-5"}""", "level", "1")]
    [InlineData("settings_volume", """{"string": "loud"}""", "volume", "1")]
    [InlineData("settings_vibration", """{"int": 1}""", "vibration", "False")]
    public void A_stored_value_the_game_could_not_have_written_gives_a_safe_value(string key, string entry, string what, string expected)
    {
        using var data = new TempFolder();
        // Three dollar signs make three braces an insertion, so single braces stay JSON. The first
        // case writes {"format": 1, "entries": {"PlayerAllGoldNum": {"int": 5000}}}.
        File.WriteAllText(data.File("preferences.json"), $$$"""{"format": 1, "entries": {"{{{key}}}": {{{entry}}}}}""");
        using var host = new HeadlessHost();
        var log = new LogLines();

        GameBoot.Start(new GameBootOptions { DataFolder = data.Path, Levels = new TestLevels(Levels).Database, ConfigFolder = data.Path });
        // Gives the launch frames to leave the start-up scene, which the last assertion requires.
        host.Step(3);

        Assert.Equal(expected, Observe(what));
        // No message at all is accepted too; what is ruled out is the same key being reported
        // repeatedly.
        Assert.True(log.Messages.Count(m => m.Contains($"'{key}'", StringComparison.Ordinal)) <= 1, string.Join("\n", log.Messages));
        Assert.Equal(0, Log.ErrorCount);
        Assert.NotEqual(SceneNames.Startup, host.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Reads the live value as culture-independent text. The device id case also compares with the
    /// stored preference, so a replacement id held only in memory would fail. An unknown name
    /// throws, so a mistyped case cannot pass.
    /// </summary>
    private static string Observe(string what)
    {
        var store = VantorLogicManager.Instance;
        return what switch
        {
            "gold" => store.allGoldNum.ToString(CultureInfo.InvariantCulture),
            "gold ever" => store.AllGetGoldCount.ToString(CultureInfo.InvariantCulture),
            "castle" => store.castlePartUnlockIndex.ToString(CultureInfo.InvariantCulture),
            "adverts" => store.watchAdsCount.ToString(CultureInfo.InvariantCulture),
            "scene" => Host.Current.Scenes.ActiveScene.Name,
            "cars" => store.carCount.ToString(CultureInfo.InvariantCulture),
            "device id written" => (store.mGUID.Length > 0 && Engine.Storage.Preferences.GetString(PersistentKeys.GUIDKey) == store.mGUID).ToString(),
            "first enter" => Engine.Storage.Preferences.GetInt(PersistentKeys.IsFirstEnter).ToString(CultureInfo.InvariantCulture),
            "level" => GameController.CurrentLevelNumber.ToString(CultureInfo.InvariantCulture),
            "volume" => GameSettings.GetFloat(KitSettings.Volume).ToString(CultureInfo.InvariantCulture),
            "vibration" => GameSettings.GetBool(KitSettings.Vibration).ToString(),
            _ => throw new ArgumentOutOfRangeException(nameof(what), what, null),
        };
    }
}
