using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Shop;

/// <summary>
/// What one store product grants a player: its items and bonus rewards from the server's tuning and, for the
/// kinds that give more than items, a step that applies the rest and writes its keys into the reply.
/// </summary>
internal sealed class StoreProduct
{
    public required IReadOnlyList<RewardTuning> Items { get; init; }

    public IReadOnlyList<RewardTuning> BonusRewards { get; init; } = [];

    /// <summary>Run after the items are credited; adds its own reply keys ("vipEndTime", "collabType", …).</summary>
    public Action<CloudContext, JsonObject>? GrantMore { get; init; }
}
