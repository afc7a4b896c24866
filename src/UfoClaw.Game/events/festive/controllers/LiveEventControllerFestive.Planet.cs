using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Events;

/// <summary>
/// The trips to the event planet and back: one rocket flies the player there in the theme's clouds, the header's exit
/// button (or the event's end) flies him home. The daily word and the daily tasks join here with their screens.
/// </summary>
public sealed partial class LiveEventControllerFestive
{
    public const string ENTER_PLANET_TASK_SUFFIX = "EnterFestivePlanet";

    private GameHeader? m_exitButtonHeader;
    private bool m_isGameOver;

    /// <summary>A bomb broke the UFO: no claw until the repair or the trip home.</summary>
    public bool IsGameOver => m_isGameOver;
    private bool m_isPlanetTransitionDone;
    private bool m_isEnterRewardDone;

    /// <summary>The key of the arrival task: the record's own event type, so each festive kind keeps its own.</summary>
    public string EnterPlanetTaskKey => (m_festiveData?.LiveEventType ?? LIVE_EVENT_TYPE.FESTIVE) + ENTER_PLANET_TASK_SUFFIX;

    /// <summary>The game started with the player still on the event planet: its bonus bets, the exit button and its screen come back.</summary>
    private void ResumeOnEventPlanet()
    {
        var record = m_festiveData!;
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        player?.AddBonusMultipliers(record.BonusMultiplierList);
        SubscribeExitButton();
        GameController?.SetClawLiveEventId(record.LiveEventType, record.EventId);
        // The game loaded the home field: the planet's own field, as the progress reply gave it, comes back with its world.
        if (player is not null && !player.m_isEventPlanet && GameController?.m_worldController is { } world)
        {
            player.UpdateGachaBallRateResult(record.GachaBallRateLists, record.PriorityGachaBallRateLists, record.GachaBallCountList, record.EmbeddedOrbType);
            world.ToEventWorld(GetTransitionType(), null);
            return;
        }
        OnArrivedOnEventPlanet();
    }

    /// <summary>A flight landed on the event planet: its refill icon and the day's word.</summary>
    private void OnArrivedOnEventPlanet()
    {
        Log.Info($"Festive event planet reached: {m_festiveData?.EventId}");
        CreateDailyWordGame();
    }

    /// <summary>Spends one rocket and flies to the event planet; nothing at all without a ready rocket.</summary>
    public void EnterFestivePlanet(Action? onCompleteCb)
    {
        if (m_festiveData is not { IsCollectedEnoughTicket: true }) return;
        StartRoutine(EnterFestivePlanetRoutine(onCompleteCb));
    }

