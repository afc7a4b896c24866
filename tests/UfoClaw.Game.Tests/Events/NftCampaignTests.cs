/*
 * Drives the campaign's controller, its card and its contact form against a backend answered in
 * process. Start builds the event map with a join end of its own and returns the controller. Info
 * and Turn then build the two replies that change the missions: the fetched progress with its
 * contact, and a claw turn's counts. The button, the card and the form are read as the player
 * would see them. The constructor replaces static hooks for texts and the homeland check, which
 * Dispose has to put back for later tests.
 */
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The collectible campaign on the manual clock: which missions count as completed and make the button glow, the
/// claw turns' counts, the join-end countdown on the button and the card, the contact form's button and submission,
/// and the contact kept out of the logs.
/// </summary>
public sealed class NftCampaignTests : IDisposable
{
    /// <summary>
    /// The address theory also passes these same digits in upper case, so both forms must count as
    /// valid.
    /// </summary>
    private const string WALLET = "0x52908400098527886e0f7030069857d2e4169ee7";
    /// <summary>
    /// Used with Fail where a test needs a refusal that ends in a message box and lets the run go
    /// on.
    /// </summary>
    private const int NOTICE_CODE = 202;
    private const string OTHER_WALLET = "0x8617e340b3d01fa5f11f306f4090fd50e238070d";

    private readonly LiveEventScreenScope m_scope = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the hook as it was
    /// before the constructor replaces it.
    /// </summary>
    private readonly Func<bool> m_homeland = LiveEventNftCampaign.IsHomelandUnlocked;

    public NftCampaignTests()
    {
        LiveEventNftCampaign.IsHomelandUnlocked = static () => true;
        // The scope has already set its own source, and the local keeps hold of it for the keys
        // not handled here. Reading UiText.Source inside the new lambda would make it call itself
        // without end.
        var texts = UiText.Source;
        UiText.Source = (key, sheet) => key == PopupLiveEventNftCampaign.END_DATE_KEY ? "Until {0}, UTC {1}" : texts(key, sheet);
        new Node("AssetManager").AddComponent<AssetManager>();
    }

    public void Dispose()
    {
        // The hook is static and would carry over into other tests. The text source needs no line
        // here, because the scope's Dispose resets it.
        LiveEventNftCampaign.IsHomelandUnlocked = m_homeland;
        m_scope.Dispose();
    }

    /// <summary>
    /// The main button and the social link have web addresses while the more-info one is a script,
    /// so tests can tell which of them may become controls.
    /// </summary>
    private static string Data(int worldMax = 3, int homeMax = 12) =>
        $$"""{"world": {"max": {{worldMax}}, "rewards": [{"rewardType": 14, "value": 1, "type": 1, "categoryIndex": 3001, "skinIndex": 0}]}, "home": {"max": {{homeMax}}, "rewards": [{"rewardType": 14, "value": 1, "type": 2, "categoryIndex": 3001, "skinIndex": 0}]}, "mainButtonUrl": "https://dazuv.example.com/", "moreInfoURL": "javascript:alert(1)", "twitterUrl": "https://social.example.com/dazuv"}""";

    /// <summary>A campaign running from 10 s ago to <paramref name="end"/>, taking contacts until <paramref name="joinEnd"/> (seconds).</summary>
    private LiveEventControllerNftCampaign Start(double joinEnd, double end = 3 * 86400, string? data = null)
    {
        var map = m_scope.Event(LIVE_EVENT_TYPE.NFT_CAMPAIGN, "nft-1", -10, end, data ?? Data());
        // The new key goes in straight after the opening brace, and its trailing comma joins it to
        // the first key already there. The invariant culture keeps the number valid JSON on any
        // machine.
        map = map.Insert(1, "\"joinEndTime\": " + LiveEventTestScope.Ms(m_scope.Events.At(joinEnd)).ToString(System.Globalization.CultureInfo.InvariantCulture) + ", ");
        m_scope.Run(map);
        return m_scope.Controller<LiveEventControllerNftCampaign>(LIVE_EVENT_TYPE.NFT_CAMPAIGN);
    }

    /// <summary>
    /// Each argument is a whole JSON object, put inside the reply envelope. Three dollar signs are
    /// used so that the closing braces in a row are read as text.
    /// </summary>
    private static GetNftCampaignInfoResult Info(string world, string home) =>
        new(ParseJson.ParseObject($$$"""{"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"world": {{{world}}}, "home": {{{home}}}}}"""));

