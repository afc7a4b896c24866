namespace UfoClaw.Social;

/// <summary>
/// The squadron screen as the manager reaches it after the server asked for the chat to be read again: its chat
/// panel, when it has one. The squadron screen and its chat panel implement these.
/// </summary>
public interface ISquadronChatHost
{
    ISquadronChatView? ChatController { get; }
}

/// <summary>The squadron chat panel: whether it is open, and a rebuild from a list of entries and join requests.</summary>
public interface ISquadronChatView
{
    bool IsExpanded { get; }

    void InitChats(List<SquadronChatResult> chatList, List<SquadronChatResult>? joinRequestList, bool appendChat);
}

/// <summary>
/// The chat panel at the bottom of the squadron screen's squadron view, as <see cref="PopupSquadron"/> drives it: set
/// up once with its host, collapsed when the screen opens, told when the chat subscription is confirmed or dropped,
/// when the cached chat changed (its badge) and toggled by its bar, whose tap reaches
/// <see cref="PopupSquadron.OnChatBarClicked"/>. The squadron template builds it; the screen subscribes the chat and
/// fetches its first page itself.
/// </summary>
public interface ISquadronChatPanel : ISquadronChatView
{
    void InitController(PopupSquadron host);

    /// <summary>Collapses the panel.</summary>
    void Hide(bool isAnim);

    /// <summary>Opens a collapsed panel or collapses an open one; true when it is open now.</summary>
    bool Toggle();

    /// <summary>The chat badge, after the cached chat or the last-seen time changed.</summary>
    void CheckNotificationStatus();

    /// <summary>The shown entries' senders looked up again, after the squadron's members were fetched anew.</summary>
    void RedrawSenders();

    /// <summary>Starts hearing the chat's pushes (the host's chat subscription is confirmed).</summary>
    void SetLiveQueryCallback();

    /// <summary>Stops hearing them; nothing when it does not.</summary>
    void RemoveLiveQueryCallback();
}

/// <summary>
/// The squadron events' banners in the squadron view: set up at each set-up of the view (calling back once they may
/// be shown), told when the view has come in and when the screen closes.
/// </summary>
public interface ISquadronEventBanners
{
    void Setup(bool hasFetchInfo, bool isNewEnter, Action onComplete);

    void OnEnter();

    void OnExit();
}
