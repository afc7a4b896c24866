/*
 * Checks the spin's plain numbers, then both of its wheels through Wheel, then the milestone
 * chests, throwing a TuningException at the first broken rule. It also takes the bubble season,
 * because that season's wheels must have as many slots as these; what those slots hold is checked
 * by BubbleSeasonTuningCheck, so a season needs both checks.
 */
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Tuning;

/// <summary>Refuses a daily spin the server could not run: a wheel that is not full, a weightless draw, chests out of order, a reward it cannot pay.</summary>
internal static class DailySpinTuningCheck
{
    public const int SLOTS = 8;

    public static void Validate(string file, DailySpinTuning spin, BubbleSeasonTuning season)
    {
        if (spin.DailyKeyCost < 1 || spin.MaxDailyKey < spin.DailyKeyCost || spin.CooldownMinutes < 1 || spin.PremiumDays < 1 || string.IsNullOrEmpty(spin.PremiumProductId))
            throw new TuningException($"{file}: \"dailyKeyCost\", \"cooldownMinutes\" and \"premiumDays\" must be at least 1, \"maxDailyKey\" at least the cost, and \"premiumProductId\" named.");
        Wheel(file, "list", spin.List);
        Wheel(file, "premiumList", spin.PremiumList);
        if (season.DailyReward.List.Count != SLOTS || season.DailyReward.PremiumList.Count != SLOTS)
            throw new TuningException($"{file}: the bubble season's wheels must have {SLOTS} slots, as these do.");
        // Starting at 0 forces the first requirement to be 1 or more, and each later one must
        // exceed the one before: 5, 10, 10 fails at the third chest.
        int last = 0;
        foreach (var milestone in spin.Milestones)
        {
            if (milestone.Requirement <= last || milestone.Rewards.Count == 0)
                throw new TuningException($"{file}: milestone requirements must rise from 1 and every chest must hold rewards.");
            last = milestone.Requirement;
            foreach (var reward in milestone.Rewards)
            {
                // Problem() gives null for a reward that can be paid, otherwise the text that ends
                // the message.
                if (RewardGrant.Read(reward).Problem() is { } problem) throw new TuningException($"{file}: the chest of {milestone.Requirement} spins: {problem}.");
            }
        }
    }

    private static void Wheel(string file, string name, List<DailySpinSlotTuning> slots)
    {
        if (slots.Count != SLOTS) throw new TuningException($"{file}: \"{name}\" must have {SLOTS} slots.");
        foreach (var slot in slots)
        {
            // With every weight at least 1, no slot is left out of the draw.
            if (slot.Weight < 1 || slot.Value < 1 || slot.DisplayType < 0 || !RewardGrant.IsResource(slot.RewardType))
                throw new TuningException($"{file}: every slot of \"{name}\" needs a countable reward with a value, a display type and a weight of 1 or more.");
        }
    }
}
