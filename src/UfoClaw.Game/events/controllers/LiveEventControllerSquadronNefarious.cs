/*
 * Keeps the player's score record for one squadron event and shows its changes on the side button
 * and the card. InitController casts the record once; info replies and turn results then reach it
 * through SetProgress, and the bar and prompts read it afterwards. A tap goes through the base
 * class to FetchEventInfo and, on success, to ShowController. A claw turn enters at
 * UpdateGachaResult, which either stores the result directly or hands it to CollectPointsRoutine
 * to store and animate. Automatic openings are queued as popup tasks instead of being shown on the
 * spot.
 */
using System.Collections;
using UfoClaw.Effects;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;

namespace UfoClaw.Events;

/// <summary>
/// The squadron nefarious event: each turn that scored flies its points from the UFO to the side button, fills the
/// button's bar towards the qualification score while the player had not passed it, and pops the points beside the
/// button; reaching the qualification score opens the card once. A qualified player's controller stays past the end,
/// its button glowing, until the reward is collected.
/// </summary>
public sealed class LiveEventControllerSquadronNefarious : LiveEventControllerSquadronBase
{
    public const float FLIGHT_DELAY = 0.1f;
    public const float FLIGHT_END_SIZE = 0.5f;
    public const float TEXT_POP_OFFSET = 90f;

    private LiveEventSquadronNefarious? m_squadNefariousEvent;

    public LiveEventSquadronNefarious? NefariousData => m_squadNefariousEvent;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS;

    public override POPUP_TYPE GetEventPopupType() => POPUP_TYPE.LIVE_EVENT_SQUADRON_NEFARIOUS;

    public override void InitController(LiveEvent liveEvent)
    {
        base.InitController(liveEvent);
        // Stays null when the record is of another type; the card, the turn handling and the
        // disqualification then do nothing, and an info fetch reports failure.
        m_squadNefariousEvent = liveEvent as LiveEventSquadronNefarious;
        UpdateSideButton();
    }

    public override PopupBaseController? ShowController(bool isAutoPrompt)
    {
        if (m_squadNefariousEvent is not { } record || PopupManager.Instance is not { } popups) return null;
        // Only the button goes here: the prompt of an ended event still opens its card below.
        if (isAutoPrompt && record.GetIsEndDateOver()) HideAndDestroySideButton();
        if (popups.GetPopupController(GetEventPopupType()) is not PopupLiveEventSquadronNefarious popup) return null;
        // The card gets its record before ShowPopup, so it is never shown without data by this
        // path.
        popup.Setup(record, isAutoPrompt);
        return popups.ShowPopup(GetEventPopupType(), POPUP_OVERLAY_TYPE.DEFAULT, true);
    }

    public override void FetchEventInfo(Action<GetSquadronLiveEventInfoResult>? onComplete)
    {
        // Without an event id or the server manager no call is made, but the failure event is
        // still raised so that a waiting screen can go on. onComplete runs only on success.
        if (m_squadNefariousEvent is not { EventId: { } id } record || ParseManager.Instance is not { } parse)
        {
            RaiseFetchEventInfoFailed();
            return;
        }
        ShowLoadingIndicator();
        StartRoutine(RunCloudCommand(parse.GetSquadronNefariousInfo(id, record.GetIsEndDateOver()), result =>
        {
            HideLoadingIndicator();
            // The record is updated before onComplete, because the tap's callback opens the card
            // from that record.
            record.SetProgress(result);
            Log.Info($"Squadron nefarious info: squadron {result.SquadronScore}, own {result.PlayerScore}, rank {result.MySquadRanking}");
            onComplete?.Invoke(result);
        }, error =>
        {
            HideLoadingIndicator();
            OnExceptionHandler(error);
            RaiseFetchEventInfoFailed();
        }));
    }

    /// <summary>Only while the event runs: afterwards the result keeps the squadron he played for.</summary>
    public override void DisqualifyPlayer()
    {
        if (m_squadNefariousEvent is { } record && !record.GetIsEndDateOver()) record.FlagDisqualify();
    }

