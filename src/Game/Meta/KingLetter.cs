using System.Globalization;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Meta;

/// <summary>
/// The numbers of the king's letter: the hours since the first start and the date line, fixed at the first
/// finished showing once the first-start time is known and never changed after that.
/// </summary>
public static class KingLetter
{
    /// <summary>The letter body; {0} levels, {1} hours, {2} gold ever gained, {3} adverts watched.</summary>
    public const string DefaultLetterStr =
        "hi,\n\nI am sending this mail to announce that in recognition of the remarkable things you have done on this land, you were appointed the first King of the Gold Kingdom. \n\nComplete {0} levels with only {1} hours, collect {2} gold by watching no more than {3} ads, which is just fucking incredible.";

    /// <summary>The hours shown while the first-start time is unknown (or the clock stands behind it).</summary>
    public const string UnknownHours = "10";

    private const string DateLineFormat = " Zembra Game Studio on {0}th {1}";

    // The months as British English abbreviates them ("Sept" with four letters): written out here, so the line
    // needs no culture data.
    private static readonly string[] MonthNames = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sept", "Oct", "Nov", "Dec"];

    /// <summary>The hours figure and date line of this showing (both fixed and stored on the first showing that can).</summary>
    public readonly record struct LetterNumbers(string Hours, string DateLine);

    /// <summary>
    /// The numbers for a showing at <paramref name="now"/>: the stored ones once fixed; otherwise computed from
    /// the stored first-start time (parsed in the device culture it was written in) and stored, or "10" hours
    /// and today's date line, stored nowhere, while that time is missing or cannot be read.
    /// </summary>
    public static LetterNumbers Numbers(DateTime now)
    {
        string today = DateLine(now);
        if (VantorUtils.GetPrefsIntByKey(PersistentKeys.FirstSucc, 0) == 1)
            return new LetterNumbers(
                Shown(VantorUtils.GetPrefsStringByKey(PersistentKeys.SpanHoursKey, "")),
                VantorUtils.GetPrefsStringByKey(PersistentKeys.FirstSuccDay, today));

        string firstEnter = VantorUtils.GetPrefsStringByKey(PersistentKeys.FirstEnterTimeStr, "");
        if (HoursFigure(firstEnter, now, CultureInfo.CurrentCulture) is not string hours)
            return new LetterNumbers(UnknownHours, today);
        // Fixed together: a mark without its numbers would show empty ones for good.
        using (Preferences.SaveTogether())
        {
            VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.FirstSucc, 1);
            VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.SpanHoursKey, hours);
            VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.FirstSuccDay, today);
        }
        return new LetterNumbers(Shown(hours), today);
    }

    /// <summary>
    /// A figure below 1 only comes from a clock behind the first start, and an unreadable one from a damaged
    /// store: either stays stored as it is, but the letter says 10.
    /// </summary>
    public static string Shown(string hours) =>
        int.TryParse(hours, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int figure) && figure >= 1 ? hours : UnknownHours;

    /// <summary>
    /// Hours from the first start to <paramref name="now"/>, rounded up to a whole number, plus 1, as text;
    /// null when <paramref name="firstEnter"/> is empty or not a date in <paramref name="culture"/>.
    /// </summary>
    public static string? HoursFigure(string firstEnter, DateTime now, CultureInfo culture)
    {
        if (firstEnter.Length == 0 || !DateTime.TryParse(firstEnter, culture, DateTimeStyles.None, out var first)) return null;
        int hours = (int)Math.Ceiling((now - first).TotalHours) + 1;
        return hours.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// " Zembra Game Studio on {dd}th {MMM yyyy}" in English (en-GB): it begins with a space, always says "th",
    /// and has two spaces before the month.
    /// </summary>
    public static string DateLine(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, DateLineFormat, date.Day.ToString("00", CultureInfo.InvariantCulture),
            string.Format(CultureInfo.InvariantCulture, " {0} {1:0000}", MonthNames[date.Month - 1], date.Year));
}
