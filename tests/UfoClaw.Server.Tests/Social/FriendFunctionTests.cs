/*
 * Plays out friendships between several guests of one backend and checks them from two sides: what
 * each player's calls return, and what StoredAsync counts directly in the store. Each test starts
 * its own backend and builds its cast with CreateGuestAsync and MakeFriendsAsync before the calls
 * it is about. The only state the class itself holds is a copy of the tuning, which has to be
 * edited before a backend is started on it. Later tests use friendship as a condition for other
 * features: leaderboards, raids, fool stones and squadron lists.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Friends between players of one backend: requests and their answers seen by both sides, the limits (taken from a
/// tuning with small ones), the race for a player's last place, and friends as raid targets.
/// </summary>
public sealed class FriendFunctionTests : IDisposable
{
    // The tuning's limits for these tests: two friends each, two requests waiting for one player.
    private const int FRIEND_LIMIT = 2;
    /// <summary>
    /// Both limits are written into the tuning by SmallLimits, and the tests fill lists to exactly
    /// these sizes; raising one means adding more guests to the set-up.
    /// </summary>
    private const int REQUEST_LIMIT = 2;

    /// <summary>
    /// xUnit creates an instance for each test, so one test's edits to the copy do not reach
    /// another.
    /// </summary>
    private readonly TuningCopy m_tuning = new();

    /// <summary>
    /// Writes the small limits into the tuning copy and returns the directory to pass to
    /// TestBackend.StartAsync. Call it before the start, as its result is an argument of that call.
    /// </summary>
    private string SmallLimits() => m_tuning.Edit(GameTuning.GAME_DATA_FILE, data =>
    {
        data["friend"]!["limit"] = FRIEND_LIMIT;
        data["friend"]!["requestLimit"] = REQUEST_LIMIT;
    });

    /// <summary>
    /// Runs after the test method has returned, by when its backend has been disposed by its own
    /// await using.
    /// </summary>
    public void Dispose() => m_tuning.Dispose();

    private static JsonObject Name(string username) => new() { ["username"] = username };

    /// <summary>
    /// For functions whose sole argument is the other player's username; those needing more go
    /// through CallAsAsync directly.
    /// </summary>
    private static Task<CloudReply> CallAsync(TestBackend server, string token, string function, string username) =>
        server.Client.CallAsAsync(token, function, Name(username));

    /// <summary>
    /// Reads one list from the getFriends reply: "friends" or "friendRequests". The names keep the
    /// order of the reply.
    /// </summary>
    private static async Task<List<string>> NamesAsync(TestBackend server, string token, string list) =>
        [.. (await server.Client.CallAsAsync(token, "getFriends")).Result[list]!.AsArray().Select(f => f!["username"]!.GetValue<string>())];

    /// <summary>Friends and requests as the store holds them for the player: (friends, requests waiting for him).</summary>
    private static Task<(int Friends, int Requests)> StoredAsync(TestBackend server, string username) =>
        server.Backend.Services.Database.ReadAsync(store =>
        {
            // Goes straight to the store, so a wrong count cannot be hidden by how getFriends
            // presents it. The username must exist, or the test fails here.
            var id = store.Players.FindByUsername(username)!.Id;
            // Requests are counted separately by whether they come from players; adding both gives
            // every request waiting for this player.
            return (store.Friends.CountFriends(id), store.Friends.CountRequestsTo(id, fromPlayers: true) + store.Friends.CountRequestsTo(id, fromPlayers: false));
        });

    /// <summary>
    /// Befriends two players by the ordinary route: the first invites, the second accepts. It
    /// requires that the second has not already invited the first, since the invitation would then
    /// be accepted at once and the first assertion would fail.
    /// </summary>
    private static async Task MakeFriendsAsync(TestBackend server, (string Token, string Name) a, (string Token, string Name) b)
    {
        Assert.False((await CallAsync(server, a.Token, "inviteFriend", b.Name)).Result["isInviteAccepted"]!.GetValue<bool>());
        Assert.True((await CallAsync(server, b.Token, "acceptInvitation", a.Name)).Result["isSuccess"]!.GetValue<bool>());
    }

    /// <summary>
    /// Takes one pair through a whole cycle, then through the shortcut of crossed invitations. Both
    /// sides are checked at each stage, because a friendship stored for one side only would show up
    /// just there.
    /// </summary>
    [Fact]
    public async Task A_friendship_is_one_row_both_sides_see_at_once_from_request_to_removal()
    {
        await using var server = await TestBackend.StartAsync();
        var a = await server.Client.CreateGuestAsync();
        var b = await server.Client.CreateGuestAsync();

        var invite = (await CallAsync(server, a.Token, "inviteFriend", b.Username)).Result;
        var again = (await CallAsync(server, a.Token, "inviteFriend", b.Username)).Result;
        Assert.False(invite["isInviteAccepted"]!.GetValue<bool>());
        Assert.False(again["isInviteAccepted"]!.GetValue<bool>());
        // The repeated invitation stays the one request; the sender sees no request of his own.
        Assert.Equal((0, 1), await StoredAsync(server, b.Username));
        // Assert.Single both checks that the repeated invitation added nothing to the list and
        // returns the one request for the checks below.
        var request = Assert.Single((await server.Client.CallAsAsync(b.Token, "getFriends")).Result["friendRequests"]!.AsArray())!;
        Assert.Equal(a.Username, request["username"]!.GetValue<string>());
        Assert.NotNull(request["skinInfo"]!["avatar"]!["categoryIndex"]);
        Assert.Empty(await NamesAsync(server, a.Token, "friendRequests"));

        Assert.True((await CallAsync(server, b.Token, "acceptInvitation", a.Username)).Result["isSuccess"]!.GetValue<bool>());
        Assert.Equal([b.Username], await NamesAsync(server, a.Token, "friends"));
        Assert.Equal([a.Username], await NamesAsync(server, b.Token, "friends"));
        Assert.Empty(await NamesAsync(server, b.Token, "friendRequests"));
        // Both players count one friend and no request, so accepting has also consumed the
        // request.
        Assert.Equal((1, 0), await StoredAsync(server, a.Username));
        Assert.Equal((1, 0), await StoredAsync(server, b.Username));

        // Removed by one, gone for both.
        Assert.True((await CallAsync(server, b.Token, "removeFriend", a.Username)).Result["isSuccess"]!.GetValue<bool>());
        Assert.Empty(await NamesAsync(server, a.Token, "friends"));
        // Checked for A although B did the removing: the side that took no action must lose the
        // friend too.
        Assert.Equal((0, 0), await StoredAsync(server, a.Username));

        // Asked by B and then inviting B, A becomes his friend at once, and no request is left either way.
        await CallAsync(server, b.Token, "inviteFriend", a.Username);
        Assert.True((await CallAsync(server, a.Token, "inviteFriend", b.Username)).Result["isInviteAccepted"]!.GetValue<bool>());
        // An invitation that meets one going the other way becomes a friendship. Had it been
        // stored as a second request, one of these counts would show a request.
        Assert.Equal((1, 0), await StoredAsync(server, a.Username));
        Assert.Equal((1, 0), await StoredAsync(server, b.Username));
    }

    /// <summary>
    /// Builds a cast in which each refusal has a single cause, runs all the bad calls as "me", and
    /// compares stored states at the end.
    /// </summary>
    [Fact]
    public async Task Every_abuse_is_refused_with_its_code_and_changes_nothing()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: SmallLimits());
        var me = await server.Client.CreateGuestAsync();
        var friend = await server.Client.CreateGuestAsync();
        var full = await server.Client.CreateGuestAsync();
        var stranger = await server.Client.CreateGuestAsync();
        var asked = await server.Client.CreateGuestAsync();
        // Helpers who only fill up the lists of "full" and "asked"; they are not part of the
        // snapshots.
        var others = new List<(string Token, string Username)>();
        for (int i = 0; i < 3; i++) others.Add(await server.Client.CreateGuestAsync());
        await MakeFriendsAsync(server, me, friend);
        // "full" has as many friends as allowed and asks me to be his friend; "asked" has as many requests waiting as allowed.
        await MakeFriendsAsync(server, full, others[0]);
        await MakeFriendsAsync(server, full, others[1]);
        // This request has to be stored for its case to mean anything: accepting without one
        // answers 230001, whereas the case expects 230002.
        await CallAsync(server, full.Token, "inviteFriend", me.Username);
        await CallAsync(server, others[1].Token, "inviteFriend", asked.Username);
        await CallAsync(server, others[2].Token, "inviteFriend", asked.Username);
        // With a stone in hand, the refused sends below fail for their target, pack or message.
        // Without one, even a proper send is refused with 119, as the last assertion shows.
        await server.EditAsync(me.Username, s => s.PendingFoolStones.Add(new PendingFoolStone { TargetUsername = friend.Username, RandomTargetUsername = friend.Username, Minerals = 10 }));
        var players = new[] { me.Username, friend.Username, full.Username, stranger.Username, asked.Username };
        // Taken once the set-up is complete, so the stored requests and the pending stone count as
        // the starting point.
        var before = await SnapshotAsync(server, players);

        // The defaults make up a send that is wrong in nothing, and each case changes only what it
        // is about. The text is left out altogether when null, so the argument is absent instead
        // of present with a null value.
        static JsonObject Stone(string target, int pack = 0, int message = 1, string? text = null)
        {
            var args = new JsonObject { ["targetUsername"] = target, ["zevoVozizStickerPackId"] = pack, ["zevoVozizMessageId"] = message };
            if (text is not null) args["zevoVozizMessage"] = text;
            return args;
        }

        // Similar mistakes differ in their code. Inviting an unknown player answers 100001, but
        // accepting one answers 230001, as for anyone who sent no request. Message 101 answers 119
        // together with its locked pack 1, but 100000 with pack 0, to which it does not belong.
        var cases = new (string Case, string Function, JsonObject Args, int Code)[]
        {
            ("invite nobody", "inviteFriend", Name("nobody_here"), 100001),
            ("invite myself", "inviteFriend", Name(me.Username), 100001),
            ("invite a friend", "inviteFriend", Name(friend.Username), 230000),
            ("invite one with full requests", "inviteFriend", Name(asked.Username), 230002),
            ("accept without a request", "acceptInvitation", Name(stranger.Username), 230001),
            ("accept nobody", "acceptInvitation", Name("nobody_here"), 230001),
            ("accept one whose list is full", "acceptInvitation", Name(full.Username), 230002),
            ("decline without a request", "declineInvitation", Name(stranger.Username), 230001),
            ("remove one who is no friend", "removeFriend", Name(stranger.Username), 230001),
            ("remove myself", "removeFriend", Name(me.Username), 230001),
            ("board of no kind", "getLeaderboard", new JsonObject { ["leaderboardType"] = 4 }, 100000),
            ("raid item of no kind", "getFriendsActiveItemInfo", new JsonObject { ["activeItemType"] = 5 }, 100000),
            ("stone to myself", "applyZevoVoziz", Stone(me.Username), 119),
            ("stone to a stranger", "applyZevoVoziz", Stone(stranger.Username), 119),
            ("stone to nobody", "applyZevoVoziz", Stone("nobody_here"), 100001),
            ("collaboration stickers locked", "applyZevoVoziz", Stone(friend.Username, pack: 1, message: 101), 119),
            ("message not in the pack", "applyZevoVoziz", Stone(friend.Username, message: 101), 100000),
            ("club message from a non-member", "applyZevoVoziz", Stone(friend.Username, text: "gotcha"), 119),
        };
        foreach (var (name, function, args, code) in cases)
        {
            var reply = await server.Client.CallAsAsync(me.Token, function, args);
            // The case's name and the reply go into the message, since the codes alone would not
            // tell which row failed.
            Assert.True(code == reply.ErrorCode, $"{name}: {reply.Body}");
        }

        // As a club member, only plain text of at most 50 characters; and without a stone nothing is sent at all.
        await server.EditAsync(me.Username, s => s.VipEndTimeMs = server.Clock.NowMs + 86_400_000);
        // Setting the membership's end date changed my document, so my entry is taken again; the
        // other players keep the entries from before the first case.
        before[me.Username] = (await SnapshotAsync(server, me.Username))[me.Username];
        Assert.Equal(100000, (await server.Client.CallAsAsync(me.Token, "applyZevoVoziz", Stone(friend.Username, text: "<sprite=3>"))).ErrorCode);
        Assert.Equal(100000, (await server.Client.CallAsAsync(me.Token, "applyZevoVoziz", Stone(friend.Username, text: "one\nline"))).ErrorCode);
        // One character over the limit of 50. The two texts before it are short enough and are
        // refused for what they contain: a tag and a line break.
        Assert.Equal(100000, (await server.Client.CallAsAsync(me.Token, "applyZevoVoziz", Stone(friend.Username, text: new string('x', 51)))).ErrorCode);
        Assert.Equal(before, await SnapshotAsync(server, players));
        // Comes after the comparison because it changes my stored state.
        await server.EditAsync(me.Username, s => s.PendingFoolStones.Clear());
        // The same send is wrong in nothing else, so 119 here stands for the missing stone.
        Assert.Equal(119, (await server.Client.CallAsAsync(me.Token, "applyZevoVoziz", Stone(friend.Username))).ErrorCode);
    }

    /// <summary>Each player's stored state and friend counts, to tell that a refused call changed nothing.</summary>
    private static async Task<Dictionary<string, string>> SnapshotAsync(TestBackend server, params string[] players)
    {
        var snapshot = new Dictionary<string, string>();
        foreach (var player in players)
        {
            // The whole document is compared as text, so a change in any field written to it is
            // noticed, whichever function was refused.
            var state = PlayerStateJson.Write(await server.StateAsync(player));
            // The counts are appended as a tuple, such as (1, 0), because friendships and requests
            // are counted from the store and not read from the player's state.
            snapshot[player] = state + await StoredAsync(server, player);
        }

        return snapshot;
    }

    /// <summary>
    /// Forces the overlap instead of hoping for it. Both acceptances are held at a barrier until
    /// the other has arrived, so the limit has to be enforced between calls already under way.
    /// </summary>
    [Fact]
    public async Task Two_acceptances_racing_for_a_players_last_place_leave_one_refused_with_230002()
    {
        await using var server = await TestBackend.StartAsync(tuningDirectory: SmallLimits());
        var asker = await server.Client.CreateGuestAsync();
        var first = await server.Client.CreateGuestAsync();
        var second = await server.Client.CreateGuestAsync();
        var third = await server.Client.CreateGuestAsync();
        // The asker has one place left and asks both to be friends.
        await MakeFriendsAsync(server, asker, third);
        await CallAsync(server, asker.Token, "inviteFriend", first.Username);
        // Both invitations may be open at once although only one place is left; the limit is
        // applied when they are accepted.
        await CallAsync(server, asker.Token, "inviteFriend", second.Username);

        // Both acceptances are inside their work before either goes on.
        using var both = new Barrier(2);
        // Remembers who has already been held. If a call run again signalled a second time, it
        // would wait for a partner that never comes, until the timeout. The dictionary is a
        // concurrent one because both calls reach it at the same time.
        var entered = new System.Collections.Concurrent.ConcurrentDictionary<string, bool>();
        // Set only now, because MakeFriendsAsync above makes an acceptInvitation call of its own,
        // which would have waited alone at the barrier. The timeout of 30 seconds lets the test go
        // on to its assertions if the second call never arrives.
        server.CallWork = (function, username) =>
        {
            // A call run again whole (on the embedded file's writer) goes straight on.
            if (function == "acceptInvitation" && entered.TryAdd(username, true)) both.SignalAndWait(TimeSpan.FromSeconds(30));
        };
        var replies = await Task.WhenAll(
            CallAsync(server, first.Token, "acceptInvitation", asker.Username),
            CallAsync(server, second.Token, "acceptInvitation", asker.Username));
        server.CallWork = null;

        // Either player may win, so the results are sorted: 200 stands for the success and comes
        // before 230002.
        Assert.Equal([200, 230002], replies.Select(r => r.Status == System.Net.HttpStatusCode.OK ? 200 : r.ErrorCode).Order());
        // The asker ends exactly at the limit: the third player and one of the two racers. A total
        // of 3 would mean that both had passed the check.
        Assert.Equal((FRIEND_LIMIT, 0), await StoredAsync(server, asker.Username));
    }

    /// <summary>
    /// Uses star counts that are all different, so every expected position is certain and no tie
    /// has to be broken.
    /// </summary>
    [Fact]
    public async Task Boards_rank_by_stars_at_most_100_with_the_bots_on_the_global_and_nation_boards_and_only_friends_on_the_third()
    {
        // 150 bots, every third speaking German.
        await using var server = await TestBackend.StartAsync(tuningDirectory: m_tuning.Edit(GameTuning.BOTS_FILE, bots =>
        {
            // The first bot serves as the pattern for the rest. Its reference is kept before the
            // list is cleared, and each new bot is a clone, as one node cannot stand in the array
            // twice.
            var list = bots["bots"]!.AsArray();
            var model = list[0]!;
            list.Clear();
            for (int i = 0; i < 150; i++)
            {
                var bot = model.DeepClone();
                bot["username"] = $"bot_{i:000}";
                // Stars equal the number in the name, so bot_149 is the highest of the bots.
                bot["star"] = i;
                // Numbers 0, 3, 6 up to 147 are German, which makes 50 bots with bot_147 at their
                // head.
                bot["localeIdentifier"] = i % 3 == 0 ? "DE" : "EN";
                list.Add(bot);
            }
        }));
        var me = await server.Client.CreateGuestAsync();
        var friend = await server.Client.CreateGuestAsync();
        var other = await server.Client.CreateGuestAsync();
        // The three players all stand above the best bot, which has 149 stars. "me" and "other"
        // are set to German and "friend" is not, which tells the nation board from the global one.
        await server.EditAsync(me.Username, s => (s.Star, s.LocaleIdentifier) = (200, "DE"));
        await server.EditAsync(friend.Username, s => s.Star = 500);
        await server.EditAsync(other.Username, s => (s.Star, s.LocaleIdentifier) = (1000, "DE"));
        await MakeFriendsAsync(server, me, friend);

        // Asks as "me", whose nation and friends decide the second and third boards, and checks
        // that the reply names the board requested.
        async Task<List<(string Name, int Star)>> BoardAsync(int type)
        {
            var reply = (await server.Client.CallAsAsync(me.Token, "getLeaderboard", new JsonObject { ["leaderboardType"] = type })).Result;
            Assert.Equal(type, reply["leaderboardType"]!.GetValue<int>());
            return [.. reply["ranking"]!.AsArray().Select(e => (e!["username"]!.GetValue<string>(), e["star"]!.GetValue<int>()))];
        }

        var global = await BoardAsync(1);
        var nation = await BoardAsync(2);
        var friends = await BoardAsync(3);

        // 150 bots and 3 players make 153 candidates, so the limit of 100 really cuts the list.
        Assert.Equal(100, global.Count);
        Assert.Equal([other.Username, friend.Username, me.Username, "bot_149", "bot_148"], global.Take(5).Select(e => e.Name));
        // Compares the stars with their own sorted copy, which checks the order of all 100 entries
        // beyond the five named above.
        Assert.Equal(global.Select(e => e.Star).OrderDescending(), global.Select(e => e.Star));
        // The German board: the two German players and the 50 German bots, the richest first.
        Assert.Equal(52, nation.Count);
        // The friend's 500 stars would put him second; he is missing because his locale is not
        // German.
        Assert.Equal([other.Username, me.Username, "bot_147"], nation.Take(3).Select(e => e.Name));
        // The asking player is ranked among his friends. "other" has the most stars of all but is
        // left out, and so are the bots.
        Assert.Equal([(friend.Username, 500), (me.Username, 200)], friends);
    }

    /// <summary>
    /// The pending raid names a third player, so neither target below is the one offered. What
    /// separates the accepted raid from the refused one is friendship.
    /// </summary>
    [Fact]
    public async Task Without_developer_mode_a_raid_on_a_friend_is_accepted_and_one_on_a_stranger_refused()
    {
        await using var server = await TestBackend.StartAsync();
        var me = await server.Client.CreateGuestAsync();
        // Friend and stranger are created in the same way, each with a first building, so the
        // stranger is not refused for having nothing to attack.
        var friend = await server.GuestWithFirstBuildingAsync();
        var stranger = await server.GuestWithFirstBuildingAsync();
        var offered = await server.Client.CreateGuestAsync();
        await MakeFriendsAsync(server, me, friend);
        await server.EditAsync(me.Username, s => s.PendingRaids.Add(new PendingRaid { ItemType = 2, TargetUsername = offered.Username, RandomTargetUsername = offered.Username }));
        static JsonObject Attack(string target) => new()
        {
            ["targetUsername"] = target,
            ["buildingInfo"] = new JsonObject { ["index"] = 0, ["attackBarricadesCount"] = 0 },
        };

        // The refusal comes first and must leave the pending raid in place, or the attack on the
        // friend would have none to use.
        Assert.Equal(119, (await server.Client.CallAsAsync(me.Token, "attackBuilding", Attack(stranger.Username))).ErrorCode);
        Assert.True((await server.Client.CallAsAsync(me.Token, "attackBuilding", Attack(friend.Username))).Result["isSuccess"]!.GetValue<bool>());

        // The successful attack uses up the raid, so it cannot be carried out twice.
        Assert.Empty((await server.StateAsync(me.Username)).PendingRaids);
        Assert.Single((await server.StateAsync(friend.Username)).Habitats[0].BarricadesOn(0));
    }

    /// <summary>
    /// Sets up one friend for each way of knowing the item and one who knows nothing, plus a
    /// stranger who knows it but must not be listed.
    /// </summary>
    [Fact]
    public async Task Friends_know_a_raid_item_by_its_tutorial_or_by_having_carried_it_out()
    {
        await using var server = await TestBackend.StartAsync();
        var me = await server.Client.CreateGuestAsync();
        var taught = await server.Client.CreateGuestAsync();
        var tried = await server.Client.CreateGuestAsync();
        var fresh = await server.Client.CreateGuestAsync();
        var stranger = await server.Client.CreateGuestAsync();
        foreach (var friend in new[] { taught, tried, fresh }) await MakeFriendsAsync(server, me, friend);
        // The finished tutorial is one way to know item 3; the next line gives the other friend
        // the same knowledge through his list of learned items.
        await server.EditAsync(taught.Username, s => s.ClientTutorial["tut_kidnap"] = 1);
        await server.EditAsync(tried.Username, s => s.LearnedRaidItems.Add(3));
        await server.EditAsync(stranger.Username, s => s.LearnedRaidItems.Add(3));

        // Maps each friend in the reply to whether he knows the item. ToDictionary throws on a
        // repeated name, so a friend listed twice fails the test.
        async Task<Dictionary<string, bool>> LearnedAsync(int item) =>
            (await server.Client.CallAsAsync(me.Token, "getFriendsActiveItemInfo", new JsonObject { ["activeItemType"] = item })).Result["friends"]!.AsArray()
                .ToDictionary(f => f!["username"]!.GetValue<string>(), f => f!["isLearned"]!.GetValue<bool>());

        var kidnap = await LearnedAsync(3);
        // Dictionary equality also rules out extra entries, which is how the stranger's absence is
        // checked.
        Assert.Equal(new Dictionary<string, bool> { [taught.Username] = true, [tried.Username] = true, [fresh.Username] = false }, kidnap);
        // Knowledge is held per item: the two friends who know item 3 do not thereby know items 1
        // or 0.
        Assert.All((await LearnedAsync(1)).Values, Assert.False);
        Assert.All((await LearnedAsync(0)).Values, Assert.False);
    }

    /// <summary>
    /// Follows one stone from the turn that yields it to the target's revenge list. Both sends are
    /// made before the sender's state is read, so the minerals checked are those after the refused
    /// repeat.
    /// </summary>
    [Fact]
    public async Task A_sent_fool_stone_pays_its_minerals_once_and_names_the_sender_in_the_targets_revenge_list()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var me = await server.NewPlayerWithFieldAsync();
        var friend = await server.Client.CreateGuestAsync();
        // He is my only friend, so the turn's choice of target is known and can be asserted by
        // name.
        await MakeFriendsAsync(server, me, friend);
        var capsule = JsonNode.Parse("""{"collectedResources": [{"type": 3}], "energyMultiplier": 1, "clawType": 1, "specifiedAction": 4}""")!.AsObject();
        var turn = (await server.Client.CallAsAsync(me.Token, "collectResourcesCapsuleManipulation", capsule)).Result;
        var item = turn["collectedResources"]![0]!["itemsReceived"]![0]!;
        // The state between turn and send: the stone is pending with its 10 minerals, and this
        // balance is the base for checking the payment.
        var held = await server.StateAsync(me.Username);
        // The first send carries a text of its own, which is refused with 119 for anyone who is
        // not a club member.
        await server.EditAsync(me.Username, s => s.VipEndTimeMs = server.Clock.NowMs + 86_400_000);

        var send = await server.Client.CallAsAsync(me.Token, "applyZevoVoziz", new JsonObject
        {
            ["targetUsername"] = friend.Username, ["zevoVozizStickerPackId"] = 0, ["zevoVozizMessageId"] = 4, ["zevoVozizMessage"] = "Watch out!",
        });
        // The same send without a text. The single stone has gone with the first, so this one is
        // refused with 119.
        var again = await server.Client.CallAsAsync(me.Token, "applyZevoVoziz", new JsonObject
        {
            ["targetUsername"] = friend.Username, ["zevoVozizStickerPackId"] = 0, ["zevoVozizMessageId"] = 4,
        });

        // The turn keeps the stone and its minerals for the send, which pays them.
        Assert.Equal((20, 10, 10, friend.Username), (item["itemType"]!.GetValue<int>(), item["base"]!.GetValue<int>(), item["value"]!.GetValue<int>(),
            item["target"]!["username"]!.GetValue<string>()));
        Assert.Equal(10, Assert.Single(held.PendingFoolStones).Minerals);
        Assert.True(send.Result["isSuccess"]!.GetValue<bool>());
        Assert.Equal(119, again.ErrorCode);
        var sender = await server.StateAsync(me.Username);
        // Up by 10 and not by 20: the send paid once, and the repeat paid nothing.
        Assert.Equal(held.Mineral + 10, sender.Mineral);
        Assert.Empty(sender.PendingFoolStones);
        // Sending the stone counts as having carried out item 4, the same list that
        // getFriendsActiveItemInfo is tested with above.
        Assert.Contains(4, sender.LearnedRaidItems);
        // Asked as the target, who finds the sender once in his list.
        var revenge = (await server.Client.CallAsAsync(friend.Token, "getZevoVozizRevengeList")).Result["revengeList"]!.AsArray();
        Assert.Equal(me.Username, Assert.Single(revenge)!["username"]!.GetValue<string>());
    }

    /// <summary>
    /// Puts A, B and C into one squadron and gives A two different relations: a friendship with B
    /// and an unanswered request to C. Each member then asks for the same list, whose marks have to
    /// differ by viewer.
    /// </summary>
    [Fact]
    public async Task A_squadrons_members_are_marked_as_the_viewers_friends_and_as_asked_by_him_only()
    {
        await using var server = await TestBackend.StartAsync();
        var (a, b, c) = (await server.Client.CreateGuestAsync(), await server.Client.CreateGuestAsync(), await server.Client.CreateGuestAsync());
        foreach (var player in new[] { a, b, c }) await server.EditAsync(player.Username, s => (s.WorldIndex, s.Ruby) = (2, 1000));
        var founded = await server.Client.CallAsAsync(a.Token, "createSquadron", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["description"] = "", ["name"] = "Pals", ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = 1 },
        });
        var squadron = new JsonObject { ["squadronId"] = founded.Result["squadronId"]!.GetValue<string>() };
        await server.Client.CallAsAsync(b.Token, "joinSquadron", squadron.DeepClone().AsObject());
        await server.Client.CallAsAsync(c.Token, "joinSquadron", squadron.DeepClone().AsObject());
        // Friendship has to be made before the request to C only in the sense that both must exist
        // before the lists are read; C never answers, which keeps him merely invited.
        await MakeFriendsAsync(server, (a.Token, a.Username), (b.Token, b.Username));
        await CallAsync(server, a.Token, "inviteFriend", c.Username);

        // Reads the squadron as the owner of the token and maps each member to his two marks, the
        // viewer himself included.
        async Task<Dictionary<string, (bool Friend, bool Invited)>> MarksAsync(string token) =>
            (await server.Client.CallAsAsync(token, "getSquadron")).Result["squads"]!.AsArray().ToDictionary(
                m => m!["username"]!.GetValue<string>(), m => (m!["isFriend"]!.GetValue<bool>(), m!["isInvited"]!.GetValue<bool>()));

        // A sees himself unmarked, B as a friend but no longer as invited, and C as invited only.
        Assert.Equal(new Dictionary<string, (bool, bool)> { [a.Username] = (false, false), [b.Username] = (true, false), [c.Username] = (false, true) }, await MarksAsync(a.Token));
        // C was asked, not the one asking: nobody is marked for him, nor for B, who is A's friend only.
        Assert.All((await MarksAsync(c.Token)).Values, marks => Assert.Equal((false, false), marks));
        // Friendship is marked from both sides, unlike the request, which only its sender sees.
        Assert.Equal((true, false), (await MarksAsync(b.Token))[a.Username]);
    }
}
