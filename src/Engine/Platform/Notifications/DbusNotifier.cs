/*
 * Sends each notification as a blocking Notify call over the given SessionBus and remembers the id
 * the service answers with. CloseShown later walks those ids and asks the service to close each
 * one. A failed call adds no id and leaves its reason in Problem, which DesktopNotifier quotes
 * when it falls back.
 */
using PellixRails.Engine.Platform.DBus;
using PellixRails.Engine.Runtime;
using Tmds.DBus.Protocol;

namespace PellixRails.Engine.Platform.Notifications;

/// <summary>
/// Shows notifications through the desktop's notification service on the session bus
/// (<c>org.freedesktop.Notifications</c>), with the game's name, its installed icon and its desktop entry,
/// and can take back the ones it showed.
/// </summary>
public sealed class DbusNotifier(SessionBus bus) : IDesktopNotifier
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly List<uint> shown = new();

    /// <summary>Why the last notification could not be shown; empty after one that was.</summary>
    public string Problem { get; private set; } = "";

    /// <inheritdoc/>
    public bool Show(string title, string text, NotificationImportance importance)
    {
        // None, Min and Low give 0 (low urgency); Default and High both give 1 (normal).
        byte urgency = importance <= NotificationImportance.Low ? (byte)0 : (byte)1;
        bool sent = bus.TryCall(
            (ref MessageWriter writer) =>
            {
                // The signature fixes the order and types of the writes below: string, uint, three
                // strings, string array, dictionary, int. Changing one without the other makes the
                // body malformed.
                writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
                writer.WriteString(Application.ProductName);
                // Zero replaces no earlier notification, so each call shows a new one.
                writer.WriteUInt32(0);
                writer.WriteString(Application.Identifier);
                writer.WriteString(title);
                writer.WriteString(text);
                writer.WriteArray(Array.Empty<string>());
                var hints = writer.WriteDictionaryStart();
                writer.WriteDictionaryEntryStart();
                writer.WriteString("urgency");
                writer.WriteVariantByte(urgency);
                writer.WriteDictionaryEntryStart();
                writer.WriteString("desktop-entry");
                writer.WriteVariantString(Application.Identifier);
                writer.WriteDictionaryEnd(hints);
                writer.WriteInt32(-1);
            },
            static (message, _) => message.GetBodyReader().ReadUInt32(),
            out uint id, out string problem);
        Problem = problem;
        if (sent) shown.Add(id);
        return sent;
    }

    /// <inheritdoc/>
    public void CloseShown()
    {
        foreach (uint id in shown)
        {
            // The outcome is ignored, so an id the service no longer knows does not stop the rest.
            bus.TryCall(
                (ref MessageWriter writer) =>
                {
                    writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
                    writer.WriteUInt32(id);
                },
                static (_, _) => true, out _, out _);
        }
        // Ids are dropped even when closing failed, so a later call does not ask again.
        shown.Clear();
    }
}
