using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Cloud;

/// <summary>A committed call: its envelope, the rows to push, the sessions it ended and the players who left their squadron.</summary>
internal sealed record CloudCallOutcome(JsonObject Envelope, IReadOnlyList<LiveRowChange> LiveChanges, IReadOnlyList<string> EndedSessions)
{
    /// <summary>Players whose squadron subscriptions end once the call's rows are pushed.</summary>
    public IReadOnlyList<long> LeftSquadron { get; init; } = [];
}
