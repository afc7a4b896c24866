using System.Globalization;

namespace UfoClaw.Player;

/// <summary>The current planet's habitat as the cache keeps it: love accrual, prices, the veteran offer and the replies that change it.</summary>
public sealed partial class PlayerManager
{
    /// <summary>The animal slots; with <paramref name="updateLoveTime"/> each due love date first adds one love.</summary>
    public List<AnimalSlotResult> GetAnimalSlotResults(bool updateLoveTime)
    {
        if (updateLoveTime)
            foreach (var slot in m_animalSlotResultList) slot.Love += TakeDueLoveDates(slot.NextLoveTimeResult, 1);
        return m_animalSlotResultList;
    }

    /// <summary>The buildings; with <paramref name="updateLoveTime"/> each due love date first adds the building's love per step.</summary>
    public List<BuildingResult> GetBuildingResults(bool updateLoveTime)
    {
        if (updateLoveTime)
            foreach (var building in m_buildingResultList)
                building.Love += TakeDueLoveDates(building.NextLoveTimeResult, GetBuildingLoveGained(building.Level));
        return m_buildingResultList;
    }

    /// <summary>Love per due date of a building at that level; 0 for an unbuilt one or a level the designer list does not know.</summary>
    public int GetBuildingLoveGained(int buildingLevel)
    {
        if (buildingLevel == 0) return 0;
        if (buildingLevel < 0 || buildingLevel > m_buildingLoveGainedList.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Building love gained not found for level {0}!", buildingLevel));
            return 0;
        }
        return m_buildingLoveGainedList[buildingLevel - 1];
    }

    /// <summary>The price of the next upgrade; 0 (with a warning) for a building or level the price lists do not hold.</summary>
    public int GetUpgradeCost(int buildingIndex, int buildingLevel)
    {
        if (buildingIndex < 0 || buildingIndex >= m_buildingPriceLists.Count
            || buildingLevel < 0 || buildingLevel >= m_buildingPriceLists[buildingIndex].Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Upgrade cost not found for building {0} level {1}!", buildingIndex, buildingLevel));
            return 0;
        }
        return m_buildingPriceLists[buildingIndex][buildingLevel];
    }

    public int GetRepairCost(int barricadeCount, ATTACK_BARRICADE_TYPE barricadeType) =>
        StepPrice(barricadeType == ATTACK_BARRICADE_TYPE.NORMAL ? m_fixBuildingPriceList : m_jumboRepairBuildingPriceList, barricadeCount);

    public int GetKidnapCost(int missingAnimalCount, KIDNAP_TYPE kidnapType) =>
        StepPrice(kidnapType == KIDNAP_TYPE.NORMAL ? m_kidnapPriceList : m_jumboKidnapPriceList, missingAnimalCount);

    /// <summary>The price of the next animal, 0 once every animal of the list is bought.</summary>
    public int GetBuyAnimalDefaultCost()
    {
        int found = GetTotalAnimalsFound();
        if (found < m_buyAnimalCostList.Count) return m_buyAnimalCostList[found];
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Buy Animal Default Cost not found for total animals {0}!", found));
        return 0;
    }

    /// <summary>
    /// The next animal's price split into the coins held and the rest in rubies. Without a conversion rate
    /// (a reply that lacks it) no ruby part can be priced, so none is offered.
    /// </summary>
    public void GetBuyAnimalCost(out long coin, out int ruby)
    {
        int cost = GetBuyAnimalDefaultCost();
        coin = 0;
        ruby = 0;
        if (cost < 1) return;
        if (m_coin >= cost)
        {
            coin = cost;
            return;
        }
        if (m_rubyConversionCoinValue <= 0)
        {
            Log.Warning("Buy animal: no ruby conversion value; no ruby price offered");
            return;
        }
        coin = Math.Max(0L, m_coin);
        // Whole numbers, as the server splits the price: a float would drift once coins pass 2^24.
        long shortfall = cost - coin;
        ruby = (int)((shortfall + m_rubyConversionCoinValue - 1) / m_rubyConversionCoinValue);
    }

