/*
 * Lets callers read and change a player's amounts by string key instead of by property. Two tables
 * pair each key with a getter and a setter on PlayerState; Find searches the currencies, then the
 * counters, and throws for an unknown key. Set and Add stop at zero before calling a setter, and
 * the setters of int fields also limit the value to the int range.
 */
namespace UfoClaw.Server.Players;

/// <summary>
/// The player's countable resources by the keys the wire uses ("coins", "ruby", ...), for the new-player tuning
/// and the developer functions. Amounts never go below zero.
/// </summary>
internal static class PlayerResources
{
    /// <summary>
    /// Keys match by exact case, so "Coins" is unknown. The coins setter stores its value unchecked
    /// because Coins is a long; it relies on Set and Add to keep out negatives.
    /// </summary>
    private static readonly Dictionary<string, (Func<PlayerState, long> Get, Action<PlayerState, long> Set)> Currencies = new(StringComparer.Ordinal)
    {
        ["coins"] = (s => s.Coins, (s, v) => s.Coins = v),
        ["ruby"] = (s => s.Ruby, (s, v) => s.Ruby = Narrow(v)),
        ["oxygem"] = (s => s.Oxygem, (s, v) => s.Oxygem = Narrow(v)),
        ["star"] = (s => s.Star, (s, v) => s.Star = Narrow(v)),
        ["bigClaw"] = (s => s.BigClaw, (s, v) => s.BigClaw = Narrow(v)),
        ["drone"] = (s => s.Drone, (s, v) => s.Drone = Narrow(v)),
        ["food"] = (s => s.Food, (s, v) => s.Food = Narrow(v)),
        ["mineral"] = (s => s.Mineral, (s, v) => s.Mineral = Narrow(v)),
        ["avatarToken"] = (s => s.AvatarToken, (s, v) => s.AvatarToken = Narrow(v)),
        ["dailyKey"] = (s => s.DailyKey, (s, v) => s.DailyKey = Narrow(v)),
        ["freeRefill"] = (s => s.FreeRefill, (s, v) => s.FreeRefill = Narrow(v)),
        ["shinyMatter"] = (s => s.ShinyMatter, (s, v) => s.ShinyMatter = Narrow(v)),
        ["quantumClaw"] = (s => s.QuantumClaw, (s, v) => s.QuantumClaw = Narrow(v)),
    };

    /// <summary>
    /// These setters change the number alone: the energy's LastUpdatedMs and the gifting
    /// NextResetMs stay as they were.
    /// </summary>
    private static readonly Dictionary<string, (Func<PlayerState, long> Get, Action<PlayerState, long> Set)> Counters = new(StringComparer.Ordinal)
    {
        ["energy"] = (s => s.Energy.Value, (s, v) => s.Energy.Value = Narrow(v)),
        ["stampGifting"] = (s => s.StampGifting.Count, (s, v) => s.StampGifting.Count = Narrow(v)),
        ["coinGifting"] = (s => s.CoinGifting.Count, (s, v) => s.CoinGifting.Count = Narrow(v)),
        ["energyGifting"] = (s => s.EnergyGifting.Count, (s, v) => s.EnergyGifting.Count = Narrow(v)),
    };

    public static bool IsCurrency(string key) => Currencies.ContainsKey(key);

    /// <summary>
    /// Check a key from outside with this first, as Get, Set and Add throw on an unknown one.
    /// </summary>
    public static bool IsKnown(string key) => Currencies.ContainsKey(key) || Counters.ContainsKey(key);

    public static long Get(PlayerState state, string key) => Find(key).Get(state);

    public static void Set(PlayerState state, string key, long amount) => Find(key).Set(state, Math.Max(0, amount));

    public static void Add(PlayerState state, string key, long amount)
    {
        var accessor = Find(key);
        var current = accessor.Get(state);
        // Stops at long.MaxValue instead of wrapping round to a negative sum. A negative amount
        // takes away: 5 with -8 gives -3, stored as 0 by the next line.
        var sum = amount > 0 && current > long.MaxValue - amount ? long.MaxValue : current + amount;
        accessor.Set(state, Math.Max(0, sum));
    }

    private static (Func<PlayerState, long> Get, Action<PlayerState, long> Set) Find(string key) =>
        Currencies.TryGetValue(key, out var currency) ? currency
        : Counters.TryGetValue(key, out var counter) ? counter
        : throw new ArgumentException($"Unknown resource \"{key}\".", nameof(key));

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap: 2147483648 becomes 2147483647, not a
    /// negative number.
    /// </summary>
    private static int Narrow(long value) => (int)Math.Clamp(value, 0, int.MaxValue);
}
