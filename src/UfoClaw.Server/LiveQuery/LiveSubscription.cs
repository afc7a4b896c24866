using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveQuery;

/// <summary>One subscription of a connection: a class, equality conditions on fields, and the fields to send.</summary>
internal sealed class LiveSubscription
{
    // Parse always sends these, whatever "fields" asks for.
    private static readonly string[] AlwaysSent = ["className", "objectId", "createdAt", "updatedAt"];

    public LiveSubscription(int requestId, string className, JsonObject where, IReadOnlyList<string>? fields, long playerId)
    {
        RequestId = requestId;
        ClassName = className;
        Where = where;
        Fields = fields;
        PlayerId = playerId;
    }

    public int RequestId { get; }

    public string ClassName { get; }

    public JsonObject Where { get; }

    public IReadOnlyList<string>? Fields { get; }

    public long PlayerId { get; }

    /// <summary>The event this change means for the subscription, or null when it does not concern it.</summary>
    public string? Classify(LiveRowChange change)
    {
        if (change.After.ClassName != ClassName)
        {
            return null;
        }

        var now = Matches(change.After.Data);
        var before = change.Before is not null && Matches(change.Before.Data);
        return (change.Before is null, before, now) switch
        {
            (true, _, true) => LiveQueryOp.CREATE,
            (false, true, true) => LiveQueryOp.UPDATE,
            (false, false, true) => LiveQueryOp.ENTER,
            (false, true, false) => LiveQueryOp.LEAVE,
            _ => null,
        };
    }

    public JsonObject Select(LiveRow row)
    {
        var full = row.ToParseObject();
        if (Fields is null)
        {
            return full;
        }

        var limited = new JsonObject();
        foreach (var key in AlwaysSent.Concat(Fields))
        {
            if (!limited.ContainsKey(key) && full.TryGetPropertyValue(key, out var value))
            {
                limited[key] = value?.DeepClone();
            }
        }

        return limited;
    }

    private bool Matches(JsonObject data)
    {
        foreach (var (key, wanted) in Where)
        {
            if (!data.TryGetPropertyValue(key, out var actual) || !JsonNode.DeepEquals(actual, wanted))
            {
                return false;
            }
        }

        return true;
    }
}
