using System.Collections;
using UfoClaw.Effects;
using UfoClaw.Habitat.Animals;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat;

/// <summary>Animals won in a claw turn beamed down into their slots, and a kidnap pushed while the player looks at his habitat.</summary>
public sealed partial class HabitatMenuController
{
    public AnimalWrapEffectController<AnimalWrapEffect>? m_animalWrapEffectController;

    /// <summary>
    /// The animals of a turn land together: each beams down into its slot, then its stars and its love fly; the
    /// screen goes back to the claw (or on to the planet's completion) once every love flight has landed.
    /// </summary>
    public void AutoPlaceAnimal(NewAnimalTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var player = Player;
        player?.UpdateAnimalResults(task.AnimalResults);
        SetWorldCompletedInfo(task.WorldCompletedInfo);
        var flights = new LoveFlightCount();
        var placement = Tween.Sequence().SetTarget(this);
        var skeleton = m_habitatData is { } data ? AnimalSkeleton(data) : null;
        foreach (var won in task.AnimalResults)
        {
            player?.AddLove(won.Love);
            player?.AddStar(won.StarGained, false);
            HideKidnapMarkerOf(won.Animal);
            var slotResult = player?.GetAnimalSlotResults(false).Find(s => s.SlotIndex == won.AnimalSlotIndex);
            if (slotResult is null || FindSlot(won.AnimalSlotIndex) is not { } slot)
            {
                Log.Warning("Won animal " + won.Animal + " names slot " + won.AnimalSlotIndex + ", which this habitat does not show");
                continue;
            }
            // The slot keeps what the record holds: a kidnapped slot stopped the record's walk and keeps its marker.
            if (slotResult.Status != ANIMAL_STATUS.OCCUPIED) continue;
            // A habitat read after the turn may already show it: it beams in afresh all the same.
            if (AnimalOnScreen(slotResult.Animal) is { } shown)
            {
                shown.ResetLove();
                RemoveAnimal(shown);
            }
            var animal = SpawnAnimal(slotResult.Animal, 0, won.AnimalNextLoveTimeResult, slot, skeleton);
            if (animal is null) continue;
            var own = m_animalWrapEffectController?.PlayAnimalWrapEffect(slot.Transform, animal) ?? Tween.Sequence().SetTarget(this);
            int stars = won.StarGained, love = won.Love, lost = won.LoveLost;
            if (stars > 0) own.AppendCallback(() => PlayStarEffect(animal.Transform.Position, stars));
            if (love > 0 || lost > 0)
            {
                flights.Started++;
                own.AppendCallback(() => PlayArrivalLove(animal, love, lost, ZERO_LOVE_WARNING, () => flights.Landed++));
            }
            placement.Insert(0f, own);
        }
        Log.Info("Animals placed: " + task.AnimalResults.Count);
        StartRoutine(AutoPlaceAnimalRoutine(placement.Duration, flights));
    }

    private IEnumerator AutoPlaceAnimalRoutine(float placementDuration, LoveFlightCount flights)
    {
        yield return Wait.Seconds(placementDuration);
        var display = m_loveDisplay;
        while (flights.Landed < flights.Started || display is { IsAnimating: true }) yield return null;
        OnPlaceAnimal?.Invoke();
        Log.Info("Won animals landed with their love");
        if (CheckIsWorldCompleted(false))
        {
            // Reward processing's block may still be up: the completion banner must take the player's taps. Only
            // that one goes: a block laid over it meanwhile (a tutorial's cover, a popup's) is its owner's to lift.
            RewardEnvironment.Screen.HideInvisibleInputBlockOverlay();
            yield break;
        }
        if (!MenuEnvironment.Tasks.GetIsTutorialProcessing()) MenuManager.Find()?.ChangeMenu(MENU_TYPE.GAMEPLAY, true, 0, null);
    }

    /// <summary>Counts the love flights of one placement: the screen leaves only once the last has landed.</summary>
    private sealed class LoveFlightCount
    {
        public int Started;
        public int Landed;
    }

    /// <summary>
    /// The love an arriving animal brings flies from it to the love display, which then counts up. Nothing flies
    /// when it brings none; love that did not fit (all lost) bursts on the way and logs <paramref name="zeroWarning"/>.
    /// </summary>
    private bool PlayArrivalLove(Animal animal, int gained, int lost, string zeroWarning, Action? onLanded)
    {
        if (gained <= 0 && lost <= 0) return false;
        var from = animal.Transform.Position;
        animal.PlayObtainLoveEffect(from, m_loveDisplay?.LoveIconPosition ?? from, gained, lost, () =>
        {
            if (gained > 0) PlayLoveDisplayIncrementEffect(gained);
            else Log.Warning(zeroWarning);
            onLanded?.Invoke();
        });
        return true;
    }

    private void HideKidnapMarkerOf(int animalId)
    {
        var marker = m_kidnapMarkerList.Find(m => m.AnimalID == animalId);
        if (marker is null) return;
        m_kidnapMarkerList.Remove(marker);
        marker.Reset();
        m_kidnapMarkerPool.Add(marker);
    }

    /// <summary>Another player carried off one of the player's animals while he looks at his habitat: a marker takes its place.</summary>
    public void OnAnimalKidnappedHandler(AnimalSlotResult slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (m_habitatMode != HABITAT_MODE.VIEW || slot.Status != ANIMAL_STATUS.KIDNAPPED) return;
        if (m_spawnAnimalList.Find(a => a.m_id == slot.Animal) is { } animal)
        {
            animal.ResetLove();
            RemovePendingLoveUnit(animal);
            RemoveAnimal(animal);
        }
        if (FindSlot(slot.SlotIndex) is not { } place)
        {
            Log.Warning("Kidnapped slot " + slot.SlotIndex + " is not on screen");
            return;
        }
        // A push repeated for the same slot must not stack two markers.
        if (m_kidnapMarkerList.Exists(m => m.SlotIndex == slot.SlotIndex)) return;
        var marker = m_kidnapMarkerPool.Get();
        marker.Node.SetActive(true);
        marker.Init(m_habitatMode, slot.SlotIndex, slot.Animal, slot.Kidnapper ?? new OtherUser(), slot.KidnapType, place.Transform);
        m_kidnapMarkerList.Add(marker);
        Log.Info("Animal " + slot.Animal + " kidnapped by " + (slot.Kidnapper?.DisplayName ?? slot.Kidnapper?.Username ?? "someone") + ": marker on slot " + slot.SlotIndex);
    }

    private void RaiseBuyAnimal(BuyAnimalResult result) => OnBuyAnimal?.Invoke(result);
}
