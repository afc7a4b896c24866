/*
 * Builds the JSON objects sent to LiveQuery clients, each a new tree with its kind under "op"; no
 * state is kept between calls.
 */
using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveQuery;

/// <summary>The server-to-client messages of the LiveQuery protocol.</summary>
internal static class LiveQueryMessages
{
    public static JsonObject Connected(long clientId) => new() { ["op"] = "connected", ["clientId"] = clientId };

    public static JsonObject Subscribed(long clientId, int requestId) =>
        new() { ["op"] = "subscribed", ["clientId"] = clientId, ["requestId"] = requestId };

    public static JsonObject Unsubscribed(long clientId, int requestId) =>
        new() { ["op"] = "unsubscribed", ["clientId"] = clientId, ["requestId"] = requestId };

    /// <summary>A row event; update, enter and leave also carry the row as it was before ("original").</summary>
    public static JsonObject Event(string op, long clientId, int requestId, JsonObject row, JsonObject? original = null)
    {
        // The row becomes a child of this map, and a JSON node can have only one parent: each
        // event needs a tree of its own, as LiveRow.ToParseObject builds, or this throws.
        var map = new JsonObject { ["op"] = op, ["clientId"] = clientId, ["requestId"] = requestId, ["object"] = row };
        if (original is not null)
        {
            map["original"] = original;
        }

        return map;
    }

    public static JsonObject Error(int code, string message, bool reconnect, int? requestId = null)
    {
        var map = new JsonObject { ["op"] = "error", ["code"] = code, ["error"] = message, ["reconnect"] = reconnect };
        // Null leaves the key out instead of sending a JSON null; request id 0 is still written.
        if (requestId is { } id)
        {
            map["requestId"] = id;
        }

        return map;
    }
}
