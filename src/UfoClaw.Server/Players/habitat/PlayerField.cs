using System.Globalization;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Players;

/// <summary>The field of the player's planet: made fresh on arrival, described as the game reads it.</summary>
internal static class PlayerField
{
    // GACHA_TYPE numbers of the client.
    public const string ANIMAL = "8";
    public const string ORBS = "2";
    public const string VALENTINE_CHOCOLATE = "203";
    public const string EMBEDDED_ORBS = "7";

    /// <summary>The field zones the game lays side by side.</summary>
    public const int ZONES = 3;

    /// <summary>
    /// A fresh field of the planet for this player: its tuned balls and its embedded orbs, waiting to be laid out. A
    /// player still before his guided first claw turn finds at least one orb in it, the ball that turn steers to.
    /// </summary>
    public static FieldState FreshOn(WorldTuning world, PlayerState player)
    {
        var field = new FieldState
        {
            WorldIndex = world.Index,
            Counts = new Dictionary<string, int>(world.Balls),
            EmbeddedOrbIds = Enumerable.Range(0, world.EmbeddedOrbs).ToList(),
            IsAllocationPending = true,
        };
        if (!FirstSteps.IsDone(player, FirstSteps.FIRST_ANIMAL) && field.Counts.GetValueOrDefault(ORBS) < 1) field.Counts[ORBS] = 1;
        return field;
    }

    /// <summary>The player's field on his current planet; arriving on another planet gives him that planet's fresh field.</summary>
    public static FieldState Current(PlayerState player, WorldTuning world)
    {
        if (player.Field.WorldIndex != world.Index) player.Field = FreshOn(world, player);
        return player.Field;
    }

    /// <summary>The field as a ball-count map: counts for plain kinds, id lists for the kinds that carry ids.</summary>
    public static JsonObject AvailableResources(FieldState field)
    {
        var map = new JsonObject();
        foreach (var (kind, count) in field.Counts.OrderBy(e => Number(e.Key)))
        {
            if (count > 0) map[kind] = count;
        }

        if (field.EmbeddedOrbIds.Count > 0) map[EMBEDDED_ORBS] = Ints(field.EmbeddedOrbIds);
        if (field.AnimalIds.Count > 0) map[ANIMAL] = Ints(field.AnimalIds);
        if (field.ChocolateIds.Count > 0) map[VALENTINE_CHOCOLATE] = Ints(field.ChocolateIds);
        return map;
    }

    /// <summary>
    /// The layout of a fresh field as [priority lists, normal lists], one list per zone: each kind's balls shared
    /// out over the zones, the planet's bottom kinds in the priority lists. The embedded orbs are not in it (the game
    /// puts them at their places).
    /// </summary>
    public static JsonArray Allocation(FieldState field, WorldTuning world) => Allocation(field.Counts, world);

    /// <summary>The layout of these balls as [priority lists, normal lists] (see above).</summary>
    public static JsonArray Allocation(IReadOnlyDictionary<string, int> counts, WorldTuning world) => Allocation(counts, world.PriorityBalls);

    /// <summary>The layout of these balls as [priority lists, normal lists], the kinds of <paramref name="priorityBalls"/> at the bottom.</summary>
    public static JsonArray Allocation(IReadOnlyDictionary<string, int> counts, IReadOnlyCollection<string> priorityBalls)
    {
        var priority = new JsonArray();
        var normal = new JsonArray();
        for (var zone = 0; zone < ZONES; zone++)
        {
            var bottom = new JsonObject();
            var rest = new JsonObject();
            foreach (var (kind, count) in counts.OrderBy(e => Number(e.Key)))
            {
                var share = Share(count, zone);
                if (share <= 0) continue;
                (priorityBalls.Contains(kind) ? bottom : rest)[kind] = share;
            }

            priority.Add(bottom);
            normal.Add(rest);
        }

        return new JsonArray { priority, normal };
    }

    /// <summary>A zone's share of a count: even thirds, the remainder to the first zones.</summary>
    public static int Share(int count, int zone) => count / ZONES + (zone < count % ZONES ? 1 : 0);

    private static int Number(string kind) => int.Parse(kind, CultureInfo.InvariantCulture);

    private static JsonArray Ints(List<int> values)
    {
        var list = new JsonArray();
        foreach (var value in values) list.Add(value);
        return list;
    }
}
