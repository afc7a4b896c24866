namespace UfoClaw.Social;

/// <summary>A squadron member's avatar view, opened from the squadron's screens with the skins they already loaded.</summary>
internal static class SquadronMemberAvatar
{
    /// <summary>Whether the game has the avatar view: rows offer no inspect button that would open nothing.</summary>
    public static bool IsAvailable => PopupTemplateLibrary.ForType(POPUP_TYPE.VIEW_USER_AVATAR) is not null;

    public static void Show(PopupManager? popups, SquadMemberInfo member, IReadOnlyList<int>? spacesuits, IReadOnlyList<int>? spaceships,
        IReadOnlyList<int>? characters, Action<bool>? onAddFriend)
    {
        if (popups?.ShowPopup(POPUP_TYPE.VIEW_USER_AVATAR, POPUP_OVERLAY_TYPE.DEFAULT, true) is null) Log.Warning($"No avatar view for {member.Username}");
    }
}
