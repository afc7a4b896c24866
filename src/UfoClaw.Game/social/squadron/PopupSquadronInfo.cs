using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// One squadron: its summary, its members as numbered rows, and what the viewer may do. Another squadron can be
/// joined at once (an open one) or asked to join (a closed one); the player's own squadron is left, or edited by its
/// leader, whose rows also let him remove a member. Every row but the player's own opens that member's avatar view.
/// The opener hears of a squadron gone (500002) and of a failed join.
/// </summary>
public sealed class PopupSquadronInfo : PopupBaseController
{
    public const float INFO_PANEL_HEIGHT_DEFAULT = 363.0f;
    public const float INFO_PANEL_HEIGHT_W_BUTTON = 453.0f;
    public const float SCROLL_VIEW_TOP_MARGIN = 114.5f;
    public const float SCROLL_VIEW_BOTTOM_MINE = 100f;
    public const float SCROLL_VIEW_BOTTOM_OTHER = 150f;
    public const float LEADER_ICON_GAP = 10f;
    public const string KICK_OWNER_FORMAT = "<color=#E54545>{0}</color>\n";

    private readonly MonoPool<SquadronMemberListItem> m_memberItemPool = new();
    private readonly List<SquadronMemberListItem> m_memberItemList = [];
    private SquadronMemberListItem? m_selectedMemberItem;
    private RESPONSE_ERROR_CODE m_cachedError = RESPONSE_ERROR_CODE.OTHER_CAUSE;
    private IReadOnlyList<int>? m_loadedSpacesuitList;
    private IReadOnlyList<int>? m_loadedSpaceshipList;
    private IReadOnlyList<int>? m_loadedCharacterList;
    private Action<RESPONSE_ERROR_CODE>? m_onExceptionCallback;
    private bool m_isMySquadron;

    public SquadronInfoUI? m_info;
    public ScrollView? m_scrollRect;
    public RectTransform? m_content;
    public CustomButton? m_joinButton;
    public Label? m_joinButtonLabel;
    public CustomButton? m_editButton;
    public CustomButton? m_leaveButton;
    public Node? m_buttonsHolder;
    public Sprite? m_joinButtonOnSprite;
    public Sprite? m_joinButtonOffSprite;
    public RectTransform? m_squadronInfoRectTransform;
    public RectTransform? m_scrollViewRectTransform;
    public RectTransform? m_leaderIcon;
    public ScrollView? m_descScollRect;
    public Node? m_pooler;
    public Template? m_memberItemTemplate;
    public int m_poolCount = 20;

    public IReadOnlyList<SquadronMemberListItem> MemberItems => m_memberItemList;

    public SquadronMemberListItem? SelectedMemberItem => m_selectedMemberItem;

    public RESPONSE_ERROR_CODE CachedError => m_cachedError;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.SQUADRON_INFO;

    private static SquadronManager? Squadrons => SquadronManager.Find();

    public override void InitController()
    {
        base.InitController();
        if (m_memberItemTemplate is not null && m_pooler is not null && m_content is not null)
        {
            m_memberItemPool.Init(m_memberItemTemplate, m_poolCount, m_pooler, m_content.Node, row => row.OnClickItem += OnClickItemHandler);
        }

        if (m_joinButton is not null) m_joinButton.OnClick += OnJoinButtonClicked;
        if (m_editButton is not null) m_editButton.OnClick += OnEditButtonClicked;
        if (m_leaveButton is not null) m_leaveButton.OnClick += OnLeaveButtonClicked;
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info($"Squadron info shown: \"{m_info?.SquadronData?.Name}\"");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_onExceptionCallback = null;
        ClearMemberList();
        m_cachedError = RESPONSE_ERROR_CODE.OTHER_CAUSE;
        m_loadedSpacesuitList = m_loadedSpaceshipList = m_loadedCharacterList = null;
    }

    /// <summary>A squadron from a record, with the members given, or fetched when asked to (or when none are given).</summary>
    public void Setup(SquadronInfo info, List<SquadMemberInfo>? memberList, bool fetchData)
    {
        ArgumentNullException.ThrowIfNull(info);
        m_info?.Init(info);
        ScrollDescriptionToTop();
        Prepare(info.SquadronId);
        if (memberList is not null && !fetchData)
        {
            InitMemberList(memberList, m_isMySquadron);
            return;
        }

        Fetch(info.SquadronId, refreshJoinButton: false);
    }

    /// <summary>A squadron known only by its id (a friend's): empty values until it is fetched.</summary>
    public void Setup(string squadronId)
    {
        m_info?.Reset();
        Prepare(squadronId);
        Fetch(squadronId, refreshJoinButton: true);
    }

    public void SetExceptionCallback(Action<RESPONSE_ERROR_CODE>? callback) => m_onExceptionCallback = callback;

