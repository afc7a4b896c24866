/*
 * Turns a player's account and state into the JSON record the client reads. Write starts an empty
 * object and hands it to WriteInto, which fills in the flat values and calls the private helpers
 * for the nested parts. ActivePowerUp, Energy and Booster can also be called by themselves when
 * just that part is needed. Time is not moved on here: energy and gifting counters go out as the
 * state holds them, so PlayerClock.Settle has to run first for them to be current.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Players;

/// <summary>
/// Writes the player record that "createUser", "login" and "getUser" answer with, under the keys the client
/// decodes. Dates go out as milliseconds since 1970; optional dates that were never set are left out.
/// </summary>
internal static class PlayerRecordWriter
{
    public static JsonObject Write(PlayerAccount account, string sessionToken, GameTuning tuning) =>
        WriteInto(new JsonObject(), account, sessionToken, tuning);

    /// <summary>
    /// Adds the player's keys to an object the caller may already have filled, and returns that
    /// same object. A key that is already there is overwritten, but an optional key left out this
    /// time is not removed, so reusing an old record could keep an outdated "vipEndTime".
    /// </summary>
    public static JsonObject WriteInto(JsonObject record, PlayerAccount account, string sessionToken, GameTuning tuning)
    {
        var state = account.State;
        record["createdTime"] = account.CreatedMs;
        record["username"] = account.Username;
        record["displayName"] = state.DisplayName;
        record["sessionToken"] = sessionToken;
        record["isFBLinked"] = state.FacebookId.Length > 0;
        record["pictureIndex"] = state.PictureIndex;
        record["pictureUrl"] = state.PictureUrl;
        record["collab"] = Shop.CollaborationRecords.Write(state);
        record["isGameServiceLinked"] = false;
        record["isNameBanned"] = false;
        record["isPrereg"] = false;
        record["coins"] = state.Coins;
        record["ruby"] = state.Ruby;
        record["oxygem"] = state.Oxygem;
        record["star"] = state.Star;
        record["bigClaw"] = state.BigClaw;
        record["drone"] = state.Drone;
        record["food"] = state.Food;
        record["mineral"] = state.Mineral;
        record["avatarToken"] = state.AvatarToken;
        record["dailyKey"] = state.DailyKey;
        record["freeRefill"] = state.FreeRefill;
        record["shinyMatter"] = state.ShinyMatter;
        record["quantumClaw"] = state.QuantumClaw;
        record["isHomeLearned"] = state.IsHomeLearned;
        record["isStealLearned"] = state.IsStealLearned;
        record["worldIndex"] = state.WorldIndex;
        record["isMaxWorld"] = state.IsMaxWorld;
        record["currentDailyMilestone"] = state.CurrentDailyMilestone;
        record["totalClawCount"] = state.TotalClawCount;
        record["purchasedIAPs"] = PurchasedIAPs(state.PurchaseCounts);
        record["helper"] = Helper(state.Helper);
        record["boosterMachines"] = Boosters(state, tuning);
        record["energy"] = Energy(state.Energy, tuning.Player.Energy);
        record["energyRegen"] = state.Energy.RegenWhileAway;
        // The key exists only while a reward is pending; its absence tells the client there is
        // none.
        if (state.EnergyDepletedReward.Pending is { } freeEnergy)
        {
            record["energyDepletedReward"] = RewardGrant.ToWire(freeEnergy);
        }
        record["skinInfo"] = AppliedSkinJson.Own(state.Skins);
        record["nextDailyFreeSkinTime"] = state.NextDailyFreeSkinTimeMs;
        record["freeRefillEligible"] = state.IsFreeRefillEligible;
        record["gifting"] = new JsonObject
        {
            ["stamp"] = new JsonObject { ["given"] = state.StampGifting.Count, ["nextReset"] = state.StampGifting.NextResetMs },
            ["coin"] = new JsonObject { ["received"] = state.CoinGifting.Count, ["nextReset"] = state.CoinGifting.NextResetMs },
            ["energy"] = new JsonObject { ["received"] = state.EnergyGifting.Count, ["nextReset"] = state.EnergyGifting.NextResetMs },
        };
        // A negative cap means no cap. With a cap of 1000, 999 coins give false and 1000 give
        // true; with a cap of -1 the answer is false for any amount.
        record["isCoinCapped"] = tuning.GameData.CoinCap >= 0 && state.Coins >= tuning.GameData.CoinCap;
        AddDate(record, "vipEndTime", state.VipEndTimeMs);
        record["isVIPFreeSkinClaimed"] = state.IsVIPFreeSkinClaimed;
        // Without a voucher batch the whole "limitedTimeCurrency" object is left out. The expiry
        // is not compared with the clock here, so a batch still in the state is sent along with
        // its end time.
        if (state.AvatarVoucher is { } vouchers)
        {
            record["limitedTimeCurrency"] = new JsonObject
            {
                ["avatarVoucher"] = new JsonObject { ["amount"] = vouchers.Amount, ["discount"] = vouchers.Discount, ["expiryTime"] = vouchers.ExpiryMs },
            };
        }
        record["isReviewed"] = state.IsReviewed;
        record["multiplierInfo"] = new JsonObject { ["highestMultiplier"] = state.HighestMultiplier };
        record["activePowerUp"] = ActivePowerUp(state);
        // Derived from the same field as "deletionTime" below, so the two agree: 0 gives false and
        // no date, a set time gives true and the date.
        record["isLockForDeletion"] = state.DeletionTimeMs > 0;
        AddDate(record, "deletionTime", state.DeletionTimeMs);
        record["nftSkinOwned"] = PlayerSkins.NftSkinCount(state);
        return record;
    }

    /// <summary>
    /// The lasting powers of his power cards. An anti-attack time stays listed after it ends; the game's badge sees
    /// the past end time and ends at its first tick.
    /// </summary>
    public static JsonObject ActivePowerUp(PlayerState state)
    {
        var multipliers = new JsonArray();
        // Multipliers with no turns left are skipped, but "coinMultiplier" itself is written even
        // when the array is empty, unlike the two powers below, whose keys are left out at zero.
        foreach (var multiplier in state.CoinMultipliers.Where(m => m.TurnLeft > 0))
        {
            multipliers.Add(new JsonObject { ["multiplier"] = multiplier.Multiplier, ["turnLeft"] = multiplier.TurnLeft });
        }

        var powers = new JsonObject { ["coinMultiplier"] = multipliers };
        if (state.AntiAttackEndMs > 0) powers["antiAttack"] = new JsonObject { ["endTime"] = state.AntiAttackEndMs };
        if (state.HabitatShield > 0) powers["habitatShield"] = new JsonObject { ["hp"] = state.HabitatShield };
        return powers;
    }

    /// <summary>How often each store product was bought, so the game knows a player's first pack of a kind.</summary>
    private static JsonObject PurchasedIAPs(Dictionary<string, int> purchases)
    {
        var counts = new JsonObject();
        foreach (var (productId, count) in purchases) counts[productId] = count;
        return counts;
    }

    /// <summary>
    /// "lastUpdated" is where the running regeneration period began, not when the record was
    /// written: PlayerClock moves it on by whole periods while the stock is below full. "value" can
    /// exceed "max", since PlayerClock.SetEnergy limits it only from below.
    /// </summary>
    public static JsonObject Energy(EnergyState energy, EnergyTuning tuning) => new()
    {
        ["value"] = energy.Value,
        ["max"] = energy.Max,
        ["regenPeriod"] = tuning.RegenPeriodMs,
        ["regenPerPeriod"] = tuning.RegenPerPeriod,
        ["lastUpdated"] = energy.LastUpdatedMs,
    };

    private static JsonObject Helper(HelperState helper)
    {
        var map = new JsonObject
        {
            ["selected"] = helper.Selected,
            ["level"] = helper.Level,
            ["boosterControlling"] = helper.BoosterControlling,
        };
        AddDate(map, "sleepTime", helper.SleepTimeMs);
        AddDate(map, "wakeTime", helper.WakeTimeMs);
        AddDate(map, "nextFreeFoodTime", helper.NextFreeFoodTimeMs);
        return map;
    }

    /// <summary>
    /// The booster machines; one the player's stars have not unlocked yet reads as level 0 (locked), as the
    /// server refuses it until then, while its stored level waits for the stars.
    /// </summary>
    private static JsonArray Boosters(PlayerState state, GameTuning tuning)
    {
        var list = new JsonArray();
        foreach (var booster in state.Boosters)
        {
            var record = Booster(booster, tuning.Boosters);
            // Compares with the stars held now, so nothing has to be stored when a machine
            // unlocks. With 50 stars needed and a stored level of 3, 49 stars send level 0 and 50
            // send level 3.
            if (state.Star < tuning.GameData.BoosterUnlockStars(booster.Type))
            {
                // Changes only the outgoing record, never the BoosterState; "exp", "value" and the
                // next-level fields still come from the stored level.
                record["level"] = 0;
            }

            list.Add(record);
        }

        return list;
    }

    /// <summary>One booster machine as the client reads it.</summary>
    public static JsonObject Booster(BoosterState booster, BoosterTuning tuning)
    {
        // Either lookup can come back null when the tuning has no such level, and the fallbacks
        // below cover that. If level 5 is the last one tuned, a machine at 5 gets its own "value"
        // but a "nextValue" of -1.
        var level = tuning.Level(booster.Type, booster.Level);
        var next = tuning.Level(booster.Type, booster.Level + 1);
        return new JsonObject
        {
            ["type"] = booster.Type,
            ["level"] = booster.Level,
            ["exp"] = booster.Exp,
            ["nextExp"] = level?.ExpToNext ?? -1,
            ["value"] = level?.Value ?? 0.0,
            ["nextValue"] = next?.Value ?? -1.0,
        };
    }

    private static void AddDate(JsonObject map, string key, long ms)
    {
        // Zero stands for a date that was never set, so the key is left out rather than sent as
        // the start of 1970.
        if (ms > 0)
        {
            map[key] = ms;
        }
    }
}
