/*
 * Exercises the settings, news, share, review and language popups, plus the developer menu's
 * forced actions, by calling their handlers directly and reading the resulting state. Popup tests
 * build a PopupManager in a PipelineScope and step the runtime after showing or hiding, since
 * those changes are checked only after frames have run. Tests of plain state use the lighter
 * CoreTestScope. Language, tutorial progress, share platform and pictures folder outlive a single
 * test, so tests that replace them put them back in a finally block.
 */
using UfoClaw.Platform;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Login;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

public sealed class SettingsPopupsTests
{
    /// <summary>
    /// Items that carry only an id, in the order given; the tests list the newest first.
    /// </summary>
    private static List<NewsResult> News(params string[] ids) => ids.Select(id => new NewsResult { ObjectId = id }).ToList();

    /// <summary>
    /// The count is the number of items standing before the last seen id: with a, b, c, d and "c"
    /// it is 2. An id that is not found stops nothing, so all 4 are listed.
    /// </summary>
    [Theory]
    [InlineData(false, "c", 4)]   // not limited: everything
    [InlineData(true, "", 4)]     // nothing seen yet: everything
    [InlineData(true, "c", 2)]    // only what came above the last one seen
    [InlineData(true, "a", 0)]    // the newest was already seen
    [InlineData(true, "gone", 4)] // the last one seen is no longer listed
    public void Latest_only_news_stop_at_the_last_one_seen(bool latestOnly, string latestId, int expected) =>
        Assert.Equal(expected, PopupNews.CountNewsToList(News("a", "b", "c", "d"), latestOnly, latestId));

    [Fact]
    public void Closing_the_news_remembers_the_newest_listed_and_an_empty_list_forgets()
    {
        using var scope = new PipelineScope();
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        var news = (PopupNews)popups.ShowPopup(POPUP_TYPE.NEWS)!;
        // Stands for an earlier visit in which "c" was the newest item seen.
        news.SetLatestNewsId("c");
        // As the start-up task limits it: through the screen framework's view of the popup.
        Assert.IsAssignableFrom<INewsPopup>(news).IsLatestNewsOnly = true;
        news.InitNews(News("a", "b", "c", "d"));
        // The list stops before "c", so "c" itself and the older "d" are left out.
        Assert.Equal(["a", "b"], news.NewsItems.Select(i => i.NewsResult!.ObjectId));
        popups.HidePopup(false);
        scope.Runtime.Step(0.5f);
        // Closing stores the first listed id, so the next limited showing would start from "a"
        // instead of "c".
        Assert.Equal("a", news.GetLatestNewsId());
        // The limit lasts for one showing; the start-up task has to set it again for another.
        Assert.False(news.IsLatestNewsOnly);

        popups.ShowPopup(POPUP_TYPE.NEWS);
        // The manager shows the same popup object again, so the variable from the first showing is
        // still the one on screen.
        news.InitNews([]);
        Assert.Empty(news.NewsItems);
        popups.HidePopup(false);
        scope.Runtime.Step(0.5f);
        // With nothing listed, closing overwrites the stored "a" rather than keeping it.
        Assert.Equal("", news.GetLatestNewsId());
    }

