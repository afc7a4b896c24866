namespace UfoClaw.Social.Friends;

/// <summary>
/// The squadron side of the friends popup as the game has it: squadrons open by the squadron manager's rule, and a
/// friend's squadron is shown by the squadron info popup once a template for it exists.
/// </summary>
public sealed class SquadronFriendSquadrons : IFriendSquadrons
{
    public static readonly SquadronFriendSquadrons Instance = new();

    public bool IsSquadronUnlock => SquadronManager.Find()?.IsSquadronUnlock ?? false;

    public bool CanShowSquadronInfo => PopupTemplateLibrary.ForType(POPUP_TYPE.SQUADRON_INFO) is not null;

    public void ShowSquadronInfo(string squadronId, Action<ErrorResponse> onException)
    {
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        if (popups?.ShowPopup(POPUP_TYPE.SQUADRON_INFO, POPUP_OVERLAY_TYPE.DEFAULT, true) is ISquadronInfoView view) view.ShowSquadron(squadronId, onException);
        else Log.Warning($"No squadron info popup to show squadron {squadronId}");
    }
}
