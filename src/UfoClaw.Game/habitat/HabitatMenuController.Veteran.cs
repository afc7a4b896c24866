/*
 * Runs the purchase of an animal from the veteran, from his appearance to the animal standing in
 * its slot. A tap shows the price, the hire button works it out again, and BuyAnimalCoroutine
 * sends the request while he flies off. A failed reply puts him back; a good one is written into
 * the player's data first and only then acted out with cage, reward popup and spawned animal.
 * m_isVeteranProcessing spans the purchase: it refuses further taps and makes GetIsProcessing
 * answer true.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using UfoClaw.Habitat.Veterans;

namespace UfoClaw.Habitat;

/// <summary>
/// The veteran's offer: once every building is finished he sells the planet's next animal for coins, any shortfall
/// in rubies, flies off for it and comes back with it in a cage. The server computes and charges the price itself;
/// the client sends the split it showed and pays it from its cache only once the server agreed.
/// </summary>
public sealed partial class HabitatMenuController
{
    /// <summary>
    /// Added to the slot's world position as the end of the return flight: for a slot at (2, 1, 0)
    /// he stops at (2, 4, 0).
    /// </summary>
    public static readonly Vector3 VETERAN_SLOT_OFFSET = new(0f, 3f, 0f);
    /// <summary>
    /// A local height under the slot, valid because the cage is made the slot's child before it
    /// drops.
    /// </summary>
    public const float CAGE_DROP_HEIGHT = -0.35f;
    public const float CAGE_DROP_DURATION = 0.3f;
    public const float VETERAN_LOADING_WAIT = 1f;

    public VeteranCage? m_veteranCage;

    /// <summary>
    /// Called once, from Init; a second call would subscribe the handlers twice and one tap would
    /// then count as two.
    /// </summary>
    private void InitVeteran()
    {
        if (m_veteranDialogBox is not null) m_veteranDialogBox.OnClickHire += OnClickHireVeteranHandler;
        if (m_veteran is { } veteran)
        {
            veteran.Init();
            veteran.OnClickVeteran += OnClickVeteranHandler;
            veteran.Node.SetActive(false);
        }
        m_veteranCage?.Init();
        m_veteranCage?.Node.SetActive(false);
    }

    private void ShowVeteranIfAvailable()
    {
        // A missing player counts as not available, as null is not equal to true.
        if (m_veteran is not { } veteran || Player?.GetIsVeteranAvailable() != true) return;
        veteran.Node.SetActive(true);
        veteran.Reset();
    }

    private void HideVeteran()
    {
        m_veteranDialogBox?.Hide(false);
        if (m_veteran is not { } veteran) return;
        veteran.HideBubbleSpeech(false);
        veteran.Node.SetActive(false);
    }

    /// <summary>A tap on the veteran: his dialog box with today's price.</summary>
    public void OnClickVeteranHandler()
    {
        // Taps are ignored during a running purchase and outside the normal view, so no offer
        // opens over another mode.
        if (m_isVeteranProcessing || m_habitatMode != HABITAT_MODE.VIEW || Player is not { } player || m_veteranDialogBox is not { } dialog) return;
        player.GetBuyAnimalCost(out long coin, out int ruby);
        int price = player.GetBuyAnimalDefaultCost();
        dialog.SetCostLabel(price, (int)coin, ruby);
        dialog.Show(true);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Veteran offer shown: {0} ({1} coins, {2} rubies)", price, coin, ruby));
    }

    /// <summary>The dialog's hire button: the price again, the rubies checked (the coin part never exceeds the coins held).</summary>
    public void OnClickHireVeteranHandler()
    {
        if (m_isVeteranProcessing || Player is not { } player) return;
        // The split is worked out again because the coins held may have changed since the dialog
        // was shown.
        player.GetBuyAnimalCost(out long coin, out int ruby);
        // Without a price (every animal bought, or no ruby rate to price a shortfall) there is nothing to send.
        if (coin + ruby <= 0) return;
        if (ruby > 0 && !player.CheckIsCurrencySufficient(ITEM_TYPE.RUBY, ruby, true)) return;
        m_veteranDialogBox?.Hide(true);
        StartRoutine(BuyAnimalCoroutine(coin, ruby));
    }

    public IEnumerator BuyAnimalCoroutine(long coin, int ruby)
    {
        // Leaves before the overlay and the flag are set, so there is nothing to release.
        if (!ParseManager.IsInitialized) yield break;
        // Kept in a local so that the manager that showed the overlay is also the one asked to
        // hide it, many frames later.
        var popups = Popups;
        var block = popups?.ShowInvisibleInputBlockOverlay();
        m_isVeteranProcessing = true;
        BuyAnimalResult? reply = null;
        ErrorResponse? error = null;
        // The request runs beside the flight. Its callbacks only fill reply or error, and the loop
        // after the loading wait goes on once either is set.
        StartRoutine(RunCloudCommand(ParseManager.Instance!.BuyAnimal(coin, ruby), result =>
        {
            reply = result;
            SetWorldCompletedInfo(result.Animal.WorldCompletedInfo);
            CheckLiveEventInfo(result.LiveEventInfoList);
            // Sent only while the player's progress is 0. The new animal is not in the cache until
            // UpdateAnimalResult runs, hence the added one: with 2 found, 3 is reported.
            if (Player is { m_progress: 0 } first) AnalyticManager.Instance.SendWorld1ReceivedAnimal(first.GetTotalAnimalsFound() + 1, first.m_totalClawCount);
        }, failure =>
        {
            m_isVeteranProcessing = false;
            error = failure;
            // The standard handling: a refused price must not reload the habitat under the veteran's flight.
            base.OnExceptionHandler(failure);
        }));
        yield return Wait.Seconds(m_veteran?.FlyOffScreen() ?? 0f);

        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.VETERAN);
        // The indicator stays for at least this long, even if the reply came during the flight.
        yield return Wait.Seconds(VETERAN_LOADING_WAIT);
        while (reply is null && error is null) yield return null;

        // Shown in step two whatever the answer, so hidden here whatever the answer.
        HideLoadingIndicator();
        if (reply is null)
        {
            m_isVeteranProcessing = false;
            if (m_veteran is { } veteran)
            {
                // Availability is asked again, so he returns only if the offer still stands.
                veteran.Node.SetActive(Player?.GetIsVeteranAvailable() == true);
                veteran.Reset();
            }
            if (block is not null) popups?.HideInputBlockOverlay(block);
            Log.Info("Veteran purchase failed; the veteran is back");
            yield break;
        }
        // Raised before the price leaves the cache, so listeners still see the old coins and
        // rubies.
        OnBuyAnimal?.Invoke(reply);
        var player = Player;
        if (coin > 0)
        {
            player?.AddCoin(-coin, -1);
            // The price is a long but the analytics call takes an int: 3,000,000,000 coins are
            // reported as 2,147,483,647 instead of wrapping to a negative number.
            AnalyticManager.Instance.SendCoinSinkFromVeteran((int)Math.Min(coin, int.MaxValue));
        }
        if (ruby > 0)
        {
            player?.AddRuby(-ruby);
            AnalyticManager.Instance.SendRubySinkFromVeteran(ruby);
        }

        var animalResult = reply.Animal;
        player?.AddLove(animalResult.LoveGained);
        player?.AddStar(reply.StarGained, false);
        player?.UpdateAnimalResult(reply);
        var slot = FindSlot(animalResult.SlotIndex);
        // Payment and rewards are already booked, so only the show is skipped. The flag, the
        // overlay, OnPlaceAnimal and the completion check must still be dealt with, or the screen
        // would stay blocked.
        if (slot is null || m_veteran is not { } carrier)
        {
            Log.Warning("The bought animal's slot " + animalResult.SlotIndex + " is not on screen; it shows with the next habitat view");
            m_veteran?.Reset();
            m_isVeteranProcessing = false;
            if (block is not null) popups?.HideInputBlockOverlay(block);
            OnPlaceAnimal?.Invoke();
            CheckIsWorldCompleted(true);
            yield break;
        }

        var cage = m_veteranCage;
        if (cage is not null && carrier.m_cageAttachPoint is { } hook)
        {
            // Hung on the hook at local zero, the cage travels with him on the return flight.
            cage.Node.SetParent(hook.Node, worldPositionStays: false);
            cage.Transform.LocalPosition = Vector3.Zero;
            cage.Node.SetActive(true);
        }
        carrier.SetSortingOrder(slot.SortingOrder);
        yield return Wait.Seconds(carrier.ReturnFromOffscreen(slot.Transform.Position + VETERAN_SLOT_OFFSET));

        if (cage is not null)
        {
            // Keeping the world position leaves the cage hanging where it is when it changes
            // parent; the tween then lowers it from there.
            cage.Node.SetParent(slot.Node, worldPositionStays: true);
            cage.Transform.LocalMoveYTo(CAGE_DROP_HEIGHT, CAGE_DROP_DURATION).SetTarget(cage);
        }
        // This wait and the 0.3 after the sound make 0.5 seconds, so the 0.3 second drop is over
        // before the cage opens.
        yield return Wait.Seconds(0.2f);

        // The count already includes the new animal. With 5 slots and 4 found he goes back to his
        // place; with 5 found nothing is left to sell and he leaves.
        if ((player?.GetTotalAnimalsFound() ?? 0) < (player?.GetAnimalSlotResults(false).Count ?? 0)) carrier.BackToPosition();
        else carrier.Leave();
        UiSound.Play(AudioItem.HABITAT_VETERAN_DROP_CAGE);
        yield return Wait.Seconds(0.3f);

        yield return Wait.Seconds(cage?.Open() ?? 0f);

        var display = popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, true);
        // The popup gets gained and lost love together, while the player was credited only the
        // gain: 3 gained and 2 lost shows 5 and adds 3.
        if (display is PopupRewardDisplay reward && m_habitatData is { } data)
            reward.SetAnimalReward(data.GetAnimalSkeletonDataAsset(), data.GetAnimalKey(animalResult.Id), data.GetAnimalName(animalResult.Id),
                animalResult.LoveGained + animalResult.LoveLost, null);
        while (display is not null && !display.IsExiting) yield return null;

        var animal = m_habitatData is not null ? SpawnAnimal(animalResult.Id, 0, animalResult.NextLoveTimeResult, slot, AnimalSkeleton(m_habitatData)) : null;
        cage?.Hide();
        yield return Wait.Seconds(0.5f);

        if (animal is not null)
        {
            if (reply.StarGained > 0) PlayStarEffect(animal.Transform.Position, reply.StarGained);
            PlayArrivalLove(animal, animalResult.LoveGained, animalResult.LoveLost, ZERO_LOVE_WARNING, null);
        }
        // Cleared before the event, so a listener to OnPlaceAnimal no longer finds the purchase
        // running.
        m_isVeteranProcessing = false;
        OnPlaceAnimal?.Invoke();
        if (m_worldCompletedInfo is not null && animal is not null) yield return Wait.Until(() => !animal.IsPlayingLoveEffect());

        // Input stays blocked until the arrival love has finished when a completed world is
        // waiting, so the completion show follows directly.
        if (block is not null) popups?.HideInputBlockOverlay(block);
        Tutorial.Missions.MissionManager.Find()?.UpdateMissions(reply.MissionResultList, true);
        Log.Info("Veteran brought animal " + animalResult.Id + " to slot " + animalResult.SlotIndex);
        CheckIsWorldCompleted(true);
    }

    /// <summary>The habitat's slot with that id (not its place in the list), or none.</summary>
    public HabitatSlot? FindSlot(int slotId) => m_habitat?.m_habitatSlotList.Find(s => s.m_id == slotId);
}
