/*
 * Answers as squadrons that are locked: a request for a card only logs a warning with the
 * squadron's id, and onException is not called.
 */
namespace UfoClaw.Social.Friends;

/// <summary>Squadrons locked: the friends' squadron buttons stay hidden.</summary>
public sealed class NoFriendSquadrons : IFriendSquadrons
{
    public static readonly NoFriendSquadrons Instance = new();

    public bool IsSquadronUnlock => false;

    public bool CanShowSquadronInfo => false;

    public void ShowSquadronInfo(string squadronId, Action<ErrorResponse> onException) =>
        Log.Warning($"No squadron card to show for squadron {squadronId}");
}
