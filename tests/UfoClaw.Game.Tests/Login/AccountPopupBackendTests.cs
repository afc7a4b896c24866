/*
 * Runs the account popups, meaning the mailbox, profile editor, settings and account switch,
 * against a local backend. Each test opens its own PipelineScope on the shared server fixture,
 * calls Start to get a popup manager and a signed-in guest, and often uses Cheat to put gifts or
 * resources on the server first. Replies arrive only while the scope is pumped, so PumpUntil
 * stands between an action and the checks on its result. Tests that replace static services put
 * the defaults back in a finally block.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Analytics;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Login;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The account popups against the real local backend, through the game's popup manager.</summary>
public sealed class AccountPopupBackendTests : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// xUnit makes one fixture for the whole class, so the tests share this server; each signs in
    /// its own guest through Start.
    /// </summary>
    private readonly LocalBackendFixture m_server;

    public AccountPopupBackendTests(LocalBackendFixture server) => m_server = server;

    [Fact]
    public void MailboxOfSixtyGiftsShowsFiftyRows()
    {
        using var scope = new PipelineScope(m_server);
        var popups = Start(scope);
        Cheat(scope, "sendDevGift", ("count", 60), ("title", "Gift"), ("message", "A message that is far longer than a row can hold"));

        var mailbox = (PopupMailbox)popups.ShowPopup(POPUP_TYPE.MAILBOX)!;
        scope.PumpUntil(() => mailbox.Gifts.Count > 0, "the gift list");

        Assert.Equal(60, mailbox.Gifts.Count);
        // The data keeps all 60 gifts while the rows stop at the mailbox's maximum, so the two
        // counts differ on purpose.
        Assert.Equal(PopupMailbox.MAX_MAILBOX_ITEM_COUNT, mailbox.VisibleRowCount);
        // The row keeps the first 29 characters of the message, the blank included, and adds three
        // dots.
        Assert.Equal("A message that is far longer ...", mailbox.Items[0].DescLabel!.Text);
    }

    [Fact]
    public void ClaimedMailRewardsAreShownThenCreditedAndTheRowTurnsOpened()
    {
        using var scope = new PipelineScope(m_server);
        var calls = new List<string>();
        var player = new FakeScreenServices(calls);
        // The fake player records the rewards it receives, which lets the test see the moment of
        // the credit, and the recording popup writes its calls to the same list.
        MenuEnvironment.Player = player;
        PopupTemplateLibrary.Register(new RecordingPopupTemplate(POPUP_TYPE.REWARD_DISPLAY, calls));
        try
        {
            var popups = Start(scope);
            new Node("MenuManager").AddComponent<MenuManager>();
            var rewards = new List<object?>
            {
                new Dictionary<string, object?> { ["rewardType"] = (int)REWARD_TYPE.COIN, ["value"] = 500 },
                new Dictionary<string, object?> { ["rewardType"] = (int)REWARD_TYPE.RUBY, ["value"] = 3 },
            };
            Cheat(scope, "sendDevGift", ("title", "Thanks"), ("message", "For playing"), ("giftType", (int)DEV_GIFT_TYPE.FRIEND_INVITE), ("rewards", rewards));
            var mailbox = (PopupMailbox)popups.ShowPopup(POPUP_TYPE.MAILBOX)!;
            scope.PumpUntil(() => mailbox.Gifts.Count > 0, "the gift list");
            var row = mailbox.Items[0];
            // The gift type chooses the sprite pair, so a friend invite must show that pair's
            // unopened picture.
            Assert.Same(row.InviteFriendMailSprite.Default, row.Icon!.Sprite);

            row.OpenButtonClick();
            var content = (PopupMailboxContent)popups.GetActivePopupController()!;
            var block = content.MailboxContentItemReward!;
            Assert.True(block.Node.ActiveSelf);
            Assert.False(content.MailBoxContentItemSecureCode!.Node.ActiveSelf);
            // Two rewards fill the first two of the prepared slots and the third is hidden.
            Assert.Equal([true, true, false], block.RewardItems.Take(3).Select(c => c.Node.ActiveSelf));
            block.ClaimButton!.OnPointerClick(null);
            scope.PumpUntil(() => calls.Contains("REWARD_DISPLAY: rewards COIN,RUBY"), "the reward display");

            Assert.Empty(player.Received); // credited only once the display is closed
            Assert.True(content.Gift!.IsClaimed);
            Assert.Same(row.InviteFriendMailSprite.Opened, row.Icon.Sprite);
            Assert.Same(row.ButtonSprite.Opened, row.ButtonImage!.Sprite);
            // Closing the reward display is what releases the credit, so the pump below waits for
            // the player to receive something.
            popups.HidePopup(false);
            scope.PumpUntil(() => player.Received.Count > 0, "the credit");
            Assert.Equal([(REWARD_TYPE.COIN, 500), (REWARD_TYPE.RUBY, 3)], player.Received.Select(r => (r.RewardType, (int)r.Value)));
        }
        finally
        {
            // The template and the player service are static, so they would reach later tests if a
            // failed assertion skipped this.
            PopupTemplateLibrary.ResetToDefaults();
            MenuEnvironment.ResetToDefaults();
        }
    }

    [Fact]
    public void ClosingACodeMailClaimsItOnceAndTheCopiedCodeSaysSo()
    {
        using var scope = new PipelineScope(m_server);
        var popups = Start(scope);
        // The gift carries a text to copy and no rewards, which makes the content popup show its
        // code block.
        Cheat(scope, "sendDevGift", ("title", "Code"), ("copy", "SPACE-42"));
        var mailbox = (PopupMailbox)popups.ShowPopup(POPUP_TYPE.MAILBOX)!;
        scope.PumpUntil(() => mailbox.Gifts.Count > 0, "the gift list");

        mailbox.Items[0].OpenButtonClick();
        var content = (PopupMailboxContent)popups.GetActivePopupController()!;
        var code = content.MailBoxContentItemSecureCode!;
        Assert.True(code.Node.ActiveSelf);
        Assert.Equal("SPACE-42", code.CopyText!.Text);
        code.CopyTextScript!.CopyText();
        Assert.Equal("Copied!", code.CopyText.Text);

        // There is no claim button to press here: closing the popup sends the claim, and the row's
        // icon turns to its opened picture.
        content.PopupCloseButtonClick();
        scope.PumpUntil(() => content.Gift!.IsClaimed, "the claim");
        Assert.Same(mailbox.Items[0].DefaultMailSprite.Opened, mailbox.Items[0].Icon!.Sprite);
    }

    [Fact]
    public void UnchangedProfileSendsNothingAndTrailingBlanksAreNotStored()
    {
        using var scope = new PipelineScope(m_server);
        var popups = Start(scope);
        // The local profile is set before the editor opens, so confirming without a change finds
        // nothing to send.
        AccountProfile.Current = new AccountProfile { DisplayName = "Space Cadet", PictureIndex = 3 };
        var editor = (PopupEditPlayerProfile)popups.ShowPopup(POPUP_TYPE.EDIT_PLAYER_PROFILE)!;
        scope.Runtime.Step(0.5f);

        editor.ConfirmEditButtonClick();
        Assert.Equal(0, editor.SentProfileUpdates);

        // Invalid: stays on the device.
        popups.ShowPopup(POPUP_TYPE.EDIT_PLAYER_PROFILE);
        scope.Runtime.Step(0.5f);
        // Two blanks inside the name make it invalid, so confirming leaves the update count at 0.
        editor.InputField!.Text = "ab  cd";
        editor.ConfirmEditButtonClick();
        Assert.Equal(0, editor.SentProfileUpdates);

        // A long name is saved as typed, not with dots.
        editor.InputField!.Text = "Captain Longname  ";
        editor.ConfirmEditButtonClick();
        // The stored name changes once the update has gone through, so leaving the old name is the
        // signal to wait for. The two blanks at the end are gone by then.
        scope.PumpUntil(() => AccountProfile.Current.DisplayName != "Space Cadet", "updateProfile");
        Assert.Equal(1, editor.SentProfileUpdates);
        Assert.Equal("Captain Longname", AccountProfile.Current.DisplayName);
    }

    [Fact]
    public void ALinkFromTheSettingsRefreshesTheFriendsAndReportsTheGuestStarts()
    {
        using var scope = new PipelineScope(m_server);
        var calls = new List<string>();
        MenuEnvironment.Player = new FakeScreenServices(calls);
        var analytics = new AnalyticsRecorder();
        try
        {
            var popups = Start(scope);
            // Adds one guest attempt, which is the 1 that both analytics calls report. The counter
            // lives in the preferences, so its key is deleted at the end.
            Global.AddGuestSessionAttempt();
            LoginPlatform.Social = new TestSocialSignIn(NetworkIdentity.SignIn());
            AccountProfile.Current = new AccountProfile();
            var settings = (PopupGameSettings)popups.ShowPopup(POPUP_TYPE.SETTING)!;
            scope.Runtime.Step(0.5f);

            settings.LinkFacebookButtonClick();
            // The link reports two analytics events, and waiting for both makes sure the whole
            // sequence has run before the lists are compared.
            scope.PumpUntil(() => analytics.Calls.Count == 2, "the link");

            Assert.Equal(["SendLoginFB(1)", "SendSettingLoginPromptOption(True, 1)"], analytics.Calls);
            Assert.Equal(["InitUserFriendList"], calls);
            var functions = m_server.Probe.Requests.Select(r => r.Function).ToList();
            // The friends must be fetched after the link. IndexOf gives -1 for a function that was
            // not called, so a missing getFriends fails here too.
            Assert.True(functions.IndexOf("getFriends") > functions.IndexOf("linkFacebook"), string.Join(", ", functions));
        }
        finally
        {
            MenuEnvironment.ResetToDefaults();
            LoginPlatform.ResetToDefaults();
            Preferences.DeleteKey(Global.GUEST_ATTEMPT_KEY);
        }
    }

    [Fact]
    public void LinkingAnAccountThatBelongsToAnotherPlayerOpensTheSwitchWithBothCards()
    {
        using var scope = new PipelineScope(m_server);
        var popups = Start(scope);
        // Another player owns network account 4242.
        scope.SignInGuest();
        // With isIncrement false the amount is set and not added, so the owner holds exactly
        // 1234567 rubies, and the card later shows 1,234,567.
        Cheat(scope, "manipulateResources", ("resources", new Dictionary<string, object?> { ["ruby"] = 1234567 }), ("isIncrement", false));
        var owned = NetworkIdentity.SignIn("owned");
        bool linked = false;
        // The first link goes straight through the manager, without a popup, because it only
        // prepares an account that is already taken.
        scope.Controller.StartRoutine(scope.Controller.RunCloudCommand(scope.Manager.LinkWithFacebook(owned.Id, owned.Token), r => linked = r.IsSuccess, null));
        scope.PumpUntil(() => linked, "the first link");

        // Signs in a second guest in the same scope. Linking the identity owned by the first one
        // then makes the backend report the conflict that opens the switch popup.
        Start(scope, signIn: true);
        LoginPlatform.Social = new TestSocialSignIn(owned);
        try
        {
            AccountProfile.Current = new AccountProfile();
            var settings = (PopupGameSettings)popups.ShowPopup(POPUP_TYPE.SETTING)!;
            scope.Runtime.Step(0.5f);
            settings.LinkFacebookButtonClick();
            scope.PumpUntil(() => popups.GetActivePopupType() == POPUP_TYPE.SWITCH_ACCOUNT, "the switch popup");

            var switcher = (PopupSwitchAccount)popups.GetActivePopupController()!;
            Assert.Equal("1,234,567", switcher.AccountInfoUI!.RubyLabel!.Text);
            Assert.False(switcher.OtherAccountInfoUI!.Node.ActiveSelf); // a guest sees only the other account
            Assert.Equal("Facebook", switcher.AccountInfoUI.PlatformLabel!.Text);
        }
        finally
        {
            LoginPlatform.ResetToDefaults();
        }
    }

    /// <summary>
    /// Reuses the popup manager if there is one, so a test may call this twice. The zero-length
    /// step gives the runtime a pass without moving time on, before the sign-in and the server
    /// status that the popups' requests build on.
    /// </summary>
    private static PopupManager Start(PipelineScope scope, bool signIn = true)
    {
        var popups = PopupManager.Instance ?? new Node("PopupManager").AddComponent<PopupManager>();
        scope.Runtime.Step(0f);
        if (signIn)
        {
            scope.SignInGuest();
            scope.ReadServerStatus();
        }
        return popups;
    }

    /// <summary>
    /// Calls a server function by name with the current session token and pumps until it has
    /// answered, so the caller can rely on its effect. It needs a signed-in scope. An error reply
    /// throws, which fails the test at the preparation and not at a later check.
    /// </summary>
    private static void Cheat(PipelineScope scope, string function, params (string Key, object? Value)[] entries)
    {
        var param = new ParseParam(scope.Manager.SessionToken);
        foreach (var (key, value) in entries) param.AddEntry(key, value);
        bool done = false;
        scope.Controller.StartRoutine(scope.Controller.RunCloudCommand(new CloudCommand<BasicResult>(function, param, m => new BasicResult(m)), _ => done = true, e => throw new InvalidOperationException(e.ToString()), bypassValidation: true));
        scope.PumpUntil(() => done, function);
    }
}
