/*
 * Turns the schedule into indented JSON and back for LocalNotifications, wrapping the list in a
 * Content object. Load still answers with an empty list when the file is missing, malformed or
 * refused by the file system. Bad content goes through SetAside, which renames the file, while a
 * file that cannot be read stays where it is. TrySave reports a refusal by its return value and
 * leaves the warning to the caller.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform.Notifications;

/// <summary>
/// Reads and writes the schedule file. Writes are atomic; a file that cannot be read is set aside as
/// "*.corrupt" with a warning and the schedule starts empty.
/// </summary>
internal static class NotificationScheduleFile
{
    public static List<ScheduledNotification> Load(string path)
    {
        if (!File.Exists(path)) return new List<ScheduledNotification>();
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            if (!Utf8.IsValid(bytes))
            {
                SetAside(path, "it is not valid UTF-8 text");
                return new List<ScheduledNotification>();
            }
            var content = JsonSerializer.Deserialize(bytes, NotificationScheduleJson.Default.Content);
            // One incomplete entry rejects the whole file, as does a missing list; an empty list
            // passes, since TrueForAll holds for it.
            if (content?.Notifications is { } list && list.TrueForAll(IsComplete)) return list;
            SetAside(path, "its content is incomplete");
        }
        catch (JsonException e)
        {
            SetAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Notifications: cannot read {path} ({e.Message}); starting with no reminders.");
        }
        return new List<ScheduledNotification>();
    }

    /// <summary>Writes the schedule; false with the file system's message when it refused.</summary>
    public static bool TrySave(string path, List<ScheduledNotification> notifications, out string error)
    {
        error = "";
        try
        {
            // Only file system and permission errors become false; other exceptions reach the
            // caller.
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(new Content { Notifications = notifications }, NotificationScheduleJson.Default.Content));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Deserializing can leave non-nullable strings null when the JSON lacks them, and a lacking id
    /// reads as 0, which LocalNotifications.Schedule returns for failure. LargeIcon may be null,
    /// and FireTime is not checked.
    /// </summary>
    private static bool IsComplete(ScheduledNotification? n) =>
        n is not null && n.Id > 0 && n.Title is not null && n.Text is not null && n.ChannelId is not null;

    private static void SetAside(string path, string reason)
    {
        string aside = path + ".corrupt";
        try
        {
            // An earlier ".corrupt" copy is overwritten, so only the latest is kept.
            File.Move(path, aside, overwrite: true);
            Log.Warning($"Notifications: {path} could not be read ({reason}); kept as {aside}, starting with no reminders.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file stays in place here, but Load still returns an empty list.
            Log.Warning($"Notifications: {path} could not be read ({reason}) nor set aside ({e.Message}); starting with no reminders.");
        }
    }

    internal sealed class Content
    {
        public int Version { get; set; } = 1;
        public List<ScheduledNotification>? Notifications { get; set; }
    }
}

/// <summary>The schedule file's reader and writer, made at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(NotificationScheduleFile.Content))]
internal sealed partial class NotificationScheduleJson : JsonSerializerContext;
