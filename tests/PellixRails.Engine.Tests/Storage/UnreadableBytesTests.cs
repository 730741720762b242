/*
 * Feeds WindowPlacement and NotificationScheduleFile JSON that is well formed except for its text:
 * a byte sequence that is not UTF-8, or an escape naming half of a surrogate pair. Each case names
 * the file it imitates, and that name picks the loader to call. Both loaders must return their
 * empty result and log one line that is not an error.
 */
using System.Text;
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;

namespace PellixRails.Engine.Tests.Storage;

/// <summary>The engine's smaller files read bytes that are not text as damage: nothing read, one warning, no exception.</summary>
public sealed class UnreadableBytesTests
{
    /// <summary>One byte per character: "\u00ff" is the byte 0xFF, never valid UTF-8 alone.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { WindowPlacement.FileName, "{\"X\":1,\"Y\":2,\"Width\":300,\"Height\":500,\"\u00ff\":1}" },
        { WindowPlacement.FileName, "{\"X\":1,\"Y\":2,\"Width\":300,\"Height\":500,\"\\ud800\":1}" },
        { LocalNotifications.FileName, "{\"version\":1,\"notifications\":[{\"id\":1,\"title\":\"T\u00c3(\",\"text\":\"x\",\"fireTime\":\"2030-01-01T10:00:00\",\"channelId\":\"c\"}]}" },
        { LocalNotifications.FileName, "{\"version\":1,\"notifications\":[{\"id\":1,\"title\":\"\\udc00\",\"text\":\"x\",\"fireTime\":\"2030-01-01T10:00:00\",\"channelId\":\"c\"}]}" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bytes_that_are_not_text_read_as_a_damaged_file(string fileName, string content)
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        var log = new LogCapture();
        using var folder = new TempFolder();
        string path = folder.File(fileName);
        File.WriteAllBytes(path, Encoding.Latin1.GetBytes(content));

        // The two loaders report nothing read differently: a null placement, or an empty list of
        // notifications.
        if (fileName == WindowPlacement.FileName) Assert.Null(WindowPlacement.Load(path));
        else Assert.Empty(NotificationScheduleFile.Load(path));

        Assert.Single(log.Lines);
        Assert.Equal(0, Log.ErrorCount);
    }
}
