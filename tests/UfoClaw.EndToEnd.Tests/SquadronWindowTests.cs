namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two windows on one stand-alone backend, both players on the third planet: A founds a closed squadron with an
/// emblem of his own (and pays its rubies), B finds it by name and asks to join, A's screen shows the request and A
/// takes him in, and B's squadron screen then shows him a member.
/// </summary>
public sealed class SquadronWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int MENU_X = 1009, MENU_Y = 83;
    private const int SQUADRON_BUTTON_X = 686, SQUADRON_BUTTON_Y = 1704;
    private const int SEARCH_FIELD_X = 410, SEARCH_Y = 380;
    private const int FIRST_ROW_BUTTON_X = 855, FIRST_ROW_Y = 605;
    private const int CREATE_X = 540, CREATE_Y = 1624;
    private const int EDIT_EMBLEM_X = 637, EDIT_EMBLEM_Y = 598;
    private const int NAME_Y = 781, DESCRIPTION_Y = 981, PRIVATE_X = 760, JOIN_TYPE_Y = 1185, FOUND_Y = 1527;
    private const int THIRD_FRAME_X = 625, FRAME_Y = 860, FOURTH_COLOR_X = 414, COLOR_Y = 1357, SAVE_Y = 1534;
    private const int ACCEPT_X = 640, FIRST_REQUEST_Y = 723;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-squadron-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, "squadron-" + name + ".png");

    [WindowFact]
    public void A_founds_a_closed_squadron_B_finds_it_and_asks_A_takes_him_in_and_B_sees_himself_a_member()
    {
        var (server, aData, bData, aName, bName) = RaidPlayers.MeetOnce(m_dir);
        foreach (var name in new[] { aName, bName })
        {
            StoredGuest.ChangeShown(server, name, state =>
            {
                state["worldIndex"] = 2;
                state["ruby"] = 1000;
            });
        }

        using var backend = StandaloneBackend.Start(server);
        using var a = GameSession.Start(aData, "--backend", backend.ParseUrl);
        using var b = GameSession.Start(bData, "--backend", backend.ParseUrl);
        RaidPlayers.Enter(a);
        RaidPlayers.Enter(b);

        // A: the squadron tile shows on the side panel, the list of squadrons, then the founding form and the emblem editor.
        OpenSquadrons(a, "squadrons? listed");
        var list = a.Screenshot(Shot("a-list"));
        a.TapUntil(CREATE_X, CREATE_Y, "Squadron creation shown");
        Fill(a, NAME_Y, "Night Owls", @"Squadron form: name ""Night Owls""");
        Fill(a, DESCRIPTION_Y, "Late flyers welcome", @"Squadron form: description ""Late flyers welcome""");
        a.TapUntil(PRIVATE_X, JOIN_TYPE_Y, "Squadron form: join type CLOSED");
        a.TapUntil(EDIT_EMBLEM_X, EDIT_EMBLEM_Y, "Emblem editor shown");
        a.TapUntil(THIRD_FRAME_X, FRAME_Y, "Emblem preview: frame 2, icon 0, colour 0");
        a.TapUntil(FOURTH_COLOR_X, COLOR_Y, "Emblem preview: frame 2, icon 0, colour 3");
        var emblem = a.Screenshot(Shot("a-emblem"));
        a.TapUntil(540, SAVE_Y, "Emblem editor closed");
        var form = a.Screenshot(Shot("a-form"));
        a.TapUntil(540, FOUND_Y, @"Squadron screen: member of ""Night Owls"" \(leader\)");
        var founded = a.Screenshot(Shot("a-founded"));
        Assert.Equal(500, StoredGuest.ReadShown(server, aName)["ruby"]!.GetValue<int>());

        // B: a search by name finds it; being closed, it takes a request.
        OpenSquadrons(b, "squadrons? listed");
        Fill(b, SEARCH_Y, "night", "Squadron screen: 1 squadron listed", SEARCH_FIELD_X);
        var found = b.Screenshot(Shot("b-found"));
        b.TapUntil(FIRST_ROW_BUTTON_X, FIRST_ROW_Y, @"Squadron screen: asked to join ""Night Owls""");
        b.BackUntil(@"Squadron screen: \d+ squadrons? listed");

        // A: the request arrives on his open squadron screen; he accepts it.
        a.WaitFor("Squadron screen: 1 join request waiting");
        var request = a.Screenshot(Shot("a-request"));
        a.TapUntil(ACCEPT_X, FIRST_REQUEST_Y, "Squadron screen: join request accepted");
        a.WaitFor(@"Squadron screen: member of ""Night Owls"" \(leader\)");

        // B: the next time he opens the squadron screen he is a member.
        b.BackUntil("SQUADRON BACK");
        OpenSquadrons(b, @"member of ""Night Owls"" \(member\)");
        var member = b.Screenshot(Shot("b-member"));

        foreach (var shot in new[] { list, emblem, form, founded, found, request, member })
        {
            Assert.True(shot.DistinctColors() > 200, "a squadron screen looks blank");
        }

        Assert.True(member.CountChanged(found, 100, 300, 880, 300) > 20_000, "B's screen did not change from the list to his squadron");
        Assert.Equal(0, a.Quit());
        Assert.Equal(0, b.Quit());
    }

    /// <summary>
    /// Taps a field, types and ends the edit with Enter, as a player does, again while the screen still coming in took
    /// no tap (the text and the Enter go in together or not at all), until the game logs what it took.
    /// </summary>
    private static void Fill(GameSession game, int y, string text, string taken, int x = 540)
    {
        for (int attempt = 1; ; attempt++)
        {
            game.Click(x, y);
            game.Type(text);
            game.Press("enter");
            try
            {
                game.WaitFor(taken, TimeSpan.FromSeconds(1.5));
                return;
            }
            catch (TimeoutException) when (attempt < 10)
            {
            }
        }
    }

    /// <summary>Through the side panel's squadron button to the squadron screen, until it logs what it shows.</summary>
    private static void OpenSquadrons(GameSession game, string shown)
    {
        game.TapUntil(MENU_X, MENU_Y, "Side panel shown");
        game.TapUntil(SQUADRON_BUTTON_X, SQUADRON_BUTTON_Y, "Squadron screen: .*" + shown);
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