    /// <summary>
    /// The keys are appended right after a value, so they must be empty or begin with a comma.
    /// </summary>
    private static GachaResultLiveEventNftCampaign Turn(string keys) =>
        new(ParseJson.ParseObject($$"""{"liveEventType": 20{{keys}}}"""));

    /// <summary>
    /// The second row is below its target and stays dark. A target of 0 is met by a count of 0. An
    /// empty e-mail counts as missing, so the fifth row still glows, and only the last row, with
    /// both halves filled, is completed and dark.
    /// </summary>
    [Theory]
    // current, max, e-mail, wallet: completed, glowing
    [InlineData(3, 3, null, null, true, true)]
    [InlineData(2, 3, null, null, false, false)]
    [InlineData(0, 0, null, null, true, true)]
    [InlineData(3, 3, "me@example.com", null, true, true)]
    [InlineData(3, 3, "", WALLET, true, true)]
    [InlineData(3, 3, "me@example.com", WALLET, true, false)]
    public void A_mission_at_its_target_is_completed_and_glows_until_both_halves_of_its_contact_are_stored(int current, int max, string? email, string? wallet, bool completed, bool glows)
    {
        var controller = Start(joinEnd: 3600);
        // Null is written as a JSON null and an empty string as a pair of quotes, so the rows can
        // tell the two apart.
        static string Json(string? s) => s is null ? "null" : $"\"{s}\"";
        // The world mission stays at 1 of 5, so the home mission alone can make the button glow.
        controller.NftData!.SetUserInfo(Info($$"""{"max": 5, "current": 1}""", $$"""{"max": {{max}}, "current": {{current}}, "email": {{Json(email)}}, "address": {{Json(wallet)}}}"""));
        controller.UpdateSideButton();
        var home = controller.NftData.HomeMission;
        Assert.Equal(completed, home.IsCompleted);
        Assert.Equal(glows, controller.EventSideButton!.IsGlowing);
        // The reply's numbers and contact, but the record's own kind and rewards.
        Assert.Equal(NFT_CAMPAIGN_TYPE.HOME, home.Type);
        // The fetched reply carries no rewards, so this one can only come from the event's own
        // data.
        Assert.IsType<RewardItemSkin>(Assert.Single(home.MissionRewards!));
        Assert.Equal(NFT_CAMPAIGN_TYPE.WORLD, controller.NftData.WorldMission.Type);
    }

    /// <summary>
    /// The missions start at 1 of 3 and 4 of 4. A key that is left out keeps its count. A world
    /// index of 0 is a real count and is stored, while -1 leaves the 1 in place.
    /// </summary>
    [Theory]
    // the turn's keys: the world and home progress after it
    [InlineData("", 1, 4)]
    [InlineData(""", "currentWorldIndex": 0, "currentProps": 0""", 0, 0)]
    [InlineData(""", "currentWorldIndex": -1, "currentProps": 12""", 1, 12)]
    [InlineData(""", "currentWorldIndex": 3""", 3, 4)]
    public void A_claw_turn_sets_the_counts_it_reports_and_refreshes_the_button_even_when_it_reports_none(string keys, int world, int home)
    {
        var controller = Start(joinEnd: 3600);
        var record = controller.NftData!;
        record.SetUserInfo(Info("""{"max": 3, "current": 1}""", """{"max": 4, "current": 4}"""));
        // The home mission is at its target with no contact, yet the button is still dark, because
        // setting the info does not refresh it. The glow checked after the turn therefore comes
        // from the turn itself.
        Assert.False(controller.EventSideButton!.IsGlowing);

        controller.StartRoutine(controller.UpdateGachaResult(Turn(keys), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.PRE_UPDATE));
        m_scope.Events.Wait(0.1);
        Assert.Equal(world, record.WorldMission.Current);
        Assert.Equal(home, record.HomeMission.Current);
        // In the first row the home mission still waits at 4 of 4 and the button glows. In the
        // second both counts fall to 0 and it stays dark.
        Assert.Equal(record.HasMissionToSubmit, controller.EventSideButton.IsGlowing);

        // After the turn's reveal the counts are not applied again.
        controller.StartRoutine(controller.UpdateGachaResult(Turn(""", "currentWorldIndex": 9, "currentProps": 9"""), GACHA_RESULT_LIVE_EVENT_UPDATE_TRIGGER.POST_UPDATE));
        m_scope.Events.Wait(0.1);
        // Had the second result been applied, the world count would now be 9.
        Assert.Equal(world, record.WorldMission.Current);
    }

