using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two windows on one stand-alone backend in developer mode, both players on the third planet: A leads a closed
/// squadron, B asks to join from its info popup, A accepts in his open chat, A types a line and sends it with Return
/// and B reads it live, B finds the stickers locked, A asks for claws, B helps from the chat, and A's news collects
/// the claws when he opens the screen again. The server then lists B as a member and A with nothing left to claim.
/// </summary>
public sealed class SquadronChatWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int SQUADRON_BUTTON_X = 686, SQUADRON_BUTTON_Y = 1704;
    private const int SEARCH_BOX_X = 480, SEARCH_BOX_Y = 325;
    private const int FIRST_ROW_X = 540, FIRST_ROW_Y = 653;
    private const int JOIN_X = 540, JOIN_Y = 1734;
    private const int ENERGY_X = 697, ENERGY_Y = 1445;
    // The chat: its bar collapsed and open, the input field and the sticker button, the leader's accept button of a
    // lone join request, the help button of a mate's newest request, and a point outside the sticker picker.
    private const int BAR_X = 540, BAR_CLOSED_Y = 1597, BAR_OPEN_Y = 486;
    private const int INPUT_X = 420, INPUT_Y = 1730, STICKER_X = 962;
    private const int ACCEPT_X = 402, ACCEPT_Y = 1559;
    private const int HELP_X = 735, HELP_Y = 1560;
    private const int OUTSIDE_X = 540, OUTSIDE_Y = 700;
    // The news popup's claim button.
    private const int CLAIM_X = 540, CLAIM_Y = 1494;
    private const int OK_X = 540, OK_Y = 1050;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-squadchat-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, "squadchat-" + name + ".png");

    [WindowFact]
    public void B_asks_to_join_A_accepts_in_the_chat_both_see_it_at_once_they_talk_B_finds_stickers_locked_and_helps_A_who_collects_the_claws()
    {
        var (server, aData, bData, aName, bName) = PlayerActions.MeetWhereSquadronsOpen(m_dir);

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server");
        Assert.Equal(0, Call(backend, aData, "createSquadron", new JsonObject
        {
            ["squadronInfo"] = new JsonObject { ["name"] = "Quiet Owls", ["description"] = "", ["emblem"] = new JsonArray(0, 0, 0), ["joinType"] = 2 },
        }).Code);
        using var a = GameSession.Start(aData, "--backend", backend.ParseUrl);
        using var b = GameSession.Start(bData, "--backend", backend.ParseUrl);
        a.EnterAsGreeted();
        b.EnterAsGreeted();
        OpenSquadrons(a, @"member of ""Quiet Owls"" \(leader\), 1 member");

        // B asks to join from the squadron's info popup.
        OpenSquadrons(b, "RECOMMEND");
        b.TapUntil(SEARCH_BOX_X, SEARCH_BOX_Y, "Squadron screen: SEARCH");
        b.Type("quiet owls");
        b.Press("enter");
        b.WaitFor("Squadron screen: SEARCH, 1 squadron found");
        b.TapUntil(FIRST_ROW_X, FIRST_ROW_Y, "Squadron info: 1 member listed");
        b.TapUntil(JOIN_X, JOIN_Y, @"Squadron info: asked to join ""Quiet Owls""");
        b.WaitFor("Message box shown");

        // A sees it in his open chat and accepts.
        a.WaitFor("Squadron chat: join request of .+ shown");
        a.TapUntil(BAR_X, BAR_CLOSED_Y, "Squadron chat: open");
        var request = a.Screenshot(Shot("1-a-join-request"));
        a.TapUntil(ACCEPT_X, ACCEPT_Y, "Squadron chat: join request accepted");
        a.WaitFor(@"Squadron chat: pushed JOIN_SQUADRON \(completed\)");
        // A's open screen counts B at once, and B is told he is in.
        a.WaitFor(@"Squadron screen: member of ""Quiet Owls"" \(leader\), 2 members");
        var roster = a.Screenshot(Shot("1b-a-roster"));
        b.WaitFor(@"Squadron notice: join_accepted_msg \(pushed\)");
        b.WaitFor("Message box shown");
        var told = b.Screenshot(Shot("1c-b-told"));

        // B, a member now, answers the notice and closes the request's box: his screen shows his squadron; he opens
        // his chat. A types a line (with emoji) and sends it with Return.
        b.TapUntil(OK_X, OK_Y, "Popup hidden: MESSAGE_BOX");
        b.BackUntil("Popup hidden: MESSAGE_BOX");
        b.WaitFor(@"Squadron screen: member of ""Quiet Owls"" \(member\), 2 members");
        b.TapUntil(BAR_X, BAR_CLOSED_Y, "Squadron chat: open");
        a.Click(INPUT_X, INPUT_Y);
        a.Type("Welcome aboard! \U0001F680\u2764\uFE0F");
        a.Press("enter");
        // His own line comes back by push, before or after the server's reply.
        a.WaitForKeepingPlace("Squadron chat: message taken");
        a.WaitFor("Squadron chat: pushed MESSAGE");
        b.WaitFor("Squadron chat: pushed MESSAGE");
        var sent = a.Screenshot(Shot("2-a-sent"));
        var read = b.Screenshot(Shot("3-b-read"));

        // B's stickers are locked: he has no collaboration.
        b.TapUntil(STICKER_X, INPUT_Y, "Squadron chat: sticker picker open, locked");
        var locked = b.Screenshot(Shot("4-b-stickers-locked"));
        b.TapUntil(OUTSIDE_X, OUTSIDE_Y, "Squadron chat: sticker picker closed");

        // A asks for claws (his chat closed, so the button shows); B helps from his chat.
        a.TapUntil(BAR_X, BAR_OPEN_Y, "Squadron chat: closed");
        a.TapUntil(ENERGY_X, ENERGY_Y, "Squadron screen: asked for claws");
        b.WaitFor("Squadron chat: pushed ENERGY");
        b.TapUntil(HELP_X, HELP_Y, "Squadron chat: helping ENERGY request");
        b.WaitFor("Squadron chat: ENERGY request updated, 1 gave");
        var helped = b.Screenshot(Shot("5-b-helped"));

        // A's news collects the claws when he opens the screen again.
        a.BackUntil("SQUADRON BACK");
        a.OpenSidePanel();
        a.TapUntil(SQUADRON_BUTTON_X, SQUADRON_BUTTON_Y, "Squadron news shown: 1 gift");
        var news = a.Screenshot(Shot("6-a-news"));
        a.TapUntil(CLAIM_X, CLAIM_Y, "Squadron news: claimed");

        foreach (var shot in new[] { request, roster, told, sent, read, locked, helped, news })
        {
            Assert.True(shot.DistinctColors() > 200, "a chat screen looks blank");
        }

        // Screenshots are half the design size: the picker fills the list's lower part.
        Assert.True(locked.CountChanged(read, 50, 650, 440, 180) > 20_000, "the sticker picker did not show");
        var squadron = Call(backend, aData, "getSquadron").Body!["result"]!["result"]!;
        Assert.Contains(squadron["squads"]!.AsArray(), m => m!["username"]!.GetValue<string>() == StoredGuest.UsernameOf(server, bName));
        Assert.Empty(squadron["squadInfo"]?["pendingClaimActivities"]?.AsArray() ?? []);
        Assert.Equal(0, a.Quit());
        Assert.Equal(0, b.Quit());
    }

    private static (JsonNode? Body, int Code) Call(StandaloneBackend backend, string data, string function, JsonObject? args = null) =>
        PlayerCalls.Call(backend, data, function, args);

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
