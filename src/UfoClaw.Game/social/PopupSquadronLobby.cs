using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Social;

/// <summary>
/// The squadron screen of the side panel's button, in its first, plain form: outside a squadron the recommended
/// squadrons, a search by name and the founding of one; inside, the squadron with its members, the leader's join
/// requests and his edit, and leaving. Each time it comes to the top it asks whether the player is in a squadron,
/// then shows his notices one after the other.
/// </summary>
public sealed class PopupSquadronLobby : PopupBaseController, ISquadronChatHost
{
    private readonly List<Node> m_rows = [];
    private readonly List<Node> m_memberRows = [];
    private LiveQueryManager? m_liveQuery;
    private bool m_checking;
    private bool m_hasShownStatus;
    private bool m_isOpen;
    private string? m_pendingLog;

    public Label? m_title;
    public Node? m_listView;
    public Node? m_squadronView;
    public InputField? m_searchInputField;
    public Label? m_listCaption;
    public RectTransform? m_listContent;
    public SquadronEmblemDisplay? m_emblem;
    public Label? m_name;
    public Label? m_description;
    public Label? m_details;
    public RectTransform? m_memberContent;
    public CustomButton? m_editBtn;
    public CustomButton? m_leaveBtn;

    /// <summary>Builds one listed squadron's row; given by the template.</summary>
    public Func<Node, SquadronInfo, Action, Node>? SquadronRow { get; set; }

    /// <summary>Builds one member's row (member, may the player remove him, remove).</summary>
    public Func<Node, SquadMemberInfo, bool, Action, Node>? MemberRow { get; set; }

    /// <summary>Builds one waiting join request's row (request, accept, decline).</summary>
    public Func<Node, SquadronChatResult, Action, Action, Node>? RequestRow { get; set; }

    /// <summary>Builds a section's caption in the member list.</summary>
    public Func<Node, string, Node>? SectionCaption { get; set; }

    /// <summary>This plain screen has no chat panel yet.</summary>
    public ISquadronChatView? ChatController => null;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SQUADRON;

    private static SquadronManager? Squadrons => SquadronManager.Find();

    public override void InitController()
    {
        base.InitController();
        if (Squadrons is not { } manager) return;
        manager.OnSquadronUIHasUpdate += OnCheckSquadronInfoHandler;
        // A kick heard while the screen is up gets the manager's own box: not a second one here.
        manager.OnPlayerLeftSquadron += () => m_hasShownStatus |= m_isOpen;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew)
        {
            m_isOpen = true;
            m_hasShownStatus = false;
            ListenToActivity();
        }

