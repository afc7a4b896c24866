using System.Collections;

namespace UfoClaw.Events;

/// <summary>
/// A festive bomb on the event planet: it flies into the UFO, which smokes, and the damaged-ship popup offers the
/// repair ("continueFestive": a ready rocket, else the bomb's rubies) or the flight home with the broken UFO.
/// </summary>
public sealed partial class LiveEventControllerFestive
{
    private FestiveBombRewardRow? m_bombRow;

    /// <summary>
    /// Opens the damaged-ship popup with the bomb's repair price. A repair goes on with the claw turn's rewards
    /// through <paramref name="onRepairCallback"/>; a declined one flies home with the broken UFO.
    /// </summary>
    public void ShowGameOverPopup(int cost, int bombLevel, Action? onRepairCallback)
    {
        if (m_festiveData is not { } record) return;
        record.AM_SendBomb();
        m_isGameOver = true;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.DAMAGED_SHIP, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupDamagedSpaceship popup)
        {
            Log.Warning("No damaged-ship popup on this screen; the UFO flies home.");
            LeaveFestivePlanet(true);
            return;
        }
        popup.Setup(cost, record.IsCollectedEnoughTicket, repair =>
        {
            if (repair) StartRoutine(RepairRoutine(bombLevel, onRepairCallback));
            else DeclineRepair();
        });
        popup.SetStyle(m_festiveSetting?.PopupTitleFontColor ?? Color.White, m_festiveSetting?.DamagedSpaceshipPopupStyle ?? new DamagedSpaceshipPopupSetting());
        Log.Info($"Festive bomb hit the UFO: level {bombLevel}, repair {(record.IsCollectedEnoughTicket ? "with a rocket" : cost + " rubies")}");
    }

    private IEnumerator RepairRoutine(int bombLevel, Action? onRepairCallback)
    {
        if (ParseManager.Instance is not { } parse || m_festiveData is not { EventId: { } eventId } record) yield break;
        ContinueFestiveEventResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.ContinueFestiveEvent(eventId), r => reply = r, OnTripFailed);
        if (reply is null) yield break;
        HideLoadingIndicator();
        if (PlayerManager.IsRegistered) PlayerManager.Instance!.SetRuby(reply.Ruby);
        record.SetTicketCollected(reply.CurrentTicket);
        GameController?.StopUfoSmokeParticles();
        PopupManager.Instance?.HidePopup(true);
        if (record.IsCollectedEnoughTicket) record.AM_SendRepairWithRocket(true);
        else record.AM_SendRepairWithRuby(bombLevel);
        m_isGameOver = false;
        UpdateSideButton();
        Log.Info($"Festive UFO repaired: rubies {reply.Ruby}, tickets {reply.CurrentTicket}");
        var rewards = reply.RewardItems?.OfType<RewardItem>().ToList() ?? [];
        if (rewards.Count > 0 && MenuManager.Find() is { } menu)
        {
            menu.ShowRewards(rewards, () =>
            {
                PlayerManager.Instance?.ReceiveRewards(rewards);
                onRepairCallback?.Invoke();
            });
            yield break;
        }
        if (rewards.Count > 0) PlayerManager.Instance?.ReceiveRewards(rewards);
        onRepairCallback?.Invoke();
    }

    /// <summary>The player flies home with the broken UFO, without its fly-off.</summary>
    private void DeclineRepair()
    {
        if (m_festiveData is not { } record) return;
        if (record.IsCollectedEnoughTicket) record.AM_SendRepairWithRocket(false);
        else record.AM_SendRepairWithRuby(0);
        // The turn's reveal ends here: reward processing's block goes, and only that one.
        RewardEnvironment.Screen.HideInvisibleInputBlockOverlay();
        Log.Info("Festive repair declined: the broken UFO flies home");
        LeaveFestivePlanet(true);
    }

    private void InstallBombRow()
    {
        m_bombRow ??= new FestiveBombRewardRow(this);
        RewardEnvironment.Rows[ITEM_TYPE.FESTIVE_BOMB] = m_bombRow;
    }

    private void RemoveBombRow()
    {
        if (m_bombRow is not null && RewardEnvironment.Rows.TryGetValue(ITEM_TYPE.FESTIVE_BOMB, out var row) && ReferenceEquals(row, m_bombRow))
            RewardEnvironment.Rows.Remove(ITEM_TYPE.FESTIVE_BOMB);
    }
}
