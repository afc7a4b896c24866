/*
 * Pins how ParseJson turns reply text into maps and parameters into request text. Reading has to
 * keep key order and tell longs from doubles, and writing has to give exact text, since the
 * comparison is made on the whole string. The last test joins both directions.
 */
using System.Text.Json;
using UfoClaw.Backend.Parse;

namespace UfoClaw.Game.Tests.Backend;

public sealed class ParseJsonTests
{
    [Fact]
    public void Replies_decode_into_the_map_shape_with_longs_doubles_and_key_order_kept()
    {
        var map = ParseJson.ParseObject("""{"z": 1, "a": 2.5, "m": [true, null, "x", {"k": 9007199254740993}], "big": 1e3}""");

        Assert.Equal(["z", "a", "m", "big"], map.Keys);
        Assert.IsType<long>(map["z"]);
        Assert.Equal(2.5, map["a"]);
        var list = Assert.IsType<List<object?>>(map["m"]);
        Assert.Equal([true, null, "x"], list.Take(3));
        // This number is 2^53 + 1, which a double cannot hold; passing through one would give
        // 9007199254740992.
        Assert.Equal(9007199254740993L, ((IDictionary<string, object?>)list[3]!)["k"]);
        Assert.Equal(1000.0, map["big"]); // written with an exponent, so read as a double
    }

    /// <summary>
    /// Covers cut-off text, trailing content, no content, a root that is not an object, and half
    /// surrogate pairs in a value and in a key.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{} {}")]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("{\"name\": \"\\ud800\"}")]
    [InlineData("{\"\\udc00\": 1}")]
    public void Malformed_or_non_object_text_is_a_json_error(string text) =>
        Assert.ThrowsAny<JsonException>(() => ParseJson.ParseObject(text));

    [Fact]
    public void Parameters_are_written_in_order_with_enums_as_numbers_and_dates_as_milliseconds()
    {
        var parameters = new OrderedDictionary<string, object?>
        {
            ["sessionToken"] = "r:1",
            ["clawType"] = DayOfWeek.Tuesday,
            ["time"] = new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc),
            ["balls"] = new List<object?> { 1, 2L },
            ["ratio"] = 0.5f,
            ["nested"] = new Dictionary<string, object?> { ["ok"] = true },
            ["requestKey"] = "login_1",
        };

        // Tuesday is 2 in DayOfWeek, and one second after the epoch is 1000 ms. The whole text is
        // compared, so a change of key order fails too.
        Assert.Equal(
            """{"sessionToken":"r:1","clawType":2,"time":1000,"balls":[1,2],"ratio":0.5,"nested":{"ok":true},"requestKey":"login_1"}""",
            ParseJson.Write(parameters));
    }

    [Fact]
    public void Names_with_any_script_round_trip()
    {
        var text = ParseJson.Write(new Dictionary<string, object?> { ["name"] = "Zoë 名前 مرحبا 🚀 \"q\"" });
        Assert.Equal("Zoë 名前 مرحبا 🚀 \"q\"", ParseJson.ParseObject(text)["name"]);
    }
}
