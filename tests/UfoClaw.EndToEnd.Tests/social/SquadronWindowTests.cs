using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two windows on one stand-alone backend in developer mode, both players on the third planet: A founds an open
/// squadron from the side panel, B finds it by name and joins from its info popup, A sees him among the members, B
/// asks for claws and A's chat bar shows it, then A removes B while B's screen is open and B is told by push. The
/// server then holds A's rubies less the cost, B in no squadron with his notice cleared, and refuses B's edit and kick.
/// </summary>
public sealed class SquadronWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the side panel's tile.
    private const int SQUADRON_BUTTON_X = 686, SQUADRON_BUTTON_Y = 1704;
    // The squadron screen's join canvas: the search box, the first row, the create (or search) button.
    private const int SEARCH_BOX_X = 480, SEARCH_BOX_Y = 325;
    private const int FIRST_ROW_X = 540, FIRST_ROW_Y = 653;
    private const int BOTTOM_BUTTON_X = 540, BOTTOM_BUTTON_Y = 1700;
    // The creation form.
    private const int NAME_Y = 781, DESCRIPTION_Y = 981, FOUND_Y = 1527;
    // The squadron canvas: the info button and the claws request.
    private const int INFO_X = 916, INFO_Y = 275;
    private const int ENERGY_X = 697, ENERGY_Y = 1445;
    // The info popup: its join button, and the second member's option (then kick) button.
    private const int JOIN_X = 540, JOIN_Y = 1734;
    private const int SECOND_ROW_ACTION_X = 908, SECOND_ROW_Y = 905;
    // The kick warning's yes, and the OK of B's notice.
    private const int KICK_YES_X = 350, KICK_YES_Y = 1198;
    private const int OK_X = 540, OK_Y = 1050;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-squadron-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, "squadron-" + name + ".png");

    [WindowFact]
    public void A_founds_an_open_squadron_B_joins_asks_for_claws_and_is_removed_while_his_screen_is_open()
    {
        var (server, aData, bData, aName, bName) = PlayerActions.MeetWhereSquadronsOpen(m_dir);

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server");
        using var a = GameSession.Start(aData, "--backend", backend.ParseUrl);
        using var b = GameSession.Start(bData, "--backend", backend.ParseUrl);
        a.EnterAsGreeted();
        b.EnterAsGreeted();

        // A founds an open squadron from the side panel.
        OpenSquadrons(a, "RECOMMEND, \\d+ squadrons? listed");
        var list = a.Screenshot(Shot("1-a-list"));
        a.TapUntil(BOTTOM_BUTTON_X, BOTTOM_BUTTON_Y, "Squadron creation shown");
        Fill(a, NAME_Y, "Night Owls", @"Squadron form: name ""Night Owls""");
        Fill(a, DESCRIPTION_Y, "Late flyers welcome", @"Squadron form: description ""Late flyers welcome""");
        var form = a.Screenshot(Shot("2-a-create"));
        a.TapUntil(540, FOUND_Y, @"Squadron screen: member of ""Night Owls"" \(leader\), 1 member");
        var founded = a.Screenshot(Shot("3-a-squadron"));

        // B searches its name, opens its info popup and joins.
        OpenSquadrons(b, "RECOMMEND");
        b.TapUntil(SEARCH_BOX_X, SEARCH_BOX_Y, "Squadron screen: SEARCH");
        b.Type("night owls");
        b.Press("enter");
        b.WaitFor("Squadron screen: SEARCH, 1 squadron found");
        var found = b.Screenshot(Shot("4-b-search"));
        b.TapUntil(FIRST_ROW_X, FIRST_ROW_Y, "Squadron info: 1 member listed");
        var info = b.Screenshot(Shot("5-b-info"));
        b.TapUntil(JOIN_X, JOIN_Y, @"Squadron info: joined ""Night Owls""");
        b.WaitFor(@"Squadron screen: member of ""Night Owls"" \(member\), 2 members");
        var joined = b.Screenshot(Shot("6-b-joined"));

        // A opens his screen again and finds B among the members.
        a.BackUntil("SQUADRON BACK");
        OpenSquadrons(a, @"member of ""Night Owls"" \(leader\), 2 members");

        // B asks for claws; A's chat bar shows it by push.
        b.TapUntil(ENERGY_X, ENERGY_Y, "Squadron screen: asked for claws");
        a.WaitFor($"Squadron chat bar: {bName} asks for claws");
        var asked = a.Screenshot(Shot("7-a-request"));
        var countdown = b.Screenshot(Shot("8-b-countdown"));

        // A removes B from the info popup while B's screen is open; B is told at once.
        a.TapUntil(INFO_X, INFO_Y, "Squadron info: 2 members listed");
        var members = a.Screenshot(Shot("9-a-members"));
        a.TapUntil(SECOND_ROW_ACTION_X, SECOND_ROW_Y, "Squadron info: member options");
        a.TapUntil(SECOND_ROW_ACTION_X, SECOND_ROW_Y, "Squadron info: asked to remove");
        a.WaitFor("Message box shown");
        var ask = a.Screenshot(Shot("10-a-kick"));
        a.TapUntil(KICK_YES_X, KICK_YES_Y, "Squadron info: removed");
        b.WaitFor(@"Squadron notice: leave_sqd_kicked_msg \(pushed\)");
        b.WaitFor("Message box shown: The leader has removed you");
        var kicked = b.Screenshot(Shot("11-b-kicked"));
        b.TapUntil(OK_X, OK_Y, "Squadron screen: RECOMMEND");

        foreach (var shot in new[] { list, form, founded, found, info, joined, asked, countdown, members, ask, kicked })
        {
            Assert.True(shot.DistinctColors() > 200, "a squadron screen looks blank");
        }

        Assert.True(joined.CountChanged(found, 100, 300, 880, 300) > 20_000, "B's screen did not change from the search to his squadron");
        Assert.Equal(500, StoredGuest.ReadShown(server, aName)["ruby"]!.GetValue<int>());
        var bSquadron = Call(backend, bData, "getSquadron").Body!["result"]!["result"]!;
        Assert.Null(bSquadron["squadron"]);
        Assert.False(bSquadron["squadInfo"]!["status"]!["isShowKickedNotification"]?.GetValue<bool>() ?? false);
        var aSquadron = Call(backend, aData, "getSquadron").Body!["result"]!["result"]!;
        Assert.Single(aSquadron["squads"]!.AsArray());
        Assert.Equal(500004, Call(backend, bData, "kickSquadronMember", new JsonObject { ["username"] = StoredGuest.UsernameOf(server, aName) }).Code);
        Assert.Equal(500004, Call(backend, bData, "editSquadronInfo", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["name"] = "Taken Over", ["description"] = "", ["emblem"] = new JsonArray(0, 0, 0), ["joinType"] = 1 },
        }).Code);
        Assert.Equal(0, a.Quit());
        Assert.Equal(0, b.Quit());
    }

    private static (JsonNode? Body, int Code) Call(StandaloneBackend backend, string data, string function, JsonObject? args = null) =>
        PlayerCalls.Call(backend, data, function, args);

    /// <summary>
    /// Taps a field, types and ends the edit with Enter, as a player does, again while the screen still coming in took
    /// no tap (the text and the Enter go in together or not at all), until the game logs what it took.
    /// </summary>
    private static void Fill(GameSession game, int y, string text, string taken, int x = 540) =>
        game.TapUntil(x, y, taken, then: () =>
        {
            game.Type(text);
            game.Press("enter");
        });

    /// <summary>Through the side panel's squadron button to the squadron screen, until it logs what it shows.</summary>
    private static void OpenSquadrons(GameSession game, string shown)
    {
        game.OpenSidePanel();
        game.TapUntil(SQUADRON_BUTTON_X, SQUADRON_BUTTON_Y, "Squadron screen: " + shown);
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
