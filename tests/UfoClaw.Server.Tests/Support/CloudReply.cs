using System.Net;
using System.Text.Json.Nodes;

namespace UfoClaw.Server.Tests.Support;

/// <summary>One HTTP answer of the server: status, parsed body and, when it asks for one, the wait before a retry.</summary>
public sealed record CloudReply(HttpStatusCode Status, JsonNode? Body, TimeSpan? RetryAfter = null)
{
    /// <summary>The function's own result (under the envelope) of a successful call.</summary>
    public JsonObject Result
    {
        get
        {
            Assert.True(Status == HttpStatusCode.OK, $"expected 200, got {(int)Status}: {Body?.ToJsonString()}");
            return Body!["result"]!["result"]!.AsObject();
        }
    }

    public JsonObject Envelope => Body!["result"]!.AsObject();

    public int ErrorCode => Body!["code"]!.GetValue<int>();

    public string ErrorMessage => Body!["error"]!.GetValue<string>();
}
