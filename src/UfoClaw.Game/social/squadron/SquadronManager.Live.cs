using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Social;

/// <summary>The squadron's pushes (a kick of the player, answered join requests), the four notices, and the founder's reclaim.</summary>
public sealed partial class SquadronManager
{
    private LiveQueryManager? m_liveQuery;

    public void SetLiveQueryCallback()
    {
        RemoveLiveQueryCallback();
        if (!LiveQueryManager.IsInitialized) return;
        m_liveQuery = LiveQueryManager.Instance;
        m_liveQuery!.OnLQSquadronActivityReceived += OnReceivedLiveQueryHandler;
    }

    public void RemoveLiveQueryCallback()
    {
        if (m_liveQuery is not null) m_liveQuery.OnLQSquadronActivityReceived -= OnReceivedLiveQueryHandler;
        m_liveQuery = null;
    }

    /// <summary>
    /// The player's own kick drops his squadron (with a box, when the squadron screen is open); his own accepted join
    /// tells the listeners; every join push recounts the leader's waiting requests. The chat handles the rest.
    /// </summary>
    public void OnReceivedLiveQueryHandler(LQSquadronActivityBase activity)
    {
        switch (activity)
        {
            case LiveQuerySquadMemberLeave leave when leave.IsKicked && IsPlayer(leave.RequestorUsername):
                OnKicked();
                break;
            case LiveQuerySquadMemberJoin join:
                if (join.JoinStatus == JOIN_SQUADRON_ACTIVITY_STATUS.ACCEPTED && IsPlayer(join.Username))
                {
                    OnPlayerJoinSquadron?.Invoke();
                    if (!IsInSquadron) OnOwnJoinAccepted();
                }

                if (!IsInSquadron) break;
                KeepJoinRequest(join);
                UpdateHasPendingJoinRequest();
                break;
        }
    }

    private void OnKicked()
    {
        SetMySquadronInfo(null, null);
        OnPlayerLeftSquadron?.Invoke();
        if (Popups is not { } popups || !popups.IsPopupInStack(POPUP_TYPE.SQUADRON)) return;
        Log.Info("Squadron notice: leave_sqd_kicked_msg (pushed)");
        ShowMessageBox(SquadronText.Get("leave_sqd_kicked_msg"), "", "", _ =>
        {
            var status = m_mySquadStatusResult ??= new SquadStatusResult(null);
            status.SetShownKickNotif();
            UpdateSquadStatus(status, null);
        }, BUTTON_LAYOUT.OK_ONLY);
    }

    /// <summary>
    /// The leader took the player in: his new squadron is fetched as his own (its activity subscribed, the screens
    /// refreshed) and he is told which squadron he is in now.
    /// </summary>
    private void OnOwnJoinAccepted() =>
        GetSquadron(null, true, _ =>
        {
            if (m_mySquadronInfo is not { } squadron) return;
            OnSquadronUIHasUpdate?.Invoke(true);
            Log.Info("Squadron notice: join_accepted_msg (pushed)");
            ShowMessageBox(string.Format(System.Globalization.CultureInfo.CurrentCulture, SquadronText.Get("join_accepted_msg"), RichTextParser.Escape(squadron.Name)), "", "", null,
                BUTTON_LAYOUT.OK_ONLY);
        });

    /// <summary>
    /// The leader's cached join requests follow the pushes even while no chat screen is there to keep them: a pending
    /// one is added, an answered or cancelled one removed. Without a cached chat a pending push is all that is known.
    /// </summary>
    private void KeepJoinRequest(LiveQuerySquadMemberJoin join)
    {
        if (GetMyRole() != SQUADRON_ROLE_TYPE.LEADER) return;
        bool pending = join.JoinStatus == JOIN_SQUADRON_ACTIVITY_STATUS.PENDING;
        if (m_squadronChatResult is null)
        {
            if (pending) m_mySquadronInfo!.HasPendingJoinRequest = true;
            return;
        }

        if (pending) m_squadronChatResult.InsertJoinRequest(LiveQueryManager.ConvertToSquadronChatResult(join));
        else m_squadronChatResult.RemoveJoinRequest(join.ActivityId);
    }

    /// <summary>A status given replaces the cached one; none clears the cached flags, or starts an all-false one.</summary>
    public void SetMySquadStatus(SquadStatusResult? status)
    {
        if (status is not null) m_mySquadStatusResult = status;
        else if (m_mySquadStatusResult is not null) m_mySquadStatusResult.ResetStatus();
        else m_mySquadStatusResult = new SquadStatusResult(null);
    }

    /// <summary>Tells the server the notices set in <paramref name="status"/> were shown; then all are off here.</summary>
    public void UpdateSquadStatus(SquadStatusResult status, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(status);
        Run(Backend.UpdateSquadStatus(status), _ =>
        {
            SetMySquadStatus(null);
            HideLoadingIndicator();
            onComplete?.Invoke();
        });
    }

    /// <summary>The founder takes the lead back.</summary>
    public void ReclaimLeader(Action? onComplete) =>
        Run(Backend.ReclaimLeader(), _ =>
        {
            HideLoadingIndicator();
            SetReclaimLeader();
            onComplete?.Invoke();
        });

    /// <summary>
    /// The reclaim's swap of roles here: the leader becomes a member, then the player leads. Without a member list
    /// there is nothing to swap; without a leader or without his own row, what exists is changed.
    /// </summary>
    public void SetReclaimLeader()
    {
        if (!IsInSquadron) return;
        MyLeaderMemberInfo?.FlagIsLeader(false);
        m_myMemberInfo?.FlagIsLeader(true);
    }

    private static bool IsPlayer(string? username) => !string.IsNullOrEmpty(username) && username == PlayerUsername;
}