    /// <summary>The veteran offer: every building at the top level and coins for the shown share of the next animal.</summary>
    public bool GetIsVeteranAvailable()
    {
        if (m_isVeteranAvailable) return GetBuyAnimalDefaultCost() > 0;
        foreach (var building in m_buildingResultList) if (building.Level != VETERAN_BUILDING_LEVEL) return false;
        int cost = GetBuyAnimalDefaultCost();
        if (cost < 1)
        {
            m_isVeteranAvailable = true;
            return false;
        }
        // Without a conversion rate the offer could not price its ruby part.
        if (m_rubyConversionCoinValue <= 0) return false;
        float threshold = MathF.Round(cost * GameDataManager.Instance.BuyAnimalDisplayPercent / 100f, MidpointRounding.ToEven);
        if ((float)m_coin < threshold) return false;
        m_isVeteranAvailable = true;
        return true;
    }

    public void ResetIsVeteranAvailable() => m_isVeteranAvailable = false;

    public void UpdateAnimalLoveResult(AnimalLoveResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var slot = m_animalSlotResultList.Find(s => s.Animal == result.Animal);
        if (slot is null) return;
        slot.Love = 0;
        slot.NextLoveTimeResult = result.NextLoveTimeResult;
    }

    public void UpdateAnimalSlotResult(RescueKidnappedAnimalResult result) => OccupySlot(result?.Animal ?? throw new ArgumentNullException(nameof(result)));

    public void UpdateAnimalResult(BuyAnimalResult result) => OccupySlot(result?.Animal ?? throw new ArgumentNullException(nameof(result)));

