/*
 * Plays the notices against a local server from the offer to the claimed reward. The constructor
 * replaces the reward display with a recorder that writes to m_calls and the ad agent with
 * m_videos, so a test decides when a video ends and sees when the display is asked for. SignIn
 * loads the game data and the player before a popup is opened. Frames only moves game time, while
 * PumpUntil is used where a server reply is needed.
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
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>
/// The claw screen's notices with their real templates on the local backend: the extra-claw offer with a video
/// service the test answers, the free claws of the first run out of claws, and the final-world notice.
/// </summary>
public sealed class NoticePopupTests : IClassFixture<LocalBackendFixture>, IDisposable
{
    private readonly LocalBackendFixture m_server;
    private readonly PlayerScope m_scope;
    private readonly List<string> m_calls = [];
    private readonly PopupManager m_popups;
    private readonly AnsweredVideos m_videos = new(AdManager.EXTRA_CLAW_REGEN_PLACEMENT);

    public NoticePopupTests(LocalBackendFixture server)
    {
        m_server = server;
        m_scope = new PlayerScope(server);
        // Registered before the popup manager is created. The recorder notes the rewards it is
        // given, and a test closes it like any other popup.
        PopupTemplateLibrary.Register(new RecordingPopupTemplate(POPUP_TYPE.REWARD_DISPLAY, m_calls));
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        AdManager.Agent = m_videos;
        m_scope.Runtime.Step(0f);
    }

    /// <summary>
    /// The ad agent and the popup templates are static, so they are reset here or they would leak
    /// into other test classes.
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
    /// The status is read before the sign-in, and the game data is loaded before the player's
    /// inventory.
    /// </summary>
    private void SignIn()
    {
        m_scope.Pipeline.ReadServerStatus();
        m_scope.Pipeline.SignInGuest();
        GameDataManager.Instance.InitGameData(Call(m_scope.Pipeline.Manager.GetGameData()));
        Player.InitPlayerInventory(Call(m_scope.Pipeline.Manager.GetUser()).UserResult);
    }

    /// <summary>The guest leaves with 20 claws and signs in again ten minutes later: five claws grew back.</summary>
    private void ComeBackAfterTenMinutes()
    {
        SignIn();
        // The regrowth is the server's to compute: its clock moves ten minutes and the next login
        // credits it. Five claws in that time is one every two minutes. The user is read again
        // afterwards, since the local player still holds the state of the first sign-in.
        Call(m_scope.Pipeline.Manager._CheatUserResources("energy", 20, false));
        m_server.Time.Advance(TimeSpan.FromMinutes(10));
        Call(m_scope.Pipeline.Manager.LoginWithSessionToken(m_scope.Pipeline.Manager.SessionToken));
        Player.InitPlayerInventory(Call(m_scope.Pipeline.Manager.GetUser()).UserResult);
    }

    /// <summary>
    /// Steps game time only and does not wait for calls on the wire; use PumpUntil where a reply
    /// must have arrived.
    /// </summary>
    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) m_scope.Runtime.Step(0.05f);
    }

    private void PumpUntil(Func<bool> condition, string what) => m_scope.Pipeline.PumpUntil(condition, what);

    private void WatchOnTheNetwork(ADS_TYPE adsType) => AnsweredVideos.WatchOnTheNetwork(m_server, m_scope.Pipeline, adsType);

    [Fact]
    public void The_offer_shows_the_count_plainly_and_completes_only_after_a_watched_video_and_the_reward_display()
    {
        ComeBackAfterTenMinutes();
        Assert.Equal(5, Player.ClawRegen);
        var offer = Assert.IsType<PopupExtraClawAd>(m_popups.ShowPopup(POPUP_TYPE.REGEN_CLAW_EXTRA_AD));
        int completed = 0;
        // A number other than the real one, to show that both labels follow the call; the real
        // count is set again right after.
        offer.SetClawRegen(7);
        Assert.Equal(("7", "7"), (offer.m_clawRegen!.Text, offer.m_extraClaw!.m_rewardCountLabel!.Text));
        offer.SetClawRegen(Player.ClawRegen);
        offer.SetupDoubleRegenAd(() =>
        {
            completed++;
            Player.ClearClawRegen();
        });
        Frames(0.5f);
        // Taken before the first attempt, so the failed ones can be shown to leave the claws alone
        // and the successful one to add exactly five.
        int clawsBefore = Player.m_claw;

        // No video: the message, nothing claimed, the offer stays.
        m_videos.Available = false;
        offer.WatchAdButtonClick();
        Frames(0.5f);
        Assert.True(m_popups.GetPopupController(POPUP_TYPE.MESSAGE_BOX) is { IsExiting: false });
        // Closes the message box, which lies on top, and leaves the offer open for the next
        // attempt.
        m_popups.HidePopup();
        Frames(0.5f);

        // A video closed before its end: the loading indicator goes, nothing is claimed.
        m_videos.Available = true;
        offer.WatchAdButtonClick();
        Assert.True(m_popups.IsLoading);
        m_videos.Finish(false);
        Assert.False(m_popups.IsLoading);
        Frames(0.5f);
        Assert.Equal(0, m_server.Probe.Count("claimAdsReward"));
        Assert.Equal((0, clawsBefore, false), (completed, Player.m_claw, offer.IsExiting));

        // Watched to the end (the network has the view): the server's five claws, revealed, and the completion once
        // the display is gone.
        offer.WatchAdButtonClick();
        // The network must know of the view before the video finishes, because finishing sends the
        // claim and the server checks it against that view.
        WatchOnTheNetwork(ADS_TYPE.DOUBLE_REGEN_ENERGY);
        m_videos.Finish(true);
        PumpUntil(() => m_calls.Count > 0, "the reward display");
        Assert.Equal(["REWARD_DISPLAY: rewards ENERGY"], m_calls);
        // The claws are already added when the display opens; only the completion callback waits
        // for it to close.
        Assert.Equal(clawsBefore + 5, Player.m_claw);
        Frames(1f);
        Assert.Equal((0, false), (completed, offer.IsExiting));
        // Hides the reward display on top. The offer then runs the callback, which clears the
        // regrown claws, and leaves by itself.
        m_popups.HidePopup();
        Frames(1f);
        Assert.Equal((1, true, 0), (completed, offer.IsExiting, Player.ClawRegen));
        Assert.Equal("6", m_videos.ServerParams["adsType"]);
        Assert.Equal(Player.Username, m_videos.ServerParams["username"]);
    }

    [Fact]
    public void The_free_claws_rebuild_their_rows_each_opening_ignore_the_back_key_and_apply_after_the_reveal()
    {
        SignIn();
        var popup = Assert.IsType<PopupEnergyReward>(m_popups.ShowPopup(POPUP_TYPE.ENERGY_REWARD));
        popup.Setup([Reward(REWARD_TYPE.ENERGY, 3), Reward(REWARD_TYPE.COIN, 50)], null);
        Assert.Equal(2, popup.m_rewardItemList.Count);
        m_popups.HidePopup();
        Frames(1f);
        // The rows go with the popup. The same controller is shown again below, so rows left here
        // would appear next to the new ones.
        Assert.Empty(popup.m_rewardItemList);

        // The server's offer: the first turn that empties the claws.
        Call(m_scope.Pipeline.Manager.GetUserWorld());
        // With a single claw left, the next turn empties the player, and the server attaches its
        // free claws to that reply.
        Call(m_scope.Pipeline.Manager._CheatUserResources("energy", 1, false));
        var turn = Call(LastClawTurn());
        Player.UpdateClawResult(turn.EnergyResult, true);
        var offered = turn.FreeEnergyRewardList!.OfType<RewardItem>().ToList();

        var again = Assert.IsType<PopupEnergyReward>(m_popups.ShowPopup(POPUP_TYPE.ENERGY_REWARD));
        Assert.Same(popup, again);
        var order = new List<string>();
        Action? endReveal = null;
        // Replaces the reveal and keeps its end callback, so the test can look at the state while
        // the reveal is still going on.
        again.ShowRewards = (rewards, done) =>
        {
            order.Add($"reveal {rewards.Sum(r => r.Value)} at {Player.m_claw} claws");
            endReveal = done;
        };
        again.Setup(offered, () => order.Add("claimed"));
        Assert.Equal("+10", Assert.Single(again.m_rewardItemList).QuantityText!.Text);
        Frames(0.5f);
        again.AndroidBackButtonClick();
        Frames(0.5f);
        Assert.False(again.IsExiting);

        // Clicked twice on purpose: the second click must be ignored, and the probe below counts a
        // single claim.
        again.OnClickClaimBtn();
        again.OnClickClaimBtn();
        PumpUntil(() => endReveal is not null, "claimTutorialEnergyDepletedReward");
        // The claimed callback comes first, then the reveal, and the claws still stand at 0. Only
        // ending the reveal brings them to 10 and closes the popup.
        Assert.Equal(["claimed", "reveal 10 at 0 claws"], order);
        endReveal!();
        Frames(1f);
        Assert.Equal((10, true), (Player.m_claw, again.IsExiting));
        Assert.Equal(1, m_server.Probe.Count("claimTutorialEnergyDepletedReward"));
        Assert.Empty(again.m_rewardItemList);
    }

    [Fact]
    public void The_final_world_notice_shows_a_name_as_written_and_the_coin_cap_grouped()
    {
        SignIn();
        // Instantiated straight from its template without the popup manager, so OnEnter has to be
        // called by hand.
        var notice = (PopupFinalWorldNotice)PopupTemplateLibrary.ForType(POPUP_TYPE.FINAL_WORLD_NOTICE)!.Instantiate().GetComponent<PopupFinalWorldNotice>()!;
        notice.DisplayName = () => "<color=red>Zed</color>";
        notice.OnEnter(true);
        var text = notice.m_descLabel!.Text;
        // Each opening bracket of the name is wrapped in noparse, so a tag typed into a name is
        // shown as text and does not colour the label.
        Assert.Contains("<noparse><</noparse>color=red>Zed<noparse><</noparse>/color>", text);
        Assert.Contains(GameDataManager.Instance.CoinCap.ToString("N0", System.Globalization.CultureInfo.CurrentCulture), text);
        // A brace left in the text would mean that a placeholder was not filled.
        Assert.DoesNotContain("{", text);
    }

    private static RewardItem Reward(REWARD_TYPE type, int value)
    {
        var item = new RewardItem();
        item.Init(new Dictionary<string, object?> { ["rewardType"] = (long)type, ["value"] = (long)value });
        return item;
    }

    /// <summary>
    /// Built by hand to play one turn at multiplier 1, which uses up the single claw left. The
    /// reply is parsed as a normal turn, including the offered rewards.
    /// </summary>
    private CloudCommand<CollectResourcesResult> LastClawTurn()
    {
        var param = new ParseParam(m_scope.Pipeline.Manager.SessionToken);
        param.AddEntry("collectedResources", new List<object?> { new Dictionary<string, object?> { ["type"] = 5 } });
        param.AddEntry("energyMultiplier", 1);
        param.AddEntry("clawType", 1);
        return new CloudCommand<CollectResourcesResult>("collectResources", param, static m => new CollectResourcesResult(m));
    }
}
