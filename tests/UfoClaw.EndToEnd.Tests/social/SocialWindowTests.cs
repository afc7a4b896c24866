namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two players on one stand-alone backend in developer mode become friends through the real windows: A finds B by
/// his username and asks, B accepts from his side panel, both see it, A's friends leaderboard ranks them, and A sends
/// B a fool stone picked from his friends. The store keeps one friendship, no request, and A in B's revenge list.
/// </summary>
public sealed class SocialWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int FRIENDS_TILE_X = 954, FRIENDS_TILE_Y = 1020;
    private const int LEADERBOARD_TILE_X = 426, LEADERBOARD_TILE_Y = 1210;
    private const int ADD_X = 320, ADD_Y = 540;
    private const int USERNAME_FIELD_X = 540, USERNAME_FIELD_Y = 796;
    private const int SEND_REQUEST_X = 540, SEND_REQUEST_Y = 1088;
    // The first request's accept button, under the requests' band; the friends tab of the leaderboard (the second dim tab).
    private const int ACCEPT_X = 770, ACCEPT_Y = 805;
    private const int FRIENDS_TAB_X = 824, FRIENDS_TAB_Y = 346;
    // The fool stone's header: its friends button; the opponent list's first row's pick button.
    private const int HEADER_FRIENDS_X = 900, HEADER_FRIENDS_Y = 110;
    private const int PICK_X = 811, PICK_Y = 601;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-social-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void Two_players_become_friends_rank_together_and_one_sends_the_other_a_fool_stone_picked_from_his_friends()
    {
        var (server, aData, bData, aName, bName) = RaidPlayers.MeetOnce(m_dir);
        string aUser = StoredGuest.UsernameOf(server, aName), bUser = StoredGuest.UsernameOf(server, bName);
        // A has played a while (his claw keeps capsules) and his field holds capsules; B has sent fool stones before,
        // and an anti-attack power of his runs, so the server offers A others (bots) and B is for A to pick himself.
        StoredGuest.Change(server, aUser, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["field"]!["counts"] = new System.Text.Json.Nodes.JsonObject { ["3"] = 160 };
        });
        StoredGuest.Change(server, bUser, state =>
        {
            state["learnedRaidItems"] = new System.Text.Json.Nodes.JsonArray(4);
            state["antiAttackEndMs"] = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeMilliseconds();
        });

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server");
        using var aGame = GameSession.Start(aData, "--developer", "--backend", backend.ParseUrl);
        using var bGame = GameSession.Start(bData, "--backend", backend.ParseUrl);
        aGame.EnterAsGreeted();
        bGame.EnterAsGreeted();

        // A finds B by his username and asks him.
        OpenFriends(aGame, "0 friends, 0 requests");
        aGame.TapUntil(ADD_X, ADD_Y, "Friends popup: add form open");
        aGame.WaitFor("Manage friend panel shown");
        aGame.Click(USERNAME_FIELD_X, USERNAME_FIELD_Y);
        aGame.Type(bUser);
        aGame.Press("enter");
        aGame.WaitFor("Cloud \"getOtherUser\" success");
        aGame.TapUntil(SEND_REQUEST_X, SEND_REQUEST_Y, $"Friend invitation sent to {bUser}, accepted at once False");
        aGame.Screenshot(Shot("1-a-invited"));

        // B sees the request from his side panel and accepts it.
        OpenFriends(bGame, "0 friends, 1 requests");
        bGame.Screenshot(Shot("2-b-request"));
        bGame.TapUntil(ACCEPT_X, ACCEPT_Y, $"Friend request accepted: {aUser}");
        var accepted = bGame.Screenshot(Shot("3-b-accepted"));

        // A opens his friends again and finds B.
        // The first press closes the add form, the next the popup.
        aGame.BackUntil("FRIENDS BACK");
        OpenFriends(aGame, "1 friends, 0 requests");
        var friends = aGame.Screenshot(Shot("4-a-friends"));
        aGame.BackUntil("FRIENDS BACK");

        // A's friends leaderboard ranks the two.
        aGame.OpenSidePanel();
        aGame.TapUntil(LEADERBOARD_TILE_X, LEADERBOARD_TILE_Y, "Leaderboard GLOBAL fetched");
        aGame.TapUntil(FRIENDS_TAB_X, FRIENDS_TAB_Y, "Leaderboard FRIEND fetched: 2 players");
        var board = aGame.Screenshot(Shot("5-a-friends-board"));
        aGame.BackUntil("LEADERBOARD BACK");

        // A forces fool stones into capsules, grabs one, picks B from his friends and sends it.
        DeveloperMenu.ForceAction(aGame, "FOOL_STONE");
        bool ready = false;
        for (int turn = 0; turn < 6 && !ready; turn++)
        {
            ClawGrabs.Press(aGame);
            var end = aGame.WaitFor("Fool stone ready|Claw turn wound up|Claw let go: turn dropped|Item gained ready");
            if (end.Value == "Item gained ready") aGame.Click(540, 960);
            ready = end.Value == "Fool stone ready";
        }
        Assert.True(ready, "no fool stone came out of a capsule");
        // The list comes in and fills, in either order.
        aGame.TapUntil(HEADER_FRIENDS_X, HEADER_FRIENDS_Y, "Running Cloud \"getFriends\"");
        aGame.WaitForKeepingPlace("Opponent list shown");
        aGame.WaitFor("Opponent count : 1");
        aGame.Screenshot(Shot("6-a-pick"));
        aGame.TapUntil(PICK_X, PICK_Y, $"Fool stone target changed: {bUser}");
        var picked = aGame.Screenshot(Shot("7-a-target"));
        aGame.TapUntil(ClawGrabs.SEND_X, ClawGrabs.SEND_Y, "Running Cloud \"applyZevoVoziz\"");
        aGame.WaitFor("Fool stone minerals collected");
        var sending = aGame.Screenshot(Shot("8-a-sending"));
        aGame.WaitFor($"Fool stone sent to {bUser}");
        ClawGrabs.WaitForTurnEnd(aGame);
        Assert.Equal(0, aGame.Quit());
        // The turn's reply had the send popup's code compiled before the reward showed the stone.
        Assert.Contains("Code of SEND_FOOL_STONE compiled ahead", aGame.Log);
        Assert.Equal(0, bGame.Quit());

        Assert.True(accepted.DistinctColors() > 100 && friends.DistinctColors() > 100 && board.DistinctColors() > 200 && picked.DistinctColors() > 100
            && sending.DistinctColors() > 100, "a social screen looks blank");
        // One friendship both read, no request left, and A named in B's fool-stone revenge list.
        Assert.Equal(1, StoredGuest.Count(server, "friendships"));
        Assert.Equal(0, StoredGuest.Count(server, "friend_requests"));
        Assert.Equal(aUser, StoredGuest.Read(server, bUser)["foolStonedBy"]![0]!["senderUsername"]!.GetValue<string>());
    }

    /// <summary>From the claw screen through the side panel to the friends popup, once it is in and its list too.</summary>
    private static void OpenFriends(GameSession game, string listed)
    {
        game.OpenSidePanel();
        int before = game.Place;
        game.TapUntil(FRIENDS_TILE_X, FRIENDS_TILE_Y, "Friends popup opened");
        // The list may come in before or after the popup has finished coming in, even before it says it opened.
        game.WaitForKeepingPlace("Friends popup shown");
        game.WaitForSince(before, "Friends listed: " + listed);
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
