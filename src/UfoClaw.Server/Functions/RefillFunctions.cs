using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The field's refills: bought with the refill button (the free first refill, then a ticket, then rubies) and the
/// automatic one once the stored refill time has come. Each tops the stored field up to the planet's full field.
/// </summary>
internal sealed class RefillFunctions : ICloudFunctionGroup
{
    /// <summary>How far the game's clock may run ahead of the server's when it asks for a due refill.</summary>
    public const long CLOCK_TOLERANCE_MS = 5_000;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.RefillResources, RefillResources);
        registry.Add(CloudFunctionName.ForceRefillResources, ForceRefillResources);
    }

    private static JsonObject RefillResources(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        // A full field takes nothing, so it is refused before anything is charged for it.
        var world = WorldFunctions.CurrentWorld(call);
        if (Missing(PlayerField.Current(player, world), world).Count == 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The field is full; there is nothing to refill.");
        }

        if (player.IsFreeRefillEligible)
        {
            player.IsFreeRefillEligible = false;
        }
        else if (player.FreeRefill > 0)
        {
            player.FreeRefill--;
        }
        else
        {
            int price = call.Tuning.GameData.RefillResourcesCost;
            if (player.Ruby < price) throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY, $"A refill costs {price} rubies; {player.Ruby} are held.");
            player.Ruby -= price;
        }

        return TopUp(call);
    }

    /// <summary>Before the stored refill time (give or take the clocks' difference) there is nothing to refill.</summary>
    private static JsonObject ForceRefillResources(CloudParams args, CloudContext call)
    {
        var field = PlayerField.Current(call.Player, WorldFunctions.CurrentWorld(call));
        if (field.NextRefillMs == 0 || call.NowMs + CLOCK_TOLERANCE_MS < field.NextRefillMs) return new JsonObject();
        return TopUp(call);
    }

    private static JsonObject TopUp(CloudContext call)
    {
        var world = WorldFunctions.CurrentWorld(call);
        var field = PlayerField.Current(call.Player, world);
        var batch = Missing(field, world);
        foreach (var (kind, count) in batch) field.Counts[kind] = field.Counts.GetValueOrDefault(kind) + count;
        field.NextRefillMs = 0;
        return new JsonObject { ["resourceAllocation"] = PlayerField.Allocation(batch, world) };
    }

    /// <summary>The balls of each kind the field lacks against the planet's full field.</summary>
    public static Dictionary<string, int> Missing(FieldState field, WorldTuning world) => Missing(field, world.Balls);

    /// <summary>The balls of each kind the field lacks against a full field of the given counts.</summary>
    public static Dictionary<string, int> Missing(FieldState field, IEnumerable<KeyValuePair<string, int>> fullField)
    {
        var batch = new Dictionary<string, int>();
        foreach (var (kind, full) in fullField)
        {
            int lack = full - field.Counts.GetValueOrDefault(kind);
            if (lack > 0) batch[kind] = lack;
        }
        return batch;
    }
}
