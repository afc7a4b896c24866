using System.Globalization;
using UfoClaw.Platform;

namespace UfoClaw.Social.Friends;

/// <summary>The invitation panel: a picture, what inviting does, and the button that shares the game's link.</summary>
public sealed class InviteFriendDisplay : Behaviour
{
    /// <summary>An empty hook the leaderboard calls when it is entered.</summary>
    public void UpdateDisplay() { }

    /// <summary>Shares the game's text and link through the platform's share; the outcome changes nothing here.</summary>
    public void InviteButtonClick()
    {
        string text = string.Format(CultureInfo.CurrentCulture, "{0}\n", UiText.Get("screenshot_content", UiText.SHEET_POPUP)) + LinkSettings.Current.GenericStoreUrl;
        PlatformShare.Current.ShareText(UiText.Get("friends_invite_title", UiText.SHEET_POPUP), text, result => Log.Info("Friend invitation shared: " + result));
    }
}
