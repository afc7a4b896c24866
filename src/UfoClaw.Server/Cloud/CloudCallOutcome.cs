using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Cloud;

/// <summary>A committed call: its envelope, the rows to push and the sessions it ended.</summary>
internal sealed record CloudCallOutcome(JsonObject Envelope, IReadOnlyList<LiveRowChange> LiveChanges, IReadOnlyList<string> EndedSessions);