    /// <summary>The skins the squadron screen already loaded, which the member avatars reuse.</summary>
    public void AssignLoadedAssetReference(IReadOnlyList<int>? spacesuits, IReadOnlyList<int>? spaceships, IReadOnlyList<int>? characters)
    {
        m_loadedSpacesuitList = spacesuits;
        m_loadedSpaceshipList = spaceships;
        m_loadedCharacterList = characters;
    }

    /// <summary>The squadron changed under the player: the squadron screen shows it afresh, chat included, and this popup goes.</summary>
    public void ReloadSquadronErrorHandler(bool clickedOK)
    {
        Squadrons?.CheckForUISquadronUpdate(true);
        PopupCloseButtonClick();
    }

    /// <summary>Edit and leave for the player's squadron, join for another; the panel and the list sized to match.</summary>
    public void UpdateView(bool isMySquad)
    {
        m_buttonsHolder?.SetActive(isMySquad);
        float height = isMySquad ? INFO_PANEL_HEIGHT_W_BUTTON : INFO_PANEL_HEIGHT_DEFAULT;
        if (m_squadronInfoRectTransform is { } panel) panel.SizeDelta = new Vector2(panel.SizeDelta.X, height);
        if (m_scrollViewRectTransform is { } list)
        {
            list.OffsetMax = new Vector2(list.OffsetMax.X, -(height + SCROLL_VIEW_TOP_MARGIN));
            list.OffsetMin = new Vector2(list.OffsetMin.X, isMySquad ? SCROLL_VIEW_BOTTOM_MINE : SCROLL_VIEW_BOTTOM_OTHER);
        }

        m_joinButton?.Node.SetActive(!isMySquad);
        if (!isMySquad) UpdateJoinButton();
        else m_editButton?.Node.SetActive(Squadrons?.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER);
    }

    /// <summary>"request" for a closed squadron, "join" for an open one, nothing before a squadron is shown.</summary>
    public void UpdateJoinButton()
    {
        m_joinButton?.SetIsInteractable(true);
        var squadron = m_info?.SquadronData;
        string text = squadron is null ? "" : UiText.Get(squadron.JoinType == SQUADRON_JOIN_TYPE.CLOSED ? "request" : "join", UiText.SHEET_COMMON);
        m_joinButtonLabel?.Text(text, true);
    }

    /// <summary>False, after "err_sqd_not_found" (whose OK closes this popup) and the opener told 500002, when the reply holds no squadron.</summary>
    public bool IsSquadronExist(GetSquadronResult? result)
    {
        if (result?.SquadInfo is not null) return true;
        Squadrons?.ShowMessageBox(SquadronText.Get("err_sqd_not_found"), "", "", _ => PopupCloseButtonClick(), BUTTON_LAYOUT.OK_ONLY);
        m_onExceptionCallback?.Invoke(RESPONSE_ERROR_CODE.SQUADRON_NOT_FOUND);
        return false;
    }

    /// <summary>Rows in the server's order, numbered from 1, the leader's badge right of the leader's name.</summary>
    public void InitMemberList(List<SquadMemberInfo> memberList, bool isMySquadron)
    {
        ArgumentNullException.ThrowIfNull(memberList);
        ClearMemberList();
        m_leaderIcon?.Node.SetActive(false);
        for (int i = 0; i < memberList.Count; i++)
        {
            var member = memberList[i];
            var row = m_memberItemPool.Get();
            row.Node.SetAsLastSibling();
            row.Init(i, member, isMySquadron);
            if (member.Role == SQUADRON_ROLE_TYPE.LEADER) PlaceLeaderIcon(row);
            m_memberItemList.Add(row);
        }

        Log.Info($"Squadron info: {memberList.Count} member{(memberList.Count == 1 ? "" : "s")} listed");
    }

    public void ClearMemberList()
    {
        m_selectedMemberItem = null;
        foreach (var row in m_memberItemList) m_memberItemPool.Add(row);
        m_memberItemList.Clear();
        if (m_leaderIcon is { } icon && m_pooler is not null && icon.Node.Parent != m_pooler)
        {
            icon.Node.SetParent(m_pooler, worldPositionStays: false);
            icon.Node.SetActive(false);
        }
    }

    /// <summary>Join or ask to join; dead for the rest of the opening after a failure, and never called while in a squadron.</summary>
    public void OnJoinButtonClicked()
    {
        if (m_cachedError != RESPONSE_ERROR_CODE.OTHER_CAUSE || Squadrons is not { } manager || m_info?.SquadronData is not { } squadron) return;
        if (manager.IsInSquadron)
        {
            SetJoinButtonSprite(false);
            manager.ShowMessageBox(SquadronText.Get("err_sqd_owned_msg"), "", "", null, BUTTON_LAYOUT.OK_ONLY);
            return;
        }

        manager.JoinSquadron(squadron.SquadronId ?? "", joined =>
        {
            if (joined) manager.SetMySquadronInfo(squadron, null);
            Log.Info(joined ? $"Squadron info: joined \"{squadron.Name}\"" : $"Squadron info: asked to join \"{squadron.Name}\"");
            PopupCloseButtonClick();
            if (!joined) manager.ShowMessageBox(SquadronText.Get("request_sent_msg"), "", "", null, BUTTON_LAYOUT.OK_ONLY)?.EnableAndroidBackButton();
        }, code =>
        {
            m_cachedError = code;
            SetJoinButtonSprite(false);
            m_onExceptionCallback?.Invoke(code);
        });
    }

