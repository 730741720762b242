using System.CommandLine;
using System.CommandLine.Parsing;

namespace PellixRails.CommandLine;

/// <summary>
/// Typed values for options and arguments with the tools' own messages: a parser throws
/// <see cref="UsageException"/> and the message becomes the parse error, so every tool words its
/// errors alike.
/// </summary>
public static class ValueParsers
{
    /// <summary>
    /// An option whose value is read by <paramref name="parse"/> (given the option's name and the text).
    /// Given more than once, the last one counts, so a script can add to a command line it was handed.
    /// </summary>
    public static Option<T> Option<T>(string name, string description, Func<string, string, T> parse, string? helpName = null) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            Arity = ArgumentArity.OneOrMore,
            CustomParser = result => Read(result, text => parse(name, text)),
        };

    /// <summary>An argument whose one value is read by <paramref name="parse"/> (given the argument's name and the text).</summary>
    public static Argument<T> Argument<T>(string name, string description, Func<string, string, T> parse) =>
        new(name)
        {
            Description = description,
            CustomParser = result => Read(result, text => parse(name, text)),
        };

    /// <summary>Gives <paramref name="option"/> the value it has when it is left out.</summary>
    public static Option<T> WithDefault<T>(this Option<T> option, T value)
    {
        option.DefaultValueFactory = _ => value;
        return option;
    }

    /// <summary>A text that is there and is not the next option.</summary>
    public static string Text(string name, string value) =>
        value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal) ? value : throw new UsageException($"{name} needs a value.");

    /// <summary>A whole number, signed.</summary>
    public static int Integer(string name, string value)
    {
        bool negative = value.StartsWith('-');
        var digits = value.AsSpan(negative || value.StartsWith('+') ? 1 : 0);
        return Digits(digits, out ulong n) && n <= (negative ? 1UL + int.MaxValue : int.MaxValue)
            ? (int)(negative ? -(long)n : (long)n)
            : throw new UsageException($"{name}: '{value}' is not a whole number.");
    }

    /// <summary>A whole number of at least 1.</summary>
    public static int Positive(string name, string value)
    {
        int n = Integer(name, value);
        return n >= 1 ? n : throw new UsageException($"{name}: '{value}' must be at least 1.");
    }

    /// <summary>A whole number of at least 0, without a sign.</summary>
    public static ulong Unsigned(string name, string value) =>
        Digits(value, out ulong n) ? n : throw new UsageException($"{name}: '{value}' is not a whole number of at least 0.");

    /// <summary>
    /// ASCII digits as a number, false when there are none, anything else or too many. Read by hand: the framework's
    /// number parsing first sets up its culture data, which would cost every start a few milliseconds before its window.
    /// </summary>
    private static bool Digits(ReadOnlySpan<char> text, out ulong value)
    {
        value = 0;
        if (text.IsEmpty) return false;
        foreach (char c in text)
        {
            uint digit = (uint)(c - '0');
            if (digit > 9 || value > (ulong.MaxValue - digit) / 10) return false;
            value = value * 10 + digit;
        }
        return true;
    }

    private static T Read<T>(ArgumentResult result, Func<string, T> parse)
    {
        try
        {
            return parse(result.Tokens.Count > 0 ? result.Tokens[^1].Value : "");
        }
        catch (UsageException e)
        {
            result.AddError(e.Message);
            return default!;
        }
    }
}
