namespace UfoClaw.Social.Friends;

/// <summary>
/// The squadron side of the friends popup as the game has it: squadrons open by the squadron manager's rule, and a
/// friend's squadron is shown by the squadron info popup, which fetches it by its id.
/// </summary>
public sealed class SquadronFriendSquadrons : IFriendSquadrons
{
    public static readonly SquadronFriendSquadrons Instance = new();

    public bool IsSquadronUnlock => SquadronManager.Find()?.IsSquadronUnlock ?? false;

    public void ShowSquadronInfo(string squadronId, Action<RESPONSE_ERROR_CODE> onException)
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        if (popups?.ShowPopup(POPUP_TYPE.SQUADRON_INFO, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupSquadronInfo info)
        {
            Log.Warning($"No squadron info popup to show squadron {squadronId}");
            return;
        }

        // Before the fetch starts: a squadron gone is told to the caller.
        info.SetExceptionCallback(onException);
        info.Setup(squadronId);
    }
}