    public void OnEditButtonClicked()
    {
        if (Squadrons?.MySquadronInfo is not { } squadron) return;
        if (Popups?.ShowPopup(POPUP_TYPE.EDIT_SQUADRON, POPUP_OVERLAY_TYPE.DEFAULT, true) is PopupEditSquadron form) form.Setup(squadron, PopupCloseButtonClick);
    }

    public void OnLeaveButtonClicked() =>
        Squadrons?.ShowMessageBox(SquadronText.Get("leave_sqd_msg"), "", "", yes =>
        {
            if (yes) Squadrons?.LeaveSquadron(PopupCloseButtonClick);
        }, BUTTON_LAYOUT.OK_CANCEL, UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("no", UiText.SHEET_COMMON));

    public void OnClickItemHandler(SquadronMemberListItem item, SQUADRON_BTN_ACTION_TYPE buttonType)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.MemberInfo is not { } member) return;
        switch (buttonType)
        {
            case SQUADRON_BTN_ACTION_TYPE.OPTION:
                if (m_selectedMemberItem is { } previous && previous != item) previous.ResetOptionButton();
                m_selectedMemberItem = item;
                Log.Info("Squadron info: member options");
                break;
            case SQUADRON_BTN_ACTION_TYPE.INSPECT:
                SquadronMemberAvatar.Show(Popups, member, m_loadedSpacesuitList, m_loadedSpaceshipList, m_loadedCharacterList, _ => item.UpdateInspectButton());
                break;
            case SQUADRON_BTN_ACTION_TYPE.KICK:
                Log.Info("Squadron info: asked to remove");
                Kick(member);
                break;
        }
    }

    private void Kick(SquadMemberInfo member) =>
        Squadrons?.ShowMessageWithProfileDisplay(member, yes =>
        {
            if (!yes || member.Username is not { } username || Squadrons is not { } manager) return;
            manager.KickSquadronMember(username, () =>
            {
                Log.Info($"Squadron info: removed {username}");
                if (manager.MySquadronInfo is { } mine) Setup(mine, null, true);
            });
        }, BUTTON_LAYOUT.OK_CANCEL, SquadronText.Get("kick_member_warning"),
            member.IsOriginalLeader ? string.Format(System.Globalization.CultureInfo.InvariantCulture, KICK_OWNER_FORMAT, SquadronText.Get("kick_owner_warning")) : "",
            UiText.Get("yes", UiText.SHEET_COMMON), UiText.Get("no", UiText.SHEET_COMMON));

    private void Prepare(string? squadronId)
    {
        m_isMySquadron = Squadrons?.GetIsMySquadron(squadronId) ?? false;
        SetJoinButtonSprite(true);
        m_leaderIcon?.Node.SetActive(false);
        UpdateView(m_isMySquadron);
    }

    private void Fetch(string? squadronId, bool refreshJoinButton)
    {
        bool mine = m_isMySquadron;
        Squadrons?.GetSquadron(squadronId, false, reply =>
        {
            if (!IsSquadronExist(reply) || reply.SquadInfo is not SquadronInfo squadron) return;
            m_info?.Init(squadron);
            if (refreshJoinButton) UpdateJoinButton();
            ScrollDescriptionToTop();
            InitMemberList(reply.SquadMemberInfoList?.OfType<SquadMemberInfo>().ToList() ?? [], mine);
        }, code => m_onExceptionCallback?.Invoke(code));
    }

    /// <summary>The badge just after the leader's name as drawn, however long it is (before it, for a name read from the right).</summary>
    private void PlaceLeaderIcon(SquadronMemberListItem row)
    {
        if (m_leaderIcon is not { } icon || row.NameLabelRect is not { } name) return;
        icon.Node.SetActive(true);
        icon.Node.SetParent(name.Node, worldPositionStays: false);
        var label = row.m_profile?.NameLabel;
        bool fromRight = label?.IsLaidOutRightToLeft ?? false;
        float offset = Math.Min(label?.PreferredWidth ?? name.Size.X, name.Size.X) + LEADER_ICON_GAP;
        var side = fromRight ? new Vector2(1, 0.5f) : new Vector2(0, 0.5f);
        icon.AnchorMin = icon.AnchorMax = side;
        icon.Pivot = side;
        icon.AnchoredPosition = new Vector2(fromRight ? -offset : offset, 0);
    }

    private void SetJoinButtonSprite(bool on) => m_joinButton?.SetButtonImages(on ? m_joinButtonOnSprite : m_joinButtonOffSprite);

    private void ScrollDescriptionToTop()
    {
        if (m_descScollRect is not null) m_descScollRect.VerticalNormalizedPosition = 1;
    }
}
