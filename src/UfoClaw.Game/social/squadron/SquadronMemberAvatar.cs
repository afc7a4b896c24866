namespace UfoClaw.Social;

/// <summary>A squadron member's avatar view, opened from the squadron's screens with the skins they already loaded.</summary>
internal static class SquadronMemberAvatar
{
    public static void Show(PopupManager? popups, SquadMemberInfo member, IReadOnlyList<int>? spacesuits, IReadOnlyList<int>? spaceships,
        IReadOnlyList<int>? characters, Action<bool>? onAddFriend)
    {
        if (popups?.ShowPopup(POPUP_TYPE.VIEW_USER_AVATAR, POPUP_OVERLAY_TYPE.DEFAULT, true) is Friends.PopupViewUserAvatar view)
        {
            view.Setup(member, spacesuits ?? [], spaceships ?? [], characters ?? [], onAddFriend);
        }
        else
        {
            Log.Warning($"No avatar view for {member.Username}");
        }
    }
}
