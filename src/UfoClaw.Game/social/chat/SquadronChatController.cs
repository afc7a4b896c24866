using System.Numerics;
using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Social;

public delegate void SquadronChatDelegate(SquadronChatResult activity);

/// <summary>
/// The squadron chat at the bottom of the squadron view: one scrolling list of messages, stickers, requests and
/// notices, oldest first, with the leader's pending join requests in a panel under the newest entry. It mirrors the
/// squadron manager's cached chat: entries are built only while the panel is open (the whole list again at each
/// opening), older pages come when the list is scrolled to its top, and pushes go into the cache and, when open, the
/// list. Sending (<c>.Input</c>), the pushes (<c>.Live</c>) and the panel's opening and badge (<c>.Panel</c>) have
/// their own files.
/// </summary>
public sealed partial class SquadronChatController : Behaviour, ISquadronChatPanel
{
    public const float EXPANDED_TOP = 331.5f;
    public const float COLLAPSE_SIZE = 248;
    public const float DEFAULT_MSG_AREA_BTM = 300;
    public const float SEND_MSG_COOLDOWN = 3;
    public const float NOTIF_BUFFER = 5;
    public const float ANIMATION_TIME = 0.3f;
    public const int CHAT_POOL_SIZE = 100;
    public const int ACTIVITY_POOL_SIZE = 50;
    public const int NOTIF_POOL_SIZE = 50;
    public const int STICKER_POOL_SIZE = 10;
    /// <summary>The list's padding above its first entry.</summary>
    public const float LIST_PADDING = 16;
    /// <summary>Seconds between two redraws of the shown messages' ages.</summary>
    public const float AGE_REDRAW_INTERVAL = 1;
    public static readonly Color COUNT_COLOR = new(150, 150, 150);
    public static readonly Color FULL_COLOR = new(229, 69, 69);

    public SquadronStickerController? m_stickerController;
    public RectTransform? m_canvasRectTransform;
    public CustomButton? m_chatBar;
    public RectTransform? m_rectTransform;
    public InputField? m_chatInputField;
    /// <summary>How many characters are typed of the field's limit.</summary>
    public Label? m_charCountLabel;
    public NotificationChat? m_chatNotif;
    public RectTransform[] m_arrows = [];
    public Label? m_barLabel;
    public Template? m_chatTemplate;
    public Template? m_requestTemplate;
    public Template? m_activityNotifTemplate;
    public Template? m_stickerTemplate;
    public Node? m_poolParent;
    public ScrollView? m_scrollRect;
    public RectTransform? m_requestPanel;

    private readonly MonoPool<SquadronChatBox> m_chatPool = new();
    private readonly MonoPool<SquadronChatBoxActivity> m_activityPool = new();
    private readonly MonoPool<SquadronChatNotificationActivity> m_activityNotifPool = new();
    private readonly MonoPool<SquadronChatSticker> m_stickerPool = new();
    private readonly List<SquadronChatUIBase> m_chatList = [];
    private readonly List<SquadronChatNotificationActivity> m_activityNotifList = [];
    private readonly List<SquadronChatResult> m_visitList = [];
    private bool m_hasLoadedOldestChat;
    private double m_nextAgeRedraw;
    private bool m_isLoadingPreviousChat;
    private bool m_assignedLiveQuery;
    private PopupSquadron? m_popupSquadron;
    private LiveQueryManager? m_liveQuery;

    public event SquadronChatDelegate? OnReceiveActivityUpdate;

    public bool IsExpanded { get; set; }

    /// <summary>The shown entries, oldest first.</summary>
    public IReadOnlyList<SquadronChatUIBase> ShownEntries => m_chatList;

    /// <summary>The leader's join-request entries, in arrival order.</summary>
    public IReadOnlyList<SquadronChatNotificationActivity> JoinRequestEntries => m_activityNotifList;

    public bool IsLoadingPreviousChat => m_isLoadingPreviousChat;

    public bool HasLoadedOldestChat => m_hasLoadedOldestChat;

