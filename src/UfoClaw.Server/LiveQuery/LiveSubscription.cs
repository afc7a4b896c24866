using System.Text.Json.Nodes;

namespace UfoClaw.Server.LiveQuery;

/// <summary>
/// One subscription of a connection: a class, equality conditions on fields, the keys to send ("keys", or the
/// older "fields"), and the session it was granted to.
/// </summary>
internal sealed class LiveSubscription
{
    public LiveSubscription(int requestId, string className, JsonObject where, IReadOnlyList<string>? fields, LiveQuerySession session)
    {
        RequestId = requestId;
        ClassName = className;
        Where = where;
        Fields = fields;
        Session = session;
    }

    public int RequestId { get; }

    public string ClassName { get; }

    public JsonObject Where { get; }

    public IReadOnlyList<string>? Fields { get; }

    public LiveQuerySession Session { get; }

    public long PlayerId => Session.PlayerId;

    /// <summary>The event this change means for the subscription, or null when it does not concern it.</summary>
    public string? Classify(LiveRowChange change)
    {
        if (change.Row.ClassName != ClassName)
        {
            return null;
        }

        var now = change.After is not null && Matches(change.After.Data);
        var before = change.Before is not null && Matches(change.Before.Data);
        return (change.Before is null, change.After is null, before, now) switch
        {
            (true, false, _, true) => LiveQueryOp.CREATE,
            (false, true, true, _) => LiveQueryOp.DELETE,
            (false, false, true, true) => LiveQueryOp.UPDATE,
            (false, false, false, true) => LiveQueryOp.ENTER,
            (false, false, true, false) => LiveQueryOp.LEAVE,
            _ => null,
        };
    }

    public JsonObject Select(LiveRow row) => row.ToParseObject(Fields);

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
