/*
 * Pins down the exact strings the game shows for numbers, sizes, durations, ordinals, dates and
 * names, along with a few small value helpers. Tests whose result depends on culture, language or
 * the log open a LocalizationScope for their duration; the rest call pure functions and need no
 * set-up. Most cases sit on a boundary where the form changes.
 */
using System.Globalization;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Core;

public sealed class FormattingTests
{
    /// <summary>
    /// The value is divided by 1000 while it is large enough, three times at most, with up to three
    /// decimals: 1234 becomes 1.234K, and 5,000,000,000,000 stops at 5000B. Negative values are not
    /// shortened but written in full with separators.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1234L, "1.234K")]
    [InlineData(1500L, "1.5K")]
    [InlineData(2500L, "2.5K")]
    [InlineData(999999L, "999.999K")]
    [InlineData(1000000L, "1M")]
    [InlineData(2147483647L, "2.147B")]
    [InlineData(5000000000000L, "5000B")]
    [InlineData(-5000L, "-5,000")]
    public void ShortNumbersDivideByAThousandUpToThreeTimes(long value, string expected)
    {
        using var scope = new LocalizationScope();
        Assert.Equal(expected, value.ToShortDisplayedString());
        // The int overload has to agree with the long one wherever the value fits into an int.
        if (value is >= int.MinValue and <= int.MaxValue) Assert.Equal(expected, ((int)value).ToShortDisplayedString());
    }

    /// <summary>
    /// The culture sets both the grouping and the decimal sign. French groups with a narrow
    /// no-break space (U+202F), which looks like a plain space but does not compare equal to one.
    /// </summary>
    [Theory]
    [InlineData("en-US", "1,234,567", "1.5K")]
    [InlineData("de-DE", "1.234.567", "1,5K")]
    [InlineData("fr-FR", "1\u202F234\u202F567", "1,5K")]
    public void NumbersFollowTheCurrentCulture(string culture, string full, string shortForm)
    {
        using var scope = new LocalizationScope(culture: culture);
        Assert.Equal(full, 1234567.ToDisplayedString());
        Assert.Equal(shortForm, 1500.ToShortDisplayedString());
    }

    /// <summary>
    /// The divisor is 1024, but the unit already changes at 1000. So 1023 bytes are 0.999 KB, shown
    /// as 1.00 KB, and 1,048,575 bytes pass 1023.999 KB and become 1.00 MB. The sign is kept, and
    /// zero stays in bytes.
    /// </summary>
    [Theory]
    [InlineData(0L, 2, "0.00 bytes")]
    [InlineData(500L, 2, "500.00 bytes")]
    [InlineData(1023L, 2, "1.00 KB")]
    [InlineData(1024L, 1, "1.0 KB")]
    [InlineData(1500000L, 2, "1.43 MB")]
    [InlineData(1048575L, 2, "1.00 MB")]
    [InlineData(-1500000L, 2, "-1.43 MB")]
    [InlineData(1073741824L, 0, "1 GB")]
    public void SizesUsePowersOf1024AndMoveUpAUnitAtAThousand(long bytes, int places, string expected)
    {
        using var scope = new LocalizationScope();
        Assert.Equal(expected, FileUtils.SizeSuffix(bytes, places));
    }

