/*
 * Walks a loaded season from its clock to its rewards: slot and cycle numbers, scene drops checked
 * against the ball table, the merchant's listings, then both daily wheels. The first broken rule
 * throws a TuningException that starts with the file name, so one run reports one fault and later
 * checks can rely on earlier ones. Rewards stored as JSON are read through RewardGrant before they
 * are judged. Nothing is returned or changed.
 */
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Tuning;

/// <summary>Refuses a bubble season the server could not run: no weather, a shop window outside its cycle, a listing it cannot pay.</summary>
internal static class BubbleSeasonTuningCheck
{
    private const int MAX_SHINY_STAMPS = 10;

    public static void Validate(string file, BubbleSeasonTuning season, BallsTuning balls)
    {
        if (season.SlotMinutes < 1 || season.ActivePattern.Count == 0 || season.CycleSlots < 1)
            throw new TuningException($"{file}: \"slotMinutes\" and \"cycleSlots\" must be at least 1 and \"activePattern\" must not be empty.");
        // Slots count from 0 and the window may end exactly with the cycle: in a cycle of 12,
        // opening at 8 for 4 slots passes, opening at 9 is refused.
        if (season.ShopSlots < 1 || season.ShopOpenSlot < 0 || season.ShopOpenSlot + season.ShopSlots > season.CycleSlots)
            throw new TuningException($"{file}: the shop window (\"shopOpenSlot\", \"shopSlots\") must lie inside a cycle of \"cycleSlots\".");
        if (season.ExchangeRate < 1 || season.WorldUnlocked < 0)
            throw new TuningException($"{file}: \"exchangeRate\" must be at least 1 and \"worldUnlocked\" no negative world.");
        foreach (var (kind, count) in season.DropOnSceneResources)
        {
            // NumberStyles.None accepts digits only, so a key with a sign or a space is refused.
            if (!int.TryParse(kind, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _) || count < 1)
                throw new TuningException($"{file}: \"dropOnSceneResources\" maps a ball kind's number to a count of 1 or more.");
            // The drop joins the stored field as plain counts, and a claw must be able to open every ball of it.
            if (kind is PlayerField.EMBEDDED_ORBS or PlayerField.ANIMAL or PlayerField.VALENTINE_CHOCOLATE || !balls.Balls.ContainsKey(kind))
                throw new TuningException($"{file}: \"dropOnSceneResources\" drops ball kind \"{kind}\", which is not a plain kind with contents in balls.json.");
        }

        for (int i = 0; i < season.Listings.Count; i++)
        {
            var row = season.Listings[i];
            // The pattern refuses 0 and everything below -1, while -1 passes as unlimited. The
            // reward count must be tested here, because the next step reads Rewards[0].
            if (row.Cost < 1 || row.Limit is < -1 or 0 || row.Rewards.Count == 0)
                throw new TuningException($"{file}: listing {i} needs a cost, a limit of -1 (none) or 1 or more, and rewards.");
            var first = RewardGrant.Read(row.Rewards[0]);
            if (first.RewardType == (int)REWARD_TYPE.MYSTERY_BOX)
            {
                if (row.Rewards.Count != 1 || row.DropRates.Count == 0 || row.DropRates.Exists(d => !RewardGrant.IsResource(d.RewardType) || d.Value < 1 || d.Weight < 1))
                    throw new TuningException($"{file}: mystery box listing {i} holds only the box, with \"dropRates\" of countable resources, each with a value and weight of 1 or more.");
                // A box is judged by its drop rates, so its own entry skips the grant check below.
                continue;
            }

            foreach (var reward in row.Rewards)
            {
                var grant = RewardGrant.Read(reward);
                if (grant.RewardType == (int)REWARD_TYPE.SHINY_STAMP)
                {
                    if (grant.Value is < 1 or > MAX_SHINY_STAMPS)
                        throw new TuningException($"{file}: listing {i} gives 1 to {MAX_SHINY_STAMPS} shiny stamps.");
                    // Shiny stamps have their own range and never reach the Problem() check.
                    continue;
                }

                if (grant.Problem() is { } problem)
                    throw new TuningException($"{file}: listing {i}: {problem}.");
            }
        }

        // Two empty wheels would pass this loop; DailySpinTuningCheck is what holds them to a
        // fixed slot count.
        foreach (var reward in season.DailyReward.List.Concat(season.DailyReward.PremiumList))
        {
            if (!RewardGrant.IsResource(reward.RewardType) || reward.Value < 1)
                throw new TuningException($"{file}: daily reward kind {reward.RewardType} with {reward.Value} cannot be granted.");
        }
    }
}