    [Fact]
    public void The_first_tap_fetches_the_missions_and_a_failed_fetch_leaves_them_to_the_next_tap()
    {
        var controller = Start(joinEnd: 3600);
        // The queue gets its chance to open a popup, which is closed again, so that the later
        // check for no card speaks only of the tap.
        m_scope.CheckQueue();
        m_scope.CloseTop();
        // A refusal the game only reports (a refusal it cannot explain starts the game afresh).
        m_scope.Events.Fail("getNftCampaignInfo", NOTICE_CODE);
        controller.EventSideButton!.OnClickHandler();
        m_scope.Events.PumpUntil(() => m_scope.Popups.GetActivePopupType() == POPUP_TYPE.MESSAGE_BOX, "the refused fetch's error");
        // The flag must stay unset, because it is what leaves the fetch to the next tap.
        Assert.False(controller.NftData!.HasFetchedProgress);
        Assert.Null(m_scope.Top<PopupLiveEventNftCampaign>());
        DismissError();
        // This replaces the failure set under the same function name. The counts make the world
        // mission complete at 3 of 3 and leave the home mission open at 2 of 12.
        m_scope.Events.Answer("getNftCampaignInfo", () => """{"world": {"max": 3, "current": 3}, "home": {"max": 12, "current": 2}}""");
        controller.EventSideButton.OnClickHandler();
        // The card can be on top before its missions are filled in, so the wait asks for both.
        m_scope.Events.PumpUntil(() => m_scope.Top<PopupLiveEventNftCampaign>() is { IsMissionDataAssigned: true }, "the card after the fetch");
        Assert.Contains("INIT NFT CAMPAIGN PROGRESS", m_scope.Events.Logs.Entries.Select(e => e.PlainMessage));
        var card = m_scope.Top<PopupLiveEventNftCampaign>()!;
        Assert.True(card.m_worldMissionUI!.m_submitInfoBtn!.Node.ActiveSelf);
        Assert.False(card.m_homeMissionUI!.m_submitInfoBtn!.Node.ActiveSelf);
        Assert.True(card.m_homeMissionUI.m_missionDesc!.ActiveSelf);
        // The scope's texts have no entry for these two names, so the key itself is shown.
        Assert.Equal("suit_theme_201", card.m_worldMissionUI.m_skinNameLabel!.Text);
        Assert.Equal("ship_theme_201", card.m_homeMissionUI.m_skinNameLabel!.Text);
        // Only web addresses become controls.
        Assert.True(card.m_mainButton!.ActiveSelf);
        // Closing the card refreshes the glow: the world mission waits for its contact.
        m_scope.CloseTop();
        Assert.True(controller.EventSideButton.IsGlowing);
    }