    [Fact]
    public void ANegativeNumberOfDecimalPlacesIsRefused()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => FileUtils.SizeSuffix(10, -1));
        Assert.Equal("decimalPlaces", e.ParamName);
    }

    /// <summary>
    /// The span is 3903 seconds. With hours left out the minutes carry them (60 + 5 = 65), and
    /// seconds alone show the full 3903. Minutes and seconds are padded to two digits when a larger
    /// part comes before them.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "1:05:03")]
    [InlineData(false, true, true, "65:03")]
    [InlineData(true, true, false, "1:05")]
    [InlineData(false, false, true, "3903")]
    [InlineData(true, false, true, "13903")]
    public void DurationsShowTheWholeSpanInTheirLargestPart(bool h, bool m, bool s, string expected)
    {
        Assert.Equal(expected, GameUtils.GetTimeDisplayString(new TimeSpan(1, 5, 3), h, m, s));
    }

    [Fact]
    public void HoursAreNotCappedAtADay() => Assert.Equal("26:00:00", GameUtils.GetTimeDisplayString(TimeSpan.FromHours(26), true, true, true));

    /// <summary>
    /// The endings for 1, 2 and 3 give way to "th" when the last two digits are 11, 12 or 13, hence
    /// 111th but 121st. Zero and negative values get no ending.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(121, "121st")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void OrdinalsFollowTheLastTwoDigits(int value, string expected)
    {
        using var scope = new LocalizationScope();
        Assert.Equal(expected, UIUtils.AppendLocalizedOrdinal(value));
    }

    [Fact]
    public void CustomSizedOrdinalsCarryBothSizesAndOtherLanguagesTheirOwnForm()
    {
        using var scope = new LocalizationScope();
        // The first size applies to the digits and the second to the ending.
        Assert.Equal("<size=60>22</size><size=30>nd</size>", UIUtils.AppendCustomSizeLocalizedOridinal(22, 60, 30));
        // The Chinese form sets the number between two characters, so an ending cannot simply be
        // appended in every language.
        Language.SwitchLanguage(LanguageCode.ZH_CN);
        Assert.Equal("第3名", UIUtils.AppendLocalizedOrdinal(3));
    }

    /// <summary>
    /// These fractions are exact in binary, so 12.5 and 37.5 are true ties: each goes to the even
    /// neighbour, 12 and 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12")]
    [InlineData(0.375f, "38")]
    [InlineData(0.5f, "50")]
    [InlineData(1f, "100")]
    public void DownloadProgressIsAWholePercentRoundedHalfToEven(float progress, string percent)
    {
        using var scope = new LocalizationScope();
        Assert.Equal($"Downloading new content... {percent}%", AssetManager.GetDownloadingText(progress));
    }

    [Fact]
    public void DatesFollowTheLanguageCultureOrTheDevice()
    {
        // The culture is fixed so that the results do not depend on the machine running the tests.
        using var scope = new LocalizationScope(culture: "en-US");
        var date = new DateTime(2024, 3, 7, 15, 4, 0);
        Assert.Equal("07 March 2024", DateUtils.ToFormat_ddMMMMyyyy(date));
        Assert.Equal("07 Mar", DateUtils.ToFormat_ddMMM(date));
        Assert.Equal("07.03.2024", DateUtils.ToFormat_LocalizationDate(date, LanguageCode.DE));
        Assert.Equal("15:04", DateUtils.ToFormat_LocalizationTime(date, LanguageCode.DE));
        // The Arabic short date carries an era marker, which the device's culture would write as "AD": none is shown.
        Assert.Equal("7\u200F/3\u200F/2024", DateUtils.ToFormat_LocalizationDate(date, LanguageCode.AR));
        // Only the era specifier and the space after it are removed; a g inside quotes is literal
        // text and stays.
        Assert.Equal("yyyy/M/d 'g'", DateUtils.WithoutEra("gg yyyy/M/d 'g'"));
        // The Thai culture counts years in the Buddhist era.
        Assert.Contains("2567", DateUtils.ToFormat_Localization(date, LanguageCode.TH));
        // The expected text is formatted at run time with the same culture, so it holds whatever
        // culture data the platform brings.
        Assert.Equal(date.ToString(CultureInfo.GetCultureInfo("ja-JP")), DateUtils.ToFormat_Localization(date, LanguageCode.JA));
    }

    /// <summary>
    /// The limit is 12 characters, or 16 for social names, and the dots come on top of it. In the
    /// last case the emoji takes two UTF-16 units, the 12th and 13th; cutting after 12 would split
    /// the pair, so the whole emoji is dropped.
    /// </summary>
    [Theory]
    [InlineData("Bob", false, "Bob")]
    [InlineData("ABCDEFGHIJKL", false, "ABCDEFGHIJKL")]
    [InlineData("ABCDEFGHIJKLM", false, "ABCDEFGHIJKL...")]
    [InlineData("ABCDEFGHIJKLMNOP", true, "ABCDEFGHIJKLMNOP")]
    [InlineData("ABCDEFGHIJKLMNOPQ", true, "ABCDEFGHIJKLMNOP...")]
    [InlineData("ABCDEFGHIJK\U0001F600", false, "ABCDEFGHIJK...")]
    public void LongNamesAreCutAtTheirLimit(string name, bool social, string expected) =>
        Assert.Equal(expected, UIUtils.GetDisplayedName(name, social));

    [Fact]
    public void TagWrappersKeysAndReversal()
    {
        // Zero takes the plain key just as one does; the plural key begins at two.
        Assert.Equal("key", UIUtils.GetCountableStringKey("key", 1));
        Assert.Equal("key", UIUtils.GetCountableStringKey("key", 0));
        Assert.Equal("key_s", UIUtils.GetCountableStringKey("key", 2));
        Assert.Equal("abc", UIUtils.WrapWithFontSizeTag("abc", 0, false));
        Assert.Equal("<size=30><sprite=2></size>", UIUtils.WrapSpriteIdWithSpriteTag(SPRITE_ICON_TYPE.RUBY, 30));
        Assert.Equal("<color=#fff>x</color>", UIUtils.WrapWithColorTag("x", "#fff"));
        Assert.Equal("<u><link=\"u\">t</link></u>", UIUtils.WrapWithHyperlink("t", "u"));
        Assert.Equal("<#fff><u><link=\"u\">t</link></u></color>", UIUtils.WrapWithHyperlink("t", "u", "#fff"));
        // The emoji is a surrogate pair, and reversing unit by unit would break it, so the pair
        // moves as a whole.
        Assert.Equal("\U0001F600cba", UIUtils.ReverseString("abc\U0001F600"));
    }

    /// <summary>
    /// Zero is the number of the big coin and also what a kind without an icon gets, so the number
    /// alone does not show a missing icon; for SKIN and ANIMAL the warning does.
    /// </summary>
    [Fact]
    public void IconNumbersOfEachKindAndTheirWarnings()
    {
        using var scope = new LocalizationScope();
        Assert.Equal(0, UIUtils.GetSpriteId(REWARD_TYPE.BIG_COIN));
        Assert.Equal(22, UIUtils.GetSpriteId(REWARD_TYPE.PHOTO));
        Assert.Equal(32, UIUtils.GetSpriteId(ITEM_TYPE.MINERAL));
        Assert.Equal(8, UIUtils.GetSpriteId(CLAW_TYPE.BIG));
        Assert.Equal(1, UIUtils.GetSpriteId(CLAW_TYPE.QUANTUM));
        Assert.Equal(13, UIUtils.GetSpriteId(COST_TYPE.SHINY_STAMP));
        Assert.Equal(5, UIUtils.GetSpriteId(COST_TYPE.STAMP));
        Assert.Equal(24, UIUtils.GetSpriteId(GACHA_TYPE.GOLDEN_BALL));
        Assert.Equal(28, UIUtils.GetSpriteId(ACTIVE_ITEM_TYPE.STEAL));
        Assert.Equal(22, UIUtils.GetSpriteId(SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO));
        Assert.Equal(0, UIUtils.GetSpriteId(REWARD_TYPE.SKIN));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Sprite icon for reward (SKIN) not implement yet!"));
        Assert.Equal(0, UIUtils.GetSpriteId(COST_TYPE.IAP));
        Assert.Equal(0, UIUtils.GetSpriteId(GACHA_TYPE.ANIMAL));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Sprite icon for Gacha (ANIMAL) not implement yet!"));
    }

    [Fact]
    public void NumbersAndOffsetsOfComponentExtensions()
    {
        // Beyond the range a quarter of the overshoot remains: -0.2 gives -0.05, and 1.4 gives 1 +
        // 0.4 / 4 = 1.1. Inside the range the result is null, meaning there is nothing to correct.
        Assert.Equal(-0.05f, ScrollRectExtensions.Clamp(-0.2f, 0, 1)!.Value, 5);
        Assert.Equal(1.1f, ScrollRectExtensions.Clamp(1.4f, 0, 1)!.Value, 5);
        Assert.Null(ScrollRectExtensions.Clamp(0.5f, 0, 1));
        var v = new System.Numerics.Vector3(1, 2, 3);
        // Components that are not named stay as they are: Add without arguments changes nothing,
        // and With replaces only the one given.
        Assert.Equal(v, v.Add());
        Assert.Equal(new System.Numerics.Vector3(1, 2, 9), v.With(z: 9));
        Assert.Equal(new System.Numerics.Vector3(2, 2, 4), v.Add(x: 1, z: 1));
    }
}
