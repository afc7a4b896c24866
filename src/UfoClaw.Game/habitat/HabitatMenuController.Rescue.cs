using System.Collections;
using System.Globalization;
using UfoClaw.Effects;
using UfoClaw.Habitat.Kidnap;

namespace UfoClaw.Habitat;

/// <summary>
/// The ransom of a kidnapped animal: a tap on its marker shows the price, the retrieve button pays it through the
/// server, and the animal drops back onto its slot, squashing the marker flat as it lands.
/// </summary>
public sealed partial class HabitatMenuController
{
    public const float RESCUE_SHAKE_DURATION = 0.25f;
    public const float RESCUE_SHAKE_STRENGTH = 0.4f;
    public const int RESCUE_SHAKE_VIBRATO = 12;
    /// <summary>A landing may reach the marker on its last frame; the squeeze still shows this long.</summary>
    public const float MIN_SQUEEZE_DURATION = 0.12f;

    /// <summary>
    /// The ransom asked now: priced by the markers whose rescue is not already paid for, so that the popup and the
    /// coin check before the call agree, and the player is never refused at a price he was not shown.
    /// </summary>
    public int GetRansomPrice(KIDNAP_TYPE type) =>
        Player?.GetKidnapCost(m_kidnapMarkerList.Count - m_pendingMarkerSlotIndexList.Count, type) ?? 0;

    public void OnClickKidnapMarkerHandler(KidnapMarker marker)
    {
        ArgumentNullException.ThrowIfNull(marker);
        if (m_habitatMode != HABITAT_MODE.VIEW || m_pendingMarkerSlotIndexList.Contains(marker.SlotIndex)) return;
        var popup = Popups?.ShowPopup(POPUP_TYPE.KIDNAP_RANSOM, POPUP_OVERLAY_TYPE.DEFAULT, true) as PopupKidnapRansom;
        m_selectedAnimal = marker.AnimalID;
        int price = GetRansomPrice(marker.Type);
        Log.Info("Ransom asked for animal " + marker.AnimalID + ": " + price.ToString(CultureInfo.InvariantCulture));
        if (popup is null) return;
        popup.Setup(m_habitatData?.GetAnimalSkeletonDataAsset(), m_habitatData?.GetAnimalKey(marker.AnimalID), price, marker.User);
        popup.OnClickRetrieveAnimal -= OnClickRetrieveAnimalHandler;
        popup.OnClickRetrieveAnimal += OnClickRetrieveAnimalHandler;
    }

