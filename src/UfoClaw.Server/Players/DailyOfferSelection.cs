using System.Security.Cryptography;
using System.Text;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Players;

/// <summary>
/// Which daily offers a player has now: a draw per player and daily reset, so every read between two resets
/// lists the same offers without storing them, minus those taken since the reset.
/// </summary>
internal static class DailyOfferSelection
{
    public const long DAY_MS = 86_400_000L;

    /// <summary>The homeland's tutorial, as the game names it in the player's tutorial record.</summary>
    public const string HOMELAND_TUTORIAL = "tut_homeland";

    /// <summary>
    /// Daily offers are the homeland's: listed once it is open (the game fetches them then and shows them when the
    /// homeland's tutorial ends), sold only once that tutorial is done too, as the game offers none before.
    /// </summary>
    public static bool IsOnSale(PlayerState player) => player.IsHomeLearned && FirstSteps.IsDone(player, HOMELAND_TUTORIAL);

    /// <summary>The reset that began the current offer day.</summary>
    public static long CurrentResetMs(long nowMs, long resetOffsetMs) => PlayerClock.NextDailyReset(nowMs, resetOffsetMs) - DAY_MS;

    /// <summary>
    /// The offers drawn for this player and reset, in the order shown, with their end; taken and ended ones left out,
    /// and none before his homeland is open.
    /// </summary>
    public static List<(DailyOfferTuning Offer, long EndMs)> Current(DailyOffersTuning tuning, long playerId, PlayerState player, long nowMs, long resetOffsetMs)
    {
        long resetMs = CurrentResetMs(nowMs, resetOffsetMs);
        long endMs = resetMs + tuning.OfferDurationMs;
        var taken = player.DailyOffers.ResetMs == resetMs ? player.DailyOffers.TakenOfferIds : [];
        var open = new List<(DailyOfferTuning, long)>();
        if (nowMs >= endMs || !player.IsHomeLearned) return open;
        foreach (var offer in Draw(tuning, playerId, resetMs))
        {
            if (!taken.Contains(offer.DailyOfferId)) open.Add((offer, endMs));
        }

        return open;
    }

    /// <summary>The open offer of that id, or null when it is not this player's today, has ended or was taken.</summary>
    public static (DailyOfferTuning Offer, long EndMs)? Find(DailyOffersTuning tuning, long playerId, PlayerState player, string offerId, long nowMs, long resetOffsetMs)
    {
        foreach (var open in Current(tuning, playerId, player, nowMs, resetOffsetMs))
        {
            if (open.Offer.DailyOfferId == offerId) return open;
        }

        return null;
    }

    /// <summary>Marks an offer taken for the current reset; the purchase that pays it calls this after <see cref="Find"/>.</summary>
    public static void MarkTaken(PlayerState player, string offerId, long nowMs, long resetOffsetMs)
    {
        long resetMs = CurrentResetMs(nowMs, resetOffsetMs);
        if (player.DailyOffers.ResetMs != resetMs) player.DailyOffers = new DailyOfferState { ResetMs = resetMs };
        if (!player.DailyOffers.TakenOfferIds.Contains(offerId)) player.DailyOffers.TakenOfferIds.Add(offerId);
    }

    // A seeded shuffle: the seed is a hash of the player and the reset, so it is stable across reads and instances.
    private static IEnumerable<DailyOfferTuning> Draw(DailyOffersTuning tuning, long playerId, long resetMs)
    {
        var seed = SHA256.HashData(Encoding.UTF8.GetBytes($"{playerId}:{resetMs}"));
        var random = new Random(BitConverter.ToInt32(seed, 0));
        var order = tuning.Offers.ToArray();
        random.Shuffle(order);
        return order.Take(tuning.ConcurrentOffers);
    }
}
