/*
 * Checks how account, profile, server status, tutorial and mailbox replies are decoded. Nearly
 * every test follows the same path: JSON text is parsed by ReplyJson, handed to a result type, and
 * the properties are compared, with particular care for what a missing key becomes: null, a
 * default, or a logged message. Where logging matters, a LogProbe is opened before decoding so
 * that it catches the messages. The constructor resets the static ReplyFactories, since the news
 * test depends on the default record type.
 */
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Replies;

public sealed class AccountReplyTests
{
    // Other tests plug the LiveQuery client's news records in; these read the replies' own stand-ins.
    public AccountReplyTests() => ReplyFactories.Reset();

    /// <summary>
    /// Shared by the login and the linking test, which must read the same conflict shape. The two
    /// accounts differ in every field, so a mix-up of current and other would show.
    /// </summary>
    private const string Conflict = """
        {"isSuccess": false,
         "current": {"authType": 1, "displayName": "Guest", "worldIndex": 0, "star": 3, "ruby": 0, "bigClaw": 1},
         "other": {"authType": 2, "displayName": "Ann", "worldIndex": 4, "star": 120, "ruby": 50, "bigClaw": 9}}
        """;

    [Fact]
    public void A_successful_login_reads_the_player_beside_the_success_flag()
    {
        // The flag is placed inside the player's own object, because a successful login has no
        // separate block for the player.
        var login = new LoginUserResult(ReplyJson.Reply(PlayerFixtures.Player("\"isSuccess\": true")));

        Assert.True(login.IsSuccess);
        Assert.Equal("u-1", login.UserResult!.Username);
        Assert.Null(login.CurrentUser);
        Assert.Null(login.OtherUser);
    }

    [Fact]
    public void A_login_conflict_gives_both_accounts_and_no_player()
    {
        var login = new LoginUserResult(ReplyJson.Reply(Conflict));

        // With isSuccess false there is no player to read, and the two account blocks are filled
        // instead; the successful login above has it the other way round.
        Assert.False(login.IsSuccess);
        Assert.Null(login.UserResult);
        Assert.Equal((AUTH_TYPE.GUEST, "Guest", 3), (login.CurrentUser!.AuthType, login.CurrentUser.DisplayName, login.CurrentUser.Star));
        Assert.Equal((AUTH_TYPE.FACEBOOK, 4, 50, 9), (login.OtherUser!.AuthType, login.OtherUser.WorldIndex, login.OtherUser.Ruby, login.OtherUser.BigClaw));
    }

    [Fact]
    public void Linking_gives_the_linked_profile_or_the_same_conflict_shape()
    {
        var linked = new LinkWithFacebookResult(ReplyJson.Reply("""{"isSuccess": true, "fbName": "Ann B", "sessionToken": "r:new", "pictureUrl": "http://127.0.0.1/p.png"}"""));
        var conflict = new LinkWithFacebookResult(ReplyJson.Reply(Conflict));

        Assert.Equal(("Ann B", "r:new"), (linked.FBName, linked.SessionToken));
        Assert.Null(linked.CurrentUser);
        Assert.Equal("Ann", conflict.OtherUser!.DisplayName);
        Assert.Null(conflict.FBName);
    }

