using System.Net;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tests.Support;

/// <summary>One HTTP answer of a user endpoint: status, parsed body and the address of a created object.</summary>
public sealed record UserReply(HttpStatusCode Status, JsonNode? Body, string? Location)
{
    public int ErrorCode => Body!["code"]!.GetValue<int>();

    public string ErrorMessage => Body!["error"]!.GetValue<string>();

    /// <summary>The (code, message) of a refusal, after checking it is the Parse error shape.</summary>
    public (int Code, string Message) Error
    {
        get
        {
            Assert.True(Status == HttpStatusCode.BadRequest, $"expected 400, got {(int)Status}: {Body?.ToJsonString()}");
            return (ErrorCode, ErrorMessage);
        }
    }

    public JsonNode Ok
    {
        get
        {
            Assert.True((int)Status is 200 or 201, $"expected success, got {(int)Status}: {Body?.ToJsonString()}");
            return Body!;
        }
    }
}
