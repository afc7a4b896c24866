namespace UfoClaw.Social.Friends;

/// <summary>What the friends popup asks of squadrons: whether they are open to the player, and a friend's squadron card.</summary>
public interface IFriendSquadrons
{
    bool IsSquadronUnlock { get; }

    /// <summary>Opens the card of the squadron; <paramref name="onException"/> hears the code of a failed fetch.</summary>
    void ShowSquadronInfo(string squadronId, Action<RESPONSE_ERROR_CODE> onException);
}
