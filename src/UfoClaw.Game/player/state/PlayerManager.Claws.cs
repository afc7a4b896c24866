using System.Collections;

namespace UfoClaw.Player;

/// <summary>
/// Claw energy: the reply's energy record, the refill routine that keeps the shown count moving between
/// replies, the free-claw advertisement allowance and the claw unlock rule. The server keeps its own count
/// and refill clock; every reply with an energy record resets ours.
/// </summary>
public sealed partial class PlayerManager
{
    private static readonly Wait s_refillWait = Wait.Seconds(1f);

    /// <summary>Takes an energy record; with <paramref name="addClaw"/> also its claw count. Does not start the timer.</summary>
    public void UpdateClawResult(EnergyResult result, bool addClaw)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_maxClaw = result.MaxEnergy;
        m_recoverTimeInMs = result.RecoverTimeInMs;
        m_clawRefillPerTime = result.EnergyRefillPerTime;
        m_nextClawRefillDate = AddMilliseconds(result.LastEnergyUpdatedDate, result.RecoverTimeInMs);
        if (addClaw)
        {
            m_claw = result.Energy;
            OnClawValueChanged?.Invoke(result.Energy);
        }
        OnClawRefillTimerUpdate?.Invoke();
    }

    /// <summary>
    /// Makes the server's record the count: its claws and refill clock, plus the claws its refill rule has grown
    /// since, then the refill routine if below the maximum. A count moved by gains and losses alone can drift from
    /// the server's for good (a refill counted here as a purchase took the server past the maximum, where nothing
    /// grows), and the player would see a claw the server refuses.
    /// </summary>
    public void TakeServerClaws(EnergyResult result)
    {
        UpdateClawResult(result, true);
        RefillTick();
        UpdateEnergyTimer();
    }

    /// <summary>Starts the refill routine when claws are below the maximum and none runs yet.</summary>
    public void UpdateEnergyTimer()
    {
        if (m_claw >= m_maxClaw || m_clawTimerCoroutine is { IsRunning: true }) return;
        var routine = StartRoutine(EnergyTimerCoroutine());
        // Its first step runs at once and may already have reached the maximum.
        m_clawTimerCoroutine = routine.IsDone ? null : routine;
    }

    /// <summary>A new refill routine for this manager, not started.</summary>
    public IEnumerator EnergyTimerCoroutine()
    {
        while (RefillTick()) yield return s_refillWait;
        m_clawTimerCoroutine = null;
    }

    /// <summary>
    /// One step of the refill routine: adds every refill that fell due, one period at a time and never above
    /// the maximum, then redraws the countdown. Answers false once the maximum is reached (the routine ends).
    /// A refill period of 0 or less does not tick at all.
    /// </summary>
    public bool RefillTick()
    {
        if (m_recoverTimeInMs > 0)
        {
            var now = TimeManager.DateTimeNow;
            while (m_nextClawRefillDate <= now)
            {
                m_nextClawRefillDate = AddMilliseconds(m_nextClawRefillDate, m_recoverTimeInMs);
                int amount = Math.Max(m_claw + m_clawRefillPerTime > m_maxClaw ? m_maxClaw - m_claw : m_clawRefillPerTime, 0);
                AddClaw(amount);
                // Once a step adds nothing the rest of the catch-up adds nothing either: the due date
                // jumps past now in one go instead of one period at a time (a long absence, a tiny period).
                if (amount == 0 && m_nextClawRefillDate <= now) m_nextClawRefillDate = NextDueAfter(m_nextClawRefillDate, now, m_recoverTimeInMs);
            }
        }
        if (m_claw < m_maxClaw)
        {
            OnClawRefillTimerUpdate?.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>The claws one small-claw drop costs: the multiplier of the selected bet step.</summary>
    public int GetEnergyCost() => GetMultiplierInfo(m_multiplierIndex)?.m_multiplier ?? 1;

    public void ClearClawRegen() => m_clawRegen = 0;

    /// <summary>Whether the record carried a reward for running out of claws, even an empty one.</summary>
    public bool GetHasFreeEnergyReward() => m_freeEnergyRewardList is not null;

    public void UpdateEnergyAds(int remaining, DateTime? nextAdDate)
    {
        m_nextEnergyAdDate = nextAdDate;
        m_energyAdCountLeft = remaining;
    }

    /// <summary>Whether the free-claw advertisement may be offered; first only once the claws are used up, and then it stays.</summary>
    public bool GetIsEnergyAdAvailable(bool isShown)
    {
        if (!PlayerTutorials.Current.GetIsTutorialCompleted(PlayerTutorials.CLAW_DEPLETED)) return false;
        if (m_claw != 0 && !isShown) return false;
        if (m_energyAdCountLeft > 0) return true;
        if (m_nextEnergyAdDate is not { } next)
        {
            Log.Warning("Next Energy Ad Time is NULL!");
            return false;
        }
        return TimeManager.DateTimeNow >= next;
    }

    /// <summary>A claw kind is unlocked past its world, or in it with enough animals; a kind the data does not know never is.</summary>
    public bool GetIsClawUnlocked(CLAW_TYPE type)
    {
        var claws = GameDataManager.Instance.ClawCollection;
        var requirement = claws is null
            ? new UnlockRequirement(ClawCollection.LOCKED_REQUIREMENT, ClawCollection.LOCKED_REQUIREMENT)
            : claws.GetClawUnlockRequirement(type);
        if (requirement is null) return true;
        return requirement.RequiredWorldIndex < m_progress
            || (requirement.RequiredWorldIndex == m_progress && GetTotalAnimalsFound() >= requirement.RequiredAnimals);
    }

    /// <summary>Animal slots that hold an animal or were robbed of one.</summary>
    public int GetTotalAnimalsFound()
    {
        int count = 0;
        foreach (var slot in m_animalSlotResultList) if (slot.Status != ANIMAL_STATUS.EMPTY) count++;
        return count;
    }

    /// <summary>Barricades on every building plus the kidnapped slots.</summary>
    public int GetTotalBarricadeAndKidnapCount()
    {
        int count = 0;
        foreach (var building in m_buildingResultList) count += building.AttackBarricadeCount;
        foreach (var slot in m_animalSlotResultList) if (slot.Status == ANIMAL_STATUS.KIDNAPPED) count++;
        return count;
    }

    private static DateTime NextDueAfter(DateTime due, DateTime now, double periodMs)
    {
        double periods = Math.Floor((now - due).TotalMilliseconds / periodMs) + 1;
        return AddMilliseconds(due, periods * periodMs);
    }

    // Whole milliseconds on the game clock, clamped so a wild period cannot overflow the date.
    private static DateTime AddMilliseconds(DateTime date, double milliseconds)
    {
        double room = milliseconds >= 0 ? (DateTime.MaxValue - date).TotalMilliseconds : (DateTime.MinValue - date).TotalMilliseconds;
        return Math.Abs(milliseconds) >= Math.Abs(room) ? (milliseconds >= 0 ? DateTime.MaxValue : DateTime.MinValue) : date.AddMilliseconds(milliseconds);
    }
}
