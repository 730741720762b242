using System.CommandLine;
using System.Runtime.CompilerServices;

namespace PellixRails.CommandLine;

/// <summary>Paragraphs a command adds at the end of its help: where files go, what a format looks like.</summary>
public static class HelpNotes
{
    private static readonly ConditionalWeakTable<Command, string> Notes = [];

    /// <summary>Sets the closing paragraphs of <paramref name="command"/>'s help.</summary>
    public static T WithNotes<T>(this T command, string notes) where T : Command
    {
        Notes.AddOrUpdate(command, notes);
        return command;
    }

    internal static string? For(Command command) => Notes.TryGetValue(command, out string? notes) ? notes : null;
}
