namespace UfoClaw.Social.Friends;

/// <summary>A player shown with what the player and he are to each other: a squadron's member card.</summary>
public interface IFriendCandidate
{
    bool IsFriend { get; }

    bool IsInvited { get; }

    void FlagIsFriend();

    void FlagIsInvited();
}
