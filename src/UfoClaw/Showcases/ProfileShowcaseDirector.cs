/*
 * Awake builds a static screen, a grid of player cards and a side panel with the statistics
 * button, before Steps runs its timed script over it. Steps captures that screen, shows the
 * picture in the share popup, then opens the player's message box and the welcome notice, hiding
 * open popups before each new stage. The s_players list feeds both halves: every entry gets a
 * card, and one of them is the message box's visitor.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Login;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>Builds the portraits and the statistics button, then captures the screen and shows a player's message box.</summary>
public sealed class ProfileShowcaseDirector : AccountShowcaseDirector
{
    /// <summary>
    /// The grid is sized for these four, and Steps picks the visitor by position, so adding or
    /// reordering entries affects both.
    /// </summary>
    private static readonly OtherUser[] s_players =
    [
        new("ann", "Ann", "", 3),
        new("captain", "Captain Longname of Space", "", 5) { IsVIP = true },
        new("pal", "NetworkPal", "", -1) { IsFBFriend = true },
        new("zed", "Zed", "", 11) { IsVIP = true },
    ];

    protected override void Awake()
    {
        base.Awake();
        var canvas = Ui.Canvas("ProfileCanvas", sortingOrder: 1);
        var grid = Ui.Rect(canvas.Node, "Players");
        grid.Place(UiAnchors.Center, new Vector2(800, 880), new Vector2(0, 80));
        var layout = grid.Node.AddComponent<GridLayout>();
        // Two columns of 380 with a gap of 40 fill the grid's 800 width, and two rows of 420 with
        // the same gap its 880 height.
        layout.CellSize = new Vector2(380, 420);
        layout.Spacing = new Vector2(40, 40);
        foreach (var player in s_players)
        {
            var card = Ui.Image(grid.Node, "Card " + player.Username, null, new Color(255, 255, 255, 40));
            card.CornerRadius = 36;
            var name = Ui.Label(card.Node, "Name", "", 40, TextAlignment.Center, Color.White);
            name.RectTransform!.Band(0, 90, 20);
            var display = ProfileDisplayKit.Portrait(card.Node, "Portrait", 260, name);
            display.RectTransform!.Place(UiAnchors.Top, new Vector2(260, 260), new Vector2(0, -40));
            var friendMark = Ui.Image(card.Node, "FriendMark", AvatarArt.Social, Color.White, new Vector2(80, 80));
            friendMark.RectTransform!.Place(UiAnchors.TopRight, new Vector2(80, 80), new Vector2(-24, -24));
            // The mark is handed over before SetProfile, so the display already has it when the
            // player is applied.
            display.FbIcon = friendMark.Node;
            display.SetProfile(player);
        }

        // The side panel's statistics button, until the side panel itself is in.
        var side = Ui.Image(canvas.Node, "SidePanel", null, new Color(20, 26, 64, 220), new Vector2(300, 170));
        side.CornerRadius = 30;
        side.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(300, 170), new Vector2(-20, 60));
        var stats = LoginKit.WideButton(side.Node, "StatisticsButton", UiText.Get("stat_title", UiText.SHEET_POPUP), PopupArt.OkButton, OpenStatistics, 260);
        stats.RectTransform!.Place(UiAnchors.Center, new Vector2(260, 120));
    }

    private static void OpenStatistics() => PopupManager.Instance?.ShowPopup(POPUP_TYPE.PLAYER_STATS);

    protected override IEnumerator Steps()
    {
        Log.Info("Profile showcase: players shown");
        yield return ShowcaseMoment.Next(ProfileShowcase.CAPTURE_AFTER);
        var capture = Node.AddComponent<ScreenshotController>();
        capture.Camera = Camera2D.Main;
        bool captured = false;
        PopupShareScreenshot? share = null;
        // The picture arrives through a callback, so the flag and the popup are kept in locals
        // that the waits below watch.
        capture.Screenshot(picture =>
        {
            captured = true;
            share = PopupManager.Instance?.ShowPopup(POPUP_TYPE.SHARE_SCREENSHOT) as PopupShareScreenshot;
            share?.Setup(picture, 7);
        });
        yield return Wait.Until(() => captured);
        // Waits out the popup's enter time plus a tenth of a second, so the log line comes after
        // it has settled.
        yield return Wait.Seconds(PopupBaseController.POPUP_ENTER_DURATION + 0.1f);
        Log.Info("Profile showcase: share popup shown");
        float shownAt = (float)GameTime.RealtimeSinceStartup;
        // Measured in real time, so game time scaling does not stretch it. If the share popup did
        // not open, SavedPath reads as null and the time limit alone ends the wait.
        yield return Wait.Until(() => share?.SavedPath is not null || GameTime.RealtimeSinceStartup >= shownAt + ProfileShowcase.SHARE_FOR);
        PopupManager.Instance?.HideAllPopups(false);
        yield return ShowcaseMoment.Next(ProfileShowcase.PLAYER_BOX_AFTER);
        // The statistics button was free to use during the pause, so a popup opened there is
        // cleared before the message box comes.
        PopupManager.Instance?.HideAllPopups(false);
        // The long-named player, so the message shows the name in its shortened form.
        var visitor = s_players[1];
        PopupManager.Instance?.ShowMessageWithProfileDisplay(visitor, BUTTON_LAYOUT.OK_ONLY, null,
            UiText.Get("news_other", UiText.SHEET_POPUP).Replace("{0}", UIUtils.GetDisplayedName(visitor.DisplayName ?? "", false), StringComparison.Ordinal));
        yield return ShowcaseMoment.Next(ProfileShowcase.WELCOME_AFTER);
        PopupManager.Instance?.HideAllPopups(false);
        PopupManager.Instance?.ShowPopup(POPUP_TYPE.EARLY_ACCESS_WELCOME_NOTICE);
    }
}