    private IEnumerator EnterFestivePlanetRoutine(Action? onCompleteCb)
    {
        if (ParseManager.Instance is not { } parse || m_festiveData is not { EventId: { } eventId }) yield break;
        EnterFestiveEventResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.EnterFestiveWorld(eventId), r =>
        {
            OnEnterFestiveWorld(r);
            reply = r;
        }, OnTripFailed);
        if (reply is null) yield break;
        HideLoadingIndicator();
        m_isPlanetTransitionDone = false;
        var arrival = new UfoClaw.Tutorial.Tasks.Task(EnterPlanetTaskKey, () => ArrivalRoutine(reply), () => !IsDestroyed);
        if (TaskManager.IsInitialized) TaskManager.Instance!.ExecuteImmediateTask(arrival);
        onCompleteCb?.Invoke();
        if (GameController?.m_worldController is { } world) world.ToEventWorld(GetTransitionType(), () => m_isPlanetTransitionDone = true);
        else m_isPlanetTransitionDone = true;
    }

    private void OnEnterFestiveWorld(EnterFestiveEventResult reply)
    {
        var record = m_festiveData!;
        if (!record.IsEnterBefore)
        {
            PrepareHubAndShop();
            AM_SendFestivePlanetEntry();
        }
        m_isGameOver = false;
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        player?.UpdateClawResult(reply.EnergyResult, false);
        SubscribeExitButton();
        GameController?.SetClawLiveEventId(record.LiveEventType, record.EventId);
        player?.AddBonusMultipliers(record.BonusMultiplierList);
        record.AddTicketCollected(-record.TicketsPerEntry, false);
        UpdateSideButton();
        record.FlagIsEnterBefore();
        record.FlagEventStatus(LIVE_EVENT_STATUS.EVENT_ON);
        EventSideButton?.Glow(false);
        player?.UpdateGachaBallRateResult(reply.GachaBallRateLists, reply.PriorityGachaBallRateLists, reply.GachaBallCountList, reply.EmbeddedOrbType);
        SetEntry(true);
        SaveAnalyticPref();
        Log.Info($"Festive planet entered: {record.EventId}, tickets left {record.CurrentTickets}");
    }

    /// <summary>Between claw turns: once the clouds have cleared, the entry rewards, then the planet's tutorial.</summary>
    private IEnumerator ArrivalRoutine(EnterFestiveEventResult reply)
    {
        GameController?.DisableAutoMove();
        while (!m_isPlanetTransitionDone) yield return null;
        var rewards = reply.RewardList?.OfType<RewardItem>().ToList() ?? [];
        m_isEnterRewardDone = rewards.Count == 0;
        if (!m_isEnterRewardDone)
        {
            void Grant()
            {
                PlayerManager.Instance?.ReceiveRewards(rewards);
                m_isEnterRewardDone = true;
            }

            if (MenuManager.Find() is { } menu) menu.ShowRewards(rewards, Grant);
            else Grant();
        }
        while (!m_isEnterRewardDone) yield return null;
        OnEnterEventPlanetCompleted();
        GameController?.ScheduleMultiplierTask(true);
        GameController?.EnableAutoMove();
    }

    /// <summary>Flies the player home from the event planet; a broken UFO goes without its fly-off.</summary>
    public void LeaveFestivePlanet(bool isUFOBroken)
    {
        if (m_festiveData is null) return;
        StartRoutine(LeaveFestivePlanetRoutine(isUFOBroken));
    }

    private IEnumerator LeaveFestivePlanetRoutine(bool isUFOBroken)
    {
        if (ParseManager.Instance is not { } parse || m_festiveData is not { EventId: { } eventId } record) yield break;
        LeaveFestiveEventResult? reply = null;
        ShowLoadingIndicator();
        yield return RunCloudCommand(parse.LeaveFestiveWorld(eventId), r =>
        {
            PopupManager.Instance?.HideAllPopups(true);
            record.FlagEventStatus(r.EventStatus);
            GameController?.StopUfoSmokeParticles();
            var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
            player?.RemoveBonusMultipliers(record.BonusMultiplierList);
            UnsubscribeExitButton();
            GameController?.SetClawLiveEventId(LIVE_EVENT_TYPE.OTHER, "");
            player?.InitPlayerWorld(r.GetUserWorldResult);
            reply = r;
        }, OnTripFailed);
        if (reply is null) yield break;
        HideLoadingIndicator();
        m_isGameOver = false;
        PlayerManager.Instance?.ResetMultiplierToDefault();
        GameController?.m_worldController?.ToPlayerWorld(GetTransitionType(), () => GameController?.ScheduleMultiplierTask(true));
        bool clawed = m_analyticPrefSaveData is { m_newEntry: false };
        AM_SendFestivePlanetLeave(!isUFOBroken, clawed);
        Log.Info($"Festive planet left: {eventId} ({(isUFOBroken ? "UFO broken" : "by choice")}), status {record.EventStatus}");
        if (TutorialManager.IsRegistered) TutorialManager.Instance!.TriggerTutorial(TUTORIAL_TRIGGER_TYPE.ENTER_GAME_SCENE);
    }

    private void OnTripFailed(ErrorResponse error)
    {
        HideLoadingIndicator();
        OnExceptionHandler(error);
    }

    // ---- the header's exit button ----

    private void SubscribeExitButton()
    {
        if (GameController?.m_gameHeader is not { } header || ReferenceEquals(m_exitButtonHeader, header)) return;
        UnsubscribeExitButton();
        header.OnClickExitPlanetBtn += OnClickExitPlanetHandler;
        m_exitButtonHeader = header;
    }

    private void UnsubscribeExitButton()
    {
        if (m_exitButtonHeader is { } header) header.OnClickExitPlanetBtn -= OnClickExitPlanetHandler;
        m_exitButtonHeader = null;
    }

    /// <summary>Asks first: "leave" flies home, "stay" keeps the player on the planet.</summary>
    public void OnClickExitPlanetHandler()
    {
        var title = string.Format(System.Globalization.CultureInfo.CurrentCulture, UiText.Get("ui_festive_leave_planet_title", SHEET_LIVE_OPS), GetPlanetName());
        var box = ShowMessageBox(UiText.Get("ui_festive_leave_planet_msg", SHEET_LIVE_OPS), title, ok =>
        {
            if (ok) LeaveFestivePlanet(false);
        }, BUTTON_LAYOUT.OK_CANCEL, UiText.Get("leave", UiText.SHEET_COMMON), UiText.Get("stay", UiText.SHEET_COMMON));
        box?.SwapButtonsImage();
    }
}