    public RectTransform? ScrollRectTransform => m_scrollRect?.RectTransform;

    public bool IsBadgeShown => m_chatNotif?.ShownState ?? false;

    /// <summary>The count of typed characters the field shows, and whether it is at the limit.</summary>
    public (string Text, bool Full) CharCount => (m_charCountLabel?.Text ?? "", m_charCountLabel?.Color == FULL_COLOR);

    public SquadronStickerController? StickerController => m_stickerController;

    private static SquadronManager? Squadrons => SquadronManager.Find();

    public void InitController(PopupSquadron host)
    {
        m_popupSquadron = host;
        var content = m_scrollRect?.Content?.Node;
        var pool = m_poolParent ?? Node;
        if (content is not null)
        {
            if (m_chatTemplate is not null) m_chatPool.Init(m_chatTemplate, CHAT_POOL_SIZE, pool, content, box => box.AssignAddFriendBtnCallback(OnClickAddFriendButtonHandler));
            if (m_requestTemplate is not null)
            {
                m_activityPool.Init(m_requestTemplate, ACTIVITY_POOL_SIZE, pool, content, box =>
                {
                    box.SetHelpButtonCallback(OnHelpButtonClickHandler);
                    box.AssignAddFriendBtnCallback(OnClickAddFriendButtonHandler);
                });
            }

            if (m_activityNotifTemplate is not null) m_activityNotifPool.Init(m_activityNotifTemplate, NOTIF_POOL_SIZE, pool, content);
            if (m_stickerTemplate is not null) m_stickerPool.Init(m_stickerTemplate, STICKER_POOL_SIZE, pool, content, sticker => sticker.AssignAddFriendBtnCallback(OnClickAddFriendButtonHandler));
        }

        if (m_scrollRect is not null) m_scrollRect.OnValueChanged += OnScrollValueChangedHandler;
        if (Squadrons is { } manager) manager.OnSquadronActivityHasUpdate += OnReceiveActivityUpdateHandler;
        m_stickerController?.InitController(SendSticker);
        if (m_chatBar is not null) m_chatBar.OnClick += host.OnChatBarClicked;
        if (m_chatInputField is not null)
        {
            m_chatInputField.OnSubmit += OnInputSubmitted;
            m_chatInputField.OnValueChanged += ShowCharCount;
            ShowCharCount(m_chatInputField.Text);
        }
        SetArrowFacing(true);
    }

