/*
 * Fills the habitat screen for one world index from lists of building and animal results.
 * InitHabitat loads the world's data, reuses or recreates the habitat object, then fills the slots
 * through InitAnimals and the buildings through InitBuilding. Both pass m_habitatMode on to what
 * they set up, so the mode has to be set before the call. Animals and kidnap markers come from
 * pools and are tracked in two lists; HideAnimals empties those lists back into the pools before
 * each new fill.
 */
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Kidnap;
namespace UfoClaw.Habitat;

/// <summary>Building the shown habitat: the world's habitat object, its buildings, its animals and kidnap marks.</summary>
public sealed partial class HabitatMenuController
{
    public void InitHabitat(int index, List<BuildingResult>? buildings, List<AnimalSlotResult>? slots)
    {
        m_habitatData = DataManager.GetHabitatDataCollection(index);
        if (m_habitatData is null)
        {
            Log.Error("Habitat data not found for world " + index);
            return;
        }
        // The same world with a living object is only refreshed; a new index or a destroyed object
        // takes the other branch.
        if (index == m_habitatIndex && m_habitat is { IsDestroyed: false } same) same.RefreshRenderers();
        else
        {
            if (m_habitat is { IsDestroyed: false } old) Node.Destroy(old.Node);
            m_habitat = m_habitatRoot is not null && m_habitatFactory is not null ? m_habitatFactory(m_habitatData, m_habitatRoot) : null;
            // Recorded even when no object could be made. A later call with the same index still
            // tries again, because m_habitat is then null.
            m_habitatIndex = index;
        }
        m_habitat?.InitHabitat();
        InitAnimals(slots);
        // A missing or short list gives the remaining buildings null: with three results,
        // buildings 0 to 2 get theirs and building 3 gets null.
        for (int i = 0; i < m_buildings.Length; i++) InitBuilding(i, buildings is not null && i < buildings.Count ? buildings[i] : null);
    }

    public void InitBuilding(int index, BuildingResult? result)
    {
        if (m_habitatData is null || GetBuilding(index) is not { } building) return;
        building.InitBuilding(m_habitatData, result, m_habitatMode);
    }

    /// <summary>
    /// Without a slot list every slot shows its animal (a visit to a finished planet); with one, position i goes to
    /// the habitat slot whose id is i.
    /// </summary>
    public void InitAnimals(List<AnimalSlotResult>? slots)
    {
        HideAnimals();
        if (m_habitat is not { } habitat || m_habitatData is not { } data) return;
        var skeleton = AnimalSkeleton(data);
        if (slots is null)
        {
            // Here the list position serves as the animal id, so the third slot shows animal 2,
            // with no love and no timer.
            for (int i = 0; i < habitat.m_habitatSlotList.Count; i++) SpawnAnimal(i, 0, null, habitat.m_habitatSlotList[i], skeleton);
            return;
        }
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = habitat.m_habitatSlotList.Find(s => s.m_id == i);
            if (slot is null) continue;
            var result = slots[i];
            // A status other than these two leaves the slot empty.
            switch (result.Status)
            {
                case ANIMAL_STATUS.KIDNAPPED:
                    var marker = m_kidnapMarkerPool.Get();
                    marker.Init(m_habitatMode, result.SlotIndex, result.Animal, result.Kidnapper ?? new OtherUser(), result.KidnapType, slot.Transform);
                    m_kidnapMarkerList.Add(marker);
                    break;
                case ANIMAL_STATUS.OCCUPIED:
                    SpawnAnimal(result.Animal, result.Love, result.NextLoveTimeResult, slot, skeleton);
                    break;
            }
        }
    }

    /// <summary>The skeleton the world's animals share, by the catalogue's name for it.</summary>
    public static SkeletonData? AnimalSkeleton(HabitatData data) =>
        data.GetAnimalSkeletonDataAsset() is { } asset ? UfoClaw.Art.ArtSkeletons.Data(asset.Name) ?? SkeletonLibrary.Find(asset.Name) : null;

    private Animal? SpawnAnimal(int id, int love, LoveTimeResult? loveTime, HabitatSlot slot, SkeletonData? skeleton)
    {
        if (m_habitatData is not { } data) return null;
        var animal = m_animalPool.Get();
        animal.Node.SetActive(true);
        animal.Init(m_habitatMode, id, love, loveTime, slot, skeleton, data.GetAnimalKey(id));
        // Only listed animals are found by HideAnimals and RemoveAnimal, so one left out would
        // never return to the pool.
        m_spawnAnimalList.Add(animal);
        return animal;
    }

    public void HideAnimals()
    {
        if (UfoClaw.Effects.EffectManager.IsRegistered) UfoClaw.Effects.EffectManager.Instance!.ClearAllAnimalName();
        // Runs from the end because RemoveAt shifts the later entries down.
        for (int i = m_spawnAnimalList.Count - 1; i >= 0; i--)
        {
            var animal = m_spawnAnimalList[i];
            animal.ResetLove();
            m_animalPool.Add(animal);
            m_spawnAnimalList.RemoveAt(i);
        }
        for (int i = m_kidnapMarkerList.Count - 1; i >= 0; i--)
        {
            m_kidnapMarkerList[i].Reset();
            m_kidnapMarkerPool.Add(m_kidnapMarkerList[i]);
            m_kidnapMarkerList.RemoveAt(i);
        }
    }

    public void ResetHabitat()
    {
        foreach (var building in m_buildings)
        {
            building.SetInteractable(true);
            building.ResetLove();
        }
        // Rebuilds from the player's current results in whatever mode the screen is in; the mode
        // is not changed.
        InitOwnHabitat();
    }

    public void RemoveAnimal(Animal animal)
    {
        // An animal no longer listed is ignored, so a second call cannot put it in the pool twice.
        if (!m_spawnAnimalList.Remove(animal)) return;
        m_animalPool.Add(animal);
    }

    public KidnapMarker SpawnKidnapMarker(OtherUser? user, KIDNAP_TYPE type, HabitatSlot slot)
    {
        var marker = m_kidnapMarkerPool.Get();
        marker.Init(user, type, slot.Transform);
        // Listing the marker lets the next HideAnimals reset it and take it back.
        m_kidnapMarkerList.Add(marker);
        return marker;
    }
}
