/*
 * Checks the common envelope of a server reply and the step that turns a raw map into a typed
 * record. Test replies come from ReplyJson, wrapped in an envelope by Reply or bare from Map, and
 * go through a converter or straight into a record constructor. Decode turns unreadable input into
 * a failed outcome with an error code and a logged error. The last two tests use reflection to
 * keep the converter table in step with the record types.
 */
using System.Reflection;
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class EnvelopeTests
{
    [Fact]
    public void The_envelope_gives_maintenance_and_the_data_check_stamp()
    {
        var result = ReplyConverters.Get<BasicResult>()(ReplyJson.Reply("""{"isSuccess": 1}""", isMaintenance: true, dataCheck: "v42"));

        Assert.True(result.IsMaintenance);
        Assert.Equal("v42", result.DataCheck);
        Assert.True(result.IsSuccess);
    }

    [Fact]
    public void A_missing_maintenance_flag_is_logged_and_a_missing_success_flag_is_not()
    {
        using var log = new LogProbe();

        // Map adds no envelope, so isMaintenance is really absent here. Both flags read as false,
        // but just the maintenance flag leaves an error in the log.
        var result = new BasicResult(ReplyJson.Map("""{"dataCheck": {"android": "x"}, "result": {}}"""));

        Assert.False(result.IsMaintenance);
        Assert.False(result.IsSuccess);
        Assert.Equal(["Key isMaintenance not found"], log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// The cases break one thing each: no dataCheck, no result, a list as result, a list as
    /// isSuccess, and a string where dataCheck needs a map.
    /// </summary>
    [Theory]
    [InlineData("""{"isMaintenance": false, "result": {}}""")]
    [InlineData("""{"isMaintenance": false, "dataCheck": {"android": "x"}}""")]
    [InlineData("""{"isMaintenance": false, "dataCheck": {"android": "x"}, "result": [1]}""")]
    [InlineData("""{"isMaintenance": false, "dataCheck": {"android": "x"}, "result": {"isSuccess": [true]}}""")]
    [InlineData("""{"isMaintenance": false, "dataCheck": "x", "result": {}}""")]
    public void A_reply_that_cannot_be_read_ends_as_a_failure_with_its_own_code(string json)
    {
        using var log = new LogProbe();

        var decoded = ReplyConverters.Decode<BasicResult>("updateActiveStatus", ReplyJson.Map(json));

        Assert.False(decoded.IsSuccess);
        Assert.Null(decoded.Record);
        Assert.Equal(ReplyDecoder.REPLY_DECODE_FAILED, decoded.ErrorCode);
        Assert.Equal("updateActiveStatus", decoded.CloudName);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.StartsWith("The reply of \"updateActiveStatus\" could not be decoded", StringComparison.Ordinal));
    }

    [Fact]
    public void Empty_replies_and_faulty_converters_fail_the_same_way()
    {
        using var log = new LogProbe();

        var empty = ReplyConverters.Decode<BasicResult>("login", null);
        var notAMap = ReplyConverters.Decode<BasicResult>("login", new List<object?> { 1 });
        // The reply itself is readable here; the converter throws. Decode has to catch that too
        // and carry the exception's text into ErrorMessage.
        var faulty = ReplyDecoder.Decode<BasicResult>("login", ReplyJson.Reply("{}"), _ => throw new InvalidOperationException("boom"));

        Assert.All([empty, notAMap, faulty], d => Assert.Equal(ReplyDecoder.REPLY_DECODE_FAILED, d.ErrorCode));
        Assert.Contains("boom", faulty.ErrorMessage);
        // One error per failed call, so a failure is neither silent nor logged twice.
        Assert.Equal(3, log.Texts(LogLevel.Error).Count);
    }

    [Fact]
    public void A_good_reply_decodes_into_its_record()
    {
        var decoded = ReplyConverters.Decode<BasicResult>("leaveSquadron", ReplyJson.Reply("""{"isSuccess": true}"""));

        Assert.True(decoded.IsSuccess);
        Assert.Equal(0, decoded.ErrorCode);
        Assert.True(decoded.Record!.IsSuccess);
    }

    [Fact]
    public void Every_reply_record_with_a_map_constructor_has_a_converter()
    {
        var has = typeof(ReplyConverters).GetMethod(nameof(ReplyConverters.Has))!;
        // The query is lazy and runs again for each use. GetConstructor with just a type list
        // finds public constructors, so a record whose map constructor is not public is left out.
        var records = typeof(ResultBase).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ResultBase)) && !t.IsAbstract && t.GetConstructor([typeof(IDictionary<string, object?>)]) is not null);

        var missing = records.Where(t => !(bool)has.MakeGenericMethod(t).Invoke(null, null)!).Select(t => t.Name).ToList();

        Assert.Empty(missing);
        // Without this check the test would pass on an empty query, for example after the
        // constructor's parameter type changed.
        Assert.NotEmpty(records);
    }

    [Fact]
    public void The_user_info_reply_has_a_converter_per_request_instead()
    {
        Assert.False(ReplyConverters.Has<GetUserInfoResult>());
        Assert.Throws<InvalidOperationException>(() => ReplyConverters.Get<GetUserInfoResult>());
        // The missing public map constructor is what keeps this type out of the reflection check
        // above.
        Assert.Null(typeof(GetUserInfoResult).GetConstructor(BindingFlags.Public | BindingFlags.Instance, [typeof(IDictionary<string, object?>)]));
    }
}
