/*
 * Builds a command's help as one string, which the caller prints with its own line end. Write
 * appends the sections in order, taking the usage line from UsageWords and each table from Rows,
 * which drops a section that has no entries. Hidden arguments, commands and options are filtered
 * out before they reach the text. Nothing is kept between calls, so the result follows the command
 * tree as it stands.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Text;

namespace PellixRails.CommandLine;

/// <summary>
/// The help every tool prints: a first line "usage: TOOL COMMAND [options]" that scripts look for, then
/// the description, the arguments, the commands and the options of the command asked about, and the
/// command's closing notes.
/// </summary>
internal static class UsageLayout
{
    public static string Write(Command command)
    {
        var text = new StringBuilder();
        text.Append("usage: ").AppendJoin(' ', UsageWords(command)).AppendLine();
        if (!string.IsNullOrEmpty(command.Description)) text.AppendLine().AppendLine(command.Description);
        Rows(text, "arguments:", command.Arguments.Where(a => !a.Hidden).Select(a => (a.Name, a.Description)));
        Rows(text, "commands:", command.Subcommands.Where(c => !c.Hidden).Select(c => (string.Join(' ', UsageWords(c, withParents: false)), c.Description)));
        Rows(text, "options:", AllOptions(command).Select(o => (OptionLabel(o), o.Description)));
        if (HelpNotes.For(command) is { } notes) text.AppendLine().AppendLine(notes);
        return text.ToString().TrimEnd();
    }

    /// <summary>
    /// Without parents the words label a row in the commands table, where "[options]" appears only
    /// if the command has options to show, inherited ones included.
    /// </summary>
    private static List<string> UsageWords(Command command, bool withParents = true)
    {
        var words = new List<string> { command.Name };
        if (withParents)
        {
            // Walks up to the root, inserting each name in front, so the tool's name ends up
            // first.
            for (var parent = command.Parents.OfType<Command>().FirstOrDefault(); parent is not null; parent = parent.Parents.OfType<Command>().FirstOrDefault())
                words.Insert(0, parent.Name);
        }
        foreach (var argument in command.Arguments.Where(a => !a.Hidden))
        {
            // A required argument FILE that takes several values gives "FILE...", an optional one
            // "[FILE...]".
            string word = argument.Arity.MaximumNumberOfValues > 1 ? argument.Name + "..." : argument.Name;
            words.Add(argument.Arity.MinimumNumberOfValues > 0 ? word : $"[{word}]");
        }
        if (command.Subcommands.Any(s => !s.Hidden)) words.Add("COMMAND");
        if (withParents || AllOptions(command).Any()) words.Add("[options]");
        return words;
    }

    /// <summary>The command's own options, then those it shares with its parents, help and version last.</summary>
    private static IEnumerable<Option> AllOptions(Command command)
    {
        var all = new List<Option>();
        // Parents contribute only recursive options, and Contains keeps an option object found at
        // two levels from being listed twice.
        for (Command? c = command; c is not null; c = c.Parents.OfType<Command>().FirstOrDefault())
            all.AddRange(c.Options.Where(o => !o.Hidden && (c == command || o.Recursive) && !all.Contains(o)));
        // False sorts before true and OrderBy is stable, so the other options keep their order.
        return all.OrderBy(o => o is HelpOption or VersionOption);
    }

    private static string OptionLabel(Option option)
    {
        // Short letters first; the "/?" spellings of help are left out.
        var names = option.Aliases.Prepend(option.Name).Where(a => a.StartsWith("--", StringComparison.Ordinal) || (a.Length == 2 && a[0] == '-' && char.IsLetter(a[1])))
            .Distinct().OrderBy(a => a.Length > 2);
        string label = string.Join(", ", names);
        // A bool option may accept an explicit value, so its arity alone would wrongly add a value
        // name; the type check prevents that.
        return option.Arity.MaximumNumberOfValues > 0 && option.ValueType != typeof(bool) ? $"{label} {option.HelpName ?? "VALUE"}" : label;
    }

    private static void Rows(StringBuilder text, string heading, IEnumerable<(string Label, string? Description)> rows)
    {
        var list = rows.ToList();
        // Must come before Max, which throws on an empty list.
        if (list.Count == 0) return;
        int width = list.Max(r => r.Label.Length) + 2;
        text.AppendLine().AppendLine(heading);
        foreach (var (label, description) in list)
        {
            string[] lines = (description ?? "").Split('\n');
            text.Append("  ").Append(label.PadRight(width)).AppendLine(lines[0]);
            // Indents by the two leading spaces plus the padded label: with a longest label of 10,
            // width is 12 and every description line starts after 14 characters.
            foreach (string more in lines.Skip(1)) text.Append(' ', width + 2).AppendLine(more);
        }
    }
}
