using System.CommandLine;
using System.CommandLine.Parsing;

namespace PellixRails.CommandLine;

/// <summary>
/// The options of a command that fill one settings object <typeparamref name="T"/>, each written once: they make
/// the command tree's options, and they read a plain command line without the tree. A plain command line gives
/// each option at most once in its own spelling, a value as the next word; building and running the tree costs
/// a start far more than that reading does. Anything else (help, <c>--name=value</c>, a mistake) is left to the
/// tree, which words the answer.
/// </summary>
/// <param name="create">Makes empty settings (a constructor call: a generic <c>new T()</c> goes through reflection, slow on its first call).</param>
/// <param name="rows">The options.</param>
public sealed class OptionTable<T>(Func<T> create, params OptionRow<T>[] rows) where T : class
{
    private Option[]? options;

    /// <summary>The command tree's options, in the table's order (made once, shared by every tree).</summary>
    public IReadOnlyList<Option> Options => options ??= Array.ConvertAll(rows, row => row.ToOption(create));

    /// <summary>The settings a parse of the command tree holds (of its command, or of the whole parse).</summary>
    public T From(SymbolResult result)
    {
        var settings = create();
        var all = Options;
        for (int i = 0; i < rows.Length; i++)
        {
            if (all[i] is Option<bool> flag)
            {
                if (result.GetValue(flag)) rows[i].Set(settings, "");
            }
            else if (result.GetValue((Option<string?>)all[i]) is { } text)
            {
                rows[i].Set(settings, text);
            }
        }
        return settings;
    }

    /// <summary>The settings of a plain command line; null when <paramref name="args"/> is not one and needs the tree.</summary>
    public T? ReadPlain(IReadOnlyList<string> args)
    {
        var settings = create();
        Span<bool> given = stackalloc bool[rows.Length];
        for (int i = 0; i < args.Count; i++)
        {
            int at = IndexOf(args[i]);
            if (at < 0 || given[at]) return null;
            given[at] = true;
            var row = rows[at];
            if (!row.TakesValue)
            {
                row.Set(settings, "");
                continue;
            }
            // A value that looks like an option or a response file is the tree's to judge.
            if (i + 1 >= args.Count || args[i + 1] is not { Length: > 0 } text || text[0] is '-' or '@') return null;
            i++;
            try { row.Set(settings, text); }
            catch (UsageException) { return null; }
        }
        return settings;
    }

    private int IndexOf(string word)
    {
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].Name == word) return i;
        return -1;
    }
}