    /// <summary>
    /// The reply holds more than was asked for: ruby, star, shield and account kinds are present
    /// but stay null because their keys are not in the list. The sync time is read without being
    /// asked for, and skipping the rest logs nothing.
    /// </summary>
    [Fact]
    public void User_info_reads_only_the_keys_that_were_asked_for()
    {
        using var log = new LogProbe();
        var reply = ReplyJson.Reply($$$"""
            {"syncTime": 1000, "coins": 12, "ruby": 3, "star": 4, "energy": {{{PlayerFixtures.Energy}}}, "authTypes": [1], "habitatShield": {"hp": 2}}
            """);

        var info = GetUserInfoResult.Converter([GetUserInfoResult.KEY_COIN, GetUserInfoResult.KEY_ENERGY])(reply);

        Assert.Equal(12L, info.Coins);
        Assert.Equal(40, info.EnergyResult!.Energy);
        Assert.NotNull(info.SyncDate);
        Assert.Null(info.Ruby);
        Assert.Null(info.Star);
        Assert.Null(info.HabitatShield);
        Assert.Null(info.AuthType);
        Assert.Null(info.Collaborations);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A null key list is allowed and leaves even the coins in the reply unread. An unknown key
    /// gives one warning and does not stop the known key beside it from being read.
    /// </summary>
    [Fact]
    public void User_info_without_keys_reads_only_the_sync_time_and_an_unknown_key_is_reported()
    {
        using var log = new LogProbe();
        var reply = ReplyJson.Reply("""{"coins": 12}""");

        var none = new GetUserInfoResult(reply, null);
        var unknown = new GetUserInfoResult(reply, ["coins", "helmet"]);

        Assert.Null(none.Coins);
        Assert.Null(none.SyncDate);
        Assert.Equal(12L, unknown.Coins);
        Assert.Equal(["UserInfoKey helmet not implemented yet!"], log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// The order inside the list does not decide. Facebook (2) wins over guest (1) although it
    /// comes second, and guest wins over Google (4) although it comes second too. Google is
    /// returned when it stands alone, and a list that is empty or missing gives OTHER.
    /// </summary>
    [Theory]
    [InlineData("""{"authTypes": [1, 2]}""", AUTH_TYPE.FACEBOOK)]
    [InlineData("""{"authTypes": [4, 1]}""", AUTH_TYPE.GUEST)]
    [InlineData("""{"authTypes": [4]}""", AUTH_TYPE.GOOGLE)]
    [InlineData("""{"authTypes": []}""", AUTH_TYPE.OTHER)]
    [InlineData("""{}""", AUTH_TYPE.OTHER)]
    public void The_session_account_kind_prefers_the_social_network_then_a_guest(string result, AUTH_TYPE expected) =>
        Assert.Equal(expected, new GetUserInfoResult(ReplyJson.Reply(result), [GetUserInfoResult.KEY_AUTH]).GetSessionTokenAccountType());

    /// <summary>
    /// Null means that the reply has no shield block at all; a block without hp counts as a shield
    /// with 0.
    /// </summary>
    [Theory]
    [InlineData("""{}""", null)]
    [InlineData("""{"habitatShield": {}}""", 0)]
    [InlineData("""{"habitatShield": {"hp": 3}}""", 3)]
    public void An_asked_habitat_shield_has_no_value_only_when_the_reply_has_none(string result, int? expected) =>
        Assert.Equal(expected, new GetUserInfoResult(ReplyJson.Reply(result), [GetUserInfoResult.KEY_HABITAT_SHIELD]).HabitatShield);

    [Fact]
    public void Server_status_reads_the_minimum_version_and_an_optional_maintenance_window()
    {
        var quiet = new GetServerStatusResult(ReplyJson.Reply("""{"version": {"android": "1.2.0"}}"""));
        var busy = new GetServerStatusResult(ReplyJson.Reply(
            """{"version": {"android": "1.2.0"}, "serverTime": 1700000000000, "maintenance": {"message": "Back soon", "startTime": 1000}}"""));

        Assert.Equal("1.2.0", quiet.Version);
        Assert.Null(quiet.FetchedTime);
        Assert.Null(quiet.MaintenanceMessage);
        Assert.Null(quiet.MaintenanceStartDate);
        Assert.Null(quiet.MaintenanceEndDate);
        // The server time is in milliseconds since the Unix epoch and is expected as UTC clock
        // time. DateTime equality compares ticks and ignores the Kind, so this does not check the
        // Kind.
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20), busy.FetchedTime);
        Assert.Equal("Back soon", busy.MaintenanceMessage);
        Assert.NotNull(busy.MaintenanceStartDate);
        // The window may be open-ended: a missing end stays null without affecting the message or
        // the start.
        Assert.Null(busy.MaintenanceEndDate);
    }

    /// <summary>
    /// The parts of the version are compared as numbers: 9 is less than 10, so 1.9.3 is older than
    /// 1.10.0, although plain text order would say the opposite. An equal version is not older.
    /// </summary>
    [Fact]
    public void An_older_build_than_the_minimum_version_is_told_so()
    {
        string was = Application.Version;
        try
        {
            Application.Version = "1.9.3";
            Assert.True(new GetServerStatusResult(ReplyJson.Reply("""{"version": {"android": "1.10.0"}}""")).GetIsOlderVersion());
            Assert.False(new GetServerStatusResult(ReplyJson.Reply("""{"version": {"android": "1.9.3"}}""")).GetIsOlderVersion());
        }
        finally
        {
            // Application.Version is static, so it is put back even when an assertion fails;
            // otherwise later tests would run with the changed version.
            Application.Version = was;
        }
    }

    /// <summary>
    /// Both result types are given the same reply, so the fallback has to agree between them; a
    /// reply that names a language keeps it.
    /// </summary>
    [Theory]
    [InlineData("""{"displayName": "Ann", "pictureIndex": 2, "localeIdentifier": ""}""", "EN")]
    [InlineData("""{"displayName": "Ann", "pictureIndex": 2}""", "EN")]
    [InlineData("""{"displayName": "Ann", "pictureIndex": 2, "localeIdentifier": "FR"}""", "FR")]
    public void The_profile_language_defaults_to_english(string result, string expected)
    {
        Assert.Equal(expected, new UpdateProfileResult(ReplyJson.Reply(result)).LocaleIdentifier);
        Assert.Equal(expected, new UpdateProfileLanguageResult(ReplyJson.Reply(result)).LocaleIdentifier);
    }

    /// <summary>
    /// A step that was never stored reads as 0. UpdateTutorial changes the decoded object itself,
    /// adding a step it does not know and overwriting one it does: tut_tapclaw goes from 3 to 4.
    /// </summary>
    [Fact]
    public void Tutorial_progress_is_a_live_map_of_steps()
    {
        var empty = new GetClientTutorialResult(ReplyJson.Reply("""{"clientTutorial": {}}"""));
        var progress = new GetClientTutorialResult(ReplyJson.Reply("""{"clientTutorial": {"tut_tapclaw": 3}}"""));

        Assert.True(empty.IsNewTutorial);
        Assert.Equal(0, empty.GetTutorialStep("tut_tapclaw"));
        Assert.Equal(3, progress.GetTutorialStep("tut_tapclaw"));
        progress.UpdateTutorial("tut_steal", 1);
        progress.UpdateTutorial("tut_tapclaw", 4);
        Assert.Equal((4, 1), (progress.GetTutorialStep("tut_tapclaw"), progress.GetTutorialStep("tut_steal")));
    }

    /// <summary>
    /// A gift without the isClaimed key counts as unclaimed, which is why gift b in the last row
    /// makes the result true.
    /// </summary>
    [Theory]
    [InlineData("""{"gifts": []}""", false)]
    [InlineData("""{"gifts": [{"giftId": "a", "isClaimed": true}, {"giftId": "b", "isClaimed": true}]}""", false)]
    [InlineData("""{"gifts": [{"giftId": "a", "isClaimed": true}, {"giftId": "b"}]}""", true)]
    public void The_mailbox_has_new_gifts_while_one_is_unclaimed(string result, bool expected) =>
        Assert.Equal(expected, new GetDevGiftListResult(ReplyJson.Reply(result)).HasNewGifts);

    [Fact]
    public void A_mailbox_gift_can_become_a_text_only_message()
    {
        var gifts = new GetDevGiftListResult(ReplyJson.Reply("""
            {"gifts": [{"giftType": 2, "giftId": "g1", "rewards": [{"rewardType": 7, "value": 10}], "copy": ""}]}
            """)).DevGiftResultList!;
        var gift = gifts[0];

        Assert.Equal(DEV_GIFT_TYPE.DEEP_LINK, gift.Type);
        Assert.True(gift.HasRewards);
        Assert.False(gift.HasCopyableText);
        // Rewrites the gift in place: the third argument becomes the copyable text, while the deep
        // link type and the rewards it was decoded with are dropped.
        gift.SetFromLiveQuery("Code", "Your code", "ABC-123");
        Assert.Equal((DEV_GIFT_TYPE.OTHER, "", false, "ABC-123"), (gift.Type, gift.GiftId, gift.HasRewards, gift.Copy));
        Assert.True(gift.HasCopyableText);
    }

    [Fact]
    public void News_entries_carry_their_notification_and_its_activator()
    {
        var news = new GetUserNewsListResult(ReplyJson.Reply("""
            {"notifications": [
              {"objectId": "n1", "type": 1, "time": 1000, "data": {"activator": {"username": "rival", "displayName": "Rex"}, "isSuccess": true}},
              {"objectId": "n2", "type": 3, "time": 2000, "data": {"coinsLost": 50}}]}
            """)).NewsList!;

        Assert.Equal((LIVE_NOTIFICATION_TYPE.ATTACK, "rival"), (news[0].NewsType, news[0].Activator!.Username));
        Assert.Null(news[1].Activator);
        // This type comes from the default factories, so another one plugged in beforehand would
        // fail here. Numbers in the raw data map are held as long, hence 50L.
        var record = Assert.IsType<LiveNotificationRecord>(news[1].NewsData);
        Assert.Equal(("n2", 50L), (record.ObjectId, record.Data!["coinsLost"]));
    }

    /// <summary>
    /// A missing energy state is tolerated here: it is logged once as an error, and the rewards are
    /// still read. The log text is compared exactly, including its two spaces.
    /// </summary>
    [Fact]
    public void A_claimed_gift_without_an_energy_state_leaves_it_null_after_the_log()
    {
        using var log = new LogProbe();

        var claim = new ClaimDevGiftResult(ReplyJson.Reply("""{"rewardReceived": [{"rewardType": 1, "value": 100}]}"""));

        Assert.Null(claim.EnergyResult);
        Assert.Equal(100, claim.RewardItemList![0]!.Value);
        Assert.Equal(["Key energy  not found"], log.Texts(LogLevel.Error));
    }
}
