/*
 * Feeds one list of texts to the hand-written parsers and to the framework, and requires the same
 * number or a usage error for each.
 */
using System.Globalization;
using PellixRails.CommandLine;

namespace PellixRails.Game.Tests.CommandLine;

/// <summary>The tools' whole numbers are read by hand; they must take exactly what the framework's invariant parsing takes.</summary>
public sealed class ValueParsersTests
{
    /// <summary>
    /// The list sits on the edges: both ends of the 32-bit signed range and one step past them, and
    /// the largest unsigned 64-bit number and one past it. The two escapes are digits outside
    /// ASCII, which the framework's parsing refuses.
    /// </summary>
    public static TheoryData<string> Texts() =>
    [
        "0", "7", "-3", "+5", "-0", "007", "2147483647", "-2147483648", "2147483648", "-2147483649",
        "4294967296", "18446744073709551615", "18446744073709551616", "99999999999999999999", "",
        "-", "+", "--1", "+-1", "1.5", "1,000", " 1", "1 ", "1e3", "0x10", "\u0661", "\uff11", "12a",
    ];

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_signed_whole_number_reads_as_the_framework_reads_it(string text)
    {
        bool expected = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number);

        if (expected) Assert.Equal(number, ValueParsers.Integer("--n", text));
        else Assert.Equal($"--n: '{text}' is not a whole number.", Assert.Throws<UsageException>(() => ValueParsers.Integer("--n", text)).Message);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void An_unsigned_whole_number_reads_as_the_framework_reads_it(string text)
    {
        // No style is allowed here, so even a sign fails: "+5" and "-0" are numbers in the signed
        // test but errors in this one.
        bool expected = ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong number);

        if (expected) Assert.Equal(number, ValueParsers.Unsigned("--n", text));
        else Assert.Throws<UsageException>(() => ValueParsers.Unsigned("--n", text));
    }
}
