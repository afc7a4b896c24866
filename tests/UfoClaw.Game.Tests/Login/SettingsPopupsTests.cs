using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Login;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

public sealed class SettingsPopupsTests
{
    private static List<NewsResult> News(params string[] ids) => ids.Select(id => new NewsResult { ObjectId = id }).ToList();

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
        news.SetLatestNewsId("c");
        news.SetIsLatestNewsOnly(true);
        news.InitNews(News("a", "b", "c", "d"));
        Assert.Equal(["a", "b"], news.NewsItems.Select(i => i.NewsResult!.ObjectId));
        popups.HidePopup(false);
        scope.Runtime.Step(0.5f);
        Assert.Equal("a", news.GetLatestNewsId());
        Assert.False(news.IsLatestNewsOnly);

        popups.ShowPopup(POPUP_TYPE.NEWS);
        news.InitNews([]);
        Assert.Empty(news.NewsItems);
        popups.HidePopup(false);
        scope.Runtime.Step(0.5f);
        Assert.Equal("", news.GetLatestNewsId());
    }

    [Theory]
    [InlineData(7, "zimbrel_planet_007")]
    [InlineData(1234, "zimbrel_planet_1234")]
    public void Share_file_names_pad_the_planet_to_three_digits(int planet, string name) =>
        Assert.Equal(name, PopupShareScreenshot.GetShareFileName(planet));

    [Fact]
    public void Sharing_writes_the_picture_in_the_data_folder_and_only_a_finished_share_closes()
    {
        using var scope = new PipelineScope();
        string folder = Directory.CreateTempSubdirectory("ufoclaw-share-").FullName;
        Paths.PersistentDataPath = folder;
        var popups = new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        var share = (PopupShareScreenshot)popups.ShowPopup(POPUP_TYPE.SHARE_SCREENSHOT)!;
        scope.Runtime.Step(0.5f);

        // No picture from the platform: nothing to share, and the popup says so.
        share.Setup(null, 7);
        share.OnClickShare();
        Assert.Null(share.SavedPath);
        Assert.Equal(UiText.Get("screenshot_unavailable", UiText.SHEET_POPUP), share.StatusLabel!.Text);

        string? sharedFile = null;
        Action<string>? answer = null;
        PopupShareScreenshot.NativeShare = (_, _, file, done) => { sharedFile = file; answer = done; };
        try
        {
            share.Setup(new Texture("shot", 4, 4), 7);
            share.OnClickShare();
            Assert.Equal(Path.Combine(Paths.PersistentDataPath, "zimbrel_planet_007.jpg"), sharedFile);
            Assert.True(File.Exists(sharedFile));
            answer!("cancelled");
            Assert.Equal(1, popups.PopupCount);
            answer("shared");
            scope.Runtime.Step(0.5f);
            Assert.Equal(0, popups.PopupCount);
        }
        finally
        {
            PopupShareScreenshot.NativeShare = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_review_reward_is_claimed_once_and_only_after_more_than_three_seconds_away()
    {
        using var scope = new CoreTestScope();
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var review = CoreTestScope.Spawn<PopupReviewApp>("Review");
        review.Clock = () => now;
        review.OpenStorePage = () => { };

        review.OKButtonClick();
        review.OnAppPauseChanged(true);
        now = now.AddSeconds(3);
        review.OnAppPauseChanged(false);
        Assert.Equal(0, review.ClaimCount);   // exactly three seconds is too quick
        Assert.False(review.IsReviewStarted);

        review.OKButtonClick();
        review.OnAppPauseChanged(true);
        now = now.AddSeconds(3.5);
        review.OnAppPauseChanged(false);
        Assert.Equal(1, review.ClaimCount);

        // A second return without pressing the button again sends nothing.
        review.OnAppPauseChanged(true);
        now = now.AddSeconds(10);
        review.OnAppPauseChanged(false);
        Assert.Equal(1, review.ClaimCount);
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
        Assert.False(current.Button!.IsInteractable);

        languages.OnClickLanguage(current.BtnId);
        Assert.Equal(1, popups.PopupCount);

        var german = languages.GetLanguageButton(LanguageCode.DE)!;
        languages.OnClickLanguage(german.BtnId);
        var confirm = (PopupConfirmLanguage)popups.GetPopupController(POPUP_TYPE.CONFIRM_LANGUAGE)!;
        Assert.Equal("Deutsch", confirm.TitleText!.Text);
        Assert.Equal(LanguageCode.DE, confirm.ChosenLanguageCode);
    }

    [Fact]
    public void Only_the_chosen_forced_action_is_highlighted()
    {
        using var scope = new CoreTestScope();
        var menu = CoreTestScope.Spawn<DebugMenuController>("DebugMenu");
        DebugMenuOverlay.Create(menu);
        menu.GetKidnapButtonClicked();
        menu.GetStealButtonClicked();
        Assert.Equal(DebugMenuController.ACTION_ITEM_TYPE.STEAL, menu.FixedActionType);
        for (int i = 1; i < menu.ActionButtonImages.Length; i++)
        {
            var expected = i == (int)DebugMenuController.ACTION_ITEM_TYPE.STEAL ? DebugMenuController.HIGHLIGHT_COLOR : Color.White;
            Assert.Equal(expected, menu.ActionButtonImages[i]!.Color);
        }
        menu.ResetFixedActionType();
        Assert.All(menu.ActionButtonImages.Skip(1), image => Assert.Equal(Color.White, image!.Color));

        Assert.False(menu.MenuRoot!.ActiveSelf);
        menu.SetDebugMenuActive(true);
        Assert.True(menu.IsOpen && menu.MenuRoot.ActiveSelf);
    }
}