    [Fact]
    public void In_the_last_day_the_card_counts_down_to_the_join_end_then_expires_the_unfinished_missions_while_the_event_runs_on()
    {
        // Starting on a whole second puts the join end exactly five seconds ahead of the clock.
        double now = m_scope.WholeSecond();
        var controller = Start(joinEnd: now + 5);
        controller.NftData!.SetUserInfo(Info("""{"max": 3, "current": 3}""", """{"max": 12, "current": 2}"""));
        var card = Assert.IsType<PopupLiveEventNftCampaign>(controller.ShowController(false));
        // The clock is held while the card loads, or slow art would use up the five seconds and
        // the countdown below would already be over.
        m_scope.Events.PumpUntil(() => card.IsMissionDataAssigned, "the card's missions", holdClock: true);
        Assert.StartsWith("Left 0:0", card.m_timerLabel!.Text);
        Assert.True(card.m_eventEndDateLabel!.Node.ActiveSelf);
        var joinEnd = m_scope.Events.At(now + 5).ToUniversalTime();
        // The date is built in the machine's own culture, as the card does it, so the test does
        // not depend on where it runs.
        Assert.Equal($"Until {joinEnd.ToString("dd MMM yyyy", System.Globalization.CultureInfo.CurrentCulture)}, UTC {joinEnd:HH:mm}", card.m_eventEndDateLabel.Text);
        Assert.False(card.m_homeMissionUI!.IsExpired);
        Assert.Same(ArtLibraryOn(controller), controller.EventSideButton!.IconImage!.Sprite);

        // Six seconds pass the join end by one, which leaves room for a countdown that ticks once
        // a second.
        m_scope.Events.Wait(6);
        Assert.Equal("Over", card.m_timerLabel.Text);
        Assert.False(card.m_eventEndDateLabel.Node.ActiveSelf);
        Assert.True(card.m_homeMissionUI.IsExpired);
        Assert.False(card.m_homeMissionUI.m_infoRect!.Node.ActiveSelf);
        // A completed mission keeps its look and its button after the join end.
        Assert.False(card.m_worldMissionUI!.IsExpired);
        Assert.True(card.m_worldMissionUI.m_submitInfoBtn!.Node.ActiveSelf);
        // The button shows the event as ended at the join end, though the event itself runs for days yet.
        Assert.True(controller.NftData.GetIsLive());
        // The icon is no longer the on-sprite that the same check found before the join end.
        Assert.NotSame(ArtLibraryOn(controller), controller.EventSideButton.IconImage.Sprite);
        Assert.Same(m_scope.Manager.GetLiveEventController(LIVE_EVENT_TYPE.NFT_CAMPAIGN), controller);

        // An opening after the join end shows the unfinished mission expired at once.
        m_scope.CloseTop();
        card = Assert.IsType<PopupLiveEventNftCampaign>(controller.ShowController(false));
        // The join end is already past, so the clock may run freely while this card loads.
        m_scope.Events.PumpUntil(() => card.IsMissionDataAssigned, "the card's missions again");
        Assert.True(card.m_homeMissionUI!.IsExpired);
        Assert.False(card.m_eventEndDateLabel!.Node.ActiveSelf);
    }

    /// <summary>
    /// Looks up the sprite by the name the button holds for its on state. The callers compare by
    /// reference, which relies on the art provider giving the same object for the same name.
    /// </summary>
    private static Sprite? ArtLibraryOn(LiveEventControllerNftCampaign controller) =>
        GameAssetProviders.Art.GetSprite(controller.EventSideButton!.OnSprite!, null);

    /// <summary>
    /// Each refused row breaks one rule: 39 digits, 41 digits, the right length of 42 without the
    /// prefix, and a last character that is not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("0X52908400098527886E0F7030069857D2E4169EE7", true)]
    [InlineData(WALLET, true)]
    [InlineData("0x52908400098527886e0f7030069857d2e4169ee", false)]
    [InlineData("0x52908400098527886e0f7030069857d2e4169ee71", false)]
    [InlineData("52908400098527886e0f7030069857d2e4169ee7ab", false)]
    [InlineData("0x52908400098527886e0f7030069857d2e4169eeg", false)]
    public void A_wallet_address_is_0x_and_forty_hexadecimal_digits_in_either_case(string address, bool valid) =>
        Assert.Equal(valid, GameUtils.IsWalletAddressValid(address));

