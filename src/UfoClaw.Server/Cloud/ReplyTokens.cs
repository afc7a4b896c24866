using System.Text.Json.Nodes;

namespace UfoClaw.Server.Cloud;

/// <summary>
/// Kept replies must not hold session tokens in clear. They are blanked before a reply is stored and filled in
/// again, with the caller's own token, when it is replayed; replays only ever go to the player whose call stored them.
/// </summary>
internal static class ReplyTokens
{
    private const string KEY = "sessionToken";

    public static string Redact(JsonObject reply)
    {
        var copy = reply.DeepClone();
        Replace(copy, "");
        return copy.ToJsonString();
    }

    public static JsonObject Restore(string stored, string sessionToken)
    {
        var reply = JsonNode.Parse(stored) as JsonObject ?? throw new InvalidDataException("A kept reply is not a JSON object.");
        Replace(reply, sessionToken);
        return reply;
    }

    private static void Replace(JsonNode node, string token)
    {
        switch (node)
        {
            case JsonObject map:
                foreach (var key in map.Select(pair => pair.Key).ToList())
                {
                    if (key == KEY && map[key] is JsonValue)
                    {
                        map[key] = token;
                    }
                    else if (map[key] is { } child)
                    {
                        Replace(child, token);
                    }
                }

                break;
            case JsonArray list:
                foreach (var item in list)
                {
                    if (item is not null)
                    {
                        Replace(item, token);
                    }
                }

                break;
        }
    }
}
