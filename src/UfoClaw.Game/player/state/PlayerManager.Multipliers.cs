using System.Collections;
using UfoClaw.Play;

namespace UfoClaw.Player;

/// <summary>
/// The bet steps: built from the game data, re-evaluated as claws change, widened by live events' bonus
/// steps, and reported to the server when the highest regular step changes. The list is always in
/// multiplier order, so the highest step is the last enabled one.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>Builds the steps from the game data (sorted by multiplier, each once) and evaluates them for the first time.</summary>
    public void InitMultipliers()
    {
        var requirements = GameDataManager.Instance.MultiplierUnlockRequirementList;
        if (requirements is not null)
        {
            // The designer list should come in multiplier order; sorting here keeps the steps right when it does not.
            var sorted = new List<MultiplierUnlockRequirement>(requirements);
            sorted.Sort(static (a, b) => a.Multiplier.CompareTo(b.Multiplier));
            bool added = false;
            foreach (var requirement in sorted)
            {
                if (m_energyList.Exists(step => step.m_multiplier == requirement.Multiplier)) continue;
                m_energyList.Add(new EnergyMultiplierInfo(requirement.Multiplier, requirement.EnergyRequirement, requirement.MinEnergy,
                    requirement.MultiplierCheckType, new WorldMultiplierConditions(requirement.RequiredWorldIndex, requirement.MinWorldIndex, requirement.RequiredAnimals)));
                added = true;
            }
            if (added) SortEnergyList();
        }
        int animals = GetTotalAnimalsFound();
        foreach (var step in m_energyList) step.InitState(m_claw, m_previousHighestMultiplier, m_progress, animals);
        if (GetHighestMultiplier(false) != m_previousHighestMultiplier) SyncServerMultiplierInfo();
        PlayerNeighbours.Current.ScheduleMultiplierTask(false);
        OnMultiplierCountUpdate?.Invoke();
    }

    /// <summary>Re-evaluates every step once the multiplier tutorial is done; with <paramref name="updateDisable"/> steps above the bet may switch off.</summary>
    public void UpdateMultiplierState(bool updateDisable)
    {
        if (!PlayerTutorials.Current.GetIsTutorialCompleted(PlayerTutorials.MULTIPLIER_UNLOCKED)) return;
        int bet = GetEnergyCost();
        int animals = GetTotalAnimalsFound();
        foreach (var step in m_energyList) step.UpdateState(m_claw, bet, m_progress, animals, updateDisable);
        int highest = GetHighestMultiplier(false);
        if (highest != m_previousHighestMultiplier)
        {
            Log.Info("<color=yellow>SYNC MULTIPLIER: </color>" + highest);
            SyncServerMultiplierInfo();
        }
        OnMultiplierCountUpdate?.Invoke();
    }

    /// <summary>Tells the server the highest regular multiplier, in a routine of its own; each change sends its own request.</summary>
    public void SyncServerMultiplierInfo()
    {
        if (!IsLive())
        {
            Log.Warning("Multiplier sync skipped: the player manager is not active");
            return;
        }
        StartRoutine(SyncServerMultiplierInfoRoutine());
    }

    private IEnumerator SyncServerMultiplierInfoRoutine()
    {
        var parse = ParseManager.Instance;
        if (parse is null) yield break;
        yield return RunCloudCommand(parse.UpdateMultiplierInfo(GetHighestMultiplier(false)), result =>
        {
            if (!result.IsSuccess) return;
            if (m_previousHighestMultiplier < GetHighestMultiplier(true)) PlayerNeighbours.Current.ScheduleMultiplierTask(false);
            m_previousHighestMultiplier = GetHighestMultiplier(false);
        }, OnExceptionHandler);
    }

    /// <summary>The multiplier of the last enabled step (without bonus steps unless <paramref name="includeBonus"/>).</summary>
    public int GetHighestMultiplier(bool includeBonus)
    {
        for (int i = m_energyList.Count - 1; i >= 0; i--)
        {
            var step = m_energyList[i];
            if (step.m_isEnable && (includeBonus || !step.m_markAsBonus)) return step.m_multiplier;
        }
        Log.Warning("Highest Multiplier cannot be found!!!");
        return 1;
    }

    public int GetHighestMultiplierIndex()
    {
        for (int i = m_energyList.Count - 1; i >= 0; i--)
            if (m_energyList[i].m_isEnable) return i;
        Log.Warning("Highest Multiplier Index cannot be found!!!");
        return 0;
    }

    /// <summary>The steps the bet button cycles through.</summary>
    public int GetMultiplierCount() => GetHighestMultiplierIndex() + 1;

    public bool IsMultiplierUpgrade() =>
        GetHighestMultiplierIndex() >= 1 && m_previousHighestMultiplier < GetHighestMultiplier(m_isEventPlanet);

    public bool IsMultiplierUnlocked(MultiplierUnlockRequirement requirement)
    {
        ArgumentNullException.ThrowIfNull(requirement);
        return requirement.RequiredWorldIndex < m_progress
            || (requirement.RequiredWorldIndex == m_progress && GetTotalAnimalsFound() >= requirement.RequiredAnimals);
    }

    /// <summary>The step at <paramref name="index"/>, or the first one past the end.</summary>
    public EnergyMultiplierInfo? GetMultiplierInfo(int index)
    {
        if (index >= 0 && index < m_energyList.Count) return m_energyList[index];
        return m_energyList.Count > 0 ? m_energyList[0] : null;
    }

    public EnergyMultiplierInfo? GetLowestMultiplierInfo()
    {
        if (m_energyList.Count > 0) return m_energyList[0];
        Log.Warning("Energy Multiplier Info is not initialized");
        return null;
    }

    public void SetMultiplierIndex(int value, bool cacheCurrent)
    {
        if (cacheCurrent) m_cachedMultiplierIndex = m_multiplierIndex;
        m_multiplierIndex = value;
        OnBetValueChanged?.Invoke(GetEnergyCost());
    }

    public void UseCachedMultiplierIndex()
    {
        m_multiplierIndex = Math.Min(m_cachedMultiplierIndex, Math.Max(m_energyList.Count - 1, 0));
        OnBetValueChanged?.Invoke(GetEnergyCost());
    }

    public void ResetMultiplierToDefault()
    {
        m_multiplierIndex = 0;
        OnBetValueChanged?.Invoke(GetEnergyCost());
    }

    /// <summary>Makes a multiplier a bonus step: an existing step is marked, otherwise a pure bonus step is added (not yet enabled).</summary>
    public void AddMultiplier(int multiplier)
    {
        var step = m_energyList.Find(s => s.m_multiplier == multiplier);
        if (step is not null)
        {
            step.MarkAsBonus(true, m_claw);
            return;
        }
        m_energyList.Add(new EnergyMultiplierInfo(multiplier, 0, 0, MULTIPLIER_CHECK_TYPE.OTHER, null));
    }

    public void AddBonusMultipliers(List<int>? multipliers)
    {
        if (multipliers is null) return;
        foreach (int multiplier in multipliers) AddMultiplier(multiplier);
        SortEnergyList();
        UpdateMultiplierState(false);
        OnMultiplierCountUpdate?.Invoke();
    }

    /// <summary>Takes a bonus away: a regular step goes back to its claw rule, a pure bonus step goes; a selection past the end moves to the highest step.</summary>
    public void RemoveMultiplier(int multiplier)
    {
        int index = m_energyList.FindIndex(s => s.m_multiplier == multiplier);
        if (index < 0) return;
        var step = m_energyList[index];
        if (step.IsUnlockedInMainGame) step.MarkAsBonus(false, m_claw);
        else m_energyList.RemoveAt(index);
        if (m_multiplierIndex >= m_energyList.Count)
        {
            m_multiplierIndex = GetHighestMultiplierIndex();
            OnBetValueChanged?.Invoke(GetEnergyCost());
        }
    }

    public void RemoveBonusMultipliers(List<int>? multipliers)
    {
        if (multipliers is null) return;
        foreach (int multiplier in multipliers) RemoveMultiplier(multiplier);
        SortEnergyList();
        UpdateMultiplierState(true);
        OnMultiplierCountUpdate?.Invoke();
    }

    // A stable sort: equal multipliers never occur, but the list must keep its order when they would.
    private void SortEnergyList()
    {
        var sorted = m_energyList.OrderBy(static s => s.m_multiplier).ToList();
        m_energyList.Clear();
        m_energyList.AddRange(sorted);
    }

    private bool IsLive() => Node is not null && !IsDestroyed && Node.ActiveInHierarchy && Enabled;
}
