using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Turns;

/// <summary>
/// The automatic refill of a field that a turn left below the planet's low-water mark: it falls due after the
/// planet's delay; once due, the next turn adds a batch shared out as the planet's fresh field is, enters it into the
/// stored field and hands its layout to the game.
/// </summary>
internal static class FieldRefill
{
    public static void Apply(ClawTurn turn, JsonObject reply)
    {
        var field = turn.Field;
        // The turn finished the planet: its field is gone, and the next planet's comes fresh.
        if (!ReferenceEquals(field, turn.Call.Player.Field)) return;
        var tuning = turn.Call.Tuning.Balls.World(turn.World.Index);
        if (field.Total() >= tuning.LowWaterMark)
        {
            field.NextRefillMs = 0;
            return;
        }

        var now = turn.Call.NowMs;
        if (field.NextRefillMs == 0) field.NextRefillMs = now + tuning.RefillDelayMs;
        if (now < field.NextRefillMs)
        {
            reply["nextRefillTime"] = field.NextRefillMs;
            return;
        }

        var batch = Batch(turn.World, tuning.RefillBatch);
        foreach (var (kind, count) in batch) field.Counts[kind] = field.Counts.GetValueOrDefault(kind) + count;
        field.NextRefillMs = 0;
        reply["resourceAllocation"] = PlayerField.Allocation(batch, turn.World);
    }

    /// <summary>A batch of balls in the proportions of the planet's fresh field, the remainders to the largest shares.</summary>
    public static Dictionary<string, int> Batch(WorldTuning world, int size)
    {
        var total = world.Balls.Values.Sum();
        var batch = new Dictionary<string, int>();
        if (total <= 0 || size <= 0) return batch;
        var shares = world.Balls.Select(e => (Kind: e.Key, Exact: (double)e.Value * size / total)).ToList();
        foreach (var (kind, exact) in shares) batch[kind] = (int)Math.Floor(exact);
        var left = size - batch.Values.Sum();
        foreach (var (kind, _) in shares.OrderByDescending(s => s.Exact - Math.Floor(s.Exact)).ThenBy(s => s.Kind, StringComparer.Ordinal).Take(left))
        {
            batch[kind]++;
        }

        foreach (var kind in batch.Where(e => e.Value == 0).Select(e => e.Key).ToList()) batch.Remove(kind);
        return batch;
    }
}
