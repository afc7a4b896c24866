/*
 * Runs the squadron chat panel against a local backend: other members act through direct server
 * calls, and the panel learns of it by live query pushes or by reading the chat again. A typical
 * test makes a SquadronScreenScope, puts the player in a squadron with Found or
 * JoinFoundersSquadron, opens the chat with OpenChat and then compares the shown entries with the
 * manager's cache. Settle steps frames until an expected result is there, while Step lets a set
 * time pass. Calls are counted from the captured log, so a test takes a count before an action and
 * compares it afterwards. The backend is shared by the tests of the class, which is why squadron
 * names carry a random tag and other members come from NewPlayer.
 */
using System.Text.Json.Nodes;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Social;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The squadron chat panel against the real local backend: the player and another member talk, ask and help.</summary>
public sealed class SquadronChatTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    [Fact]
    public void Messages_go_both_ways_by_push_with_a_three_second_cool_down_and_others_words_are_drawn_as_typed()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, founderName, squadron) = JoinFoundersSquadron(scope, SQUADRON_JOIN_TYPE.OPEN);
        var (screen, chat) = OpenChat(scope);
        // Baseline for the later checks: joining and opening may log calls of their own, so just
        // the difference counts.
        int sends = Sends(scope);

        // A blank line is not sent; a first line is, and shows only when its push comes.
        Type(chat, "   ");
        chat.SubmitChat();
        // Gives a wrongly sent blank line time to reach the log before the count is compared.
        scope.Step(0.2f);
        Assert.Equal(sends, Sends(scope));
        Type(chat, "hello squad");
        // Measures real time, which frames stepped by the test do not follow. It starts just
        // before the send, and the 0.2 s margin below leaves room for the time until the server
        // has the message.
        var sent = System.Diagnostics.Stopwatch.StartNew();
        chat.SubmitChat();
        scope.Settle(() => Bubbles(chat).Any(b => b.MessageText == "hello squad"), "the player's message pushed back");
        var mine = Bubbles(chat).Single(b => b.MessageText == "hello squad");
        Assert.Equal("", chat.m_chatInputField!.Text);
        // The player's own bubble sits on the right with positive offsets and offers no friend
        // button; the founder's bubble below has the same offsets negated.
        Assert.Equal((SquadronChatBox.X_POS, SquadronChatBox.PROFILE_POS, "you", false), (mine.m_base!.RectTransform!.AnchoredPosition.X,
            mine.m_profileRect!.AnchoredPosition.X, mine.m_profile!.NameLabel!.Text, mine.IsFriendButtonShown));
        // A one-line message gets the least height: the minimum message size plus the fixed part
        // and the bottom margin.
        Assert.Equal(SquadronChatBox.MIN_MSG_SIZE + SquadronChatBox.FIXED_HEIGHT + SquadronChatBox.MARGIN_BOTTOM, mine.Height);

        // Within 3 s of the last one taken: warned, nothing sent; after 3 s it goes.
        Type(chat, "again");
        chat.SubmitChat();
        Assert.Equal("warn_chat_spam", scope.AnswerBox(ok: true));
        Assert.Equal(sends + 1, Sends(scope));
        // The refused text stays in the field, so the later SubmitChat sends it without typing it
        // again.
        Assert.Equal("again", chat.m_chatInputField.Text);
        // This step moves game time on for the panel's own cool-down; the wait that follows covers
        // the server's, and both must be over before the next send.
        scope.Step(2.5f);
        // The server counts its own 3 s in real time.
        scope.Squad.Live.PumpUntil(() => sent.Elapsed.TotalSeconds > SquadronChatController.SEND_MSG_COOLDOWN + 0.2, "the server's cool-down");
        chat.SubmitChat();
        scope.Settle(() => Bubbles(chat).Any(b => b.MessageText == "again"), "the second message");

        // The other member's message (tags and all, as a peer could write) sits on the left, drawn as typed.
        scope.Squad.Live.Chat(squadron, founderName, "<color=red>mine</color>");
        scope.Settle(() => Bubbles(chat).Any(b => b.Username == founderName), "the founder's message");
        var theirs = Bubbles(chat).Last();
        Assert.Equal(founderName, theirs.Username);
        Assert.Equal((-SquadronChatBox.X_POS, -SquadronChatBox.PROFILE_POS, true), (theirs.m_base!.RectTransform!.AnchoredPosition.X,
            theirs.m_profileRect!.AnchoredPosition.X, theirs.IsFriendButtonShown));
        // With rich text on, the label would take the tags as markup and hide them, and a member
        // could style his words as he liked.
        Assert.False(theirs.m_message!.RichText);
        Assert.Equal("<color=red>mine</color>", theirs.MessageText);
        Assert.Equal(["hello squad", "again", "<color=red>mine</color>"], Bubbles(chat).Select(b => b.MessageText).TakeLast(3));

        // Closed, an entry more than 5 s newer than the last read raises the badge; opening reads it.
        screen.OnChatBarClicked();
        scope.Step(0.5f);
        Assert.False(chat.IsExpanded);
        var cache = scope.Manager.SquadronChat!;
        // Read once before the loop, so both entries are dated from the same last reading.
        var seen = scope.Manager.LastSeenChatTime;
        // The two ages lie on either side of the 5 s limit: 4 s after the last reading raises no
        // badge, 6 s does.
        foreach (var (after, badge) in new[] { (4.0, false), (6.0, true) })
        {
            // The entry goes straight into the cache without a push, so the badge check has to be
            // called by hand.
            cache.InsertChat(new SquadronChatResult { SquadronActivityType = SQUADRON_ACTIVITY_TYPE.MESSAGE, Username = founderName, Message = "+" + after, CreatedAt = seen.AddSeconds(after) });
            chat.CheckNotificationStatus();
            Assert.True(badge == chat.IsBadgeShown, $"{after} s after the last read");
        }

        // The closed bar shows the newest entry with the sender's display name, not his username.
        Assert.Equal(Display(scope, founderName) + ": +6", chat.ShownLine);
        screen.OnChatBarClicked();
        scope.Step(0.5f);
        Assert.False(chat.IsBadgeShown);
        // This entry never came by push, so its bubble must have been drawn from the cache.
        Assert.Equal("+6", Bubbles(chat).Last().MessageText);
        _ = founder;
    }

    [Fact]
    public void Requests_are_helped_from_their_box_redrawn_in_place_and_never_offered_on_ones_own()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, founderName, squadron) = JoinFoundersSquadron(scope, SQUADRON_JOIN_TYPE.OPEN);
        var (_, chat) = OpenChat(scope);
        scope.Squad.Call(founder, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = 1 });
        scope.Settle(() => Boxes(chat).Any(), "the founder's request");
        var box = Boxes(chat).Single();
        // The position is remembered so that the check after the push can prove the same object
        // still stands there, updated and not replaced.
        int index = chat.ShownEntries.ToList().IndexOf(box);
        Assert.Equal((SquadronChatBoxActivity.SIZE_CLAW_REQ, true, "help", "item_request"), (box.Height, box.IsHelpButtonClickable, box.HelpLabelText, box.MessageText));

        box.OnHelpButtonClicked();
        // Single also guards against a second box: it throws if the helped push adds an entry
        // instead of changing this one.
        scope.Settle(() => Boxes(chat).Single().HelpLabelText == "helped", "the helped push");
        Assert.Same(box, chat.ShownEntries[index]);
        // After helping, the button stays visible but can no longer be clicked, so the same
        // request is not helped twice from here.
        Assert.Equal((true, false), (box.IsHelpButtonShown, box.IsHelpButtonClickable));
        Assert.Equal(1, box.m_requestProgress!.CurrentValue);

        // The player's own request: no help button at all.
        scope.Squad.Call(scope.Squad.Live.Token, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = 1 });
        scope.Settle(() => Boxes(chat).Count() == 2, "the player's own request");
        // Last is the player's own request, as newer entries stand below older ones.
        Assert.False(Boxes(chat).Last().IsHelpButtonShown);

        // An expired request is refused without a call and leaves the chat.
        var expired = new SquadronChatResult { SquadronActivityType = SQUADRON_ACTIVITY_TYPE.ENERGY, ActivityId = box.ActivityId, ExpiryDate = TimeManager.DateTimeNow.AddSeconds(-1) };
        // Counted before the handler runs, so that an equal count afterwards shows the refusal was
        // decided in the client.
        int gifts = scope.Logs.Entries.Count(e => e.PlainMessage.Contains("\"provideSquadronSupport\"", StringComparison.Ordinal));
        chat.OnHelpButtonClickHandler(expired);
        Assert.Equal("err_req_expired", scope.AnswerBox(ok: true));
        Assert.Equal(gifts, scope.Logs.Entries.Count(e => e.PlainMessage.Contains("\"provideSquadronSupport\"", StringComparison.Ordinal)));
        // Two boxes stood here before. The expired entry shares its ActivityId with the founder's
        // box, so that box goes and the player's own request remains.
        Assert.Single(Boxes(chat));
        Assert.DoesNotContain(scope.Manager.SquadronChat!.SquadronChatList, r => r.ActivityId == box.ActivityId && r.ActivityId is not null && r.SquadronActivityType == SQUADRON_ACTIVITY_TYPE.ENERGY && !ReferenceEquals(r, Boxes(chat).Single().ChatResult));
        _ = (founderName, squadron);
    }

    [Fact]
    public void The_leader_sees_a_join_request_once_with_the_badge_even_open_and_accepting_it_makes_a_new_member_notice_and_refreshes_the_roster()
    {
        using var scope = new SquadronScreenScope(server);
        scope.Squad.GiveRubies(1000);
        // Founding the squadron himself makes the player its leader, and CLOSED turns a join into
        // a request that waits for his answer.
        string squadron = Found(scope, scope.Squad.Live.Token, "Wing " + Tag(), SQUADRON_JOIN_TYPE.CLOSED);
        var (screen, chat) = OpenChat(scope);
        Assert.EndsWith(": 1/" + GameDataManager.Instance.MaxSquadronMember, screen.m_info!.m_member!.Text, StringComparison.Ordinal);
        var (applicant, applicantName) = scope.Squad.NewPlayer();
        scope.Squad.Call(applicant, "joinSquadron", new JsonObject { ["squadronId"] = squadron });
        scope.Settle(() => chat.JoinRequestEntries.Count == 1, "the join request");
        // A join request raises the badge even while the chat is open, because it waits for an
        // answer and is not merely read; it goes out once the request is answered.
        Assert.True(chat.IsExpanded && chat.IsBadgeShown);
        var request = chat.JoinRequestEntries[0];
        Assert.True(request.IsButtonHolderShown);
        // An entry with accept and decline buttons needs more room than a plain notice, so its
        // height is a separate constant. The notice after acceptance falls back to SIZE_DEFAULT.
        Assert.Equal(SquadronChatNotificationActivity.SIZE_REQUEST, request.Height);

        // The same push again keeps one entry, as the cache keeps one request.
        var pending = scope.Squad.Live.Squad.OfType<LiveQuerySquadMemberJoin>().Last();
        // The last recorded join event is handed to the handler a second time, as a repeated
        // delivery would do.
        chat.OnReceivedLiveQueryHandler(pending);
        Assert.Single(chat.JoinRequestEntries);
        Assert.Single(scope.Manager.SquadronChat!.JoinRequestList!);

        request.OnAcceptBtnClicked();
        // Accepting does not end with the click: the request's entry has to leave and the
        // new-member notice has to arrive, so both are waited for.
        scope.Settle(() => chat.JoinRequestEntries.Count == 0 && Notices(chat).Any(), "the accepted push");
        var notice = Notices(chat).Last();
        Assert.Equal((SquadronChatNotificationActivity.SIZE_DEFAULT, false), (notice.Height, notice.IsButtonHolderShown));
        Assert.EndsWith("new_member_msg", notice.Line, StringComparison.Ordinal);
        Assert.False(chat.IsBadgeShown);
        Assert.Contains(applicantName, scope.Manager.SquadronChat!.SquadronChatList.Select(r => r.Username));

        // The open screen has the new member at once: his count, his avatar, and his name on his first message.
        scope.Settle(() => !screen.IsProcessingCheckView && scope.Manager.GetMemberInfo(applicantName) is not null, "the roster fetched again");
        Assert.EndsWith(": 2/" + GameDataManager.Instance.MaxSquadronMember, screen.m_info!.m_member!.Text, StringComparison.Ordinal);
        Assert.Single(screen.MemberAvatars);
        // The name is taken from the refreshed roster; without that fetch the newcomer's first
        // message would have no display name to show.
        var newcomer = scope.Manager.GetMemberInfo(applicantName)!.DisplayName;
        scope.Squad.Call(applicant, "sendSquadronMessages", new JsonObject { ["message"] = "hi all" });
        scope.Settle(() => Bubbles(chat).Any(b => b.MessageText == "hi all"), "the newcomer's message");
        Assert.Equal(newcomer, Bubbles(chat).Single(b => b.MessageText == "hi all").m_profile!.NameLabel!.Text);
        Assert.Equal(newcomer + ": hi all", chat.ShownLine);
    }

    [Fact]
    public void A_member_sees_a_newcomer_the_leader_accepted_in_the_member_count_at_once()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, _, squadron) = JoinFoundersSquadron(scope, SQUADRON_JOIN_TYPE.OPEN);
        // The player joined while the squadron was open and so became a member at once. Closing it
        // now makes the next join a request that the founder has to accept.
        scope.Squad.Call(founder, "editSquadronInfo", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["name"] = "Wing " + Tag(), ["description"] = "", ["emblem"] = new JsonArray(0, 0, 0), ["joinType"] = (int)SQUADRON_JOIN_TYPE.CLOSED },
        });
        var (screen, chat) = OpenChat(scope);
        var (applicant, applicantName) = scope.Squad.NewPlayer();
        scope.Squad.Call(applicant, "joinSquadron", new JsonObject { ["squadronId"] = squadron });
        // The founder has no screen in this test, so his answer is a direct call, with the
        // request's id read from the server under his token.
        scope.Squad.Call(founder, "respondJoinRequest", new JsonObject { ["activityId"] = PendingRequest(scope, founder, squadron), ["isAccept"] = true });

        // A member, not the leader: only the joined push tells this screen, which then fetches the roster itself.
        scope.Settle(() => Notices(chat).Any(n => n.Line.EndsWith("new_member_msg", StringComparison.Ordinal)) && !screen.IsProcessingCheckView
            && scope.Manager.GetMemberInfo(applicantName) is not null, "the joined push and the roster");
        // Three members: the founder, the player and the accepted applicant.
        Assert.EndsWith(": 3/" + GameDataManager.Instance.MaxSquadronMember, screen.m_info!.m_member!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_player_whose_request_the_leader_accepts_is_told_at_once_and_is_in_the_squadron_without_a_news_entry()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, _) = scope.Squad.NewPlayer();
        string squadron = Found(scope, founder, "Wing " + Tag(), SQUADRON_JOIN_TYPE.CLOSED);
        scope.Squad.Call(scope.Squad.Live.Token, "joinSquadron", new JsonObject { ["squadronId"] = squadron });
        // Applying to a closed squadron changes nothing for the player until the leader answers.
        Assert.False(scope.Manager.IsInSquadron);
        int joined = 0;
        // Subscribed before the acceptance, so the count would also show an event raised twice.
        scope.Manager.OnPlayerJoinSquadron += () => joined++;

        scope.Squad.Call(founder, "respondJoinRequest", new JsonObject { ["activityId"] = PendingRequest(scope, founder, squadron), ["isAccept"] = true });
        scope.Settle(() => scope.Top<PopupMessageBox>() is not null, "the joiner told");
        // By the time the message box is up, membership, squadron id and the join event must
        // already be in place; a handler that relied on them would otherwise see the old state.
        Assert.Equal((true, squadron, 1), (scope.Manager.IsInSquadron, scope.Manager.SquadronId, joined));
        Assert.Equal("join_accepted_msg", scope.AnswerBox(ok: true));
        // The player has been told on screen, so the server must not keep the same news for him to
        // read again.
        Assert.Empty(scope.Squad.Call(scope.Squad.Live.Token, "getUserNotifications")["notifications"]!.AsArray());
    }

    [Fact]
    public void Scrolling_to_the_top_reads_one_older_page_at_a_time_until_an_empty_one_and_a_failed_page_lets_the_next_arrival_ask_again()
    {
        using var scope = new SquadronScreenScope(server);
        var (_, founderName, squadron) = JoinFoundersSquadron(scope, SQUADRON_JOIN_TYPE.OPEN);
        // The lines are pushed into the chat class directly, because sending 34 messages through
        // the chat would run into its 3 s cool-down.
        for (int i = 0; i < 34; i++)
        {
            LiveQueryScope.Server(() => scope.Squad.Live.Pusher.PushRawAsync("SquadronChat", new JsonObject
            {
                ["squadronId"] = squadron, ["username"] = founderName, ["message"] = "line " + i, ["feed"] = 1,
                ["chatDate"] = new JsonObject { ["__type"] = "Date", ["iso"] = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture) }, ["stickerPackId"] = 0, ["stickerId"] = 0,
            }));
            // The dates are written in whole milliseconds, so a 2 ms pause gives each line a later
            // one and the expected order is certain.
            Thread.Sleep(2);
        }

        var (screen, chat) = OpenChat(scope);
        int first = Bubbles(chat).Count();
        // The first page must be nearly full yet hold fewer than the 34 lines; otherwise there
        // would be nothing left for the older page to bring.
        Assert.True(first >= 28 && first < 34, $"{first} entries on the first page");
        int pages = Pages(scope);
        // The older page is held at the server, so its reply cannot already be in at the call's first look.
        var gate = scope.Squad.Pipeline.Probe.Hold("getSquadronChat");
        // A vertical position of 1 is the top of the list. The second arrival comes while the
        // first request is still held, and it must not start another.
        chat.OnScrollValueChangedHandler(new System.Numerics.Vector2(0, 1));
        chat.OnScrollValueChangedHandler(new System.Numerics.Vector2(0, 1));
        Assert.True(chat.IsLoadingPreviousChat);
        gate.SetResult();
        scope.Settle(() => !chat.IsLoadingPreviousChat, "the older page");
        // Two arrivals at the top, one page asked for.
        Assert.Equal(pages + 1, Pages(scope));
        var lines = Bubbles(chat).Select(b => b.MessageText).Where(t => t.StartsWith("line ", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(0, 34).Select(i => "line " + i), lines);

        // This arrival finds nothing older. The empty page sets HasLoadedOldestChat, and the next
        // arrival then asks for nothing, which makes two pages in all.
        chat.OnScrollValueChangedHandler(new System.Numerics.Vector2(0, 1));
        scope.Settle(() => chat.HasLoadedOldestChat, "the empty page");
        chat.OnScrollValueChangedHandler(new System.Numerics.Vector2(0, 1));
        scope.Step(0.3f);
        Assert.Equal(pages + 2, Pages(scope));

        // A new opening pages again; a page that fails (the player was moved out meanwhile) frees the next arrival.
        screen.OnChatBarClicked();
        // The first tap closes the chat and the second opens it; the opening clears
        // HasLoadedOldestChat, so paging can start again.
        screen.OnChatBarClicked();
        scope.Step(0.5f);
        Assert.False(chat.HasLoadedOldestChat);
        Assert.True(LiveQueryScope.Server(() => scope.Squad.Live.Pusher.SetSquadronAsync(scope.Squad.Live.Username, null)));
        chat.OnScrollValueChangedHandler(new System.Numerics.Vector2(0, 1));
        // The failure must both show a message and clear the loading flag, since a flag left set
        // would block every later page.
        scope.Settle(() => !chat.IsLoadingPreviousChat && scope.Top<PopupMessageBox>() is not null, "the failed page");
        Assert.False(chat.IsLoadingPreviousChat);
    }

    [Fact]
    public void An_older_page_keeps_its_order_above_the_shown_entries_and_an_expired_photo_request_leaves_the_cache_without_an_entry()
    {
        using var scope = new SquadronScreenScope(server);
        JoinFoundersSquadron(scope, SQUADRON_JOIN_TYPE.OPEN);
        var (_, chat) = OpenChat(scope);
        var now = TimeManager.DateTimeNow;
        // A larger number of minutes means an older message, so 40 comes before 30 in a page that
        // runs from oldest to newest.
        SquadronChatResult Message(string text, int minutes) => new() { SquadronActivityType = SQUADRON_ACTIVITY_TYPE.MESSAGE, Username = "someone", Message = text, CreatedAt = now.AddMinutes(-minutes) };
        // This request ran out a minute ago although it is part of the page, so it has to be
        // dropped while the page is drawn.
        var photo = new SquadronChatResult
        {
            SquadronActivityType = SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO, ActivityId = "photo-1", CreatedAt = now.AddMinutes(-50), ExpiryDate = now.AddMinutes(-1),
            PhotoRequested = new PhotoResult(),
        };
        var cache = scope.Manager.SquadronChat!;
        // Four results but two entries: the photo request has expired and the OTHER activity has
        // nothing to show. Both stand among the messages, so a skipped result must not shift the
        // order of the others.
        List<SquadronChatResult> page = [photo, Message("old 1", 40), new() { SquadronActivityType = SQUADRON_ACTIVITY_TYPE.OTHER, CreatedAt = now.AddMinutes(-35) }, Message("old 2", 30)];
        // The page enters the cache first, as drawing it is expected to take the expired photo out
        // of that cache.
        cache.AddPreviousChats(page, null);
        int before = chat.ShownEntries.Count;

        chat.InitChats(page, null, true);
        // The last argument marks an older page: its two entries are added above those already
        // shown, which stay.
        Assert.Equal(before + 2, chat.ShownEntries.Count);
        Assert.Equal(["old 1", "old 2"], chat.ShownEntries.Take(2).Select(e => e.MessageText));
        Assert.DoesNotContain(photo, cache.SquadronChatList);

        // The cache's own list, walked while an entry leaves it.
        cache.SquadronChatList.Insert(0, photo);
        // Here the list being drawn is the one the photo is removed from. A plain foreach over a
        // List throws when the list changes under it, so this call would fail if the walk did not
        // allow for the removal.
        chat.InitChats(cache.SquadronChatList, cache.JoinRequestList, false);
        Assert.DoesNotContain(photo, cache.SquadronChatList);
        // The redraw from the cache gives the same two first entries as the older page did, so
        // cache order and shown order agree.
        Assert.Equal(["old 1", "old 2"], chat.ShownEntries.Take(2).Select(e => e.MessageText));
    }

    [Fact]
    public void What_came_while_the_socket_was_away_shows_once_after_the_re_read_of_the_classes_the_chat_subscribes_to()
    {
        using var scope = new SquadronScreenScope(server);
        var (founder, founderName, squadron) = JoinFoundersSquadron(scope, SQUADRON_JOIN_TYPE.OPEN);
        var (_, chat) = OpenChat(scope);
        // From here the panel hears no pushes, as when its socket is gone, while the founder's
        // calls still reach the server.
        chat.RemoveLiveQueryCallback();
        scope.Squad.Call(founder, "sendSquadronMessages", new JsonObject { ["message"] = "while you were away" });
        scope.Squad.Call(founder, "requestSquadronActivity", new JsonObject { ["squadronActivityType"] = 1 });
        // More than a page of the re-read (and of the chat's own pages), written as the chat writes its messages.
        var burst = Enumerable.Range(0, LiveQueryManager.RE_READ_PAGE + 10).Select(i => $"burst {i:000}").ToList();
        // Ten more than one re-read page, so a re-read that stopped after its first query would
        // miss some. The numbers are padded to three digits, so sorting the texts also sorts them
        // by number.
        foreach (var text in burst)
        {
            var at = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
            LiveQueryScope.Server(() => scope.Squad.Live.Pusher.PushRawAsync(LiveQueryManager.CLASS_SQUADRON_CHAT, new JsonObject
            {
                ["squadronId"] = squadron, ["feed"] = 1, ["username"] = founderName, ["message"] = text,
                ["chatDate"] = new JsonObject { ["__type"] = "Date", ["iso"] = at }, ["stickerPackId"] = 0, ["stickerId"] = 0,
            }));
        }

        // Lets pushes already on their way pass while the panel is not listening; one that came
        // after the callback is set again would hide a re-read that does nothing.
        scope.Step(0.3f);
        chat.SetLiveQueryCallback();
        Assert.DoesNotContain(Bubbles(chat), b => b.MessageText == "while you were away");
        // Baseline for the check that the re-read makes no getSquadronChat call.
        int cloudPages = Count(scope, "getSquadronChat");

        // The first pass brings in what was missed. The second finds the same rows again and must
        // add none of them.
        for (int pass = 0; pass < 2; pass++)
        {
            var reRead = chat.StartRoutine(chat.ReReadMissedChat());
            scope.Settle(() => !reRead.IsRunning, "the re-read");
            Assert.Single(Bubbles(chat), b => b.MessageText == "while you were away");
            // The burst is written without pauses, so two lines can share a millisecond. The texts
            // are sorted before comparing, which checks that each is there once and leaves their
            // order open.
            Assert.Equal(burst, Bubbles(chat).Select(b => b.MessageText).Where(text => text.StartsWith("burst ", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
            Assert.Single(Boxes(chat), b => b.Username == founderName);
        }

        // Read as queries of the subscribed classes, which any Parse server answers, and not by a cloud function of ours.
        Assert.Equal(cloudPages, Count(scope, "getSquadronChat"));
        Assert.Contains(scope.Logs.Entries, e => e.PlainMessage == $"Querying class \"{LiveQueryManager.CLASS_SQUADRON_CHAT}\"");
        Assert.Contains(scope.Logs.Entries, e => e.PlainMessage == $"Querying class \"{LiveQueryManager.CLASS_SQUADRON_ACTIVITY}\"");
    }

    [Fact]
    public void The_leaders_re_read_adds_a_join_request_that_came_while_away_and_takes_away_one_answered_meanwhile()
    {
        using var scope = new SquadronScreenScope(server);
        scope.Squad.GiveRubies(1000);
        string squadron = Found(scope, scope.Squad.Live.Token, "Wing " + Tag(), SQUADRON_JOIN_TYPE.CLOSED);
        var (_, chat) = OpenChat(scope);
        var (early, _) = scope.Squad.NewPlayer();
        scope.Squad.Call(early, "joinSquadron", new JsonObject { ["squadronId"] = squadron });
        scope.Settle(() => chat.JoinRequestEntries.Count == 1, "the first join request");
        // The id is kept because this request is answered while the panel is not listening, so its
        // entry goes stale.
        var answered = chat.JoinRequestEntries[0].ActivityId;

        chat.RemoveLiveQueryCallback();
        // The manager stops listening as well as the panel, so neither of them can learn of the
        // decline or the new request by push.
        scope.Manager.RemoveLiveQueryCallback();
        // Declined from another device of the leader's, and a new request, while this one hears nothing.
        scope.Squad.Call(scope.Squad.Live.Token, "respondJoinRequest", new JsonObject { ["activityId"] = answered, ["isAccept"] = false });
        var (late, lateName) = scope.Squad.NewPlayer();
        scope.Squad.Call(late, "joinSquadron", new JsonObject { ["squadronId"] = squadron });
        scope.Step(0.3f);
        scope.Manager.SetLiveQueryCallback();
        chat.SetLiveQueryCallback();
        // Before the re-read the panel still shows the declined request and knows nothing of the
        // new one.
        Assert.Equal([answered], chat.JoinRequestEntries.Select(entry => entry.ActivityId));

        // The first pass has to remove one request and add another; the second must leave that
        // result as it is.
        for (int pass = 0; pass < 2; pass++)
        {
            var reRead = chat.StartRoutine(chat.ReReadMissedChat());
            scope.Settle(() => !reRead.IsRunning, "the re-read");
            var waiting = Assert.Single(scope.Manager.SquadronChat!.JoinRequestList!);
            Assert.Equal(lateName, waiting.Username);
            // The shown entries and the cached requests must name the same activity, or a click
            // would answer a request the cache no longer holds.
            Assert.Equal([waiting.ActivityId], chat.JoinRequestEntries.Select(entry => entry.ActivityId));
        }
    }

    [Fact]
    public void An_open_chat_redraws_its_messages_ages_each_second_and_counts_what_is_typed_against_the_limit()
    {
        using var scope = new SquadronScreenScope(server);
        var (_, founderName, squadron) = JoinFoundersSquadron(scope, SQUADRON_JOIN_TYPE.OPEN);
        // The text source gets placeholders here so that ages and counts appear in the labels. It
        // is set before the chat opens, so the texts drawn on opening have them too.
        UiText.Source = static (key, _) => key + " {0}" + (key == "chat_char_count" ? "/{1}" : "");
        var (_, chat) = OpenChat(scope);
        scope.Squad.Live.Chat(squadron, founderName, "tick");
        scope.Settle(() => Bubbles(chat).Any(b => b.MessageText == "tick"), "the founder's message");
        var bubble = Bubbles(chat).Single(b => b.MessageText == "tick");
        // Takes the number after the key: "short_secs_ago 4" splits at the space and gives 4. It
        // throws if the label has no number.
        int Seconds() => int.Parse(bubble.TimeText.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        int drawn = Seconds();
        scope.Step(2.5f);
        Assert.StartsWith("short_secs_ago ", bubble.TimeText, StringComparison.Ordinal);
        // The label is redrawn once a second, so 2.5 s adds two or three depending on where in the
        // second the step began.
        Assert.InRange(Seconds(), drawn + 2, drawn + 3);

        // The count follows each edit; a paste beyond the limit is cut to it, and the count says it is full.
        var field = chat.m_chatInputField!;
        Assert.Equal(("chat_char_count 0/200", false), chat.CharCount);
        field.Insert("hello");
        Assert.Equal(("chat_char_count 5/200", false), chat.CharCount);
        // 5 characters plus 289 would make 294; the field keeps the first 200, and the flag beside
        // the text reports that the limit is reached.
        field.Insert(new string('x', 289));
        Assert.Equal(200, field.Text.Length);
        Assert.Equal(("chat_char_count 200/200", true), chat.CharCount);
        field.Text = "";
        Assert.Equal(("chat_char_count 0/200", false), chat.CharCount);
    }

    /// <summary>
    /// Units are cut down and not rounded: 61 s reads as 1 minute, 3 hours and 5 seconds as 3
    /// hours, and 25 hours as 1 day. An entry dated ahead of the local clock has a negative age,
    /// such as -30 s, and reads as 0 seconds.
    /// </summary>
    [Theory]
    [InlineData(59, "short_secs_ago", 59)]
    [InlineData(61, "short_mins_ago", 1)]
    [InlineData(3 * 3600 + 5, "short_hours_ago", 3)]
    [InlineData(25 * 3600, "short_days_ago", 1)]
    [InlineData(-30, "short_secs_ago", 0)]
    public void An_entrys_age_reads_in_its_largest_whole_unit(int seconds, string key, int number)
    {
        using var core = new CoreTestScope();
        UiText.Source = static (k, _) => k + " {0}";
        Assert.Equal(key + " " + number, SquadronChatBox.AgeText(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void The_sticker_picker_hides_its_spare_buttons_and_its_lock_follows_the_collaboration()
    {
        using var scope = new SquadronScreenScope(server);
        JoinFoundersSquadron(scope, SQUADRON_JOIN_TYPE.OPEN);
        var (_, chat) = OpenChat(scope);
        var picker = chat.StickerController!;
        var collaborations = new SwitchCollaborations();
        // The collaboration status is static and outlives this test, so the old one is kept and
        // put back in the finally block even when a check fails.
        var before = MenuEnvironment.Collaborations;
        MenuEnvironment.Collaborations = collaborations;
        try
        {
            picker.OnStickerButtonClicked();
            int pack = DataManager.StickerPackDataCollection!.GetStickerPackData(STICKER_PACK_ID.DODURIRAR)!.m_stickerDatas.Length;
            // The picker holds more buttons than the pack has stickers; the check makes sure there
            // are spare ones before testing that they are hidden.
            Assert.True(pack < picker.StickerButtons.Count);
            Assert.Equal(pack, picker.StickerButtons.Count(b => b.Node.ActiveSelf));
            Assert.True(picker.IsOpen && picker.IsLocked);

            collaborations.Activated = true;
            // The test's status object raises no event, so the handler is called by hand after the
            // value has changed.
            picker.OnCollabStatusUpdateHandler(COLLAB_TYPE.DODURIRAR, true);
            Assert.False(picker.IsLocked);

            // A pick closes the picker at once; it goes out (a sticker of the pack) as the cool-down lets it.
            int sends = Sends(scope);
            picker.OnSelectSticker(picker.StickerButtons[1]);
            Assert.False(picker.IsOpen);
            // The pick may have to wait for the send cool-down, so the test waits for the call in
            // the log instead of expecting it at once.
            scope.Settle(() => Sends(scope) == sends + 1, "the sticker sent");
            // The button at index 1 carries sticker id 2, so an index must not be used as an id.
            Assert.Equal(2, picker.StickerButtons[1].StickerId);
        }
        finally
        {
            MenuEnvironment.Collaborations = before;
        }
    }

    /// <summary>
    /// Lets a test switch collaborations on and off by one property; the answer is the same for
    /// every type, and there is no icon.
    /// </summary>
    private sealed class SwitchCollaborations : ICollaborationStatus
    {
        public bool Activated { get; set; }

        public bool GetIsCollabActivated(COLLAB_TYPE type) => Activated;

        public Sprite? GetCollabIcon(COLLAB_TYPE type) => null;
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private static (string Token, string Username, string Squadron) JoinFoundersSquadron(SquadronScreenScope scope, SQUADRON_JOIN_TYPE type)
    {
        // The founder's token is returned so that a test can act as him later. The player joins by
        // a direct call before any screen is open. He is a member at once just when the type is
        // OPEN; with CLOSED he would merely have applied.
        var (founder, founderName) = scope.Squad.NewPlayer();
        string squadron = Found(scope, founder, "Wing " + Tag(), type);
        scope.Squad.Call(scope.Squad.Live.Token, "joinSquadron", new JsonObject { ["squadronId"] = squadron });
        return (founder, founderName, squadron);
    }

    /// <summary>The squadron screen with its chat open, as the bar's tap opens it.</summary>
    private static (PopupSquadron Screen, SquadronChatController Chat) OpenChat(SquadronScreenScope scope)
    {
        var screen = scope.Open();
        // The player must already be in a squadron when this is called, or the screen would open
        // on another view and have no chat.
        Assert.Equal(PopupSquadron.SQUADRON_VIEW.SQUADRON, screen.CurrentView);
        var chat = Assert.IsType<SquadronChatController>(screen.ChatController);
        screen.OnChatBarClicked();
        // Gives the panel time to expand, which the check after it relies on.
        scope.Step(0.5f);
        Assert.True(chat.IsExpanded);
        return (screen, chat);
    }

    private static void Type(SquadronChatController chat, string text) => chat.m_chatInputField!.Text = text;

    /// <summary>
    /// A request box is itself a SquadronChatBox, so it has to be taken out here; otherwise Single
    /// and Last in the tests could hit a request instead of a message.
    /// </summary>
    private static IEnumerable<SquadronChatBox> Bubbles(SquadronChatController chat) =>
        chat.ShownEntries.OfType<SquadronChatBox>().Where(b => b is not SquadronChatBoxActivity);

    private static IEnumerable<SquadronChatBoxActivity> Boxes(SquadronChatController chat) => chat.ShownEntries.OfType<SquadronChatBoxActivity>();

    private static IEnumerable<SquadronChatNotificationActivity> Notices(SquadronChatController chat) => chat.ShownEntries.OfType<SquadronChatNotificationActivity>();

    private static int Sends(SquadronScreenScope scope) => Count(scope, "sendSquadronMessages");

    /// <summary>The older pages the chat asked for; a re-read after a socket's reconnect reads the newest page besides.</summary>
    private static int Pages(SquadronScreenScope scope) => scope.Logs.Entries.Count(e => e.PlainMessage.Contains("Squadron chat: older page asked for", StringComparison.Ordinal));

    /// <summary>
    /// Counts calls started, whether or not they succeeded. The name is matched with its quotes, so
    /// a function whose name merely begins the same is not counted. The log runs for the whole
    /// scope, so callers compare with an earlier count.
    /// </summary>
    private static int Count(SquadronScreenScope scope, string function) =>
        scope.Logs.Entries.Count(e => e.PlainMessage.Contains($"Running Cloud \"{function}\"", StringComparison.Ordinal));

    /// <summary>
    /// Falls back to the username when the roster has no such member.
    /// </summary>
    private static string Display(SquadronScreenScope scope, string username) => scope.Manager.GetMemberInfo(username)?.DisplayName ?? username;

    /// <summary>The first join request the leader has to answer.</summary>
    private static string PendingRequest(SquadronScreenScope scope, string leader, string squadron) =>
        scope.Squad.Call(leader, "getSquadronChat", new JsonObject { ["squadronId"] = squadron })["joinRequests"]!.AsArray()[0]!["activityId"]!.GetValue<string>();

    /// <summary>
    /// Turns the first six hex digits of a new GUID into letters by their character code modulo 26:
    /// '0' is 48, which leaves 22 and gives 'w', and 'a' is 97, which leaves 19 and gives 't'. The
    /// name thus holds no digits and is unlikely to repeat in the shared backend.
    /// </summary>
    private static string Tag() => new(Guid.NewGuid().ToString("N").Select(c => (char)('a' + c % 26)).Take(6).ToArray());

    /// <summary>
    /// Founds a squadron for the token's owner, who becomes its leader, and returns the id that the
    /// join and answer calls need.
    /// </summary>
    private static string Found(SquadronScreenScope scope, string token, string name, SQUADRON_JOIN_TYPE joinType) =>
        scope.Squad.Call(token, "createSquadron", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["name"] = name, ["description"] = "", ["emblem"] = new JsonArray(0, 0, 0), ["joinType"] = (int)joinType },
        })["squadronId"]!.GetValue<string>();
}
