/*
 * Applies gains, payments and rewards to the cached player state and tells listeners and badges
 * about them. The currency methods write the field first and then raise its event with the new
 * total, so a handler that reads the manager back sees the same number. Add routes claw turn items
 * by ITEM_TYPE and ReceiveReward routes other rewards by REWARD_TYPE, largely into the same
 * methods. Payments are not compared with the balance here, so the caller decides beforehand
 * whether the player can afford them. Powers are held in a separate list, looked up by item type.
 */
namespace UfoClaw.Player;

/// <summary>
/// The operations that change currencies and counters. They change only the cache; the server keeps its own
/// record and its next reply overwrites ours. Adds take negative values (payments) and never clamp, except
/// drones (0 to 3) and love (up to the habitat's capacity).
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>
    /// The limit applies to AddDrone; SetDrone stores the number it is given.
    /// </summary>
    public const int MAX_DRONE = 3;

    /// <summary>
    /// The badge update comes after the write, so a habitat count that depends on coins works with
    /// the new balance. A payment is a negative value: 500 held and AddCoin(-200) raises the event
    /// with 300.
    /// </summary>
    public void AddCoin(long value, float animTime = -1)
    {
        m_coin += value;
        OnCoinValueChanged?.Invoke(m_coin, animTime);
        UpdateBadge(NOTIFICATION_TYPE.HABITAT);
    }

    public void SetCoin(long value, float animTime = -1)
    {
        m_coin = value;
        OnCoinValueChanged?.Invoke(m_coin, animTime);
        UpdateBadge(NOTIFICATION_TYPE.HABITAT);
    }

    /// <summary>
    /// With updateUI false the stars are stored silently, and listeners learn the total from a
    /// later raise, for example by RefreshPlayerInventory.
    /// </summary>
    public void AddStar(int value, bool updateUI)
    {
        m_star += value;
        if (updateUI) OnStarValueChanged?.Invoke(m_star);
        // Sent whatever updateUI says, as long as the progress is still 0. It reports the star
        // total, not the amount just added.
        if (m_progress == 0) AnalyticManager.Instance.SendWorld1EarnedStar(m_star);
    }

    public void AddRuby(int value)
    {
        m_ruby += value;
        OnRubyValueChanged?.Invoke(m_ruby);
    }

    public void SetRuby(int value)
    {
        m_ruby = value;
        OnRubyValueChanged?.Invoke(m_ruby);
    }

    /// <summary>A gain re-evaluates the bet steps before the claw event, so that its listeners see the new steps.</summary>
    public void AddClaw(int value)
    {
        m_claw += value;
        // A payment or a zero skips this, so spending claws does not re-evaluate the bet steps
        // here.
        if (value > 0) UpdateMultiplierState(false);
        OnClawValueChanged?.Invoke(m_claw);
    }

    /// <summary>
    /// The claws held rise together with the limit, so the distance to full stays the same: 40 of
    /// 50 with a value of 10 becomes 50 of 60. Both fields are written before either event, so no
    /// handler sees one without the other.
    /// </summary>
    public void AddClawCapacity(int value)
    {
        m_claw += value;
        m_maxClaw += value;
        if (value > 0) UpdateMultiplierState(false);
        OnClawValueChanged?.Invoke(m_claw);
        OnClawCapacityValueChanged?.Invoke(m_maxClaw);
    }

    /// <summary>Big claws gained; with <paramref name="costMineral"/> they are crafted and the minerals paid.</summary>
    public void AddBigClaw(int value, bool costMineral)
    {
        m_bigClaw += value;
        if (costMineral)
        {
            // The price is per claw, so crafting 2 pays twice ClaimBigClawCost. All of this block
            // belongs to crafting; with costMineral false only the big claw total changes.
            m_mineral -= value * GameDataManager.Instance.ClaimBigClawCost;
            OnMineralValueChanged?.Invoke(m_mineral);
            OnGainedBigClaw?.Invoke(value);
            PlayerTutorials.Current.TriggerTutorial(PlayerTutorials.CRAFTED_GIANT_CLAW);
        }
        OnBigClawValueChanged?.Invoke(m_bigClaw);
    }

    /// <summary>
    /// Mineral listeners hear twice when claws are crafted: first the total with the gain, then the
    /// total after payment. If a claw cost 100, 90 held with 20 gained and 1 crafted would raise
    /// 110 and then 10.
    /// </summary>
    public void AddMineralAndBigClaw(int mineral, int bigClaw)
    {
        m_mineral += mineral;
        OnMineralValueChanged?.Invoke(m_mineral);
        // Without a crafted claw only the mineral gain applies, and no big claw event is raised.
        if (bigClaw < 1) return;
        m_mineral -= bigClaw * GameDataManager.Instance.ClaimBigClawCost;
        m_bigClaw += bigClaw;
        OnMineralValueChanged?.Invoke(m_mineral);
        OnBigClawValueChanged?.Invoke(m_bigClaw);
        OnGainedBigClaw?.Invoke(bigClaw);
    }

    /// <summary>
    /// The reply carries totals and not differences, so they replace the held values, and applying
    /// the same reply twice leaves the same state.
    /// </summary>
    public void UpdateClaimBigClawResult(ClaimBigClawResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_mineral = result.CurrentMineral;
        m_bigClaw = result.CurrentBigClaw;
        OnBigClawValueChanged?.Invoke(m_bigClaw);
    }

    public void AddQuantumClaw(int value)
    {
        m_quantumClaw += value;
        OnQuantumClawValueChanged?.Invoke(m_quantumClaw);
    }

    public void SetQuantumClaw(int value)
    {
        m_quantumClaw = value;
        OnQuantumClawValueChanged?.Invoke(m_quantumClaw);
    }

    public void AddLove(int value)
    {
        int max = GameDataManager.Instance.MaxLoveCapacity;
        // Summed as a long so that a large gain cannot wrap to a negative number before it is
        // compared with the capacity. With a capacity of 100, 95 plus 10 ends at 100. There is no
        // lower bound, so a payment larger than the love held goes below 0.
        long sum = (long)m_love + value;
        m_love = sum > max ? max : (int)sum;
        OnLoveValueChanged?.Invoke(m_love);
    }

    /// <summary>
    /// At most three drones: a sum of four or more keeps the count. Drones also stop at 0, so a lost drone
    /// when none is held (a late push) cannot leave a negative count behind.
    /// </summary>
    public void AddDrone(int value)
    {
        // A gain that does not fit is refused whole, not filled up: 2 held plus 2 makes 4, so the
        // count stays 2. A loss stops at the floor: 0 minus 1 stays 0.
        int sum = m_drone + value;
        if (sum > MAX_DRONE) Log.Warning("Reached drone limit.");
        else m_drone = Math.Max(sum, 0);
        // Raised after a refused gain too, then with the unchanged count.
        if (m_drone >= 0) OnDroneValueChanged?.Invoke(m_drone);
    }

    /// <summary>
    /// Stores the value without the limits of AddDrone. A negative count is kept but raises no
    /// event, so listeners go on showing the last one they received.
    /// </summary>
    public void SetDrone(int value)
    {
        m_drone = value;
        if (value >= 0) OnDroneValueChanged?.Invoke(value);
    }

    public void AddOxygem(int value)
    {
        m_oxygem += value;
        OnOxygemValueChanged?.Invoke(m_oxygem);
    }

    public void SetOxygem(int value)
    {
        m_oxygem = value;
        OnOxygemValueChanged?.Invoke(m_oxygem);
    }

    public void AddFood(int value)
    {
        m_foods += value;
        OnFoodValueChanged?.Invoke(m_foods);
    }

    public void SetFood(int value)
    {
        m_foods = value;
        OnFoodValueChanged?.Invoke(m_foods);
    }

    public void AddMineral(int value)
    {
        m_mineral += value;
        OnMineralValueChanged?.Invoke(m_mineral);
    }

    public void AddAvatarToken(int value)
    {
        m_avatarToken += value;
        OnAvatarTokenValueChanged?.Invoke(m_avatarToken);
    }

    /// <summary>
    /// The badge is updated after the new key count is stored, so that the daily spin count can
    /// take it into account.
    /// </summary>
    public void AddDailyKey(int value)
    {
        m_dailyKey += value;
        OnDailyKeyValueChanged?.Invoke(m_dailyKey);
        UpdateBadge(NOTIFICATION_TYPE.DAILY_SPIN);
    }

    public void AddShinyMatter(int value)
    {
        m_shinyMatter += value;
        OnShinyMatterValueChanged?.Invoke(m_shinyMatter);
    }

    public void SetShinyMatter(int value)
    {
        m_shinyMatter = value;
        OnShinyMatterValueChanged?.Invoke(m_shinyMatter);
    }

    public void AddRefill(int value)
    {
        m_freeRefill += value;
        OnFreeRefillValueChanged?.Invoke(m_freeRefill);
    }

    /// <summary>
    /// A null list is treated as empty.
    /// </summary>
    public void AddStamps(List<StampResult>? stamps)
    {
        foreach (var stamp in stamps ?? []) AddStamp(stamp);
    }

    /// <summary>One copy of a stamp into its album; a first copy lights the album kind's badge.</summary>
    public void AddStamp(StampResult stamp)
    {
        // No album record is created here, unlike the skin record in AddSkin, so a stamp that
        // arrives before the albums are loaded is dropped with a warning.
        if (m_stampAlbumResult is null)
        {
            Log.Warning("Stamp albums are not loaded; the stamp is not kept");
            return;
        }
        // The album takes the copy in this call. When it answers false, the new-stamp indicator
        // and the badge count are left alone, so a duplicate does not light them.
        if (!m_stampAlbumResult.AddStampResult(stamp)) return;
        AddNewStampIndicator(stamp);
        NotificationAgent.Instance.AddStampNotificationCount(stamp.StampType);
    }

    /// <summary>Stores an owned skin; a skin not owned before lights its kind's badge and answers true.</summary>
    public bool AddSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex, int totalObtained, int tier)
    {
        // An empty record is created on first use, so a skin that arrives before any skin data is
        // still kept.
        m_skinResult ??= new UserSkinResult([]);
        if (!m_skinResult.AddSkin(skinType, categoryIndex, skinIndex, totalObtained, tier)) return false;
        AddNewSkinIndicator(skinType, categoryIndex, skinIndex);
        NotificationAgent.Instance.AddSkinNotificationCount(skinType);
        return true;
    }

    /// <summary>A voucher reward: a new expiry replaces the batch, the same expiry adds to it.</summary>
    public void AddAvatarVoucher(RewardItemAvatarVoucher voucher)
    {
        ArgumentNullException.ThrowIfNull(voucher);
        if (m_avatarVouchers is null)
        {
            m_avatarVouchers = new AvatarVoucherCurrency { Amount = voucher.Value, DiscountValue = voucher.DiscountValue };
            m_avatarVouchers.UpdateExpiryDate(voucher.ExpiryTime);
        }
        else if (m_avatarVouchers.ExpiryDate != voucher.ExpiryTime)
        {
            // One record holds a single expiry and discount, so batches with different dates
            // cannot be summed. With 3 held, a reward of 2 with another date leaves 2, while the
            // same date gives 5 and keeps the discount already held.
            m_avatarVouchers.Amount = voucher.Value;
            m_avatarVouchers.UpdateExpiryDate(voucher.ExpiryTime);
            m_avatarVouchers.DiscountValue = voucher.DiscountValue;
        }
        else m_avatarVouchers.Amount += voucher.Value;
        OnAvatarVoucherValueChanged?.Invoke(m_avatarVouchers.Amount);
    }

    /// <summary>DNA for a helper; a helper not owned yet is added first, keeping the list in helper order.</summary>
    public void AddDNA(int helperIndex, int value, int nextDna)
    {
        var helper = m_helperList.Find(h => h.HelperIndex == helperIndex);
        if (helper is null)
        {
            // The new entry is created without the gained amount, which the shared line below adds
            // for new and owned helpers alike. nextDna is used only here; a helper already owned
            // keeps the value it has.
            helper = new GetHelperResult(helperIndex, 0, 0, nextDna, 0, 0);
            m_helperList.Add(helper);
            // Sorting is needed only after an insertion. The search above rules out a second entry
            // with this index, so the added helper has one definite place.
            m_helperList.Sort(static (a, b) => a.HelperIndex.CompareTo(b.HelperIndex));
        }
        helper.HelperDNA += value;
        UpdateBadge(NOTIFICATION_TYPE.NEW_HELPER);
    }

    /// <summary>The currency items of a claw turn. A kind the cache does not count answers false and changes nothing.</summary>
    public bool Add(ITEM_TYPE type, int value, bool deductCost)
    {
        switch (type)
        {
            case ITEM_TYPE.COINS: AddCoin(value, -1); return true;
            case ITEM_TYPE.DRONE: AddDrone(value); return true;
            // Energy items are counted as claws, so they also re-evaluate the bet steps.
            case ITEM_TYPE.ENERGY: AddClaw(value); return true;
            case ITEM_TYPE.OXYGEM: AddOxygem(value); return true;
            case ITEM_TYPE.FOOD: AddFood(value); return true;
            case ITEM_TYPE.MINERAL: AddMineral(value); return true;
            case ITEM_TYPE.AVATAR_TOKEN: AddAvatarToken(value); return true;
            case ITEM_TYPE.DAILY_KEY: AddDailyKey(value); return true;
            case ITEM_TYPE.RUBY: AddRuby(value); return true;
            case ITEM_TYPE.BIG_CLAW: AddBigClaw(value, deductCost); return true;
            case ITEM_TYPE.SHINY_MATTER: AddShinyMatter(value); return true;
            default:
                Log.Warning($"Add {type} is not implemented yet!");
                return false;
        }
    }

    public void ReceiveRewards(IEnumerable<RewardItem?>? rewards)
    {
        // Rewards are applied in list order. A null list and null entries are skipped, although
        // ReceiveReward itself throws on null.
        foreach (var reward in rewards ?? []) if (reward is not null) ReceiveReward(reward);
    }

    /// <summary>A reward from any source but the claw turn; kinds with more data come as their own record.</summary>
    public void ReceiveReward(RewardItem reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        int value = reward.Value;
        switch (reward.RewardType)
        {
            case REWARD_TYPE.COIN: AddCoin(value, -1); break;
            // Has the effect of AddBigClaw without costMineral: a rewarded claw costs no minerals
            // and does not raise OnGainedBigClaw.
            case REWARD_TYPE.BIG_CLAW:
                m_bigClaw += value;
                OnBigClawValueChanged?.Invoke(m_bigClaw);
                break;
            case REWARD_TYPE.OXYGEM: AddOxygem(value); break;
            case REWARD_TYPE.FOOD: AddFood(value); break;
            case REWARD_TYPE.ENERGY: AddClaw(value); break;
            case REWARD_TYPE.AVATAR_TOKEN: AddAvatarToken(value); break;
            case REWARD_TYPE.RUBY: AddRuby(value); break;
            case REWARD_TYPE.STAMP_PACK:
            case REWARD_TYPE.SHINY_STAMP:
                // The stamps come from the pack record and Value is not used. A stamp reward of
                // another class, or a pack with a null list, adds nothing and logs nothing.
                if (reward is RewardItemStampPack pack)
                    foreach (var stamp in pack.StampList ?? []) AddStamp(stamp);
                break;
            case REWARD_TYPE.DAILY_KEY: AddDailyKey(value); break;
            // Raises the claws held by the same amount as the limit.
            case REWARD_TYPE.ENERGY_CAP_UPGRADE: AddClawCapacity(value); break;
            case REWARD_TYPE.SKIN:
                if (reward is RewardItemSkin skin) AddSkin(skin);
                break;
            case REWARD_TYPE.FREE_REFILL: AddRefill(value); break;
            case REWARD_TYPE.AVATAR_VOUCHER:
                if (reward is RewardItemAvatarVoucher voucher) AddAvatarVoucher(voucher);
                break;
            case REWARD_TYPE.PHOTO:
                if (reward is RewardItemPhoto photo) PlayerNeighbours.Current.AddPhotos(photo);
                break;
            case REWARD_TYPE.SHINY_MATTER: AddShinyMatter(value); break;
            case REWARD_TYPE.DNA:
                // The amount comes from the common Value, while the helper and its next DNA figure
                // come from the DNA record.
                if (reward is RewardItemDNA dna) AddDNA(dna.HelperIndex, value, dna.NextHelperDNA);
                break;
            case REWARD_TYPE.QUANTUM_CLAW: AddQuantumClaw(value); break;
            case REWARD_TYPE.FESTIVE_TOKEN:
            case REWARD_TYPE.FESTIVE_MAT_A:
            case REWARD_TYPE.FESTIVE_BOLT:
            case REWARD_TYPE.FESTIVE_WIRE:
            case REWARD_TYPE.FESTIVE_CHIP:
            case REWARD_TYPE.FESTIVE_BATTERY:
            case REWARD_TYPE.FESTIVE_TICKET:
            case REWARD_TYPE.FESTIVE_ROCKET:
                // Festive kinds have no counter here, so kind and amount are passed on to
                // PlayerNeighbours, which applies them.
                PlayerNeighbours.Current.ApplyFestiveReward(reward.RewardType, value);
                break;
            default:
                // An unknown kind is logged and not thrown, so the remaining rewards of a list are
                // still applied.
                Log.Warning($"ReceiveReward {reward.RewardType} is not implemented yet!");
                break;
        }
    }

    // ---- power-ups held ----

    /// <summary>Holds a power; a second one of the same kind (a new coin multiplier) replaces the first in place.</summary>
    public void AddPowerUp(GachaResultItem power)
    {
        ArgumentNullException.ThrowIfNull(power);
        if (power is GachaResultItemPowerHabitatShield shield) OnShieldValueChanged?.Invoke(shield.Shields);
        // Matched by item type and not by instance. A replacement keeps its position in the list,
        // and only a kind not held yet goes to the end, so repeated calls leave one entry per
        // kind.
        int index = m_activePowerList.FindIndex(p => p.ItemType == power.ItemType);
        if (index >= 0) m_activePowerList[index] = power;
        else m_activePowerList.Add(power);
    }

    public void RemovePowerUp(ITEM_TYPE powerType)
    {
        int index = m_activePowerList.FindIndex(p => p.ItemType == powerType);
        if (index < 0)
        {
            Log.Warning($"Power {powerType} not found!");
            return;
        }
        m_activePowerList.RemoveAt(index);
    }

    /// <summary>
    /// Looks only at the kind of power held, so a habitat shield whose count has reached 0 still
    /// answers true until it is removed.
    /// </summary>
    public bool GetHasPowerShield() =>
        m_activePowerList.Exists(static p => p.ItemType is ITEM_TYPE.MG_ANTI_ATTACK or ITEM_TYPE.MG_HABITAT_SHIELD);

    public int GetShieldCount() => GetHabitatShield()?.Shields ?? 0;

    /// <summary>
    /// Changes the held shield object itself. Without a habitat shield the count is ignored and no
    /// event is raised; a count of 0 leaves the power in the list, and removing it takes
    /// RemovePowerUp.
    /// </summary>
    public void UpdateShieldCount(int count)
    {
        if (GetHabitatShield() is not { } shield) return;
        shield.Shields = count;
        OnShieldValueChanged?.Invoke(count);
    }

    /// <summary>
    /// Searches by class and not by item type, because the caller needs the Shields property that
    /// this class has. An anti-attack power held as another class is therefore not found here,
    /// though GetHasPowerShield counts it.
    /// </summary>
    private GachaResultItemPowerHabitatShield? GetHabitatShield()
    {
        foreach (var power in m_activePowerList)
            if (power is GachaResultItemPowerHabitatShield shield) return shield;
        return null;
    }

    /// <summary>
    /// Call this after the field is written, so that the recount does not work from the old value.
    /// </summary>
    private static void UpdateBadge(NOTIFICATION_TYPE type) => NotificationAgent.Instance.UpdateNotificationCount(type);
}
