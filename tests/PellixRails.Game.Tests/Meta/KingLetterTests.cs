/*
 * Checks the two figures of the letter, the hours since the first start and the date line.
 * HoursFigure and DateLine are tested as functions of their arguments alone, while Numbers needs a
 * MetaHost because it reads and writes stored preferences. The first Numbers call that finds a
 * readable first start stores the hours, the date and the FirstSucc flag, and later calls read
 * them back.
 */
using System.Globalization;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Tests.Meta;

public sealed class KingLetterTests
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");
    /// <summary>
    /// Falls on a whole second, because the tests pass times through culture text, which drops
    /// fractions of a second.
    /// </summary>
    private static readonly DateTime Now = new(2026, 9, 14, 18, 30, 0);

    /// <summary>
    /// The hours are rounded up and one is added: 26.5 gives 27 + 1 = 28, exactly 26 gives 27. A
    /// first start 1.5 hours ahead gives -1 + 1 = 0, so negative spans are not clamped here.
    /// </summary>
    [Theory]
    [InlineData(26.5, "28")]
    [InlineData(26.0, "27")]
    [InlineData(0.25, "2")]
    [InlineData(0.0, "1")]
    [InlineData(-1.5, "0")]
    public void The_hours_figure_is_the_elapsed_hours_rounded_up_plus_one(double hoursAgo, string expected)
    {
        string firstEnter = Now.AddHours(-hoursAgo).ToString(Culture);

        Assert.Equal(expected, KingLetter.HoursFigure(firstEnter, Now, Culture));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void No_readable_first_start_time_gives_no_hours_figure(string firstEnter)
    {
        Assert.Null(KingLetter.HoursFigure(firstEnter, Now, Culture));
    }

    /// <summary>
    /// The suffix does not follow the day, so 21 gives 21th.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 5, " Zembra Game Studio on 05th  Mar 2026")]
    [InlineData(2027, 12, 21, " Zembra Game Studio on 21th  Dec 2027")]
    public void The_date_line_has_a_two_digit_day_th_and_two_spaces_before_the_month(int year, int month, int day, string expected)
    {
        Assert.Equal(expected, KingLetter.DateLine(new DateTime(year, month, day)));
    }

    /// <summary>Every month, at a one- and a two-digit day, comes out as British English culture data formats it.</summary>
    [Fact]
    public void The_date_line_says_what_en_GB_says_for_every_month()
    {
        var british = CultureInfo.GetCultureInfo("en-GB");
        // Year 987 brings out the padding of the year, which yyyy writes as 0987.
        for (int month = 1; month <= 12; month++)
            foreach (var date in new[] { new DateTime(2026, month, 3), new DateTime(987, month, 28) })
                Assert.Equal($" Zembra Game Studio on {date.ToString("dd", british)}th {date.ToString(" MMM yyyy", british)}", KingLetter.DateLine(date));
        // Spelled out, because the loop above takes its expected text from the culture data and
        // would follow any change there.
        Assert.Equal(" Zembra Game Studio on 09th  Sept 2026", KingLetter.DateLine(new DateTime(2026, 9, 9)));
    }

    [Fact]
    public void Without_a_first_start_time_the_letter_says_10_hours_and_fixes_nothing()
    {
        using var game = new MetaHost();
        VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.FirstEnterTimeStr, "");

        var numbers = KingLetter.Numbers(Now);
        // The date moves with the clock here, which shows that nothing was stored while the first
        // start was unknown.
        var later = KingLetter.Numbers(Now.AddDays(3));

        Assert.Equal(new KingLetter.LetterNumbers("10", KingLetter.DateLine(Now)), numbers);
        Assert.Equal(KingLetter.DateLine(Now.AddDays(3)), later.DateLine);
        Assert.Equal(0, game.Pref(PersistentKeys.FirstSucc));
    }

    [Fact]
    public void The_numbers_are_fixed_at_the_first_showing_that_knows_the_first_start()
    {
        using var game = new MetaHost();
        VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.FirstEnterTimeStr, Now.AddHours(-26.5).ToString(CultureInfo.CurrentCulture));

        var first = KingLetter.Numbers(Now);
        // Worked out afresh, this call would see 74.5 hours and give 76, so the equality below
        // proves the stored 28 is used.
        var later = KingLetter.Numbers(Now.AddDays(2));

        Assert.Equal(new KingLetter.LetterNumbers("28", KingLetter.DateLine(Now)), first);
        Assert.Equal(first, later);
        Assert.Equal(1, game.Pref(PersistentKeys.FirstSucc));
        Assert.Equal("28", VantorUtils.GetPrefsStringByKey(PersistentKeys.SpanHoursKey, ""));
        Assert.Equal(KingLetter.DateLine(Now), VantorUtils.GetPrefsStringByKey(PersistentKeys.FirstSuccDay, ""));
    }

    [Theory]
    [InlineData(1.5, "0")]
    [InlineData(4.5, "-3")]
    [InlineData(50.0, "-49")]
    public void A_clock_behind_the_first_start_stores_its_figure_but_the_letter_says_10(double hoursAhead, string stored)
    {
        using var game = new MetaHost();
        VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.FirstEnterTimeStr, Now.AddHours(hoursAhead).ToString(CultureInfo.CurrentCulture));

        Assert.Equal("10", KingLetter.Numbers(Now).Hours);
        Assert.Equal(stored, VantorUtils.GetPrefsStringByKey(PersistentKeys.SpanHoursKey, ""));
        // With the start 4.5 hours ahead, five hours on would work out at 0.5 hours and show 2.
        // Still getting 10 proves that the stored -3 is kept and replaced only for display.
        Assert.Equal("10", KingLetter.Numbers(Now.AddHours(5)).Hours);
    }

    [Theory]
    [InlineData("1", "1")]
    [InlineData("28", "28")]
    [InlineData("0", "10")]
    [InlineData("-3", "10")]
    [InlineData("", "10")]
    [InlineData("twelve", "10")]
    [InlineData("99999999999", "10")]
    public void A_stored_figure_below_1_or_unreadable_shows_as_10(string stored, string shown)
    {
        using var game = new MetaHost();
        // The flag makes Numbers read the stored figure instead of working one out. The row
        // 99999999999 is past the int range and counts as unreadable.
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.FirstSucc, 1);
        VantorUtils.SavePrefsStringByKeyValue(PersistentKeys.SpanHoursKey, stored);

        Assert.Equal(shown, KingLetter.Numbers(Now).Hours);
    }
}
