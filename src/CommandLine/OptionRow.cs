using System.CommandLine;

namespace PellixRails.CommandLine;

/// <summary>One option of an <see cref="OptionTable{T}"/>: its name, its help and how it sets its part of the settings.</summary>
public sealed class OptionRow<T> where T : class
{
    private readonly string description;
    private readonly string? helpName;
    private readonly Action<T, string> set;

    private OptionRow(string name, string description, string? helpName, Action<T, string> set)
    {
        Name = name;
        this.description = description;
        this.helpName = helpName;
        this.set = set;
    }

    /// <summary>The option as it is written, "--name".</summary>
    public string Name { get; }

    internal bool TakesValue => helpName is not null;

    /// <summary>An option without a value; <paramref name="set"/> notes that it was given.</summary>
    public static OptionRow<T> Flag(string name, string description, Action<T> set) =>
        new(name, description, null, (settings, _) => set(settings));

    /// <summary>
    /// An option with one value; <paramref name="set"/> gets the option's name and the text, reads it (throwing
    /// <see cref="UsageException"/> when it cannot) and stores it. Given more than once, the last one counts.
    /// </summary>
    public static OptionRow<T> Value(string name, string description, string helpName, Action<T, string, string> set) =>
        new(name, description, helpName, (settings, text) => set(settings, name, text));

    internal void Set(T settings, string text) => set(settings, text);

    internal Option ToOption(Func<T> create) => TakesValue
        // The tree checks the text as the plain reading does, on settings of its own, and keeps the text.
        ? ValueParsers.Option<string?>(Name, description, (_, text) =>
        {
            set(create(), text);
            return text;
        }, helpName)
        : new Option<bool>(Name) { Description = description };
}
