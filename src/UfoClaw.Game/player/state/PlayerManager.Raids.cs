using System.Globalization;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.UI;

namespace UfoClaw.Player;

/// <summary>
/// Raids other players make on the habitat while the player plays, as the server pushes them. The push
/// carries the raider's building and slot numbers; anything that does not fit the planet the cache holds is
/// left to the next habitat sync rather than written over the wrong building or slot.
/// </summary>
public sealed partial class PlayerManager
{
    public void ProcessLiveQueryAttackEvent(IPushedEvent attack)
    {
        ArgumentNullException.ThrowIfNull(attack);
        if (attack is LiveQueryPushedEvent { Record: LiveQueryAttackEvent record }) ProcessLiveQueryAttackEvent(record);
        else if (!attack.IsSuccess) SpendHabitatShield();
        else Log.Warning("Pushed attack without its building; the next habitat sync brings it");
    }

    public void ProcessLiveQueryKidnapEvent(IPushedEvent kidnap)
    {
        ArgumentNullException.ThrowIfNull(kidnap);
        if (kidnap is LiveQueryPushedEvent { Record: LiveQueryKidnapEvent record }) ProcessLiveQueryKidnapEvent(record);
        else Log.Warning("Pushed kidnap without its slot; the next habitat sync brings it");
    }

    /// <summary>A failed attack costs the first habitat shield one charge; a successful one leaves a barricade and stops the building's love.</summary>
    public void ProcessLiveQueryAttackEvent(LiveQueryAttackEvent attack)
    {
        ArgumentNullException.ThrowIfNull(attack);
        if (!attack.IsSuccess)
        {
            SpendHabitatShield();
            return;
        }
        var building = GetPushedBuilding(attack.BuildingIndex);
        if (building is null) return;
        var barricade = attack.AttackBarricadeResult ?? new AttackBarricadeResult { BarricadeType = ATTACK_BARRICADE_TYPE.NORMAL };
        barricade.Attacker = attack.Activator;
        (building.AttackBarricadeResultList ??= []).Add(barricade);
        building.Love = 0;
        building.NextLoveTimeResult = null;
        OnPlayerBuildingUpdated?.Invoke(attack.BuildingIndex, building);
    }

    /// <summary>A successful kidnap on the current planet marks the slot kidnapped by the raider.</summary>
    public void ProcessLiveQueryKidnapEvent(LiveQueryKidnapEvent kidnap)
    {
        ArgumentNullException.ThrowIfNull(kidnap);
        if (kidnap.WorldIndex != m_progress)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "Pushed kidnap for world {0} while the habitat of world {1} is held; ignored", kidnap.WorldIndex, m_progress));
            return;
        }
        if (kidnap.AnimalSlotIndex < 0 || kidnap.AnimalSlotIndex >= m_animalSlotResultList.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Pushed kidnap for slot {0} out of range; ignored", kidnap.AnimalSlotIndex));
            return;
        }
        var slot = m_animalSlotResultList[kidnap.AnimalSlotIndex];
        slot.Status = ANIMAL_STATUS.KIDNAPPED;
        slot.Animal = kidnap.Animal;
        slot.Kidnapper = kidnap.Activator;
        slot.KidnapType = kidnap.KidnapType;
        OnPlayerAnimalUpdated?.Invoke(slot);
    }

    // The power stays held even at 0 charges.
    private void SpendHabitatShield()
    {
        var shield = GetHabitatShield();
        if (shield is not null) shield.Shields = Math.Max(shield.Shields - 1, 0);
        OnShieldValueChanged?.Invoke(shield?.Shields ?? 0);
    }

    private BuildingResult? GetPushedBuilding(int index)
    {
        if (index >= 0 && index < m_buildingResultList.Count) return m_buildingResultList[index];
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Pushed attack on building {0} out of range; ignored", index));
        return null;
    }
}
