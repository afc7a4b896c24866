/*
 * Runs the preview and reward-only events through their real controllers, side buttons and cards.
 * LiveEventScreenScope supplies the manager, popups and clock, while LocalBackendFixture serves
 * the preview's pictures over real requests, so tests pump until a download, skeleton or claim has
 * arrived instead of counting frames. The constructor puts the test's own LiveEventPictures in the
 * static Shared slot, and this has to happen before an event runs; Dispose puts the former one
 * back. Some tests go through Run and CheckQueue to the card that opens by itself, others check
 * records and links directly.
 */
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The preview and the reward-only gift: their records, their links made safe, the preview's pictures from the real
/// local backend on loopback, and the gift's automatic prompt, claim and end.
/// </summary>
public sealed class LiveEventPreviewAndGiftTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// Category 101 with skin 1 is the ship whose card reads Moon ship, which the name checks below
    /// rely on. One test replaces the link inside this text, so the address there has to match.
    /// </summary>
    private const string GIFT = """{"rewards": [{"rewardType": 14, "value": 1, "type": 2, "categoryIndex": 101, "skinIndex": 1}], "appUrl": "https://pellwick.example.com/"}""";

    private readonly LocalBackendFixture m_server;
    private readonly LiveEventScreenScope m_scope = new();
    private readonly LiveEventPictures m_pictures = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so this still catches the pictures
    /// that were shared before the test replaced them.
    /// </summary>
    private readonly LiveEventPictures m_shared = LiveEventPictures.Shared;

    public LiveEventPreviewAndGiftTests(LocalBackendFixture server)
    {
        m_server = server;
        // A function and not a fixed text, so the address is read when a picture's link is
        // resolved.
        m_pictures.BackendAddress = () => m_server.Backend.ParseServerUrl.ToString();
        LiveEventPictures.Shared = m_pictures;
        new Node("AssetManager").AddComponent<AssetManager>();
    }

    /// <summary>
    /// Puts the static Shared slot back first, so later tests do not find this test's pictures
    /// there, and then clears those pictures and the scope.
    /// </summary>
    public void Dispose()
    {
        LiveEventPictures.Shared = m_shared;
        m_pictures.Clear();
        m_scope.Dispose();
    }

    /// <summary>
    /// The event data is pasted in as raw JSON, so it must be a complete value, at least {}. The
    /// times are milliseconds, which makes this a one-second event in 1970; it suits checks of
    /// parsing, not of running.
    /// </summary>
    private static LiveEvent Record(LIVE_EVENT_TYPE type, string eventData) =>
        LiveEventFactory.CreateLiveEvent(ParseJson.ParseObject(
            $$"""{"liveEventType": {{(int)type}}, "eventId": "e", "startTime": 0, "endTime": 1000, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0, "eventData": {{eventData}}}"""))!;

    /// <summary>
    /// The ribbon colour is deliberately unreadable and the English name carries markup, so both
    /// cases reach the card. The extra text follows the closed eventName object directly and
    /// therefore has to begin with its own comma.
    /// </summary>
    private string Preview(string button, string banner, string extra = "") => m_scope.Event(LIVE_EVENT_TYPE.PREVIEW, "preview-1", -10, 3600,
        $$"""{"buttonUrl": "{{button}}", "bannerUrl": "{{banner}}", "categoryId": 4, "colorCode": {"eventNameBar": "#FF7EB6", "ribbon": "not a colour"}, "eventName": {"EN": "Crystal <b>Carnival</b>", "DE": "Kristallkarneval"}{{extra}}}""");

    [Fact]
    public void A_preview_names_the_coming_event_per_language_and_reads_its_colours_and_outfit()
    {
        var preview = Assert.IsType<LiveEventPreview>(Record(LIVE_EVENT_TYPE.PREVIEW,
            """{"buttonUrl": "/a.png", "bannerUrl": "/b.png", "colorCode": {"eventNameBar": "#FF7EB6", "ribbon": "pink"}, "eventName": {"EN": "Crystal", "DE": "Kristall"}}"""));
        Assert.Equal("Kristall", preview.GetEventName(LanguageCode.DE));
        // A language without a name gives an empty text and not the English one.
        Assert.Equal("", preview.GetEventName(LanguageCode.JA));
        Assert.Equal(-1, preview.SkinCategoryId);
        // The hex pairs FF, 7E and B6 are 255, 126 and 182. The ribbon's word is no hex colour and
        // falls back to clear.
        Assert.Equal(new Color(255, 126, 182), preview.EventNameBarColor);
        Assert.Equal(Color.Clear, preview.RibbonColor);
        Assert.False(preview.HasDownloadedImages);

        // With empty event data the links are null while a name is still an empty text. The love
        // record below goes one step further and has no event data key at all, which leaves its
        // multiplier at 0.
        var bare = Assert.IsType<LiveEventPreview>(Record(LIVE_EVENT_TYPE.PREVIEW, "{}"));
        Assert.Null(bare.ButtonUrl);
        Assert.Equal("", bare.GetEventName(LanguageCode.EN));
        var love = Assert.IsType<LiveEventLove>(LiveEventFactory.CreateLiveEvent(ParseJson.ParseObject(
            """{"liveEventType": 1, "eventId": "l", "startTime": 0, "endTime": 1000, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0}""")));
        Assert.Equal(0, love.LoveMultiplier);
    }

    /// <summary>
    /// The double-slash case starts like a path but names another host, so it must not pass as a
    /// path of the backend. The backend's address is known only at run time and attributes take
    /// constants, hence the {backend} mark in the expected text.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/b.png", "https://cdn.example.com/b.png")]
    [InlineData("/zimbrel/production/events/preview_banner.png", "{backend}zimbrel/production/events/preview_banner.png")]
    [InlineData("//evil.example.com/b.png", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com/b.png", null)]
    [InlineData("", null)]
    public void Only_web_addresses_and_paths_of_the_games_own_backend_are_fetched(string link, string? expected)
    {
        // Resolving "/" against the server address strips its path and leaves the root with a
        // closing slash. That is why the expected text goes on without a slash of its own.
        string backend = new Uri(m_server.Backend.ParseServerUrl, "/").AbsoluteUri;
        Assert.Equal(expected?.Replace("{backend}", backend, StringComparison.Ordinal), m_pictures.Resolve(link));
    }

    /// <summary>
    /// The link is placed inside a quoted markup attribute, so a quote or an angle bracket in it
    /// could close that attribute early. Plain http and a query are allowed, while other schemes
    /// and null are refused.
    /// </summary>
    [Theory]
    [InlineData("https://pellwick.example.com/", true)]
    [InlineData("http://pellwick.example.com/get?x=1", true)]
    [InlineData("https://pellwick.example.com/\"><link=\"https://evil.example.com", false)]
    [InlineData("https://pellwick.example.com/<b>", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData(null, false)]
    public void The_gifts_app_link_is_a_link_only_when_it_is_a_web_address_that_cannot_break_its_markup(string? url, bool safe) =>
        Assert.Equal(safe, PopupLiveEventRewardOnly.IsSafeLink(url));

    [Fact]
    public void The_preview_shows_its_button_once_its_picture_arrived_from_the_backend_and_its_card_waits_for_the_banner()
    {
        // The button's picture exists on the backend and the banner's does not, so one preview
        // covers both a download that works and one that fails.
        m_scope.Run(Preview("/zimbrel/production/events/preview_button.png", "/zimbrel/production/events/missing.png"));
        var controller = m_scope.Controller<LiveEventControllerPreview>(LIVE_EVENT_TYPE.PREVIEW);
        var record = Assert.IsType<LiveEventPreview>(controller.LiveEvent);
        var button = controller.EventSideButton!;
        Assert.False(button.Node.ActiveSelf);

        // The card opened before the pictures came stays invisible until they have.
        m_scope.CheckQueue(0.1);
        var card = Assert.IsType<PopupLiveEventPreview>(m_scope.Top<PopupLiveEventPreview>());
        Assert.True(card.IsAutoPrompt);
        // The loopback backend may already have answered both downloads; only a card still waiting must be hidden.
        if (!record.HasDownloadedImages) Assert.Equal(0f, card.CanvasGroup!.Alpha);
        // This becomes true once both downloads are settled, a failed one included; otherwise the
        // missing banner would keep the card waiting forever.
        m_scope.Events.PumpUntil(() => record.HasDownloadedImages, "the preview's pictures");
        m_scope.Events.Wait(0.5);

        Assert.True(button.Node.ActiveSelf);
        // The width tells the downloaded picture from any image the button may have had before.
        Assert.Equal(128, button.IconImage!.Sprite!.Texture.Width);
        Assert.True(button.TimerLabel!.Node.ActiveSelf);
        Assert.True(TimeManager.Instance!.HasCountdownListener("sidebutton_PREVIEW"));
        // The banner's download failed: the card came in without one.
        Assert.Equal(1f, card.CanvasGroup!.Alpha);
        Assert.False(card.m_banner!.Node.ActiveSelf);
        Assert.Equal(new Color(255, 126, 182), card.m_bar!.Color);
        // Rich text is off because the name comes from the server: the <b> in it is shown as plain
        // characters.
        Assert.False(card.m_eventName!.RichText);
        Assert.Equal(4, card.OutfitCategoryIndex);
        // Theme 4's first suit on the player's character, beside theme 4's first ship, both held while the card shows.
        // The skeletons load on other threads, slower on a busy machine than any count of frames: the outfit comes in
        // once they have.
        m_scope.Events.PumpUntil(() => card.m_outfitRoot!.ActiveSelf, "the preview's outfit", holdClock: true);
        var outfit = card.m_avatarDisplayUI!;
        Assert.Equal(DataManager.SpacesuitsThemeDataCollection!.GetSpacesuitsThemeData(4, false)!.GetSpacesuitsData(0).GetSkin(0), outfit.AvatarSkeleton!.InitialSkinName);
        Assert.Equal(DataManager.SpaceshipsThemeDataCollection!.GetSpaceshipsThemeData(4, false)!.GetSpaceshipsData(0).m_skin, outfit.SpaceshipSkeleton!.InitialSkinName);
        Assert.NotNull(outfit.CharacterSkeleton!.SkeletonData);
        // The card itself is the holder of the outfit's assets, so they stay loaded for as long as
        // it shows them.
        Assert.True(AssetManager.Instance!.IsHeldBy(card, global::UfoClaw.Wardrobe.Inventory.SkinAssets.Of(SKIN_TYPE.AVATAR, 4)));
        // The preview's end is what the label counts to as the coming event's start. Slightly less
        // than 3600 seconds remain, so the text begins 0:59, and checking just 0:5 leaves room for
        // the time that passed.
        Assert.StartsWith("Starts in 0:5", card.m_timerLabel!.Text);
    }

    [Fact]
    public void A_preview_with_its_banner_shows_it_and_one_without_a_button_picture_never_shows_its_button_but_still_prompts_once()
    {
        // An empty button link still counts as settled, so the wait below ends even though there
        // is nothing to download for it.
        m_scope.Run(Preview("", "/zimbrel/production/events/preview_banner.png"));
        var controller = m_scope.Controller<LiveEventControllerPreview>(LIVE_EVENT_TYPE.PREVIEW);
        var record = Assert.IsType<LiveEventPreview>(controller.LiveEvent);
        m_scope.Events.PumpUntil(() => record.HasDownloadedImages, "the preview's pictures");
        Assert.False(controller.EventSideButton!.Node.ActiveSelf);
        // With its button hidden the controller offers no transform for it either, so nothing can
        // aim at a button that is not on screen.
        Assert.Null(controller.GetSideButtonTransform());

        m_scope.CheckQueue();
        var card = Assert.IsType<PopupLiveEventPreview>(m_scope.Top<PopupLiveEventPreview>());
        Assert.True(card.m_banner!.Node.ActiveSelf);
        Assert.Equal(720, card.m_banner.Sprite!.Texture.Width);
        m_scope.CloseTop();
        // The card has already opened by itself once, so a further automatic prompt yields
        // nothing.
        Assert.Null(controller.AutoPromptController());
    }

    [Fact]
    public void A_gift_claimed_before_is_not_prompted_and_its_card_names_the_ship_it_shows()
    {
        m_scope.Events.Answer("getRewardOnlyProgress", () => """{"isRewardClaimed": true}""");
        m_scope.Manager.InitLiveEventListResult(m_scope.Events.List(m_scope.Event(LIVE_EVENT_TYPE.REWARD_ONLY, "gift-1", -10, 3600, GIFT)));
        bool fetched = false;
        // Progress is fetched before the controller is made, so the controller knows from the
        // start that the gift was claimed. In the other order it could queue its prompt first.
        m_scope.Manager.StartRoutine(m_scope.Manager.FetchLiveEventProgress(_ => fetched = true));
        m_scope.Events.PumpUntil(() => fetched, "the progress");
        Assert.Contains("INIT REWARD ONLY PROGRESS", m_scope.Events.Logs.Entries.Select(e => e.PlainMessage));
        m_scope.Manager.CheckForNewLiveEventControllers();
        var controller = m_scope.Controller<LiveEventControllerRewardOnly>(LIVE_EVENT_TYPE.REWARD_ONLY);
        // A claimed gift counts as shown although no card has opened, and the empty popup check
        // below confirms that nothing was prompted.
        Assert.True(controller.IsShown);

        m_scope.CheckQueue();
        Assert.Null(m_scope.Popups.GetActivePopupController());

        // A press on the side button still opens the card, since a claim stops just the automatic
        // prompt.
        controller.EventSideButton!.OnClickHandler();
        m_scope.Events.Wait(0.5);
        var card = Assert.IsType<PopupLiveEventRewardOnly>(m_scope.Top<PopupLiveEventRewardOnly>());
        Assert.Equal("Moon ship", card.m_skinNameLabel!.Text);
        Assert.Equal("Claimed", card.m_claimButtonLabel!.Text);
        Assert.False(card.m_claimButton!.IsInteractable);
        Assert.Same(PopupArt.DisabledButton, card.m_claimButton.ButtonImages[0].Sprite);
        Assert.True(card.m_claimedIcon!.ActiveSelf);
        Assert.Equal("<u><link=\"https://pellwick.example.com/\">Pellwick</link></u>", card.m_pellwickLabel!.Text);
    }

    /// <summary>
    /// Theme 101 names each ship separately, so skins 1 and 0 give different texts, while every
    /// ship of a regular theme answers with the theme's name.
    /// </summary>
    [Theory]
    [InlineData(101, 1, "Moon ship")]
    [InlineData(101, 0, "Sun ship")]
    // A regular theme has one name for all its ships (the texts here are their keys).
    [InlineData(1, 2, "ship_theme_001")]
    public void The_gifts_card_names_the_very_ship_it_gives(int category, int skin, string name)
    {
        m_scope.Run(m_scope.Event(LIVE_EVENT_TYPE.REWARD_ONLY, "gift-1", -10, 3600,
            $$"""{"rewards": [{"rewardType": 14, "value": 1, "type": 2, "categoryIndex": {{category}}, "skinIndex": {{skin}}}]}"""));
        // Opened straight from the controller and not through the popup queue, with false because
        // this is not the automatic prompt.
        var card = Assert.IsType<PopupLiveEventRewardOnly>(m_scope.Controller<LiveEventControllerRewardOnly>(LIVE_EVENT_TYPE.REWARD_ONLY).ShowController(false));
        Assert.Equal(name, card.m_skinNameLabel!.Text);
        Assert.Equal(category, card.OutfitCategoryIndex);
        var ship = card.m_avatarDisplayUI!.SpaceshipSkeleton!;
        // Shown once its skeleton is loaded.
        m_scope.Events.PumpUntil(() => ship.Node.ActiveSelf, "the gifted ship");
        // Compares the skeleton with the skin listed for the same category and index, so a correct
        // name over the wrong ship would be caught.
        Assert.Equal(DataManager.SpaceshipsThemeDataCollection!.GetSpaceshipsThemeData(category, false)!.GetSpaceshipsData(skin).m_skin, ship.InitialSkinName);
        Assert.True(AssetManager.Instance!.IsHeldBy(card, global::UfoClaw.Wardrobe.Inventory.SkinAssets.Of(SKIN_TYPE.SHIP, category)));
    }

    [Fact]
    public void Claiming_the_gift_marks_it_before_the_reveal_and_an_end_while_its_card_is_open_waits_for_the_close()
    {
        // The C# text \\\" comes out as \" in the JSON, which keeps the JSON valid while the
        // decoded link contains a real quote. The end is a whole second 60 seconds out, so the
        // wait of 61 below surely passes it.
        m_scope.Run(m_scope.Event(LIVE_EVENT_TYPE.REWARD_ONLY, "gift-1", -10, m_scope.WholeSecond() + 60, GIFT.Replace("https://pellwick.example.com/", "https://x.example.com/\\\"><b>", StringComparison.Ordinal)));
        var controller = m_scope.Controller<LiveEventControllerRewardOnly>(LIVE_EVENT_TYPE.REWARD_ONLY);
        m_scope.CheckQueue();
        var card = Assert.IsType<PopupLiveEventRewardOnly>(m_scope.Top<PopupLiveEventRewardOnly>());
        Assert.Equal("Claim", card.m_claimButtonLabel!.Text);
        Assert.True(card.m_claimButton!.IsInteractable);
        Assert.Same(PopupArt.OkButton, card.m_claimButton.ButtonImages[0].Sprite);
        Assert.False(card.m_claimedIcon!.ActiveSelf);
        // A link that would break out of its markup is left out.
        Assert.Equal("Pellwick", card.m_pellwickLabel!.Text);

        m_scope.Events.Answer("claimRewardOnly", () => """{"rewardReceived": [{"rewardType": 14, "value": 1, "type": 2, "categoryIndex": 101, "skinIndex": 1}]}""");
        card.OnClickClaimRewardBtnHandler();
        // The pump stops as soon as the record is marked. The label, button and icon checked next
        // must therefore have changed by then, without waiting for the reveal.
        m_scope.Events.PumpUntil(() => card.EventData!.IsRewardClaimed, "the claim");
        Assert.Equal("Claimed", card.m_claimButtonLabel.Text);
        Assert.False(card.m_claimButton.IsInteractable);
        // Greyed, so it does not look as if it took another press.
        Assert.Same(PopupArt.DisabledButton, card.m_claimButton.ButtonImages[0].Sprite);
        Assert.True(card.m_claimedIcon.ActiveSelf);

        // The event ends with the card open: the controller stays until it is closed. Its end lies a minute out, since
        // the claim's frames pass game time for as long as the machine takes to answer.
        m_scope.Events.Wait(61);
        Assert.Same(controller, m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.REWARD_ONLY));
        // The side button goes at the end date even though the controller stays for its open card.
        Assert.Null(controller.EventSideButton);
        // Closing the card is what lets the postponed end go through; half a second later the
        // controller is gone.
        card.PopupCloseButtonClick();
        m_scope.Events.Wait(0.5);
        Assert.Null(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.REWARD_ONLY));
        // The list is fetched again by a queued task, whose call reaches the server from another thread.
        var tasks = m_scope.Events.Tasks;
        m_scope.Events.PumpUntil(() => !tasks.GetIsProcessing() && tasks.QueuedTaskCount == 0, "the list fetch");
        // The whole list is compared, so it also shows that the end led to a single list fetch and
        // the claim was sent once.
        Assert.Equal(["claimRewardOnly", "getLiveEvents"], m_scope.Events.Calls);
    }
}
