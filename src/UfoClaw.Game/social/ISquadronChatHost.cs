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
