/*
 * Drives the watch-advert popup from the button click to its callbacks, with a real client talking
 * to a local server and a video agent whose outcome the test chooses. The constructor signs a
 * guest in and loads game data and inventory, so each test starts with a known player. A test
 * opens the offer, steps frames until it is in, clicks, and then finishes the video as watched or
 * not. The energy offer goes on to a server claim and must be pumped until the reply is in, while
 * the daily spin offer ends on the client.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Hud;
using UfoClaw.Platform.Ads;
using UfoClaw.Platform.Wrappers;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Ads;
using UfoClaw.Shop.Store;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>
/// The watch-advert offer with its real template on the local backend and a video service the test answers: the
/// watch button's own action first whatever the service says, no video giving the message with the offer still
/// open, the free claw claimed from the server and the free spin handed back without a claim.
/// </summary>
public sealed class WatchAdRewardPopupTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    /// <summary>
    /// xUnit shares this one server among the class's tests, while the scope, popups and videos are
    /// made anew for each.
    /// </summary>
    private readonly LocalBackendFixture m_server;
    private readonly PlayerScope m_scope;
    private readonly List<string> m_calls = [];
    private readonly PopupManager m_popups;
    private readonly AnsweredVideos m_videos = new();

    /// <summary>
    /// The order matters: the recording template is registered before any reward popup can be asked
    /// for, and the advert agent is replaced before an offer opens. Sign-in comes before the calls
    /// for game data and user, and the inventory is filled last from the user's reply.
    /// </summary>
    public WatchAdRewardPopupTests(LocalBackendFixture server)
    {
        m_server = server;
        m_scope = new PlayerScope(server);
        PopupTemplateLibrary.Register(new RecordingPopupTemplate(POPUP_TYPE.REWARD_DISPLAY, m_calls));
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        AdManager.Agent = m_videos;
        m_scope.Runtime.Step(0f);
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        GameDataManager.Instance.InitGameData(Call(m_scope.Pipeline.Manager.GetGameData()));
        Player.InitPlayerInventory(Call(m_scope.Pipeline.Manager.GetUser()).UserResult);
    }

    /// <summary>
    /// The advert agent and the template library are static, so they are reset here, or the next
    /// test class would meet this one's doubles.
    /// </summary>
    public void Dispose()
    {
        AdManager.ResetToDefaults();
        PopupTemplateLibrary.ResetToDefaults();
        m_scope.Dispose();
    }

    private PlayerManager Player => m_scope.Player;

    private T Call<T>(CloudCommand<T> command) where T : ResultBase => m_scope.Pipeline.Call(command);

    /// <summary>
    /// Steps game time in twentieths of a second until the sum reaches `seconds`, so animations
    /// pass through their middle states instead of jumping. Float rounding can add one step; zero
    /// steps nothing.
    /// </summary>
    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) m_scope.Runtime.Step(0.05f);
    }

    private void PumpUntil(Func<bool> condition, string what) => m_scope.Pipeline.PumpUntil(condition, what);

    private void WatchOnTheNetwork(ADS_TYPE adsType) => AnsweredVideos.WatchOnTheNetwork(m_server, m_scope.Pipeline, adsType);

    /// <summary>
    /// `available` false means there is no video to play, so nothing is finished by hand; true
    /// means a video starts and is broken off. Both must end in the failed callback.
    /// </summary>
    [Theory]
    [InlineData(ADS_TYPE.ENERGY, false)]
    [InlineData(ADS_TYPE.ENERGY, true)]
    [InlineData(ADS_TYPE.DAILY_SPIN, false)]
    public void The_watch_button_calls_its_action_first_and_a_missing_or_unfinished_video_fails_with_the_offer_open(ADS_TYPE type, bool available)
    {
        var order = new List<string>();
        var offer = PopupWatchAdReward.Open(type, () => order.Add("complete"), () => order.Add("click"), () => order.Add("failed"))!;
        Frames(0.5f);
        m_videos.Available = available;

        offer.WatchAdButtonClick();
        if (available) m_videos.Finish(false);
        Frames(0.5f);

        Assert.Equal(["click", "failed"], order);
        Assert.False(offer.IsExiting);
        Assert.False(m_popups.IsLoading);
        var box = m_popups.GetActivePopupController() as PopupMessageBox;
        // A box that is already closing counts as no box. The message is therefore expected only
        // when no video was available, and a broken-off video must show none.
        Assert.Equal(available ? null : UiText.Get(PopupAdvertisementBase.AD_NOT_AVAILABLE_KEY, UiText.SHEET_POPUP), box is { IsExiting: false } ? box.DescText?.Text : null);
        Assert.Equal(0, m_server.Probe.Count("claimAdsReward"));
    }

    [Fact]
    public void The_free_claw_offer_shows_one_claw_and_grants_exactly_what_the_server_gave()
    {
        // The server's energy is set to zero and the inventory read again, so client and server
        // start level at nothing. Any claw held afterwards can only come from the claim.
        Call(m_scope.Pipeline.Manager._CheatUserResources("energy", 0, false));
        Player.InitPlayerInventory(Call(m_scope.Pipeline.Manager.GetUser()).UserResult);
        int completed = 0;
        new ShopScreens(new NoShortageScreens(), new NoHudScreens()).OpenWatchAdReward(ADS_TYPE.ENERGY, () => completed++);
        var offer = Assert.IsType<PopupWatchAdReward>(m_popups.GetActivePopupController());
        Frames(0.5f);
        Assert.Equal((UiText.Get(PopupWatchAdReward.CLAW_TITLE_KEY, UiText.SHEET_POPUP), UiText.Get("claim", UiText.SHEET_COMMON), "+1"),
            (offer.m_title!.Text, offer.m_okButtonLabel!.Text, offer.m_rewardItemUI!.QuantityText!.Text));

        offer.WatchAdButtonClick();
        Assert.True(m_popups.IsLoading);
        // The network's side of the watch is played while the popup is still loading and before
        // the video finishes, because finishing sets off the claim that the server has to answer.
        WatchOnTheNetwork(ADS_TYPE.ENERGY);
        m_videos.Finish(true);
        PumpUntil(() => completed == 1, "the claim");
        Frames(0.5f);

        Assert.Equal(["REWARD_DISPLAY: rewards ENERGY"], m_calls);
        var server = Call(m_scope.Pipeline.Manager.GetUser()).UserResult;
        // The claw count is compared with a fresh read from the server, not with a fixed number,
        // so a client that added its own guess would fail.
        Assert.Equal(server.EnergyResult.Energy, Player.m_claw);
        Assert.True(Player.m_claw > 0);
        Assert.Equal(4, Player.m_energyAdCountLeft);
        Assert.True(offer.IsExiting);
        Assert.False(m_popups.IsLoading);
    }

    [Fact]
    public void The_free_spin_offer_hands_the_watched_video_back_without_a_claim()
    {
        int completed = 0;
        var offer = PopupWatchAdReward.Open(ADS_TYPE.DAILY_SPIN, () => completed++, null, null)!;
        Frames(0.5f);
        Assert.Equal((UiText.Get(PopupWatchAdReward.SPIN_TITLE_KEY, UiText.SHEET_POPUP), UiText.Get("get", UiText.SHEET_COMMON), false),
            (offer.m_title!.Text, offer.m_okButtonLabel!.Text, offer.m_rewardItemUI!.QuantityText!.Node.ActiveSelf));

        // No network watch and no pumping here: the completion arrives within plain frames, and
        // the server must have counted no claim.
        offer.WatchAdButtonClick();
        m_videos.Finish(true);
        Frames(0.5f);

        Assert.Equal(1, completed);
        Assert.Equal(0, m_server.Probe.Count("claimAdsReward"));
        Assert.Empty(m_calls);
        Assert.True(offer.IsExiting);
        Assert.False(m_popups.IsLoading);
    }
}
