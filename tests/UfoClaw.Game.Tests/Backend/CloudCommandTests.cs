/*
 * Tests how a cloud command fills its parameter map and request key, how groups collect and join
 * commands, and how an error response prints. Tests that build commands first open a
 * PipelineScope, whose clock supplies the time part of the key. The map keeps insertion order:
 * session token, request key, then later entries, and the tests compare that order.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

public sealed class CloudCommandTests
{
    /// <summary>
    /// Makes a fresh ParseParam unless one is passed in, because a keyed command writes its key
    /// into that object while it is built.
    /// </summary>
    private static CloudCommand<BasicResult> Command(string function, ParseParam? param = null, bool key = true) =>
        new(function, param ?? new ParseParam("tok"), ReplyConverters.Get<BasicResult>(), key);

    /// <summary>
    /// Gives null when the map holds no request key, instead of throwing.
    /// </summary>
    private static string? Key(ParseParam param) => param.ParamDict.TryGetValue(CloudCommand<BasicResult>.REQUEST_KEY, out var key) ? (string?)key : null;

    [Fact]
    public void The_request_key_names_the_function_and_the_game_clock_ticks_and_comes_last()
    {
        using var scope = new PipelineScope();
        scope.Clock.UtcNow = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        scope.Clock.Realtime = 0;

        var command = Command("getUser");

        Assert.Equal(["sessionToken", "requestKey"], command.ParseParam.ParamDict.Keys);
        // The number is the DateTime.Ticks value of the UtcNow set above, in steps of 100 ns, with
        // a Realtime of 0 adding nothing.
        Assert.Equal("getUser_638396640000000000", Key(command.ParseParam));
    }

    [Fact]
    public void A_command_keeps_its_first_key_through_a_new_name_a_group_and_later_entries()
    {
        using var scope = new PipelineScope();
        scope.Clock.Realtime = 12.5;
        var first = Command("collectResources");
        // Its key must end in the next character after the first one's, for example 1 after 0. The
        // comparison below does not carry, so it needs a first key that does not end in 9.
        var sameTick = Command("collectResources");
        string key = Key(first.ParseParam)!;

        first.SetFunction("collectResourcesManipulation");
        first.AddParam("resultItemType", 3);
        var group = new CloudCommandGroup();
        group.AddCloudCommand(first, null);

        // Two commands of one function at one clock reading must not share a key, or the server would answer the second with the first one's reply.
        Assert.Equal(key[..^1] + (char)(key[^1] + 1), Key(sameTick.ParseParam));
        Assert.StartsWith("collectResources_", key);
        Assert.Equal("collectResourcesManipulation", group.CloudCommandList[0].Function);
        Assert.Same(first.ParseParam, group.CloudCommandList[0].ParseParam);
        Assert.Equal(["sessionToken", "requestKey", "resultItemType"], first.ParseParam.ParamDict.Keys);
        // A parameter object can carry only one key: a second keyed command over it is refused.
        Assert.Throws<ArgumentException>(() => Command("getUser", first.ParseParam));
        // Adding a name twice throws and does not overwrite the 3.
        Assert.Throws<ArgumentException>(() => first.AddParam("resultItemType", 4));
    }

    [Fact]
    public void Joining_groups_appends_commands_with_their_callbacks_and_shares_them()
    {
        using var scope = new PipelineScope();
        var seen = new List<string>();
        var a = new CloudCommandGroup();
        a.AddCloudCommand(Command("getUser"), _ => seen.Add("a0"));
        var b = new CloudCommandGroup();
        b.AddCloudCommand(Command("getFriends"), null);
        b.AddCloudCommand(Command("getShopItems"), _ => seen.Add("b1"));

        // Commands 0 and 1 of b become 1 and 2 of a, and their callbacks move in step because the
        // two lists correspond by index.
        a.AddCloudCommandGroup(b);
        var fixture = new BasicResult(ReplyJson.Reply("{}"));
        foreach (var callback in a.OnSuccessCallbackList) callback?.Invoke(fixture);

        Assert.Equal(["getUser", "getFriends", "getShopItems"], a.CloudCommandList.Select(c => c.Function));
        // A command without a callback keeps a null slot; dropping it would put b1 beside
        // getFriends.
        Assert.Null(a.OnSuccessCallbackList[1]);
        Assert.Equal(["a0", "b1"], seen);
        Assert.Same(b.CloudCommandList[1], a.CloudCommandList[2]);
        Assert.Equal(2, b.TotalCommandCount);
        // An empty group counts as completed at once, while a still holds three commands that have
        // not run.
        Assert.True(new CloudCommandGroup().IsProcessCompleted);
        Assert.Equal(0, new CloudCommandGroup().TotalCommandCount);
        Assert.False(a.IsProcessCompleted);
    }

    [Theory]
    [InlineData("getUser", 124, "Timeout Cancellation", "getUser |Timeout|: Timeout Cancellation")]
    [InlineData("login", 100, "no route", "login |ConnectionFailed|: no route")]
    [InlineData("collectResources", 100002, "try again", "collectResources |100002|: try again")]
    public void An_error_reads_as_function_code_name_and_message(string function, int code, string message, string expected)
    {
        var error = new ErrorResponse(function, new ParseParam(), new ParseException(code, message));

        // An enum value without a name prints as its number, so 100002 appears as digits.
        Assert.Equal(expected, error.ToString());
        Assert.Equal((RESPONSE_ERROR_CODE)code, error.GetResponseErrorCode());
    }
}