    [Fact]
    public void The_form_sends_only_a_valid_change_and_reads_submitted_for_the_stored_pair()
    {
        var controller = Start(joinEnd: 3600);
        var mission = controller.NftData!.WorldMission;
        // The world target is 3, so the mission is completed and its contact may be sent.
        mission.UpdateProgress(3);
        mission.UpdateUserInfo("me@example.com", WALLET);
        var form = Assert.IsType<PopupNftSubmitInfo>(m_scope.Popups.ShowPopup(POPUP_TYPE.NFT_SUBMIT_INFO, POPUP_OVERLAY_TYPE.DEFAULT, false));
        form.Setup("nft-1", mission, "Nebula suit", "javascript:alert(1)", "https://social.example.com/dazuv");
        // The fields hold just what the mission has stored, so there is nothing to send and the
        // button is locked.
        Assert.Equal("submitted", form.m_submitBtnLabel!.Text);
        Assert.False(form.m_submitBtn!.IsInteractable);
        Assert.False(form.m_moreInfo!.Node.ActiveSelf);
        Assert.Contains("<link=\"https://social.example.com/dazuv\">", form.m_submitDesc2!.Text, StringComparison.Ordinal);

        // Checked when an edit ends, not before.
        form.m_walletInputField!.Text = OTHER_WALLET;
        Assert.False(form.m_submitBtn.IsInteractable);
        Edit(form.m_walletInputField, OTHER_WALLET);
        Assert.Equal("submit", form.m_submitBtnLabel.Text);
        Assert.True(form.m_submitBtn.IsInteractable);
        // Going back to the stored wallet locks the form again, so it compares the fields with the
        // stored pair and does not just note that one was edited.
        Edit(form.m_walletInputField, WALLET);
        Assert.Equal("submitted", form.m_submitBtnLabel.Text);
        Assert.False(form.m_submitBtn.IsInteractable);
        Edit(form.m_emailInputField!, "not an address");
        // The label follows whether the pair differs from the stored one, and the button also
        // needs both halves to be valid. A bad e-mail therefore reads "submit" on a locked button.
        Assert.Equal("submit", form.m_submitBtnLabel.Text);
        Assert.False(form.m_submitBtn.IsInteractable);

        // A refused pair is not kept; an accepted one is, after the resubmission was confirmed.
        Edit(form.m_emailInputField!, "new@example.com");
        m_scope.Events.Fail("updateNftCampaignUserInfo", NOTICE_CODE);
        // Sends directly, without the question that a click asks first when a contact is already
        // stored.
        form.SubmitInfo();
        m_scope.Events.PumpUntil(() => m_scope.Popups.GetActivePopupType() == POPUP_TYPE.MESSAGE_BOX, "the refused submission's error");
        Assert.Equal("me@example.com", mission.Email);
        DismissError();
        // The form still holds the new pair, which differs from the stored one, so it can be sent
        // again without another edit.
        Assert.True(form.m_submitBtn.IsInteractable);
        m_scope.Events.Answer("updateNftCampaignUserInfo", () => "{}");
        form.OnSubmitBtnClicked();
        m_scope.Events.Wait(0.5);
        var box = Assert.IsType<PopupMessageBox>(m_scope.Popups.GetActivePopupController());
        // Confirms the resubmission. The e-mail is stored only once the reply is in, so the next
        // line waits for that.
        box.PopupActionButtonClick();
        m_scope.Events.PumpUntil(() => mission.Email == "new@example.com", "the accepted submission");
        Assert.Equal(WALLET, mission.WalletAddress);
        Assert.Equal("submitted", form.m_submitBtnLabel.Text);
        Assert.False(form.m_submitBtn.IsInteractable);
        // The captured log covers both the refused and the accepted submission, so neither path
        // may write the contact.
        Assert.DoesNotContain(m_scope.Events.Logs.Entries, e => e.PlainMessage.Contains("new@example.com", StringComparison.Ordinal) || e.PlainMessage.Contains(WALLET, StringComparison.Ordinal));
    }

    private void DismissError()
    {
        // The type check makes sure that the error box is what gets closed, and the wait gives it
        // time to leave before the test goes on.
        Assert.IsType<PopupMessageBox>(m_scope.Popups.GetActivePopupController()).PopupCloseButtonClick();
        m_scope.Events.Wait(0.5);
    }

    /// <summary>
    /// Setting the text alone does not make the form check it. Activating and then deactivating the
    /// field ends an edit, which does.
    /// </summary>
    private static void Edit(InputField field, string text)
    {
        field.Text = text;
        field.ActivateInputField();
        field.DeactivateInputField();
    }

    [Fact]
    public void The_contact_is_hidden_in_the_parameters_and_replies_a_log_shows()
    {
        var param = new UpdateNftCampaignUserInfoParam("token", "nft-1", NFT_CAMPAIGN_TYPE.HOME, "me@example.com", WALLET);
        string text = param.ToString();
        Assert.DoesNotContain("me@example.com", text, StringComparison.Ordinal);
        Assert.DoesNotContain(WALLET, text, StringComparison.Ordinal);
        // The mission's kind, HOME written as 1, must still be readable, so hiding the whole text
        // would not pass.
        Assert.Contains("type: 1", text, StringComparison.Ordinal);
        // The contact sits one level down, inside "world", so the hiding has to reach into nested
        // maps while leaving "max" as it is.
        var reply = ParseParam.Redact(ParseJson.ParseObject($$$"""{"world": {"email": "me@example.com", "address": "{{{WALLET}}}", "max": 3}}"""));
        string shown = ParseJson.Write(reply);
        Assert.DoesNotContain("me@example.com", shown, StringComparison.Ordinal);
        Assert.Contains("\"max\":3", shown, StringComparison.Ordinal);
    }
}
