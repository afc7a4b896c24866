/*
 * Serves the calls that change a player's helpers and boosters and the food, DNA, oxygem and stars
 * tied to them. A handler looks up its target, throws a CloudException when a check fails, and
 * only then writes to call.Player and builds the reply from the new values. player.Helpers holds
 * the owned helpers, while player.Helper repeats the level and times of the selected one, so a
 * change to the selected helper has to reach both. Booster calls go through UnlockedBooster,
 * feeding calls through ActiveHelper and Feed.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The helper screen's calls: choosing the active helper and booster, upgrading a booster with oxygem, feeding the
/// helper and evolving one. Every claim is checked against the stored state; a refusal changes nothing.
/// </summary>
internal sealed class HelperFunctions : ICloudFunctionGroup
{

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.ChangeHelperAndBooster, ChangeHelperAndBooster);
        registry.Add(CloudFunctionName.UpgradeBooster, UpgradeBooster);
        registry.Add(CloudFunctionName.FeedHelper, FeedHelper);
        registry.Add(CloudFunctionName.FeedFreeFood, FeedFreeFood);
        registry.Add(CloudFunctionName.EvolveHelper, EvolveHelper);
    }

    /// <summary>
    /// Either choice may be sent alone. Both are checked before the first write, so a valid helper
    /// sent with a locked booster is not selected either.
    /// </summary>
    private static JsonObject ChangeHelperAndBooster(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        var sendsHelper = args.Has("helperIndex");
        var sendsBooster = args.Has("boosterType");
        if (!sendsHelper && !sendsBooster)
        {
            throw Invalid("Send \"helperIndex\", \"boosterType\" or both.");
        }

        OwnedHelper? helper = null;
        if (sendsHelper)
        {
            var index = args.GetInt32("helperIndex");
            helper = player.Helpers.Find(h => h.Index == index && h.Level >= 1)
                ?? throw Invalid($"Helper {index} has not been created.");
        }

        // 0 stands for no booster sent; the test further down relies on it to leave the current
        // booster alone.
        var boosterType = 0;
        if (sendsBooster)
        {
            boosterType = args.GetInt32("boosterType");
            _ = UnlockedBooster(call, boosterType);
        }

        var reply = new JsonObject();
        if (helper is not null)
        {
            // Copies the chosen helper's level and times along with its index, since player.Helper
            // would otherwise still show those of the helper chosen before.
            player.Helper.Selected = helper.Index;
            player.Helper.Level = helper.Level;
            player.Helper.SleepTimeMs = helper.SleepTimeMs;
            player.Helper.WakeTimeMs = helper.WakeTimeMs;
            reply["helper"] = HelperTimes(helper);
            reply["helper"]!["level"] = helper.Level;
        }

        if (boosterType > 0)
        {
            player.Helper.BoosterControlling = boosterType;
            reply["boosterType"] = boosterType;
        }

        return reply;
    }

    /// <summary>
    /// Puts oxygem into a booster's current level: what the client sends (never more than he holds, and only what
    /// the level still needs is taken), or without a sum what the level needs, as far as he holds it.
    /// </summary>
    private static JsonObject UpgradeBooster(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        var tuning = call.Tuning.Boosters;
        var booster = UnlockedBooster(call, args.GetInt32("boosterType"));
        var level = tuning.Level(booster.Type, booster.Level);
        // The top level shows as a missing table entry or a negative ExpToNext.
        if (level is null || level.ExpToNext < 0)
        {
            throw Invalid($"Booster {booster.Type} is at its top level.");
        }

        // With ExpToNext 100 and Exp 30, 70 is needed: sending 90 spends 70, and the other 20 stay
        // with the player.
        var needed = Math.Max(0, level.ExpToNext - booster.Exp);
        int spent;
        if (args.Has("oxygemSpent"))
        {
            var sent = args.GetInt32("oxygemSpent");
            if (sent < 1)
            {
                throw Invalid("\"oxygemSpent\" must be at least 1.");
            }

            // Tested against the full sum sent, even when the level would take less of it.
            if (sent > player.Oxygem)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_OXYGEM, $"Insufficient oxygem: owned {player.Oxygem}, sent {sent}.");
            }

            spent = Math.Min(sent, needed);
        }
        else
        {
            spent = Math.Min(needed, player.Oxygem);
        }

        // Spending nothing is allowed when nothing is needed: a booster whose Exp already reaches
        // ExpToNext then levels up without payment.
        if (spent < 1 && needed > 0)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_OXYGEM, "No oxygem to put into the booster.");
        }

        player.Oxygem -= spent;
        booster.Exp += spent;
        var starGained = 0;
        // One call gains at most one level. The payment never exceeds what was needed, so it
        // leaves no surplus for the reset to discard.
        if (booster.Exp >= level.ExpToNext)
        {
            booster.Level++;
            booster.Exp = 0;
            starGained = tuning.StarsPerBoosterLevel;
            player.Star += starGained;
        }

        return new JsonObject
        {
            ["oxygem"] = player.Oxygem,
            ["starGained"] = starGained,
            ["booster"] = PlayerRecordWriter.Booster(booster, tuning),
        };
    }

    /// <summary>
    /// The active helper is looked up before food is taken, so a player without one loses no food.
    /// </summary>
    private static JsonObject FeedHelper(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        var helper = ActiveHelper(player);
        if (player.Food < 1)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_FOOD, "No food left.");
        }

        player.Food--;
        Feed(player, helper, call.NowMs, call.Tuning.Boosters.Helpers);
        return new JsonObject { ["helper"] = HelperTimes(helper), ["food"] = player.Food };
    }

    /// <summary>
    /// Leaves the food stock alone and is limited by time instead. The next free food is counted
    /// from this feeding, not from when it fell due, so waiting longer does not save up several.
    /// </summary>
    private static JsonObject FeedFreeFood(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        var helper = ActiveHelper(player);
        if (call.NowMs < player.Helper.NextFreeFoodTimeMs)
        {
            throw Invalid("The free food is not due yet.");
        }

        var tuning = call.Tuning.Boosters.Helpers;
        Feed(player, helper, call.NowMs, tuning);
        player.Helper.NextFreeFoodTimeMs = call.NowMs + tuning.FreeFoodPeriodMs;
        var times = HelperTimes(helper);
        times["nextFreeFoodTime"] = player.Helper.NextFreeFoodTimeMs;
        return new JsonObject { ["helper"] = times };
    }

    /// <summary>Creates a helper (level 0 to 1) or evolves it one stage, paying the stage's DNA.</summary>
    private static JsonObject EvolveHelper(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        var tuning = call.Tuning.Boosters.Helpers;
        var index = args.GetInt32("helperIndex");
        if (index < 0 || index >= tuning.Count)
        {
            throw Invalid($"There is no helper {index}.");
        }

        var owned = player.Helpers.Find(h => h.Index == index);
        // A helper not owned counts as level 0, so NextDna(0) is the price of creating it.
        var level = owned?.Level ?? 0;
        var needed = tuning.NextDna(level);
        if (needed < 1)
        {
            throw Invalid($"Helper {index} is at its last stage.");
        }

        var dna = player.HelperDna.GetValueOrDefault(index);
        if (dna < needed)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INSUFFICIENT_DNA, $"Helper {index} has {dna} DNA of {needed}.");
        }

        if (owned is null)
        {
            owned = new OwnedHelper { Index = index };
            player.Helpers.Add(owned);
        }

        owned.Level = level + 1;
        // DNA beyond the price is kept: 50 held with 30 needed leaves 20.
        player.HelperDna[index] = dna - needed;
        // Keeps the selected helper's copied level in step; a newly created helper is not selected
        // by this call.
        if (player.Helper.Selected == index)
        {
            player.Helper.Level = owned.Level;
        }

        var starGained = tuning.StarsFor(owned.Level);
        player.Star += starGained;
        return new JsonObject
        {
            ["helper"] = new JsonObject
            {
                ["index"] = index,
                ["level"] = owned.Level,
                ["dna"] = player.HelperDna[index],
                ["nextDna"] = tuning.NextDna(owned.Level),
            },
            ["starGained"] = starGained,
        };
    }

    /// <summary>One food keeps the helper awake for the tuned time more, counted from now when he already sleeps.</summary>
    private static void Feed(PlayerState player, OwnedHelper helper, long nowMs, HelperTuning tuning)
    {
        // With 600 ms per food at time 5000, a helper asleep since 1000 wakes at 5000 and sleeps
        // at 5600. One due to sleep at 9000 keeps its wake time and sleeps at 9600.
        if (helper.SleepTimeMs <= nowMs)
        {
            helper.WakeTimeMs = nowMs;
            helper.SleepTimeMs = nowMs;
        }

        helper.SleepTimeMs += tuning.AwakeMsPerFood;
        player.Helper.SleepTimeMs = helper.SleepTimeMs;
        player.Helper.WakeTimeMs = helper.WakeTimeMs;
    }

    /// <summary>
    /// Level 1 is the lowest created stage, so a selected index without such a helper is refused.
    /// </summary>
    private static OwnedHelper ActiveHelper(PlayerState player) =>
        player.Helpers.Find(h => h.Index == player.Helper.Selected && h.Level >= 1)
            ?? throw Invalid("No helper is active.");

    /// <summary>The player's booster of that type, refused unless his stars have unlocked it.</summary>
    private static BoosterState UnlockedBooster(CloudContext call, int boosterType)
    {
        if (boosterType is < (int)BOOSTER_TYPE.HACK or > (int)BOOSTER_TYPE.KIDNAP)
        {
            throw Invalid($"\"boosterType\" must be {(int)BOOSTER_TYPE.HACK} to {(int)BOOSTER_TYPE.KIDNAP}.");
        }

        var booster = call.Player.Boosters.Find(b => b.Type == boosterType && b.Level >= 1)
            ?? throw Invalid($"Booster {boosterType} is not owned.");
        // Stars are a threshold here and are not spent.
        var required = call.Tuning.GameData.BoosterUnlockStars(boosterType);
        if (call.Player.Star < required)
        {
            throw Invalid($"Booster {boosterType} needs {required} stars.");
        }

        return booster;
    }

    /// <summary>
    /// A wake time of 0 is left out of the reply instead of being sent as a time.
    /// </summary>
    private static JsonObject HelperTimes(OwnedHelper helper)
    {
        var map = new JsonObject { ["index"] = helper.Index, ["sleepTime"] = helper.SleepTimeMs };
        if (helper.WakeTimeMs > 0)
        {
            map["wakeTime"] = helper.WakeTimeMs;
        }

        return map;
    }

    /// <summary>
    /// For refusals without a code of their own; shortages of oxygem, food or DNA carry specific
    /// ones.
    /// </summary>
    private static CloudException Invalid(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}