    /// <summary>The ransom popup's retrieve button: the coins checked at the shown price, then the rescue sent.</summary>
    public void OnClickRetrieveAnimalHandler()
    {
        if (Player is not { } player || !ParseManager.IsInitialized) return;
        var slot = player.GetAnimalSlotResults(false).Find(s => s.Animal == m_selectedAnimal && s.Status == ANIMAL_STATUS.KIDNAPPED);
        if (slot is null)
        {
            Log.Warning("No kidnapped slot holds animal " + m_selectedAnimal + "; nothing to rescue");
            Popups?.HidePopup(true);
            return;
        }
        int slotIndex = slot.SlotIndex;
        if (m_pendingMarkerSlotIndexList.Contains(slotIndex)) return;
        int price = GetRansomPrice(slot.KidnapType);
        if (!player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, price, true)) return;
        Popups?.HidePopup(true);
        m_kidnapMarkerList.Find(m => m.AnimalID == m_selectedAnimal)?.ShowLoadingAnim();
        m_pendingMarkerSlotIndexList.Add(slotIndex);
        Log.Info("Rescue sent for slot " + slotIndex + " at " + price.ToString(CultureInfo.InvariantCulture));
        StartRoutine(RunCloudCommand(ParseManager.Instance!.RescueKidnappedAnimal(slotIndex),
            reply => OnRescueAnimalSuccessHandler(reply, slotIndex), error => OnRescueAnimalExceptionHandler(error, slotIndex)));
    }

    public void OnRescueAnimalSuccessHandler(RescueKidnappedAnimalResult reply, int requestedSlotIndex)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var animal = reply.Animal;
        var marker = m_kidnapMarkerList.Find(m => m.AnimalID == animal.Id) ?? m_kidnapMarkerList.Find(m => m.SlotIndex == animal.SlotIndex);
        SetWorldCompletedInfo(animal.WorldCompletedInfo);
        var player = Player;
        player?.AddLove(animal.LoveGained);
        player?.UpdateAnimalSlotResult(reply);
        player?.AddCoin(-reply.Cost, -1);
        CheckLiveEventInfo(reply.LiveEventInfoList);
        AnalyticManager.Instance.SendCoinSinkFromRescueAnimal(reply.Cost);
        Log.Info("Animal rescued for a ransom of " + reply.Cost.ToString(CultureInfo.InvariantCulture));
        StartRoutine(RescueAnimalCoroutine(reply, marker, requestedSlotIndex));
    }

    /// <summary>
    /// The animal falls back onto its slot; when it comes within the marker's height the marker is squashed flat
    /// and bursts. A reply whose marker is not on screen (a resync or a push took it) still lands the animal.
    /// </summary>
    public IEnumerator RescueAnimalCoroutine(RescueKidnappedAnimalResult reply, KidnapMarker? marker, int requestedSlotIndex)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var result = reply.Animal;
        var slot = FindSlot(result.SlotIndex);
        if (slot is null || m_habitatData is not { } data)
        {
            Log.Warning("Rescued animal's slot " + result.SlotIndex + " is not on screen; it shows with the next habitat view");
            if (marker is not null) FinishMarker(marker);
            ClearRescueInFlight(requestedSlotIndex, result.SlotIndex);
            CheckIsWorldCompleted(true);
            yield break;
        }
        if (AnimalOnScreen(result.Id) is { } stale) RemoveAnimal(stale);
        var animal = SpawnAnimal(result.Id, 0, result.NextLoveTimeResult, slot, AnimalSkeleton(data))!;
        marker?.HideLoadingAnim();
        var landing = animal.PlayLandingEffect();
        float duration = landing.Duration;
        bool squeezed = false;
        if (marker is not null)
        {
            landing.OnUpdate(() =>
            {
                if (squeezed || !marker.Node.ActiveInHierarchy || marker.IsSqueezing) return;
                if (MathF.Abs(animal.Transform.Position.Y - marker.Transform.Position.Y) >= marker.SpriteSize.Y) return;
                squeezed = true;
                marker.PlaySqueezeEffect(MathF.Max((duration - landing.Elapsed) * 0.5f, MIN_SQUEEZE_DURATION)).OnComplete(() =>
                {
                    FinishMarker(marker);
                    ClearRescueInFlight(requestedSlotIndex, result.SlotIndex);
                });
            });
        }
        yield return Wait.Seconds(duration);
        ShakeHabitat(RESCUE_SHAKE_DURATION, RESCUE_SHAKE_STRENGTH, RESCUE_SHAKE_VIBRATO);
        if (!squeezed)
        {
            // No marker came within reach: it goes at once, so the slot is free for the next rescue.
            if (marker is not null) FinishMarker(marker);
            ClearRescueInFlight(requestedSlotIndex, result.SlotIndex);
        }

        // A squeeze begun on the landing's last frames ends a little after it.
        while (marker is not null && m_kidnapMarkerList.Contains(marker)) yield return null;
        PlayArrivalLove(animal, result.LoveGained, result.LoveLost, ZERO_LOVE_WARNING, null);
        if (m_worldCompletedInfo is not null) yield return Wait.Until(() => !animal.IsPlayingLoveEffect());
        Log.Info("Rescued animal " + result.Id + " is back on slot " + result.SlotIndex);
        CheckIsWorldCompleted(true);
    }

    private void FinishMarker(KidnapMarker marker)
    {
        if (!m_kidnapMarkerList.Remove(marker)) return;
        if (EffectManager.IsRegistered) EffectManager.Instance!.InstantiateKidnapMarkerDestroyParticles(marker.ProfileFrame?.Transform.Position ?? marker.Transform.Position);
        m_kidnapMarkerPool.Add(marker);
        marker.Reset();
    }

    private void ClearRescueInFlight(int requestedSlotIndex, int repliedSlotIndex)
    {
        m_pendingMarkerSlotIndexList.Remove(requestedSlotIndex);
        m_pendingMarkerSlotIndexList.Remove(repliedSlotIndex);
    }

    /// <summary>A refused rescue: the marker stops waiting and its slot may be tried again; 800001 reloads the habitat.</summary>
    public void OnRescueAnimalExceptionHandler(ErrorResponse error, int slotIndex)
    {
        ArgumentNullException.ThrowIfNull(error);
        m_kidnapMarkerList.Find(m => m.SlotIndex == slotIndex)?.HideLoadingAnim();
        m_pendingMarkerSlotIndexList.Remove(slotIndex);
        Log.Info("Rescue of slot " + slotIndex + " failed: " + error.GetResponseErrorCode());
        OnExceptionHandler(error);
    }
}