        CheckView();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (m_pendingLog is null) return;
        Log.Info(m_pendingLog);
        m_pendingLog = null;
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_isOpen = false;
        m_pendingLog = null;
        if (m_liveQuery is not null) m_liveQuery.OnLQSquadronActivityReceived -= OnActivityReceived;
        m_liveQuery = null;
    }

    /// <summary>Which view fits: the squadron for a member (fetched as his own), else the list.</summary>
    public void CheckView()
    {
        if (Squadrons is not { } manager || m_checking) return;
        m_checking = true;
        manager.GetIsJoinedSquadron(true, joined =>
        {
            m_checking = false;
            if (joined) ShowSquadron();
            else ShowList("");
        });
    }

    public void OnSearchBtnClicked() => ShowList(m_searchInputField?.Text().Trim() ?? "");

    /// <summary>Enter in the search field searches as the button does.</summary>
    public void OnSearchSubmitted(string text) => ShowList(text.Trim());

    public void OnCreateBtnClicked()
    {
        if (Popups?.ShowPopup(POPUP_TYPE.EDIT_SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupEditSquadron form) form.Setup(null, null);
    }

    public void OnEditBtnClicked()
    {
        if (Squadrons?.MySquadronInfo is not { } squadron) return;
        if (Popups?.ShowPopup(POPUP_TYPE.EDIT_SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupEditSquadron form) form.Setup(squadron, null);
    }

    public void OnLeaveBtnClicked() =>
        Squadrons?.ShowMessageBox(SquadronText.Get("leave_sqd_msg"), "", "", yes =>
        {
            if (yes) Squadrons?.LeaveSquadron(CheckView);
        }, BUTTON_LAYOUT.OK_CANCEL, UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("no", UiText.SHEET_COMMON));

    private void ShowList(string searchText)
    {
        m_squadronView?.SetActive(false);
        m_listView?.SetActive(true);
        m_title?.Text(SquadronText.Get("squadrons_title"), true);
        Squadrons?.GetSquadronList(searchText, list =>
        {
            ClearRows(m_rows);
            m_listCaption?.Text(SquadronText.Get(list.Count == 0 ? "no_search_results" : searchText.Length > 0 ? "search_results" : "recommend_squads"), true);
            foreach (var squadron in list)
            {
                if (m_listContent is not null && SquadronRow is not null) m_rows.Add(SquadronRow(m_listContent.Node, squadron, () => Join(squadron)));
            }

            Shown($"Squadron screen: {list.Count} squadron{(list.Count == 1 ? "" : "s")} listed");
            DisplayStatusMessageBox(null);
        });
    }

    private void Join(SquadronInfo squadron) =>
        Squadrons?.JoinSquadron(squadron.SquadronId ?? "", joined =>
        {
            if (joined)
            {
                Squadrons?.SetMySquadronInfo(squadron, null);
                CheckView();
                return;
            }

            Log.Info($"Squadron screen: asked to join \"{squadron.Name}\"");
            Squadrons?.ShowMessageBox(SquadronText.Get("request_sent_msg"), "", "", null, BUTTON_LAYOUT.OK_ONLY)?.EnableAndroidBackButton();
        }, null);

    private void ShowSquadron()
    {
        if (Squadrons is not { MySquadronInfo: { } squadron } manager)
        {
            ShowList("");
            return;
        }

        m_listView?.SetActive(false);
        m_squadronView?.SetActive(true);
        m_title?.Text(squadron.Name, true);
        m_emblem?.SetEmblem(squadron.EmblemData);
        m_name?.Text(squadron.Name, true);
        m_description?.Text(squadron.Description, true);
        m_details?.Text(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}/{2}   {3}: {4}",
            SquadronText.Get("members"), squadron.TotalSquad, GameDataManager.Instance.MaxSquadronMember, SquadronText.Get("sqd_type"),
            UiText.Get(squadron.JoinType == SQUADRON_JOIN_TYPE.CLOSED ? "private" : "public", UiText.SHEET_COMMON)), true);
        bool leads = manager.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER;
        m_editBtn?.Node.SetActive(leads);
        // A member has Leave alone, in the middle.
        if (m_leaveBtn?.RectTransform is { } leave) leave.AnchoredPosition = new System.Numerics.Vector2(leads ? -200 : 0, leave.AnchoredPosition.Y);
        FillMembers(leads);
        if (leads) manager.GetSquadronChat(_ => FillMembers(true));
        Shown($"Squadron screen: member of \"{squadron.Name}\" ({(leads ? "leader" : "member")})");
        DisplayStatusMessageBox(null);
    }

    /// <summary>The leader's waiting requests (from the cached chat) above the members.</summary>
    private void FillMembers(bool leads)
    {
        ClearRows(m_memberRows);
        if (m_memberContent is not { } content || Squadrons is not { } manager) return;
        var requests = leads ? manager.SquadronChat?.JoinRequestList ?? [] : [];
        if (requests.Count > 0 && SectionCaption is not null && RequestRow is not null)
        {
            m_memberRows.Add(SectionCaption(content.Node, SquadronText.Get("join_requests")));
            foreach (var request in requests.ToList())
            {
                var id = request.ActivityId ?? "";
                m_memberRows.Add(RequestRow(content.Node, request, () => Respond(id, true), () => Respond(id, false)));
            }
        }

        if (SectionCaption is not null) m_memberRows.Add(SectionCaption(content.Node, SquadronText.Get("members")));
        var me = LiveQueryEnvironment.PlayerUsername;
        foreach (var member in manager.MySquadMemberInfoList ?? [])
        {
            if (MemberRow is not null) m_memberRows.Add(MemberRow(content.Node, member, leads && member.Username != me, () => Kick(member)));
        }

        if (leads) Log.Info($"Squadron screen: {requests.Count} join request{(requests.Count == 1 ? "" : "s")} waiting");
    }

    private void Respond(string activityId, bool accept) =>
        Squadrons?.RespondJoinRequest(activityId, accept, () =>
        {
            Log.Info($"Squadron screen: join request {(accept ? "accepted" : "declined")}");
            CheckView();
        });

    private void Kick(SquadMemberInfo member) =>
        Squadrons?.ShowMessageWithProfileDisplay(member, yes =>
        {
            if (yes && member.Username is { } username) Squadrons?.KickSquadronMember(username, CheckView);
        }, BUTTON_LAYOUT.OK_CANCEL, SquadronText.Get("kick_member_warning"),
            member.IsOriginalLeader ? $"<color=#E54545>{SquadronText.Get("kick_owner_warning")}</color>\n" : "",
            UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("no", UiText.SHEET_COMMON));

    /// <summary>
    /// The player's notices, once an opening, one box after another: removed from his squadron, made leader, no longer
    /// leader, and the founder's offer to lead again (taken with Yes). Then the server is told which were shown.
    /// </summary>
    public void DisplayStatusMessageBox(Action? onComplete)
    {
        if (m_hasShownStatus || Squadrons is not { MySquadStatus: { } status } manager)
        {
            onComplete?.Invoke();
            return;
        }

        var shown = new SquadStatusResult(null)
        {
            IsShowKickNotification = status.IsShowKickNotification,
            IsShowBecameLeaderNotification = status.IsShowBecameLeaderNotification,
            IsShowNotLeaderNotification = status.IsShowNotLeaderNotification,
            IsShowLeaderReclaimableNotification = status.IsShowLeaderReclaimableNotification,
        };
        var notices = new List<(string Key, bool Reclaim)>();
        if (shown.IsShowKickNotification) notices.Add(("leave_sqd_kicked_msg", false));
        if (shown.IsShowBecameLeaderNotification) notices.Add(("promote_leader_msg", false));
        if (shown.IsShowNotLeaderNotification) notices.Add(("demote_leader_msg", false));
        if (shown.IsShowLeaderReclaimableNotification && manager.IsInSquadron) notices.Add(("reclaim_leader_msg_1", true));
        if (notices.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }

        m_hasShownStatus = true;
        status.ResetStatus();
        ShowNotice(notices, 0, () => manager.UpdateSquadStatus(shown, onComplete));
    }

    private void ShowNotice(List<(string Key, bool Reclaim)> notices, int index, Action then)
    {
        if (index >= notices.Count || Squadrons is not { } manager)
        {
            then();
            return;
        }

        var (key, reclaim) = notices[index];
        Log.Info($"Squadron notice: {key}");
        if (!reclaim)
        {
            manager.ShowMessageBox(SquadronText.Get(key), "", "", _ => ShowNotice(notices, index + 1, then), BUTTON_LAYOUT.OK_ONLY);
            return;
        }

        manager.ShowMessageBox(SquadronText.Get(key), "", "", yes =>
        {
            if (yes) manager.ReclaimLeader(() => ShowNotice(notices, index + 1, () => { then(); CheckView(); }));
            else ShowNotice(notices, index + 1, then);
        }, BUTTON_LAYOUT.OK_CANCEL, UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("no", UiText.SHEET_COMMON));
    }

    /// <summary>A squadron screen behind another popup runs its check when it comes back to the top.</summary>
    private void OnCheckSquadronInfoHandler(bool includeChat)
    {
        if (Popups?.GetActivePopupController() == this) CheckView();
    }

    private void ListenToActivity()
    {
        if (m_liveQuery is not null || !LiveQueryManager.IsInitialized) return;
        m_liveQuery = LiveQueryManager.Instance;
        m_liveQuery!.OnLQSquadronActivityReceived += OnActivityReceived;
    }

    /// <summary>A join request or a change of members while the screen is up: the squadron is shown afresh.</summary>
    private void OnActivityReceived(LQSquadronActivityBase activity)
    {
        if (Popups?.GetActivePopupController() != this || Squadrons is not { IsInSquadron: true } manager) return;
        switch (activity)
        {
            case LiveQuerySquadMemberJoin { JoinStatus: JOIN_SQUADRON_ACTIVITY_STATUS.PENDING }:
                FillMembers(manager.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER);
                break;
            case LiveQuerySquadMemberJoin or LiveQuerySquadMemberLeave or LiveQuerySquadChangeLeader:
                CheckView();
                break;
        }
    }

    // What the screen shows is told once it is in place: a view filled while the screen still comes in waits for it.
    private void Shown(string text)
    {
        if (PopupState == POPUP_STATE.ON_ENTER_COMPLETED) Log.Info(text);
        else m_pendingLog = text;
    }

    private static void ClearRows(List<Node> rows)
    {
        foreach (var row in rows) Node.Destroy(row);
        rows.Clear();
    }
}
