/*
 * Plays the squadron screen end to end: each test builds a SquadronScreenScope, sets up other
 * players by calling the backend directly, then calls the screen's own handlers and pumps frames
 * until the expected view or popup has settled. The backend is shared by the tests of the class,
 * so squadrons get random names from Tag and a test looks for its own one rather than counting
 * all. Found creates a squadron with a given player's token, OpenSearchedFor brings the screen to
 * its row, and Listings counts the listing requests in the captured log.
 */
using System.Text.Json.Nodes;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Social;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The squadron screen against the real local backend, driven through its controls as the player does.</summary>
public sealed class SquadronScreenTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    [Fact]
    public void Without_a_squadron_the_list_is_fetched_once_an_opening_and_the_search_takes_three_characters()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, _) = scope.Squad.NewPlayer();
        string tag = Tag();
        string name = "Wing " + tag;
        Found(scope, founder, name, SQUADRON_JOIN_TYPE.OPEN);

        var screen = scope.Open();
        Assert.Equal(PopupSquadron.SQUADRON_VIEW.RECOMMEND, screen.CurrentView);
        Assert.Contains(screen.RecommendSquadronItems, row => row.SquadronData!.Name == name);
        Assert.Equal(1, Listings(scope));
        Assert.Equal("recommend_squads", screen.m_squadronScrollRectTitle!.Text());
        // A copy of the rows as first listed; after the search, the screen must show these same
        // rows again.
        var recommended = screen.RecommendSquadronItems.ToList();

        screen.m_searchInputField!.ActivateInputField();
        Assert.Equal(PopupSquadron.SQUADRON_VIEW.SEARCH, screen.CurrentView);
        Assert.Equal((PopupSquadron.SEARCH_BAR_LENGTH_ACTIVE, "search_results"), (screen.m_searchBoxRectTransform!.SizeDelta.X, screen.m_squadronScrollRectTitle!.Text()));
        Assert.Equal((false, true, false), (screen.m_createBtn!.Node.ActiveSelf, screen.m_searchBtn!.Node.ActiveSelf, screen.m_searchBtn.IsInteractable));
        // The button follows the length of the text both ways: two characters leave it off, three
        // turn it on, and going back to two turns it off again.
        foreach (var (typed, pressable) in new[] { ("Co", false), (tag[..3], true), ("Co", false) })
        {
            screen.m_searchInputField.Text = typed;
            Assert.True(pressable == screen.m_searchBtn.IsInteractable, typed);
        }

        // The handler is called directly with the two-character text still in the field, past the
        // disabled button, so it has to refuse by itself: the listing count stays at 1.
        screen.OnSearchBtnClicked();
        scope.Step(0.2f);
        Assert.Equal(1, Listings(scope));

        // The squadron is named Wing plus the lower-case tag, so finding it by the upper-case tag
        // alone shows that the search ignores case and matches part of a name.
        screen.m_searchInputField.Text = tag.ToUpperInvariant();
        screen.OnSearchBtnClicked();
        scope.Settle(() => screen.SearchSquadronItems.Count > 0, "the search results");
        Assert.Equal(name, Assert.Single(screen.SearchSquadronItems).SquadronData!.Name);

        screen.m_searchInputField.Text = "nothing like it";
        screen.OnSearchBtnClicked();
        scope.Settle(() => scope.Top<PopupMessageBox>() is not null, "the no-result box");
        Assert.Equal("no_search_results", scope.AnswerBox(ok: true));
        Assert.Empty(screen.SearchSquadronItems);
        Assert.True(screen.m_scrollRectHeader!.ActiveSelf);

        // The back key leaves the search for the list as it was, without asking for it again.
        scope.Popups.TriggerAndroidBackButtonClick();
        scope.Step(0.2f);
        Assert.Equal(PopupSquadron.SQUADRON_VIEW.RECOMMEND, screen.CurrentView);
        Assert.Equal(PopupSquadron.SEARCH_BAR_LENGTH_INACTIVE, screen.m_searchBoxRectTransform.SizeDelta.X);
        Assert.Equal(recommended, screen.RecommendSquadronItems);
        // One listing for the opening and one for each of the two searches sent; the short text
        // and the way back add none.
        Assert.Equal(3, Listings(scope));

        // A new opening asks again; the back key outside the search closes the screen.
        scope.Popups.TriggerAndroidBackButtonClick();
        scope.Step(0.6f);
        Assert.False(scope.Popups.IsPopupInStack(POPUP_TYPE.SQUADRON));
        scope.Open();
        Assert.Equal(4, Listings(scope));
    }

    [Fact]
    public void Joining_from_a_rows_info_popup_shows_the_squadron_with_its_chat_and_leaving_goes_back_to_the_list()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, founderName) = scope.Squad.NewPlayer();
        string name = "Wing " + Tag();
        Found(scope, founder, name, SQUADRON_JOIN_TYPE.OPEN);
        var screen = OpenSearchedFor(scope, name);

        screen.SearchSquadronItems[0].OnItemClicked();
        var info = Assert.IsType<PopupSquadronInfo>(scope.Top<PopupSquadronInfo>());
        scope.Settle(() => info.MemberItems.Count == 1, "the squadron's members");
        Assert.Equal(("join", PopupSquadronInfo.INFO_PANEL_HEIGHT_DEFAULT, false), (info.m_joinButtonLabel!.Text(), info.m_squadronInfoRectTransform!.SizeDelta.Y, info.m_buttonsHolder!.ActiveSelf));
        info.OnJoinButtonClicked();
        scope.Settle(() => screen.CurrentView == PopupSquadron.SQUADRON_VIEW.SQUADRON && !screen.IsProcessingCheckView, "the squadron view");

        Assert.True(scope.Squad.Live.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT));
        Assert.NotNull(scope.Manager.SquadronChat);
        Assert.True(screen.HasInitSquadronChat);
        Assert.Equal(name, screen.m_info!.m_squadronName!.Text());
        Assert.Equal([founderName, scope.Squad.Live.Username], scope.Manager.MySquadMemberInfoList!.Select(m => m.Username));

        // His own squadron's info: leave and no join, the taller summary; leaving closes it and the screen lists squadrons again.
        screen.OnSquandronInfoBtnClicked();
        // Top gives null while another type of popup is on top, so the pattern holds only once the
        // info popup is up with both members listed.
        scope.Settle(() => scope.Top<PopupSquadronInfo>() is { MemberItems.Count: 2 }, "his squadron's info");
        info = scope.Top<PopupSquadronInfo>()!;
        Assert.Equal((false, true, false, PopupSquadronInfo.INFO_PANEL_HEIGHT_W_BUTTON), (info.m_joinButton!.Node.ActiveSelf, info.m_buttonsHolder!.ActiveSelf,
            info.m_editButton!.Node.ActiveSelf, info.m_squadronInfoRectTransform!.SizeDelta.Y));
        info.OnLeaveButtonClicked();
        Assert.Equal("leave_sqd_msg", scope.AnswerBox(ok: true));
        scope.Settle(() => screen.CurrentView == PopupSquadron.SQUADRON_VIEW.RECOMMEND && !screen.IsProcessingCheckView, "the list again");
        // The change of view says nothing about the socket, so the end of the chat subscription is
        // waited for separately.
        scope.Squad.Live.PumpUntil(() => !scope.Squad.Live.Manager.IsSubscribed(LIVEQUERY_REQUEST_ID.SQUADRON_CHAT), "subscription 1003 to end");
        Assert.False(scope.Manager.IsInSquadron);
        Assert.False(scope.Popups.IsPopupInStack(POPUP_TYPE.SQUADRON_INFO));
    }

    [Fact]
    public void A_listed_squadron_gone_meanwhile_shows_its_error_and_leaves_the_list()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, _) = scope.Squad.NewPlayer();
        string name = "Wing " + Tag();
        Found(scope, founder, name, SQUADRON_JOIN_TYPE.OPEN);
        var screen = OpenSearchedFor(scope, name);
        // The founder was the only member and leaves after the search results came in, so the row
        // on screen now points to a squadron the backend no longer finds.
        scope.Squad.Call(founder, "leaveSquadron");

        screen.SearchSquadronItems[0].OnItemClicked();
        scope.Settle(() => scope.Top<PopupMessageBox>() is not null, "the error");
        Assert.Equal("err_sqd_not_found", scope.AnswerBox(ok: true));
        Assert.Same(screen, scope.Top<PopupSquadron>());
        Assert.Empty(screen.SearchSquadronItems);
        Assert.Equal(PopupSquadron.SQUADRON_VIEW.SEARCH, screen.CurrentView);
    }

    [Fact]
    public void Help_that_came_in_is_claimed_in_the_news_before_the_notice_and_only_the_first_notice_shows()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, _) = scope.Squad.NewPlayer();
        string squadron = Found(scope, founder, "Wing " + Tag(), SQUADRON_JOIN_TYPE.OPEN);
        string me = scope.Squad.Live.Token;
        // The player's own token is used straight on the backend, so membership and request are in
        // place before the screen first opens.
        scope.Squad.Call(me, "joinSquadron", new JsonObject { ["squadronId"] = squadron });
        scope.Squad.Call(me, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = 1 });
        // The id needed to give support comes from the founder's view of the chat: the last entry
        // of type 1.
        var request = scope.Squad.Call(founder, "getSquadronChat", new JsonObject { ["squadronId"] = squadron })["squadronChat"]!.AsArray()
            .Last(chat => chat!["type"]!.GetValue<int>() == 1)!["activityId"]!.GetValue<string>();
        scope.Squad.Call(founder, "provideSquadronSupport", new JsonObject { ["activityId"] = request });
        // Two of the four notice flags are raised at once, so the test can tell that only one box
        // is shown for them.
        Assert.True(UfoClaw.Game.Tests.Backend.Support.LiveQueryScope.Server(() => scope.Squad.Live.Pusher.SetSquadronNoticesAsync(scope.Squad.Live.Username, false, false, true, true)));

        // Shown directly and not through Open, which waits for the view check to end; here the
        // check stays in progress until the news and the notice are answered.
        var screen = (PopupSquadron)scope.Popups.ShowPopup(POPUP_TYPE.SQUADRON)!;
        scope.Settle(() => scope.Top<PopupSquadronNews>() is { NewsItems.Count: 1 }, "the news");
        var news = scope.Top<PopupSquadronNews>()!;
        Assert.Equal(SQUADRON_ACTIVITY_TYPE.ENERGY, news.NewsItems[0].PendingClaimResult!.SquadronActivityType);
        Assert.Equal((false, true), (news.m_closeButtonGO!.ActiveSelf, news.m_claimButtonGO!.ActiveSelf));
        Assert.True(screen.IsProcessingCheckView);

        // The back key claims; then the first notice of the two, made leader, and answering it clears both.
        scope.Popups.TriggerAndroidBackButtonClick();
        scope.Settle(() => scope.Top<PopupMessageBox>() is not null, "the notice");
        // The claim list is already empty when the notice comes up, which fixes the order: news
        // first, notice second.
        Assert.Empty(scope.Manager.MySquadPendingClaim!);
        Assert.Equal("promote_leader_msg", scope.AnswerBox(ok: true));
        scope.Settle(() => !screen.IsProcessingCheckView, "the end of the set-up");
        Assert.Same(screen, scope.Top<PopupSquadron>());
        // Asks the backend itself, so the checks cover what was stored and not just the manager's
        // copy. Both raised flags must be down although one notice was answered.
        var status = scope.Squad.Call(me, "getSquadron")["squadInfo"]!;
        Assert.Empty(status["pendingClaimActivities"]!.AsArray());
        Assert.All(status["status"]!.AsObject(), flag => Assert.False(flag.Value!.GetValue<bool>(), flag.Key));
        Assert.False(scope.Manager.MySquadStatus!.IsShowNotLeaderNotification);
    }

    [Fact]
    public void A_request_counts_down_to_the_next_one_a_second_is_refused_and_once_the_time_has_come_it_reads_request_again()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, _) = scope.Squad.NewPlayer();
        string squadron = Found(scope, founder, "Wing " + Tag(), SQUADRON_JOIN_TYPE.OPEN);
        string me = scope.Squad.Live.Token;
        scope.Squad.Call(me, "joinSquadron", new JsonObject { ["squadronId"] = squadron });
        var screen = scope.Open();
        Assert.Equal(PopupSquadron.SQUADRON_VIEW.SQUADRON, screen.CurrentView);
        var energyLabel = screen.m_energyReqButtonLabel!;
        Assert.Equal((true, "request"), (screen.m_energyReqButton!.IsInteractable, energyLabel.Text()));
        Assert.False(screen.m_photoReqButton!.ActiveSelf);

        screen.OnRequestClawBtnClicked();
        scope.Settle(() => !screen.m_energyReqButton.IsInteractable, "the request");
        var left = scope.Manager.NextEnergyRequestTime - TimeManager.DateTimeNow;
        Assert.InRange(left, TimeSpan.FromHours(1), TimeSpan.FromDays(2));
        // The label was written at the countdown's last tick, a moment before the time was read here.
        var shown = TimeSpan.Parse(energyLabel.Text(), System.Globalization.CultureInfo.InvariantCulture);
        // The label may have been written earlier than left and so show a little more time, hence
        // five seconds above; the one second below allows for the label's whole seconds.
        Assert.InRange(shown, left - TimeSpan.FromSeconds(1), left + TimeSpan.FromSeconds(5));
        Assert.Equal((true, "request"), (screen.m_stampReqButton!.IsInteractable, screen.m_stampReqButtonLabel!.Text()));
        // Sent past the screen, so the refusal is the backend's own and not just the disabled
        // button.
        Assert.Equal(500001, scope.Squad.CallRefused(me, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = 1 }));

        // What the label reads for a time left, and the button back once it has come.
        foreach (var (time, reads) in new[] { (new TimeSpan(1, 5, 3), "1:05:03"), (TimeSpan.FromHours(26), "26:00:00"), (TimeSpan.FromSeconds(9), "0:00:09") })
        {
            // The handler is fed times by hand. Hours are not carried into days, so 26 hours read
            // 26:00:00, and minutes and seconds keep two digits.
            screen.OnEnergyRequestTimeTickHandler(PopupSquadron.ENERGY_REQ_TIMER_KEY, time, false);
            Assert.Equal(reads, energyLabel.Text());
        }

        // Jumps the clock by the remaining wait plus two seconds, past the next request time,
        // instead of stepping through hours of frames; the steps after it let the countdown
        // notice.
        scope.Squad.Pipeline.Clock.Realtime = GameTime.RealtimeSinceStartup + left.TotalSeconds + 2;
        scope.Step(1.2f);
        Assert.Equal((true, "request"), (screen.m_energyReqButton.IsInteractable, energyLabel.Text()));
        // The finished countdown has dropped its listener while the screen is still open; the
        // stamp one is checked only after the screen has closed.
        Assert.False(TimeManager.Instance!.HasCountdownListener(PopupSquadron.ENERGY_REQ_TIMER_KEY));
        scope.CloseTop();
        Assert.False(TimeManager.Instance.HasCountdownListener(PopupSquadron.STAMP_REQ_TIMER_KEY));
    }

    /// <summary>The screen opened and searched for the one squadron named <paramref name="name"/>.</summary>
    private static PopupSquadron OpenSearchedFor(SquadronScreenScope scope, string name)
    {
        var screen = scope.Open();
        screen.m_searchInputField!.ActivateInputField();
        screen.m_searchInputField.Text = name;
        screen.OnSearchBtnClicked();
        // Exactly one row is awaited, so the name passed in must be unique on the shared backend,
        // which Tag provides for.
        scope.Settle(() => screen.SearchSquadronItems.Count == 1, "the search results");
        return screen;
    }

    /// <summary>Six letters no other squadron of the shared backend holds.</summary>
    private static string Tag() => new(Guid.NewGuid().ToString("N").Select(c => (char)('a' + c % 26)).Take(6).ToArray());

    /// <summary>
    /// A request is recognised by its line in the captured log, so a change to that wording breaks
    /// the counts. Searches count too, as they use the same listing call.
    /// </summary>
    private static int Listings(SquadronScreenScope scope) => scope.Logs.Entries.Count(e => e.PlainMessage.Contains("Running Cloud \"getSquadronListing\"", StringComparison.Ordinal));

    /// <summary>
    /// Creates the squadron with the given player's token and returns its id. Founding costs
    /// rubies, which NewPlayer hands out; a reply without squadronId throws here.
    /// </summary>
    private static string Found(SquadronScreenScope scope, string token, string name, SQUADRON_JOIN_TYPE joinType) =>
        scope.Squad.Call(token, "createSquadron", new JsonObject
        {
            ["squadronInfo"] = new JsonObject
            {
                ["name"] = name, ["description"] = "", ["emblem"] = new JsonArray(0, 0, 0), ["joinType"] = (int)joinType,
            },
        })["squadronId"]!.GetValue<string>();
}
