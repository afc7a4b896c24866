/*
 * Reads one fixed set of arguments through the typed getters, first with the right kinds and then
 * with wrong ones. Each mistake is a named read in one table and an expected message in another,
 * and the theory joins the two by that name. The tests only read the shared arguments, so they do
 * not affect each other.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Tests;

/// <summary>Typed parameter reads: a wrong kind is the caller's error 141 with a message naming the key.</summary>
public sealed class CloudParamsTests
{
    /// <summary>
    /// One value of each kind, plus near misses: a whole number written as a fraction, a number too
    /// large for an int, a list with one wrong element and an explicit null.
    /// </summary>
    private static readonly CloudParams Args = new(JsonNode.Parse(
        """
        {"count": 3, "whole": 3.0, "half": 2.5, "big": 5000000000, "name": "ufo", "flag": true,
         "ids": [1, 2, 3], "mixed": [1, "two"], "resources": {"coins": "lots"}, "nothing": null}
        """)!.AsObject());

    [Fact]
    public void ValuesOfTheRightKindAreRead()
    {
        Assert.Equal(3, Args.GetInt32("count"));
        // 3.0 is accepted as an int because nothing is lost, while 2.5 is refused in the table of
        // mistakes.
        Assert.Equal(3, Args.GetInt32("whole"));
        // 5,000,000,000 is above the int limit of 2,147,483,647, so the same key reads as a long
        // here and is out of range as an int below.
        Assert.Equal(5_000_000_000, Args.GetInt64("big"));
        Assert.Equal(2.5, Args.GetDouble("half"));
        Assert.Equal("ufo", Args.GetString("name"));
        Assert.True(Args.GetBoolean("flag"));
        Assert.Equal([1, 2, 3], Args.GetIntList("ids"));
        Assert.Equal(7, Args.TryGetInt32("absent", 7));
        Assert.Null(Args.TryGetString("absent"));
        // A key holding null counts as absent, which is why a required read of it reports
        // "missing" and not a wrong kind.
        Assert.False(Args.Has("nothing"));
    }

    /// <summary>
    /// Kept apart from the theory data, so that the rows hold only strings, which the test runner
    /// can list and name one by one. Every name used in Mistakes needs an entry here, or the lookup
    /// itself throws and fails the test.
    /// </summary>
    private static readonly Dictionary<string, Func<CloudParams, object?>> Reads = new()
    {
        ["missing int"] = args => args.GetInt32("missing"),
        ["fraction as int"] = args => args.GetInt32("half"),
        ["too big for int"] = args => args.GetInt32("big"),
        ["text as int"] = args => args.GetInt32("name"),
        ["number as text"] = args => args.GetString("count"),
        ["number as flag"] = args => args.GetBoolean("count"),
        ["list as map"] = args => args.GetMap("ids"),
        ["text as list"] = args => args.GetList("name"),
        ["mixed int list"] = args => args.GetIntList("mixed"),
        ["nested wrong kind"] = args => args.GetMap("resources").GetInt64("coins"),
        ["null as required"] = args => args.GetString("nothing"),
    };

    /// <summary>
    /// The messages give the full path to the bad value: "mixed[1]" counts from zero and means
    /// "two", and "resources.coins" shows that a nested map remembers the key it was read from.
    /// </summary>
    public static TheoryData<string, string> Mistakes => new()
    {
        { "missing int", "Parameter \"missing\" is missing." },
        { "fraction as int", "Parameter \"half\" must be a whole number." },
        { "too big for int", "Parameter \"big\" is out of range." },
        { "text as int", "Parameter \"name\" must be a whole number." },
        { "number as text", "Parameter \"count\" must be a text." },
        { "number as flag", "Parameter \"count\" must be true or false." },
        { "list as map", "Parameter \"ids\" must be a map." },
        { "text as list", "Parameter \"name\" must be a list." },
        { "mixed int list", "Parameter \"mixed[1]\" must be a whole number." },
        { "nested wrong kind", "Parameter \"resources.coins\" must be a whole number." },
        { "null as required", "Parameter \"nothing\" is missing." },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void MistakesFailWithScriptFailedAndAClearMessage(string read, string message)
    {
        // Assert.Throws accepts only this exact exception type, so a cast or format error escaping
        // from a getter would fail the test.
        var error = Assert.Throws<CloudException>(() => Reads[read](Args));

        Assert.Equal(RESPONSE_ERROR_CODE.SCRIPT_FAILED, error.Code);
        Assert.Equal(message, error.Message);
    }
}