    [Fact]
    public void A_settings_row_puts_its_switch_at_the_start_of_the_reading_order_at_each_showing()
    {
        using var scope = new PipelineScope();
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        try
        {
            // Right-to-left comes first and left-to-right second within one manager, so a layout
            // set only at the first showing would fail the second pass.
            foreach (bool rightToLeft in new[] { true, false })
            {
                Language.SwitchLanguage(rightToLeft ? LanguageCode.AR : LanguageCode.EN);
                var settings = (PopupGameSettings)popups.ShowPopup(POPUP_TYPE.SETTING)!;
                scope.Runtime.Step(0.5f);
                var row = settings.VibrationSettingPanel!;
                var track = row.Switch!;
                float rowCentre = row.Node.RectTransform!.GetCenterPosition().X;
                // The comparison binds tighter than the equality: the track must lie left of the
                // row's centre exactly when the language reads right to left.
                Assert.True(rightToLeft == track.GetCenterPosition().X < rowCentre, $"{rightToLeft} track {track.GetCenterPosition()}");
                Assert.Equal(rightToLeft ? TextAlignment.Right : TextAlignment.Left, row.Caption!.Alignment);
                popups.HidePopup(false);
                scope.Runtime.Step(0.5f);
            }
        }
        finally
        {
            // The language belongs to the process, so English is restored even when an assertion
            // fails.
            Language.SwitchLanguage(LanguageCode.EN);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_automatic_movement_row_is_usable_only_once_the_claw_tap_tutorial_is_done(bool tutorialDone)
    {
        using var scope = new PipelineScope();
        var tutorials = new PlayerScope.FakeTutorials();
        // An untouched fake has no completed tutorials, which is the false case.
        if (tutorialDone) tutorials.Completed.Add(PopupGameSettings.TUTORIAL_TAP_CLAW);
        // Set before the popup is shown, because the row's state is read from the current
        // tutorials.
        PlayerTutorials.Current = tutorials;
        try
        {
            var popups = new Node("PopupManager").AddComponent<PopupManager>();
            scope.Runtime.Step(0f);
            var settings = (PopupGameSettings)popups.ShowPopup(POPUP_TYPE.SETTING)!;
            scope.Runtime.Step(0.5f);
            Assert.Equal(tutorialDone, settings.AutomoveSettingPanel!.IsUsable);
            // Never stored, the switch follows the tutorial too.
            Assert.Equal(tutorialDone, settings.AutomoveSettingPanel.Toggle!.IsActive);
        }
        finally
        {
            // Puts the game's own progress back in place of the fake, which later tests would
            // otherwise read.
            PlayerTutorials.Current = ClientTutorialProgress.Instance;
        }
    }

    // What the settings switches show for a stored value (null: never stored): music and sound are on only at 1,
    // vibration and automatic movement at any value but 0; automatic movement never stored follows the tutorial.
    [Theory]
    [InlineData(LoginPreferences.MUSIC_KEY, null, true)]
    [InlineData(LoginPreferences.MUSIC_KEY, 2, false)]
    [InlineData(LoginPreferences.SOUND_KEY, 0, false)]
    [InlineData(LoginPreferences.HAPTIC_KEY, null, true)]
    [InlineData(LoginPreferences.HAPTIC_KEY, 0, false)]
    [InlineData(LoginPreferences.HAPTIC_KEY, 2, true)]
    [InlineData(LoginPreferences.HAPTIC_KEY, -1, true)]
    [InlineData(LoginPreferences.AUTO_MOVE_KEY, null, false)]
    [InlineData(LoginPreferences.AUTO_MOVE_KEY, 0, false)]
    [InlineData(LoginPreferences.AUTO_MOVE_KEY, 2, true)]
    public void A_settings_switch_reads_its_stored_value(string key, int? stored, bool on)
    {
        using var scope = new CoreTestScope();
        // A null case writes nothing, so the getter has to fall back on its default.
        if (stored is { } value) Preferences.SetInt(key, value);
        // The last arm serves the automatic movement key. The tutorial is passed as not done, so a
        // missing value reads as off, while a stored 2 still reads as on.
        bool read = key switch
        {
            LoginPreferences.MUSIC_KEY => DeviceSettings.IsMusicOn,
            LoginPreferences.SOUND_KEY => DeviceSettings.IsSoundOn,
            LoginPreferences.HAPTIC_KEY => DeviceSettings.IsHapticOn,
            _ => DeviceSettings.IsAutoMoveOn(tapClawTutorialDone: false),
        };
        Assert.Equal(on, read);
    }

    /// <summary>
    /// Three digits are a minimum, not a limit: 7 becomes 007 and 1234 stays whole.
    /// </summary>
    [Theory]
    [InlineData(7, "zimbrel_planet_007")]
    [InlineData(1234, "zimbrel_planet_1234")]
    public void Share_file_names_pad_the_planet_to_three_digits(int planet, string name) =>
        Assert.Equal(name, PopupShareScreenshot.GetShareFileName(planet));

    [Fact]
    public void Sharing_hands_the_picture_to_the_platform_and_only_a_finished_share_closes()
    {
        using var scope = new PipelineScope();
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        var share = (PopupShareScreenshot)popups.ShowPopup(POPUP_TYPE.SHARE_SCREENSHOT)!;
        scope.Runtime.Step(0.5f);
        var platform = new RecordingShare();
        // Replaces the platform before any click, so the request is recorded and the test decides
        // when and how it is answered.
        PlatformShare.Current = platform;
        try
        {
            // No picture (headless has no capture): nothing to share, and the popup says so.
            share.Setup(GameUtils.GetTargetCameraTexture2D(null, 540, 960), 7);
            share.OnClickShare();
            // The click must stop before the platform is asked, not merely show a message.
            Assert.Empty(platform.Names);
            Assert.Equal(UiText.Get("screenshot_unavailable", UiText.SHEET_POPUP), share.StatusLabel!.Text);

            share.Setup(new Texture("shot", 4, 4), 7);
            share.OnClickShare();
            // Exactly one name also proves that the earlier click without a picture left no
            // request behind.
            Assert.Equal("zimbrel_planet_007", Assert.Single(platform.Names));
            // The stored callback is called by hand, several times for one request, to try each
            // result in turn.
            platform.Answer!(ShareResults.SAVED, "/pictures/zimbrel_planet_007.png");
            Assert.StartsWith(UiText.Get("screenshot_saved", UiText.SHEET_POPUP).Replace("{0}", "/pictures/zimbrel_planet_007.png"), share.StatusLabel.Text);
            platform.Answer(ShareResults.CANCELLED, null);
            // Neither the saved nor the cancelled answer has closed the popup by now.
            Assert.Equal(1, popups.PopupCount);
            platform.Answer(ShareResults.SHARED, null);
            // The closing needs frames to finish, so the count is read after a step.
            scope.Runtime.Step(0.5f);
            Assert.Equal(0, popups.PopupCount);
        }
        finally
        {
            PlatformShare.ResetToDefaults();
        }
    }

    [Fact]
    public void The_desktop_share_saves_a_png_in_the_pictures_folder_without_replacing_one_and_copies_the_text()
    {
        using var scope = new PipelineScope();
        string folder = Directory.CreateTempSubdirectory("ufoclaw-pictures-").FullName;
        // Sends the saved pictures to a temporary folder; cleared again below, before the folder
        // is deleted.
        Environment.SetEnvironmentVariable(DesktopShare.PICTURES_DIR_VARIABLE, folder);
        try
        {
            var picture = new Texture("shot", 3, 2);
            // One coloured pixel in the last column of the second row, off both axes, so a flipped
            // or transposed picture would be noticed.
            picture.SetPixel(2, 1, new Color(10, 200, 30));
            var results = new List<(string, string?)>();
            var share = new DesktopShare();

            share.ShareImage("subject", "Come and play", picture, "planet", (r, p) => results.Add((r, p)));
            // The same name a second time must give planet_2.png and leave planet.png in place.
            share.ShareImage("subject", "Come and play", picture, "planet", (r, p) => results.Add((r, p)));
            // A name that leads out of the folder is answered with FAILED and no path.
            share.ShareImage("subject", "", picture, "../escape", (r, p) => results.Add((r, p)));

            Assert.Equal([(ShareResults.SAVED, Path.Combine(folder, "planet.png")), (ShareResults.SAVED, Path.Combine(folder, "planet_2.png")), (ShareResults.FAILED, null)], results);
            var png = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, "planet.png")), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((3, 2), (png.Width, png.Height));
            // Four bytes a pixel, row by row: x 2, y 1 in a picture 3 wide starts at byte (1 * 3 +
            // 2) * 4 = 20. Only red, green and blue are compared.
            Assert.Equal([10, 200, 30], png.Data.Skip((1 * 3 + 2) * 4).Take(3).Select(b => (int)b));
            // The clipboard still holds the text of the successful shares after the failed third
            // one.
            Assert.Equal("Come and play", Clipboard.GetText());
            Assert.Equal(["planet.png", "planet_2.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DesktopShare.PICTURES_DIR_VARIABLE, null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Stands in for the platform's share sheet: it keeps the names it was asked to share and the
    /// latest callback, and answers nothing on its own.
    /// </summary>
    private sealed class RecordingShare : IPlatformShare
    {
        public List<string> Names { get; } = [];

        /// <summary>
        /// Null until a picture has been shared; each new request replaces the one before.
        /// </summary>
        public Action<string, string?>? Answer { get; private set; }

        public void ShareImage(string subject, string text, Texture picture, string fileName, Action<string, string?> onResult)
        {
            Names.Add(fileName);
            Answer = onResult;
        }

        /// <summary>
        /// Records the subject and never calls onResult, so a caller waiting for an answer would
        /// get none.
        /// </summary>
        public void ShareText(string subject, string text, Action<string>? onResult = null) => Names.Add(subject);
    }

    [Fact]
    public void A_review_reward_is_claimed_once_and_only_after_more_than_three_seconds_away()
    {
        using var scope = new CoreTestScope();
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var review = CoreTestScope.Spawn<PopupReviewApp>("Review");
        // The lambda captures the variable itself, so moving now forward below moves the popup's
        // clock without any waiting.
        review.Clock = () => now;
        // Pressing OK would open the store page; an empty action keeps the test inside the
        // process.
        review.OpenStorePage = () => { };

        review.OKButtonClick();
        // Pausing marks the moment the player leaves and resuming the return; the time between the
        // two is what counts.
        review.OnAppPauseChanged(true);
        now = now.AddSeconds(3);
        review.OnAppPauseChanged(false);
        Assert.Equal(0, review.ClaimCount);   // exactly three seconds is too quick
        // A return that is too quick ends the attempt, so the button has to be pressed again
        // before time away can count.
        Assert.False(review.IsReviewStarted);

        review.OKButtonClick();
        review.OnAppPauseChanged(true);
        // 3.5 seconds passes the limit that exactly 3 did not.
        now = now.AddSeconds(3.5);
        review.OnAppPauseChanged(false);
        Assert.Equal(1, review.ClaimCount);

        // A second return without pressing the button again sends nothing.
        review.OnAppPauseChanged(true);
        // Ten seconds would be long enough, so only the missing button press can hold the claim
        // back.
        now = now.AddSeconds(10);
        review.OnAppPauseChanged(false);
        Assert.Equal(1, review.ClaimCount);
    }

    [Fact]
    public void A_paid_review_reward_is_credited_and_the_player_is_never_asked_again()
    {
        using var scope = new CoreTestScope();
        var player = CoreTestScope.Spawn<PlayerManager>("PlayerManager");
        player.m_coin = 100;
        var review = CoreTestScope.Spawn<PopupReviewApp>("Review");
        Assert.True(player.GetShowReviewAgain());

        // The null entry must be passed over without losing the coins beside it: 100 + 50 = 150.
        review.OnRewardClaimed([new RewardItem(REWARD_TYPE.COIN, 50), null]);

        // The server has stored both: a game that forgot them asked again and showed fewer coins than it holds.
        Assert.False(player.GetShowReviewAgain());
        Assert.Equal(150, player.m_coin);
    }

    [Fact]
    public void Choosing_a_language_opens_its_confirmation_and_the_current_one_does_nothing()
    {
        using var scope = new PipelineScope();
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        var languages = (PopupLanguages)popups.ShowPopup(POPUP_TYPE.LANGUAGE)!;
        var current = languages.CurrentButton!;
        Assert.Equal(LocalizationManager.GetCurrentLanguageCode(), current.LanguageCode);
        // The current language's button can't be pressed, so the next call goes straight to the
        // handler to show that it refuses too.
        Assert.False(current.Button!.IsInteractable);

        languages.OnClickLanguage(current.BtnId);
        // Only the language list is open; no confirmation was added.
        Assert.Equal(1, popups.PopupCount);

        var german = languages.GetLanguageButton(LanguageCode.DE)!;
        languages.OnClickLanguage(german.BtnId);
        var confirm = (PopupConfirmLanguage)popups.GetPopupController(POPUP_TYPE.CONFIRM_LANGUAGE)!;
        Assert.Equal("Deutsch", confirm.TitleText!.Text);
        // The confirmation carries the chosen code, not just the name in its title.
        Assert.Equal(LanguageCode.DE, confirm.ChosenLanguageCode);
    }

    [Fact]
    public void The_language_list_stands_in_place_of_the_settings_so_one_close_button_shows()
    {
        using var scope = new PipelineScope();
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        var settings = (PopupGameSettings)popups.ShowPopup(POPUP_TYPE.SETTING)!;
        scope.Runtime.Step(0.5f);
        settings.LanguagesButtonClick();
        scope.Runtime.Step(0.5f);
        var languages = popups.GetPopupController(POPUP_TYPE.LANGUAGE)!;
        // Looks through the whole manager, so a close button still showing on the hidden settings
        // would be counted as well.
        var shownCloses = popups.Node.GetComponentsInChildren<CustomButton>()
            .Count(b => b.Node.Name == "CloseButton" && b.Node.ActiveInHierarchy);
        Assert.False(settings.Node.ActiveInHierarchy);
        Assert.Equal(1, shownCloses);

        // Closing the list must bring back the settings popup that opened it, as the same object.
        languages.PopupCloseButtonClick();
        scope.Runtime.Step(0.5f);
        Assert.True(settings.Node.ActiveInHierarchy);
        Assert.Same(settings, popups.GetActivePopupController());
    }

    [Fact]
    public void Only_the_chosen_forced_action_is_highlighted()
    {
        using var scope = new CoreTestScope();
        var menu = CoreTestScope.Spawn<DebugMenuController>("DebugMenu");
        DebugMenuOverlay.Create(menu);
        menu.GetKidnapButtonClicked();
        // The second choice replaces the first; kidnap must lose its highlight without a reset in
        // between.
        menu.GetStealButtonClicked();
        Assert.Equal(DebugMenuController.ACTION_ITEM_TYPE.STEAL, menu.FixedActionType);
        // Images are indexed by the action's enum value. Index 0 is left out here and in the check
        // after the reset.
        for (int i = 1; i < menu.ActionButtonImages.Length; i++)
        {
            var expected = i == (int)DebugMenuController.ACTION_ITEM_TYPE.STEAL ? DebugMenuController.HIGHLIGHT_COLOR : Color.White;
            Assert.Equal(expected, menu.ActionButtonImages[i]!.Color);
        }
        // After the reset no action is forced, so the steal image returns to white like the
        // others.
        menu.ResetFixedActionType();
        Assert.All(menu.ActionButtonImages.Skip(1), image => Assert.Equal(Color.White, image!.Color));

        // The handlers above were called while the menu was closed, and choosing an action must
        // not open it.
        Assert.False(menu.MenuRoot!.ActiveSelf);
        menu.SetDebugMenuActive(true);
        Assert.True(menu.IsOpen && menu.MenuRoot.ActiveSelf);
    }
}
