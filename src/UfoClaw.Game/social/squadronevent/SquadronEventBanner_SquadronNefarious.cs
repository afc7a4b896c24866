using UfoClaw.Events;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The squadron nefarious event's banner: live from the running event, else from the server's status (next start, the event just over).</summary>
public sealed class SquadronEventBanner_SquadronNefarious : SquadronEventBanner
{
    private LiveEventSquadronNefarious? m_nefariousData;
    private GetSquadronEventStatusResult? m_status;

    public override LIVE_EVENT_TYPE GetLiveEventType() => LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS;

    /// <summary>Whether the status gives the banner anything to show without a running event.</summary>
    public static bool HasStatusWorthShowing(GetSquadronEventStatusResult? status) =>
        status is not null && (status.NextEventStartTime > TimeManager.DateTimeNow || !string.IsNullOrEmpty(status.CurrentEventId));

    public override void Init(LiveEvent? eventData, GetSquadronEventStatusResult? status)
    {
        var record = eventData as LiveEventSquadronNefarious;
        bool live = record is not null && !record.GetIsEndDateOver();
        m_status = status;
        SetActive(live || HasStatusWorthShowing(status));
        if (!Node.ActiveSelf)
        {
            m_nefariousData = null;
            return;
        }
        m_eventData = record;
        if (live)
        {
            m_nefariousData = record;
            ShowLive(record!, POPUP_TYPE.LIVE_EVENT_SQUADRON_NEFARIOUS);
            return;
        }
        ShowOff(!string.IsNullOrEmpty(status?.CurrentEventId));
        var now = TimeManager.DateTimeNow;
        if (status?.NextEventStartTime is { } next && next > now && (next - now - TimeSpan.FromMilliseconds(status.CountdownDuration)) < TimeSpan.FromSeconds(1))
        {
            ShowNextCountdown(next);
            m_hasNextEvent = true;
        }
        else if (m_hasNextEvent)
        {
            // The countdown ran out before the event reached this client: it shows the zero time until it does.
            m_leaderboardButton?.SetActive(false);
            ShowZeroCountdown();
        }
        else if (string.IsNullOrEmpty(status?.CurrentEventId))
        {
            SetActive(false);
        }
        else
        {
            ShowEnded();
        }
    }

    public override void OnLeaderboardButtonClicked()
    {
        if (m_nefariousData is { } record && !record.GetIsEndDateOver())
        {
            OnEventButtonClicked();
            return;
        }
        if (m_status?.CurrentEventId is not { Length: > 0 } eventId || PopupManager.Instance is not { } popups) return;
        if (popups.ShowPopup(POPUP_TYPE.SQUADRON_NEFARIOUS_LEADERBOARD, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupSquadronNefariousLeaderboard board)
            board.Setup(eventId, SquadronManager.Find()?.SquadronId ?? "", null);
    }
}