    /// <summary>An unqualified player's controller goes; a qualified one's stays for the claim, prompting him unless the card is open.</summary>
    public override bool OnLiveEventEnded()
    {
        // False keeps this controller alive for the claim; the unqualified case leaves the
        // decision to the base class.
        if (m_squadNefariousEvent is not { IsQualified: true }) return base.OnLiveEventEnded();
        UpdateSideButton();
        if (PopupManager.Instance?.IsPopupInStack(GetEventPopupType()) == true)
        {
            HideAndDestroySideButton();
        }
        else
        {
            EventSideButton?.Glow(true);
            // The condition asks the manager for a controller of this type, so the queued prompt
            // depends on one still being registered.
            ScheduleAutoPromptPopup(static () => LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS) is not null);
        }
        return false;
    }

    public override IEnumerator UpdateGachaResult(GachaResultLiveEvent result, GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER trigger)
    {
        if (trigger == GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE || result is not GachaResultLiveEventSquadronNefarious turn || m_squadNefariousEvent is not { } record) yield break;
        // A turn without points still refreshes the totals, but gets no animation and queues no
        // prompt.
        if (turn.CurrentScore < 1)
        {
            record.SetProgress(turn);
            yield break;
        }
        // PRE_UPDATE stores the result inside the animation routine, WORLD_COMPLETE stores it
        // without one. Both compare IsParticipated before and after, so only a change from false
        // to true queues the prompt.
        switch (trigger)
        {
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.WORLD_COMPLETE:
                bool had = record.IsParticipated;
                record.SetProgress(turn);
                if (record.IsParticipated && !had) QueueParticipationPrompt();
                break;
            case GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE:
                yield return CollectPointsRoutine(turn, null);
                break;
        }
    }

    public override IEnumerator CollectPointsRoutine(GachaResultLiveEventSquadronBase result, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (m_squadNefariousEvent is not { } record) yield break;
        var block = PopupManager.Instance?.ShowInvisibleInputBlockOverlay();
        // Must be read before SetProgress, which may change it; the comparison near the end relies
        // on the old value.
        bool had = record.IsParticipated;
        record.SetProgress(result);
        yield return Wait.Seconds(FLIGHT_DELAY);

        var effects = EffectManager.Instance;
        var target = GetSideButtonTransform() is { } button ? EffectPlane.PositionOf(button) : (System.Numerics.Vector3?)null;
        if (effects is not null && target is { } to)
        {
            var ufo = GameController?.GetUFOPosition() ?? System.Numerics.Vector3.Zero;
            // The UFO's position is in game-world coordinates while the target lies on the effect
            // plane, hence the conversion.
            var from = PositionConverter.Instance is { } converter ? new System.Numerics.Vector3(converter.FromGameWorldToUI(ufo), 0f) : ufo;
            bool landed = false;
            Log.Info($"Squadron nefarious points flying: +{result.CurrentScore}");
            // The callback ends the wait below; the IsDestroyed check there keeps the loop from
            // spinning on if the controller goes first.
            effects.PlayFlyToUiEffect(from, to, m_scoreIcon, 1, () => landed = true, 1f, FLIGHT_END_SIZE, ITEM_TYPE.OTHER, EffectManager.EFFECT_DATA_TYPE.RADDISH);
            while (!landed && !IsDestroyed) yield return null;
        }

        // The record already holds the new total, so the turn's points are taken off to find the
        // bar's start. With 120 points after a turn of 30 and a qualification score of 100, it
        // fills from 90 to 120; the next turn starts at 120 and skips the bar. A start of exactly
        // 100 still plays.
        int previous = record.PlayerScore - result.CurrentScore;
        if (previous <= record.QualificationScore && EventSideButton is { IsDestroyed: false } side)
        {
            bool filled = false;
            side.ShowProgress(previous, record.PlayerScore, record.QualificationScore, false, () => filled = true);
            while (!filled && !side.IsDestroyed) yield return null;
        }

        if (effects is not null && target is { } at)
        {
            effects.PlayTextPopToLeftEffect(result.CurrentScore, at with { X = at.X - TEXT_POP_OFFSET }, (int)SPRITE_ICON_TYPE.SQUANDRON_FOOD);
        }
        Log.Info($"Squadron nefarious points: +{result.CurrentScore}, own {record.PlayerScore}, squadron {record.SquadronScore}");
        if (record.IsParticipated && !had) QueueParticipationPrompt();
        // Input stays blocked through the flight and the bar's filling, and is released before
        // onComplete runs.
        if (block is not null) PopupManager.Instance?.HideInputBlockOverlay(block);
        onComplete?.Invoke();
    }

    // The card opens once when the player starts taking part, and only while he still does.
    private void QueueParticipationPrompt() => ScheduleAutoPromptPopup(() => !IsDestroyed && m_squadNefariousEvent is { IsParticipated: true });
}
