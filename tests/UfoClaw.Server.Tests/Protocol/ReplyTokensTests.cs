using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Tests;

/// <summary>A kept reply holds no session token, and a replay gets the caller's own token back in the reply as it was.</summary>
public sealed class ReplyTokensTests
{
    private const string REPLY = """
        {"isMaintenance":false,"result":{"sessionToken":"r:secret","coins":12,"ratio":0.5,"name":"Zoë <b> & \"x\"",
        "list":[{"sessionToken":"r:secret","n":null},[1,2],"sessionToken"],"nested":{"sessionToken":{"kept":"as a map"}}}}
        """;

    [Fact]
    public void Tokens_are_blanked_in_the_kept_text_and_filled_in_again_on_replay()
    {
        var reply = JsonNode.Parse(REPLY)!.AsObject();

        var kept = ReplyTokens.Redact(reply);

        Assert.DoesNotContain("r:secret", kept);
        // The rest is the reply's own text; only a token that is a value is blanked, not a map under that name.
        Assert.Equal(JsonNode.Parse(REPLY.Replace("r:secret", ""))!.ToJsonString(), kept);
        Assert.Equal(JsonNode.Parse(REPLY.Replace("r:secret", "r:mine"))!.ToJsonString(), ReplyTokens.Restore(kept, "r:mine").ToJsonString());
        // The reply itself is left as it was.
        Assert.Equal(JsonNode.Parse(REPLY)!.ToJsonString(), reply.ToJsonString());
    }
}
