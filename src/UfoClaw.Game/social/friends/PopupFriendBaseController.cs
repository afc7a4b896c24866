namespace UfoClaw.Social.Friends;

/// <summary>The base of the popups that list the player's friends: it fetches the list and hands its reply on.</summary>
public abstract class PopupFriendBaseController : PopupBaseController
{
    /// <summary>Runs "getFriends"; the reply goes to <see cref="OnGetUserFriendListSuccessHandler"/>, a failure to the popup's handler.</summary>
    public void FetchUserFriendList()
    {
        if (ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.GetUserFriendList(), OnGetUserFriendListSuccessHandler, OnExceptionHandler));
    }

    /// <summary>Merges the reply into the player's friend cache.</summary>
    public virtual void OnGetUserFriendListSuccessHandler(GetUserFriendListResult result)
    {
        if (PlayerManager.IsRegistered) PlayerManager.Instance!.UpdateUserFriendList(result);
    }
}
