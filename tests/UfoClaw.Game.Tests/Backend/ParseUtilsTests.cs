/*
 * Pins how ParseUtils reads values out of decoded reply maps, and its version and date helpers.
 * The readers follow three rules: a missing key logs an error and gives a neutral value in the Get
 * forms, or silently gives a default in the TryGet forms; a null value reads as neutral; a value
 * of the wrong kind, or a map that is itself null, throws ReplyDecodeException. Most tests build a
 * one-key map with Value and call a reader on it. LogProbe captures the log where silence or exact
 * wording matters.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

public sealed class ParseUtilsTests
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The smallest type the typed readers can fill: they create it, then hand Init its map. Id
    /// shows which map it received.
    /// </summary>
    private sealed class Entry : IResultList
    {
        public int Id { get; private set; }

        public void Init(IDictionary<string, object?> map) => Id = ParseUtils.GetInt32(map, "id");
    }

    /// <summary>
    /// Wraps a JSON fragment as the value of key v, so a row can supply any kind of value. Text
    /// values therefore need their own quotes inside the row.
    /// </summary>
    private static IDictionary<string, object?> Value(string json) => ReplyJson.Map($$"""{"v": {{json}}}""");

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. Numbers written
    /// as text follow the same rule.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("3.0", 3)]
    [InlineData("2.5", 2)]
    [InlineData("3.5", 4)]
    [InlineData("-2.5", -2)]
    [InlineData("\"42\"", 42)]
    [InlineData("\"2.5\"", 2)]
    [InlineData("null", 0)]
    [InlineData("2147483647", int.MaxValue)]
    public void Whole_numbers_accept_any_numeric_form_and_round_halves_to_even(string json, int expected)
    {
        Assert.Equal(expected, ParseUtils.GetInt32(Value(json), "v"));
        Assert.Equal(expected, ParseUtils.GetInt64(Value(json), "v"));
        // The default of 99 must not show up, not even for null: a key that is present with null
        // reads as 0.
        Assert.Equal(expected, ParseUtils.TryGetInt32(Value(json), "v", 99));
    }

    /// <summary>
    /// Includes values of the right kind that do not fit, such as 3000000000, above the int limit
    /// of 2147483647, and 1e300 as a date. In the list rows one bad element fails the whole list.
    /// </summary>
    public static TheoryData<string, Func<IDictionary<string, object?>, object?>> WrongKinds => new()
    {
        { "true", m => ParseUtils.GetInt32(m, "v") },
        { "\"abc\"", m => ParseUtils.GetInt32(m, "v") },
        { "[1]", m => ParseUtils.GetInt64(m, "v") },
        { "3000000000", m => ParseUtils.GetInt32(m, "v") },
        { "{}", m => ParseUtils.GetDouble(m, "v") },
        { "5", m => ParseUtils.GetString(m, "v") },
        { "\"yes\"", m => ParseUtils.GetBoolean(m, "v") },
        { "{}", m => ParseUtils.GetList(m, "v") },
        { "[]", m => ParseUtils.GetDictionary(m, "v") },
        { "\"soon\"", m => ParseUtils.GetDateTime(m, "v") },
        { "1e300", m => ParseUtils.GetDateTime(m, "v") },
        { "[\"a\", 1]", m => ParseUtils.GetStringList(m, "v") },
        { "[1, [2]]", m => ParseUtils.GetIntList(m, "v") },
        { "[{\"id\": 1}, 2]", m => ParseUtils.GetTypedList<Entry>(m, "v") },
        { "7", m => ParseUtils.TryGetTypedObject<Entry>(m, "v") },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void A_value_of_the_wrong_kind_fails_the_decode(string json, Func<IDictionary<string, object?>, object?> read)
    {
        var e = Assert.Throws<ReplyDecodeException>(() => read(Value(json)));
        // The exception names the key that was read, so a bad reply can be traced to its field.
        Assert.Equal("v", e.Key);
    }

    /// <summary>
    /// The message texts differ in spacing and in the exclamation mark, and they are compared
    /// exactly, so tidying one in ParseUtils means changing its row here.
    /// </summary>
    public static TheoryData<string, Func<IDictionary<string, object?>, object?>, object?, string> MissingKeys => new()
    {
        { "GetInt32", m => ParseUtils.GetInt32(m, "k"), 0, "Key k not found!" },
        { "GetInt64", m => ParseUtils.GetInt64(m, "k"), 0L, "Key k not found!" },
        { "GetDouble", m => ParseUtils.GetDouble(m, "k"), 0d, "Key k not found!" },
        { "GetFloat", m => ParseUtils.GetFloat(m, "k"), 0f, "Key k not found!" },
        { "GetBoolean", m => ParseUtils.GetBoolean(m, "k"), false, "Key k not found" },
        { "GetChar", m => ParseUtils.GetChar(m, "k"), ' ', "Key k  not found" },
        { "GetString", m => ParseUtils.GetString(m, "k"), null, "Key k  not found" },
        { "GetList", m => ParseUtils.GetList(m, "k"), null, "Key k  not found" },
        { "GetDictionary", m => ParseUtils.GetDictionary(m, "k"), null, "Key k  not found" },
        { "GetDateTime", m => ParseUtils.GetDateTime(m, "k"), DateTime.MinValue, "Key k  not found" },
        { "GetIntList", m => ParseUtils.GetIntList(m, "k"), null, "Key k  not found" },
        { "GetStringList", m => ParseUtils.GetStringList(m, "k"), null, "Key k  not found" },
        { "GetTypedList", m => ParseUtils.GetTypedList<Entry>(m, "k"), null, "Key k  not found" },
    };

    [Theory]
    [MemberData(nameof(MissingKeys))]
    public void A_missing_required_key_logs_its_own_text_once_and_reads_neutral(string getter, Func<IDictionary<string, object?>, object?> read, object? neutral, string text)
    {
        using var log = new LogProbe();

        var value = read(ReplyJson.Map("{}"));

        Assert.Equal(neutral, value);
        Assert.Equal([text], log.Texts(LogLevel.Error));
        // Counts entries of all levels, so an extra warning fails too. The getter's name is passed
        // as the message to show which row broke.
        Assert.True(log.Entries.Count == 1, getter);
    }

    [Fact]
    public void Silent_forms_give_their_default_for_a_missing_key_and_the_neutral_value_for_null()
    {
        using var log = new LogProbe();
        // The two maps separate cases that are easily mixed up: empty lacks the key, while nulls
        // has it with a null value.
        var empty = ReplyJson.Map("{}");
        var nulls = Value("null");

        Assert.Equal(7, ParseUtils.TryGetInt32(empty, "v", 7));
        // The default stands in for a missing key only. With null the result is 0 and not 7, as
        // the Boolean and string forms below show with false and null.
        Assert.Equal(0, ParseUtils.TryGetInt32(nulls, "v", 7));
        Assert.Equal(-1L, ParseUtils.TryGetInt64(empty, "v", -1));
        Assert.Equal(-1f, ParseUtils.TryGetFloat(empty, "v", -1f));
        Assert.True(ParseUtils.TryGetBoolean(empty, "v", true));
        Assert.False(ParseUtils.TryGetBoolean(nulls, "v", true));
        Assert.Null(ParseUtils.TryGetNullableBoolean(empty, "v"));
        // Assert.False on a nullable rejects null, so this tells a false that was sent from a key
        // that was absent.
        Assert.False(ParseUtils.TryGetNullableBoolean(Value("false"), "v"));
        Assert.Equal("N/A", ParseUtils.TryGetString(empty, "v", "N/A"));
        Assert.Null(ParseUtils.TryGetString(nulls, "v", "N/A"));
        Assert.Null(ParseUtils.TryGetList(empty, "v"));
        Assert.Null(ParseUtils.TryGetIntList(empty, "v"));
        Assert.Null(ParseUtils.TryGetDictionary(empty, "v"));
        Assert.Null(ParseUtils.TryGetTypedList<Entry>(empty, "v"));
        Assert.Null(ParseUtils.TryGetTypedObject<Entry>(empty, "v"));
        Assert.Null(ParseUtils.TryGetTypedObject<Entry>(nulls, "v"));
        // Checked last, so it covers the whole run of silent calls above.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Any number other than zero is true, 0.5 included, so the value is not rounded to a whole
    /// number first. Text is matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("0.5", true)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("\"False\"", false)]
    [InlineData("null", false)]
    public void Booleans_accept_numbers_and_the_texts_true_and_false(string json, bool expected) =>
        Assert.Equal(expected, ParseUtils.GetBoolean(Value(json), "v"));

    /// <summary>
    /// Negative values lie before 1970: -86400000 is one day earlier. The .4 of a millisecond does
    /// not reach the result.
    /// </summary>
    [Theory]
    [InlineData("0", 0L)]
    [InlineData("null", 0L)]
    [InlineData("1700000000123", 1700000000123L)]
    [InlineData("1700000000123.4", 1700000000123L)]
    [InlineData("-86400000", -86400000L)]
    public void Dates_are_milliseconds_after_1970_without_a_time_zone_change(string json, long milliseconds)
    {
        var date = ParseUtils.GetDateTime(Value(json), "v");

        Assert.Equal(Epoch.AddMilliseconds(milliseconds), date);
        // Checked separately because DateTime equality ignores Kind, so a local or unspecified
        // date with the same ticks would pass the line above.
        Assert.Equal(DateTimeKind.Utc, date.Kind);
    }

    [Fact]
    public void Missing_dates_read_as_the_minimum_date_or_the_given_default()
    {
        using var log = new LogProbe();
        var empty = ReplyJson.Map("{}");
        var someDay = new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.Equal(new DateTime(1, 1, 1), ParseUtils.GetDateTime(empty, "d"));
        Assert.Equal(["Key d  not found"], log.Texts(LogLevel.Error));

        Assert.Equal(DateTime.MinValue, ParseUtils.TryGetDateTime(empty, "d"));
        Assert.Equal(someDay, ParseUtils.TryGetDateTime(empty, "d", someDay));
        Assert.Null(ParseUtils.TryGetNullableDateTime(empty, "d"));
        Assert.Equal(someDay, ParseUtils.TryGetNullableDateTime(empty, "d", someDay));
        // Zero is a real date, the epoch, and must not be taken for a missing one and replaced by
        // the default.
        Assert.Equal(Epoch, ParseUtils.TryGetNullableDateTime(Value("0"), "v", someDay));
        // Still the one error from GetDateTime: the TryGet calls have added nothing.
        Assert.Single(log.Entries);
    }

    [Fact]
    public void Reading_from_an_absent_map_fails_the_decode_even_for_silent_forms()
    {
        // A null map means the enclosing object is absent, which is a broken reply and not a
        // missing field, so a default would hide it.
        Assert.Throws<ReplyDecodeException>(() => ParseUtils.GetInt32(null, "k"));
        Assert.Throws<ReplyDecodeException>(() => ParseUtils.TryGetInt32(null, "k", 3));
        Assert.Throws<ReplyDecodeException>(() => ParseUtils.TryGetString(null, "k"));
        // The inner read finds no key a and returns null; the outer read then gets that null as
        // its map and throws. Chained reads thus fail at the second step.
        Assert.Throws<ReplyDecodeException>(() => ParseUtils.GetDictionary(ParseUtils.GetDictionary(ReplyJson.Map("{}"), "a"), "b"));
    }

    [Fact]
    public void Lists_keep_order_and_nested_maps_are_handed_over_as_they_are()
    {
        var map = ReplyJson.Map("""{"items": [{"id": 3}, {"id": 1}, {"id": 2}], "none": [], "ints": [1, 2.5, null], "inner": {"a": 1}}""");

        // The ids are deliberately unsorted, so sorting them on the way would be noticed.
        Assert.Equal([3, 1, 2], ParseUtils.GetTypedList<Entry>(map, "items")!.Select(e => e.Id));
        Assert.Empty(ParseUtils.GetTypedList<Entry>(map, "none")!);
        // Elements follow the rules for single numbers: 2.5 rounds to 2 and null becomes 0.
        Assert.Equal([1, 2, 0], ParseUtils.GetIntList(map, "ints"));
        // The same instance comes back and not a copy, so a change made through it also shows in
        // the outer map.
        Assert.Same(map["inner"], ParseUtils.GetDictionary(map, "inner"));
        Assert.Equal(1, ParseUtils.TryGetTypedObject<Entry>(ReplyJson.Map("""{"e": {"id": 1}}"""), "e")!.Id);
    }

    /// <summary>
    /// Three parts count: a fourth is ignored, a missing one is 0, and letters after a number are
    /// dropped, so 1.0.0b1 equals 1.0.0. A part with no leading digits reads as 0, which puts beta
    /// below 1. Results are exactly -1, 0 or 1.
    /// </summary>
    [Theory]
    [InlineData("1.10.0", "1.9.9", 1)]
    [InlineData("1.9.9", "1.10.0", -1)]
    [InlineData("1.2.3", "1.2.3", 0)]
    [InlineData("1.2.3.9", "1.2.3", 0)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.0.0b1", "1.0.0", 0)]
    [InlineData("1.0.1b1", "1.0.0", 1)]
    [InlineData("1.0.0", "1.0.2rc", -1)]
    [InlineData("beta", "1", -1)]
    [InlineData("", "", 0)]
    public void Versions_compare_part_by_part_as_numbers(string user, string server, int expected) =>
        Assert.Equal(expected, ParseUtils.CompareVersion(user, server));

    [Fact]
    public void The_build_version_decides_older_and_newer()
    {
        string was = Application.Version;
        try
        {
            Application.Version = "2.4.0";
            // Part by part 4 is less than 10, whereas a plain text comparison would put 2.4.0
            // after 2.10.0.
            Assert.True(ParseUtils.GetIsOlderThan("2.10.0"));
            Assert.False(ParseUtils.GetIsNewerThan("2.10.0"));
            Assert.True(ParseUtils.GetIsNewerThan("2.3.9"));
            // 2.4 counts as 2.4.0, and an equal version is neither older nor newer.
            Assert.False(ParseUtils.GetIsOlderThan("2.4"));
        }
        finally
        {
            Application.Version = was;
        }
    }

    [Fact]
    public void Millisecond_conversions_stay_in_utc_unless_local_time_is_asked()
    {
        var utc = ParseUtils.ConvertMsToDateTime(86_400_000, toLocalTime: false);

        Assert.Equal(Epoch.AddDays(1), utc);
        // The expected value is converted with the machine's own zone, so the test holds wherever
        // it runs.
        Assert.Equal(utc.ToLocalTime(), ParseUtils.ConvertMsToDateTime(86_400_000, toLocalTime: true));
        // The object form takes the milliseconds as a number or as text and stays in UTC.
        Assert.Equal(utc, ParseUtils.ConvertMsObjectToDateTime(86_400_000L));
        Assert.Equal(utc, ParseUtils.ConvertMsObjectToDateTime("86400000"));
    }

    [Fact]
    public void Iso_times_read_dates_and_iso_text_and_fall_back_to_the_default()
    {
        var fallback = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var date = new DateTime(2024, 3, 5, 6, 7, 8, 9, DateTimeKind.Utc);

        // Built by hand so that the value is already a DateTime; it has to come back unchanged,
        // without a trip through text.
        Assert.Equal(date, ParseUtils.TryGetIsoTimeToDateTime(new Dictionary<string, object?> { ["iso"] = date }, fallback));
        Assert.Equal(date, ParseUtils.TryGetIsoTimeToDateTime(ReplyJson.Map("""{"iso": "2024-03-05T06:07:08.009Z"}"""), fallback));
        Assert.Equal(fallback, ParseUtils.TryGetIsoTimeToDateTime(ReplyJson.Map("{}"), fallback));
        // The fallback covers only a missing key. A number under iso is the wrong kind and fails
        // the decode.
        Assert.Throws<ReplyDecodeException>(() => ParseUtils.TryGetIsoTimeToDateTime(ReplyJson.Map("""{"iso": 5}"""), fallback));
    }
}