    /// <summary>
    /// The animals a claw turn found, in order. A kidnapped slot stops the walk: the server placed nothing past
    /// it, and the rescue brings that slot back.
    /// </summary>
    public void UpdateAnimalResults(List<GachaResultItemAnimal> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var item in results)
        {
            var slot = GetAnimalSlot(item.AnimalSlotIndex);
            if (slot is null) continue;
            if (slot.Status == ANIMAL_STATUS.KIDNAPPED) return;
            slot.Status = ANIMAL_STATUS.OCCUPIED;
            slot.Animal = item.Animal;
            slot.Love = 0;
            slot.NextLoveTimeResult = item.AnimalNextLoveTimeResult;
        }
    }

    public void UpdateBuildingResult(UpgradeHabitatBuildingResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var building = GetBuilding(result.BuildingIndex);
        if (building is null) return;
        building.Level = result.Level;
        building.Love = result.Love;
        building.NextLoveTimeResult = result.NextLoveTimeResult;
        if (result.AttackBarricadeResultList is { } barricades) building.AttackBarricadeResultList = barricades;
    }

    public void UpdateBuildingLoveResult(BuildingLoveResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var building = GetBuilding(result.BuildingIndex);
        if (building is null) return;
        building.Love = 0;
        building.NextLoveTimeResult = result.NextLoveTimeResult;
    }

    public void UpdateStealTarget(StealTargetResult? target)
    {
        m_stealTarget = target;
        OnStealTargetChanged?.Invoke(target);
    }

    public void UnlockSteal() => m_isStealUnlocked = true;

    public bool GetIsStealUnlocked() => m_isStealUnlocked;

    public void UpdateHelperResult(FeedHelperResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        ApplyHelperDates(result.HelperIndex, result.HelperWakeDate, result.HelperSleepDate);
    }

    public void UpdateHelperResult(FeedFreeFoodResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        ApplyHelperDates(result.HelperIndex, result.HelperWakeDate, result.HelperSleepDate);
        if (m_helper is not null) m_helper.NextFreeFoodDate = result.NextFreeFoodDate;
    }

    public void UpdateHelperResult(EvolveHelperResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var owned = m_helperList.Find(h => h.HelperIndex == result.HelperIndex);
        if (owned is not null)
        {
            owned.HelperLevel = result.HelperLevel;
            owned.HelperDNA = result.HelperDNA;
            owned.NextHelperDNA = result.NextHelperDNA;
        }
        if (m_helper is null || m_helper.SelectedHelper != result.HelperIndex) return;
        m_helper.HelperLevel = result.HelperLevel;
        OnHelperChanged?.Invoke(result.HelperIndex);
    }

    public void UpdateChangeHelperAndBoosterResult(ChangeHelperAndBoosterResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_helper is null) return;
        if (result.BoosterType > 0)
        {
            m_helper.SelectedBooster = result.BoosterType;
            OnBoosterChanged?.Invoke((int)result.BoosterType);
        }
        if (result.HelperIndex < 0) return;
        m_helper.SelectedHelper = result.HelperIndex;
        m_helper.HelperWakeDate = result.HelperWakeDate;
        m_helper.HelperSleepDate = result.HelperSleepDate;
        m_helper.HelperLevel = result.HelperLevel;
        OnHelperChanged?.Invoke(result.HelperIndex);
    }

    public void UpdateBoosterResult(UpgradeBoosterResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        int index = (int)result.BoosterType - 1;
        if (index < 0 || index >= m_boosterList.Count)
        {
            Log.Warning($"Booster {result.BoosterType} is not held; the upgrade shows with the next sync");
            return;
        }
        var booster = m_boosterList[index];
        booster.BoosterLevel = result.BoosterLevel;
        booster.Exp = result.Exp;
        booster.NextExp = result.NextExp;
        booster.BoostValue = result.BoostValue;
        booster.NextBoostValue = result.NextBoostValue;
    }

    public int GetTotalDNA()
    {
        int total = 0;
        foreach (var helper in m_helperList) total += helper.HelperDNA;
        return total;
    }

    private const int VETERAN_BUILDING_LEVEL = 5;

    // Removes the due dates in queue order and answers the love they bring.
    private static int TakeDueLoveDates(LoveTimeResult? schedule, int lovePerDate)
    {
        if (schedule is null) return 0;
        var now = TimeManager.DateTimeNow;
        int gained = 0;
        while (schedule.NextLoveDateQueue.Count > 0 && schedule.GetNextLoveDate() <= now)
        {
            schedule.DequeueNextLoveDate();
            gained += lovePerDate;
        }
        return gained;
    }

    // Step prices start at the first barricade or animal; past the end the last price holds.
    private static int StepPrice(List<int> prices, int count)
    {
        if (prices.Count == 0) return 0;
        return prices[Math.Clamp(count - 1, 0, prices.Count - 1)];
    }

    private BuildingResult? GetBuilding(int index)
    {
        if (index >= 0 && index < m_buildingResultList.Count) return m_buildingResultList[index];
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Building {0} is not on this planet; the next habitat sync brings it", index));
        return null;
    }

    private AnimalSlotResult? GetAnimalSlot(int index)
    {
        if (index >= 0 && index < m_animalSlotResultList.Count) return m_animalSlotResultList[index];
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Animal slot {0} is not on this planet; the next habitat sync brings it", index));
        return null;
    }

    private void OccupySlot(AnimalResult animal)
    {
        var slot = GetAnimalSlot(animal.SlotIndex);
        if (slot is null) return;
        slot.Status = ANIMAL_STATUS.OCCUPIED;
        slot.Animal = animal.Id;
        slot.Love = 0;
        slot.NextLoveTimeResult = animal.NextLoveTimeResult;
    }

    private void ApplyHelperDates(int helperIndex, DateTime wake, DateTime sleep)
    {
        if (m_helper is not null)
        {
            m_helper.HelperWakeDate = wake;
            m_helper.HelperSleepDate = sleep;
        }
        var owned = m_helperList.Find(h => h.HelperIndex == helperIndex);
        if (owned is null) return;
        owned.HelperWakeDate = wake;
        owned.HelperSleepDate = sleep;
    }
}