    /// <summary>While open, the messages' ages are drawn again once a second, so that "0s ago" does not stay.</summary>
    protected override void Update()
    {
        if (!IsExpanded || GameTime.RealtimeSinceStartup < m_nextAgeRedraw) return;
        m_nextAgeRedraw = GameTime.RealtimeSinceStartup + AGE_REDRAW_INTERVAL;
        foreach (var entry in m_chatList)
        {
            if (entry is SquadronChatBox box) box.UpdateTimeLabel();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveLiveQueryCallback();
        if (Squadrons is { } manager) manager.OnSquadronActivityHasUpdate -= OnReceiveActivityUpdateHandler;
    }

    // ---- building entries ------------------------------------------------------------------------------

    /// <summary>
    /// Builds the entries of a list: the whole cached chat (after clearing), or an older page put above the shown
    /// entries (<paramref name="appendChat"/>). Expired photo requests leave the cache without an entry; join requests
    /// get theirs in the request panel, also while collapsed.
    /// </summary>
    public void InitChats(List<SquadronChatResult> chatList, List<SquadronChatResult>? joinRequestList, bool appendChat)
    {
        ArgumentNullException.ThrowIfNull(chatList);
        if (!appendChat) ClearChats();
        var cache = Squadrons?.SquadronChat;
        var now = TimeManager.DateTimeNow;
        // The list may be the cache's own, which an expired request leaves: walk a copy.
        m_visitList.Clear();
        m_visitList.AddRange(chatList);
        int made = 0;
        foreach (var record in m_visitList)
        {
            if (record.SquadronActivityType == SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO && record.ExpiryDate < now)
            {
                cache?.RemoveRequest(record.ActivityId);
                continue;
            }

            // An older page keeps its own order above the shown entries, counting only the entries it made.
            if (InitChat(record, appendChat ? made : -1) is not null) made++;
        }

        m_visitList.Clear();
        if (joinRequestList is not null)
        {
            foreach (var request in joinRequestList) InitJoinRequest(request);
        }

        RebuildScrollContentRectTransform();
    }

    /// <summary>One entry for a record, at <paramref name="customIndex"/> (clamped) or at the end (-1); none while collapsed.</summary>
    public SquadronChatUIBase? InitChat(SquadronChatResult chatResult, int customIndex)
    {
        ArgumentNullException.ThrowIfNull(chatResult);
        if (!IsExpanded) return null;
        SquadronChatUIBase? entry = null;
        switch (chatResult.SquadronActivityType)
        {
            case SQUADRON_ACTIVITY_TYPE.ENERGY or SQUADRON_ACTIVITY_TYPE.STAMP or SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO when !chatResult.IsCompleted:
                var box = m_activityPool.Get();
                OnReceiveActivityUpdate += box.OnReceiveUpdateHandler;
                box.Init(chatResult);
                entry = box;
                break;
            case SQUADRON_ACTIVITY_TYPE.ENERGY or SQUADRON_ACTIVITY_TYPE.STAMP or SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO when !chatResult.IsCancelled:
                entry = InitNotice(chatResult);
                break;
            case SQUADRON_ACTIVITY_TYPE.JOIN_SQUADRON or SQUADRON_ACTIVITY_TYPE.LEAVE_SQUADRON or SQUADRON_ACTIVITY_TYPE.CHANGE_LEADER:
                entry = InitNotice(chatResult);
                break;
            case SQUADRON_ACTIVITY_TYPE.MESSAGE when chatResult.IsSticker:
                var sticker = m_stickerPool.Get();
                sticker.Init(chatResult);
                entry = sticker;
                break;
            case SQUADRON_ACTIVITY_TYPE.MESSAGE:
                var bubble = m_chatPool.Get();
                bubble.Init(chatResult);
                entry = bubble;
                break;
        }

        if (entry is null)
        {
            Log.Warning($"SquadronChat object for activityType:{chatResult.SquadronActivityType} is not ready!");
            return null;
        }

        entry.SetBodyShown(true);
        m_requestPanel?.Node.SetAsLastSibling();
        if (customIndex >= 0)
        {
            int index = Math.Min(customIndex, m_chatList.Count);
            entry.Node.SiblingIndex = index;
            m_chatList.Insert(index, entry);
        }
        else
        {
            entry.Node.SiblingIndex = m_chatList.Count;
            m_chatList.Add(entry);
        }

        m_requestPanel?.Node.SetAsLastSibling();
        return entry;
    }

    // A notice that has no look for its record (a fulfilled claws request) goes back at once.
    private SquadronChatNotificationActivity? InitNotice(SquadronChatResult record)
    {
        var notice = m_activityNotifPool.Get();
        notice.Init(record);
        if (notice.HasStyle) return notice;
        notice.CleanUp();
        m_activityNotifPool.Add(notice);
        return null;
    }

    /// <summary>A pending join request in the request panel, open or not.</summary>
    public void InitJoinRequest(SquadronChatResult request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var notice = m_activityNotifPool.Get();
        notice.SetBodyShown(true);
        notice.Init(request);
        notice.SetRespondRequestCallback(OnRespondRequestHandler);
        if (m_requestPanel is not null) notice.Node.SetParent(m_requestPanel.Node, worldPositionStays: false);
        m_activityNotifList.Add(notice);
        Log.Info($"Squadron chat: join request of {request.UserData.DisplayName ?? request.Username} shown");
    }

    /// <summary>
    /// Every shown entry with a sender drawn again: a member who joined after his messages were drawn gets his name
    /// and his member button, one who left his grey button.
    /// </summary>
    public void RedrawSenders()
    {
        if (!IsExpanded) return;
        foreach (var entry in m_chatList)
        {
            if (entry is SquadronChatUIFriendBase { ChatResult: { } record } sender) sender.Init(record);
        }

        RebuildScrollContentRectTransform();
    }

    public void UpdateChat(int index, SquadronChatResult chat)
    {
        if (index < 0 || index >= m_chatList.Count) return;
        m_chatList[index].Init(chat);
    }

    public void RemoveChat(int index)
    {
        if (index < 0 || index >= m_chatList.Count) return;
        var entry = m_chatList[index];
        m_chatList.RemoveAt(index);
        RemoveChat(entry);
    }

    /// <summary>An entry back to its pool (an open request unsubscribed, a notice's pieces given back).</summary>
    public void RemoveChat(SquadronChatUIBase entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        switch (entry)
        {
            case SquadronChatBoxActivity box:
                OnReceiveActivityUpdate -= box.OnReceiveUpdateHandler;
                m_activityPool.Add(box);
                break;
            case SquadronChatNotificationActivity notice:
                notice.CleanUp();
                m_activityNotifPool.Add(notice);
                break;
            case SquadronChatSticker sticker:
                m_stickerPool.Add(sticker);
                break;
            case SquadronChatBox bubble:
                m_chatPool.Add(bubble);
                break;
        }
    }

    /// <summary>The first shown entry of that kind and activity.</summary>
    public void RemoveActivity(SQUADRON_ACTIVITY_TYPE type, string? activityId)
    {
        if (activityId is null) return;
        int index = m_chatList.FindIndex(entry => entry.ChatActivityType == type && entry.ActivityId == activityId);
        if (index >= 0) RemoveChat(index);
    }

    public bool RemoveJoinRequest(string? activityId)
    {
        int index = m_activityNotifList.FindIndex(entry => entry.ActivityId == activityId && activityId is not null);
        if (index < 0) return false;
        var notice = m_activityNotifList[index];
        m_activityNotifList.RemoveAt(index);
        notice.CleanUp();
        m_activityNotifPool.Add(notice);
        RebuildScrollContentRectTransform();
        return true;
    }

    public void ClearChats()
    {
        foreach (var entry in m_chatList) RemoveChat(entry);
        m_chatList.Clear();
        foreach (var notice in m_activityNotifList)
        {
            notice.CleanUp();
            m_activityNotifPool.Add(notice);
        }

        m_activityNotifList.Clear();
        m_hasLoadedOldestChat = false;
    }

    /// <summary>
    /// Lays the request panel and the list out again. A list shorter than its view sits at the view's bottom, as a
    /// chat reads, under a padding that fills the rest.
    /// </summary>
    public void RebuildScrollContentRectTransform()
    {
        if (m_requestPanel is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(m_requestPanel);
        if (m_scrollRect?.Content is not { } content) return;
        var layout = content.Node.GetComponent<VerticalLayout>();
        if (layout is not null) layout.Padding = layout.Padding with { Top = LIST_PADDING };
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        float view = m_scrollRect.RectTransform?.Size.Y ?? 0;
        if (layout is not null && content.Size.Y < view)
        {
            layout.Padding = layout.Padding with { Top = LIST_PADDING + view - content.Size.Y };
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }

        CullEntries();
    }

    /// <summary>Only the entries in view (and a screen's margin) draw: a long chat costs a frame what it shows.</summary>
    public void CullEntries()
    {
        if (m_scrollRect?.RectTransform is not { } view) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        view.GetWorldCorners(corners);
        float bottom = corners[0].Y, top = corners[1].Y, margin = top - bottom;
        foreach (var entry in m_chatList)
        {
            if (entry.m_rectTransform is not { } rect) continue;
            rect.GetWorldCorners(corners);
            entry.SetBodyShown(corners[1].Y >= bottom - margin && corners[0].Y <= top + margin);
        }
    }

    public void SetArrowFacing(bool upward)
    {
        foreach (var arrow in m_arrows) arrow.Node.Transform.LocalScale = new Vector3(1, upward ? -1 : 1, 1);
    }
}
