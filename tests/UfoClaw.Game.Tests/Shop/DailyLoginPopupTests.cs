/*
 * Tests the daily login popup against two calendars that can differ: the backend's own, and the
 * cached one a test writes with Calendar and gives to the player. The usual path is SignIn,
 * InitDailyLogin with a calendar, then Open, after which the pots, buttons, gauge and balances are
 * read. Reward popups go to a recording template that writes to m_reveals, so their order can be
 * checked. The constructor replaces the static reply clock and a popup template, and Dispose
 * restores both, since they outlive a test.
 */
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>
/// The daily login calendar with its real template on the local backend: the pots drawn by the day index, the
/// buttons and the back key, the fetch only on a new server day, and the claim with its reveals and watering.
/// </summary>
public sealed class DailyLoginPopupTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    // data/server/catalogue.json: coins, claws, coins, food, rubies, big claws, rubies.
    private static readonly (long Type, int Value)[] s_days = [(1, 200), (5, 10), (1, 400), (4, 5), (7, 5), (2, 2), (7, 15)];

    /// <summary>
    /// Shared by the tests of this class, while the scope, the popups and the list of reveals are
    /// made anew for each test.
    /// </summary>
    private readonly LocalBackendFixture m_server;
    private readonly PlayerScope m_scope;
    /// <summary>
    /// Gets an entry from the recording template for each reward popup, such as "REWARD_DISPLAY:
    /// rewards RUBY".
    /// </summary>
    private readonly List<string> m_reveals = [];
    private readonly PopupManager m_popups;
    /// <summary>
    /// A field initializer runs before the constructor's body, so this holds the clock as it was
    /// before the constructor replaces it.
    /// </summary>
    private readonly Func<DateTime> m_replyClock = ReplyServices.Clock;

    public DailyLoginPopupTests(LocalBackendFixture server)
    {
        m_server = server;
        m_scope = new PlayerScope(server);
        // The replies judge their times by the game's clock, as in the game.
        ReplyServices.Clock = static () => TimeManager.DateTimeNow;
        PopupTemplateLibrary.Register(new RecordingPopupTemplate(POPUP_TYPE.REWARD_DISPLAY, m_reveals));
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        // A frame of zero length runs the new manager without moving the game's time.
        m_scope.Runtime.Step(0f);
    }

    public void Dispose()
    {
        PopupTemplateLibrary.ResetToDefaults();
        ReplyServices.Clock = m_replyClock;
        m_scope.Dispose();
    }

    private PlayerManager Player => m_scope.Player;

    private T Call<T>(CloudCommand<T> command) where T : ResultBase => m_scope.Pipeline.Call(command);

    /// <summary>
    /// Signs in a new guest, then loads the game data and the player's inventory from the backend.
    /// Tests call it before InitDailyLogin, so their own calendar is the one in the cache when the
    /// popup opens.
    /// </summary>
    private void SignIn()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        GameDataManager.Instance.InitGameData(Call(m_scope.Pipeline.Manager.GetGameData()));
        Player.InitPlayerInventory(Call(m_scope.Pipeline.Manager.GetUser()).UserResult);
    }

    /// <summary>
    /// Steps in frames of 0.05 s until the time is covered, so it can run slightly over: 0.12 s
    /// takes three frames, 0.15 s in all.
    /// </summary>
    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) m_scope.Runtime.Step(0.05f);
    }

    /// <summary>A calendar as the server writes it, its times relative to the game's clock.</summary>
    private static GetDailyLoginResult Calendar(int index, TimeSpan claimIn, TimeSpan refreshIn, params int[] bonus) =>
        Calendar(index, claimIn, refreshIn, [.. bonus.Select(v => new Dictionary<string, object?> { ["rewardType"] = 1L, ["value"] = (long)v })]);

    /// <summary>
    /// The index is the number of days already claimed: 0 is a fresh calendar, 3 has three flowers,
    /// 7 is finished. A negative claimIn makes a claim due, and a negative refreshIn makes the
    /// calendar out of date, so that opening the popup fetches a new one.
    /// </summary>
    private static GetDailyLoginResult Calendar(int index, TimeSpan claimIn, TimeSpan refreshIn, List<Dictionary<string, object?>> bonus)
    {
        var now = TimeManager.DateTimeNow;
        // Labels the time as UTC without shifting it; a time of another kind would be converted
        // with the machine's local offset.
        static long Ms(DateTime at) => new DateTimeOffset(DateTime.SpecifyKind(at, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
        static Dictionary<string, object?> Reward(long type, int value) => new() { ["rewardType"] = type, ["value"] = (long)value };
        return new GetDailyLoginResult(new Dictionary<string, object?>
        {
            ["isMaintenance"] = false,
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "test" },
            ["result"] = new Dictionary<string, object?>
            {
                ["currentProgress"] = (long)index,
                ["nextClaimTime"] = Ms(now + claimIn),
                ["refreshTime"] = Ms(now + refreshIn),
                ["rewards"] = s_days.Select(d => (object?)Reward(d.Type, d.Value)).ToList(),
                ["bonusRewards"] = bonus.Select(b => (object?)b).ToList(),
                ["isFirstCycle"] = true,
            },
        });
    }

    private PopupDailyLogin Open()
    {
        var popup = Assert.IsType<PopupDailyLogin>(m_popups.ShowPopup(POPUP_TYPE.DAILY_LOGIN));
        Frames(0.5f);
        return popup;
    }

    /// <summary>
    /// Reduces a pot to one text, so a row of pots can be compared with a list. A visible flower
    /// wins over the count label, which is not read for a claimed pot.
    /// </summary>
    private static string Shown(DailyLoginPot pot) =>
        pot.m_flowerImage!.Node.ActiveSelf ? "flower" : pot.m_rewardCountLabel!.Text;

    /// <summary>
    /// The claim fell due an hour ago and the refresh is five hours away, so the popup shows this
    /// calendar without fetching and offers the check-in.
    /// </summary>
    [Fact]
    public void A_fresh_calendar_shows_every_reward_with_the_shine_on_the_first_and_only_the_check_in_the_back_key_closing_nothing()
    {
        SignIn();
        Player.InitDailyLogin(Calendar(0, TimeSpan.FromHours(-1), TimeSpan.FromHours(5), 1000));
        var popup = Open();

        Assert.Equal(s_days.Select(d => "x" + d.Value), popup.m_dailyPots!.Select(Shown));
        Assert.All(popup.m_rewardGlows, glow => Assert.True(glow.ActiveSelf));
        Assert.All(popup.m_dayPlates, plate => Assert.False(plate.ActiveSelf));
        Assert.True(popup.m_shinyParticle!.Node.ActiveSelf);
        // The shine belongs to the next day to claim, here the first pot.
        Assert.Equal(popup.m_dailyPots![0].m_rewardImage!.Transform.Position, popup.m_shinyParticle.Transform.Position);
        Assert.Equal((true, true, false), (popup.m_checkInButton!.Node.ActiveSelf, popup.m_checkInButton.IsInteractable, popup.m_closeButton!.Node.ActiveSelf));
        Assert.Equal(1f, popup.m_waterUFO!.Gauge!.Value);
        // The single bonus is centred and shows its count with separators.
        Assert.Equal((0f, false, "x1,000"), (popup.m_bonusRewardItems[0].Transform.LocalPosition.X, popup.m_bonusRewardItems[1].Node.ActiveSelf, popup.m_bonusRewardItems[0].m_rewardCountLabel!.Text));

        // While a claim is due the close button is hidden, and the back key must not offer a way
        // around that.
        popup.AndroidBackButtonClick();
        Frames(0.5f);
        Assert.False(popup.IsExiting);

        // With the bonus information open the back key closes only that.
        popup.OnClickInfoHandler();
        popup.AndroidBackButtonClick();
        Assert.Equal((false, false, false), (popup.m_bonusRewardInfo!.ActiveSelf, popup.m_inputDetectOverlay!.ActiveSelf, popup.IsExiting));
    }

    [Fact]
    public void A_finished_calendar_shows_only_flowers_and_plates_and_the_close_button_and_the_back_key_closes_it()
    {
        SignIn();
        // Seven claimed days finish the calendar, and the next claim is three hours ahead, so
        // nothing can be checked in.
        Player.InitDailyLogin(Calendar(7, TimeSpan.FromHours(3), TimeSpan.FromHours(3), 1000));
        var popup = Open();

        Assert.All(popup.m_dailyPots!, pot => Assert.Equal("flower", Shown(pot)));
        Assert.All(popup.m_dayPlates, plate => Assert.True(plate.ActiveSelf));
        Assert.All(popup.m_rewardGlows, glow => Assert.False(glow.ActiveSelf));
        Assert.False(popup.m_shinyParticle!.Node.ActiveSelf);
        Assert.Equal((false, true), (popup.m_checkInButton!.Node.ActiveSelf, popup.m_closeButton!.Node.ActiveSelf));
        Assert.Equal(0f, popup.m_waterUFO!.Gauge!.Value);
        // Every day claimed and nothing due: the bonus shows as claimed.
        Assert.Equal((false, true), (popup.m_bonusRewardRoot!.ActiveSelf, popup.m_claimedRewardRoot!.ActiveSelf));

        popup.AndroidBackButtonClick();
        Frames(0.5f);
        Assert.True(popup.IsExiting);
    }

    [Fact]
    public void The_calendar_is_fetched_only_once_the_server_day_has_turned()
    {
        SignIn();
        Player.InitDailyLogin(Calendar(3, TimeSpan.FromHours(-1), TimeSpan.FromHours(5)));
        // The fixture lives through the whole class, so requests are compared with the count
        // before opening and not with zero.
        int before = m_server.Probe.Count("getDailyLogin");
        var popup = Open();
        Assert.Equal(before, m_server.Probe.Count("getDailyLogin"));
        // With index 3 the pots 0 to 2 are claimed, so pot 2 is the last with a flower.
        Assert.Equal("flower", Shown(popup.m_dailyPots![2]));
        m_popups.HidePopup(false);
        Frames(0.5f);

        // Past the refresh time: the server's calendar of the new guest replaces the cached one.
        Player.InitDailyLogin(Calendar(3, TimeSpan.FromHours(-1), TimeSpan.FromMinutes(-1)));
        popup = Open();
        // Waits for the request and for its result in the cache. The new guest has claimed nothing
        // on the server, so the index falls from 3 to 0 and the first pot shows its reward again.
        m_scope.Pipeline.PumpUntil(() => m_server.Probe.Count("getDailyLogin") > before && Player.DailyLoginResult!.CurrentRewardIndex == 0, "getDailyLogin");
        Frames(0.2f);
        Assert.Equal("x200", Shown(popup.m_dailyPots![0]));
    }

    /// <summary>
    /// Walks through the claim one stage at a time, closing each reveal by hand, to show what must
    /// wait for what: the watering for the first reveal, and the new index for the second.
    /// </summary>
    [Fact]
    public void A_claim_reveals_the_day_then_waters_its_pot_then_reveals_the_bonus_after_the_first_reveal_closed_and_moves_the_calendar_on()
    {
        SignIn();
        // Six days claimed on the server, one a day; the seventh pays the first week's bonus.
        for (int day = 0; day < 6; day++)
        {
            Call(m_scope.Pipeline.Manager.ClaimDailyLogin(day));
            // The server takes one claim a day, so its clock moves on a day after each.
            m_server.Time.Advance(TimeSpan.FromDays(1));
        }
        // Kept only for the last assertion, which confirms that the server also counted six days
        // before the claim.
        var calendar = Call(m_scope.Pipeline.Manager.GetDailyLogin());
        // The server's clock has been moved six days on, so the cached calendar is written anew
        // with times that fit the game's clock.
        Player.InitDailyLogin(Calendar(6, TimeSpan.FromHours(-1), TimeSpan.FromHours(5), 1000));
        long coins = Player.m_coin;
        int rubies = Player.m_ruby;
        var popup = Open();
        var pot = popup.m_dailyPots![6];

        popup.CheckInButtonClick();
        // The button goes dead with the press itself, before any reply, so a second press cannot
        // send a second claim.
        Assert.False(popup.m_checkInButton!.IsInteractable);
        m_scope.Pipeline.PumpUntil(() => m_reveals.Count > 0, "the day's reveal");
        Assert.Equal(["REWARD_DISPLAY: rewards RUBY"], m_reveals);
        Assert.Equal(rubies + 15, Player.m_ruby);
        // Three seconds would be ample for the watering to begin if it did not wait for the reveal
        // to close.
        Frames(3f);
        // Nothing goes on while the reveal is open.
        Assert.Equal("x15", pot.m_rewardCountLabel!.Text);
        Assert.Equal(1f, popup.m_waterUFO!.Gauge!.Value);
        m_popups.HidePopup();

        Frames(1.5f);
        // A second and a half after the reveal closed, the UFO has left its resting place and is
        // on its way to the pot.
        Assert.NotEqual(new Vector3(popup.m_waterUFO.m_originalPosition, 0), popup.m_waterUFO.Transform.LocalPosition);
        m_scope.Pipeline.PumpUntil(() => m_reveals.Count > 1, "the bonus reveal");
        // By the time the bonus is revealed the watering is over: the gauge is at its minimum and
        // the flower has grown to full size.
        Assert.Equal(popup.m_waterUFO.m_minimumSliderValue, popup.m_waterUFO.Gauge.Value, 3);
        Assert.Equal(Vector3.One, pot.m_flowerTransform!.LocalScale);
        Assert.True(pot.m_flowerImage!.Node.ActiveSelf);
        Assert.Equal((rubies + 15, coins + 1000), (Player.m_ruby, Player.m_coin));
        // Both rewards are credited by now, yet the index stays at 6 until the bonus reveal has
        // been closed; it is 7 only after that.
        Assert.Equal(6, Player.DailyLoginResult!.CurrentRewardIndex);
        m_popups.HidePopup();

        Frames(2f);
        Assert.Equal(["REWARD_DISPLAY: rewards RUBY", "REWARD_DISPLAY: rewards COIN"], m_reveals);
        Assert.True(popup.IsExiting);
        Assert.Equal(7, Player.DailyLoginResult.CurrentRewardIndex);
        Assert.False(Player.IsDailyLoginRewardAvailable);
        // The log counts days from one, so index 6 is day 7.
        Assert.True(m_scope.Logs.Contains(LogLevel.Info, "Reward for day 7 successfully claimed!"));
        Assert.Equal(6, calendar.CurrentRewardIndex);
    }

    [Fact]
    public void A_refused_claim_pays_nothing_changes_nothing_and_leaves_the_check_in_and_the_close_button_working()
    {
        SignIn();
        // The first day is claimed on the server alone. The cached calendar set next still offers
        // it, and that mismatch brings the refusal.
        Call(m_scope.Pipeline.Manager.ClaimDailyLogin(0));
        // The cached calendar still shows day 1 open: the server refuses it.
        Player.InitDailyLogin(Calendar(0, TimeSpan.FromHours(-1), TimeSpan.FromHours(5)));
        long coins = Player.m_coin;
        var popup = Open();

        popup.CheckInButtonClick();
        // The close button is hidden while a claim is due, so its appearance shows that the
        // refusal has been handled.
        m_scope.Pipeline.PumpUntil(() => popup.m_closeButton!.Node.ActiveSelf, "the refusal");
        Frames(0.5f);

        Assert.Empty(m_reveals);
        Assert.Equal(coins, Player.m_coin);
        Assert.Equal(0, Player.DailyLoginResult!.CurrentRewardIndex);
        // After a refusal the player can either try again or leave.
        Assert.Equal((true, true), (popup.m_checkInButton!.IsInteractable, popup.m_closeButton!.IsInteractable));
        Assert.Equal("x200", Shown(popup.m_dailyPots![0]));
    }

    [Fact]
    public void A_pre_registered_player_in_his_first_cycle_sees_the_pre_registration_text_and_row_without_the_skin_among_the_cells()
    {
        SignIn();
        // The flag is one half of the condition; the other is the first cycle, which Calendar
        // writes into each reply.
        Player.m_isPrereg = true;
        var skin = new Dictionary<string, object?> { ["rewardType"] = (long)REWARD_TYPE.SKIN, ["value"] = 1L, ["type"] = 2L, ["categoryIndex"] = 1L, ["skinIndex"] = 1L };
        // The skin stands first among three bonuses, so leaving it out must move the other two up.
        Player.InitDailyLogin(Calendar(2, TimeSpan.FromHours(-1), TimeSpan.FromHours(5),
            [skin, new() { ["rewardType"] = 1L, ["value"] = 500L }, new() { ["rewardType"] = 5L, ["value"] = 30L }]));
        var popup = Open();

        Assert.True(popup.m_preRegText!.Node.ActiveSelf);
        Assert.Equal(UiText.Get(PopupDailyLogin.PREREG_TEXT_KEY, UiText.SHEET_POPUP), popup.m_preRegText.Text);
        // Only one of the three bonus rows may be visible at a time.
        Assert.Equal((true, false, false), (popup.m_preregBonusRewardRoot!.ActiveSelf, popup.m_bonusRewardRoot!.ActiveSelf, popup.m_claimedRewardRoot!.ActiveSelf));
        // Two of the four cells are filled, from the left and without a gap where the skin would
        // have been: 500 coins, then 30 of the other reward.
        Assert.Equal([true, true, false, false], popup.m_preregbonusRewardItems.Select(c => c.Node.ActiveSelf));
        Assert.Equal(["x500", "x30"], popup.m_preregbonusRewardItems.Take(2).Select(c => c.m_rewardCountLabel!.Text));
    }
}
