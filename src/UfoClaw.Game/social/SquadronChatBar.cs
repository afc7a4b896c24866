using System.Globalization;
using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Social;

/// <summary>
/// The squadron view's chat panel in its collapsed form only, until the full chat comes: a bar with the chat badge
/// and the newest entry of the cached chat (a message, or a request for claws, a stamp or a photo), which the
/// confirmed chat subscription keeps up to date; for the leader, the first waiting join request with its answers
/// instead. It never opens, so the screen's chat-bar handler is not reached from here.
/// </summary>
public sealed class SquadronChatBar : Behaviour, ISquadronChatPanel
{
    /// <summary>A newest entry counts as unread from this long after the last time the chat was read.</summary>
    public const double NOTIF_BUFFER = 5;

    public Label? m_lineLabel;
    public NotificationChat? m_chatNotif;
    public Node? m_joinRequestButtons;
    public CustomButton? m_acceptButton;
    public CustomButton? m_declineButton;

    private LiveQueryManager? m_liveQuery;
    private SquadronChatResult? m_shownRequest;
    private string m_shownLine = "";

    public bool IsExpanded => false;

    /// <summary>What the bar shows now, for logs and tests.</summary>
    public string ShownLine => m_shownLine;

    public bool IsBadgeShown => m_chatNotif?.ShownState ?? false;

    private static SquadronManager? Squadrons => SquadronManager.Find();

    public void InitController(PopupSquadron host)
    {
        if (m_acceptButton is not null) m_acceptButton.OnClick += () => Respond(true);
        if (m_declineButton is not null) m_declineButton.OnClick += () => Respond(false);
        Refresh();
    }

    public void Hide(bool isAnim) { }

    public bool Toggle() => false;

    public void InitChats(List<SquadronChatResult> chatList, List<SquadronChatResult>? joinRequestList, bool appendChat) => Refresh();

    public void CheckNotificationStatus()
    {
        var manager = Squadrons;
        var chat = manager?.SquadronChat;
        bool unread = chat?.GetLatestChat() is { } latest && (latest.CreatedAt - manager!.LastSeenChatTime).TotalSeconds > NOTIF_BUFFER;
        bool request = manager?.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER && chat is { IsAnyJoinRequestPending: true };
        m_chatNotif?.SetIsVisible(unread || request);
        Refresh();
    }

    public void SetLiveQueryCallback()
    {
        if (m_liveQuery is not null || !LiveQueryManager.IsInitialized) return;
        m_liveQuery = LiveQueryManager.Instance;
        m_liveQuery!.OnLQSquadronActivityReceived += OnReceivedLiveQueryHandler;
    }

    public void RemoveLiveQueryCallback()
    {
        if (m_liveQuery is not null) m_liveQuery.OnLQSquadronActivityReceived -= OnReceivedLiveQueryHandler;
        m_liveQuery = null;
    }

    /// <summary>
    /// A message or a request goes into the cached chat (a request already there is replaced, a fulfilled one taken
    /// out); the manager keeps the leader's join requests itself.
    /// </summary>
    public void OnReceivedLiveQueryHandler(LQSquadronActivityBase activity)
    {
        if (Squadrons?.SquadronChat is not { } chat) return;
        var record = activity switch
        {
            LiveQuerySquadChat message => LiveQueryManager.ConvertToSquadronChatResult(message),
            LiveQuerySquadEnergy energy => LiveQueryManager.ConvertToSquadronChatResult(energy),
            LiveQuerySquadStamp stamp => LiveQueryManager.ConvertToSquadronChatResult(stamp),
            LiveQuerySquadPhoto photo => LiveQueryManager.ConvertToSquadronChatResult(photo),
            _ => null,
        };
        if (record is not null)
        {
            if (record.IsCompleted) chat.RemoveRequest(record.ActivityId);
            else if (record.SquadronActivityType == SQUADRON_ACTIVITY_TYPE.MESSAGE || chat.UpdateRequestStatus(record) < 0) chat.InsertChat(record);
        }

        CheckNotificationStatus();
    }

    private void Refresh()
    {
        var manager = Squadrons;
        var chat = manager?.SquadronChat;
        var request = manager?.GetMyRole() == SQUADRON_ROLE_TYPE.LEADER && chat?.JoinRequestList is [var first, ..] ? first : null;
        m_shownRequest = request;
        m_joinRequestButtons?.SetActive(request is not null);
        string line = request is not null ? Format("chat_bar_join_request", request.UserData.DisplayName ?? request.Username) : NewestLine(manager, chat);
        m_lineLabel?.PlainText(line, true);
        if (line == m_shownLine) return;
        m_shownLine = line;
        Log.Info("Squadron chat bar: " + line);
    }

    private static string NewestLine(SquadronManager? manager, GetSquadronChatResult? chat)
    {
        if (chat is null) return "";
        for (int i = chat.SquadronChatList.Count - 1; i >= 0; i--)
        {
            var entry = chat.SquadronChatList[i];
            string name = manager?.GetMemberInfo(entry.Username)?.DisplayName ?? entry.UserData.DisplayName ?? entry.Username ?? "";
            switch (entry.SquadronActivityType)
            {
                case SQUADRON_ACTIVITY_TYPE.MESSAGE when !entry.IsSticker:
                    return string.Format(CultureInfo.InvariantCulture, "{0}: {1}", name, entry.Message);
                case SQUADRON_ACTIVITY_TYPE.ENERGY when !entry.IsCompleted:
                    return Format("chat_bar_energy", name);
                case SQUADRON_ACTIVITY_TYPE.STAMP when !entry.IsCompleted:
                    return Format("chat_bar_stamp", name);
                case SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO when !entry.IsCompleted:
                    return Format("chat_bar_photo", name);
            }
        }

        return SquadronText.Get("chat_bar_empty");
    }

    private void Respond(bool accept)
    {
        if (m_shownRequest?.ActivityId is not { } id || Squadrons is not { } manager) return;
        manager.RespondJoinRequest(id, accept, () => Log.Info($"Squadron chat bar: join request {(accept ? "accepted" : "declined")}"));
    }

    private static string Format(string key, string? name) => string.Format(CultureInfo.InvariantCulture, SquadronText.Get(key), name ?? "");
}
