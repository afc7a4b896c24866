using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat;

/// <summary>Animals arriving from a claw turn, kidnap marks and their rescue, and the veteran.</summary>
public sealed partial class HabitatMenuController
{
    /// <summary>
    /// Newly won animals: the player's record already holds them, so the habitat shows them in their slots and the
    /// screen goes on as the player's own habitat.
    /// </summary>
    public void AutoPlaceAnimal(NewAnimalTask task)
    {
        SetRaycastBlockerActive(false);
        SetHabitatMode(HABITAT_MODE.VIEW);
        InitOwnHabitat();
        Log.Info("Animals placed: " + task.AnimalResults.Count);
        OnPlaceAnimal?.Invoke();
    }

    public void OnClickKidnapMarkerHandler(KidnapMarker marker) => Log.Info("Kidnap mark of slot " + marker.SlotIndex + " tapped");

    /// <summary>A kidnap pushed while the player looks at his habitat.</summary>
    public void OnAnimalKidnappedHandler(AnimalSlotResult slot)
    {
        if (m_habitatMode != HABITAT_MODE.VIEW) return;
        var animal = m_spawnAnimalList.Find(a => a.m_id == slot.Animal);
        if (animal is not null)
        {
            animal.ResetLove();
            RemoveAnimal(animal);
        }
        if (slot.Status == ANIMAL_STATUS.KIDNAPPED && m_habitat?.m_habitatSlotList.Find(s => s.m_id == slot.SlotIndex) is { } place)
        {
            var marker = m_kidnapMarkerPool.Get();
            marker.Init(m_habitatMode, slot.SlotIndex, slot.Animal, slot.Kidnapper ?? new OtherUser(), slot.KidnapType, place.Transform);
            m_kidnapMarkerList.Add(marker);
        }
    }

    public void OnClickHireVeteranHandler() => m_veteranDialogBox?.Hide(true);

    private void RaiseBuyAnimal(BuyAnimalResult result) => OnBuyAnimal?.Invoke(result);
}
