using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two friends on one stand-alone backend through the real windows: A sends B a coin gift from the gifts popup and
/// a spare stamp through the friend picker and the stamp selector; B collects the coins and claims the stamp, which
/// opens in the stamp preview. The store shows A with one copy fewer and one stamp given today, B with the stamp and
/// exactly the tuned coins.
/// </summary>
public sealed class GiftWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout: the side panel's gifts tile; on the coin tab the stamp tab's dim tab;
    // the first row's button; the stamp tab's send-stamps button; the picker's first row and Send; the selector's
    // first stamp and Send.
    private const int GIFTS_TILE_X = 954, GIFTS_TILE_Y = 1210;
    private const int STAMP_TAB_X = 824, STAMP_TAB_Y = 396;
    private const int ROW_BUTTON_X = 811, ROW_BUTTON_Y = 551;
    private const int SEND_STAMPS_X = 540, SEND_STAMPS_Y = 1655;
    private const int PICK_ROW_X = 540, PICK_ROW_Y = 571;
    private const int PICK_SEND_X = 540, PICK_SEND_Y = 1588;
    private const int STAMP_X = 255, STAMP_Y = 755;
    private const int SELECT_SEND_X = 540, SELECT_SEND_Y = 1658;
    private const int COINS_PER_GIFT = 100;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-gifts-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void A_friend_sends_coins_and_a_spare_stamp_and_the_other_collects_both()
    {
        var (server, aData, bData, aName, bName) = RaidPlayers.MeetOnce(m_dir);
        string aUser = StoredGuest.UsernameOf(server, aName), bUser = StoredGuest.UsernameOf(server, bName);
        StoredGuest.Befriend(server, aUser, bUser);
        StoredGuest.Change(server, aUser, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["stampAlbums"] = JsonNode.Parse("""[{"type": 1, "albumIndex": 0, "counts": [2], "isRewardClaimed": false}]""");
        });
        // B has reached the first planet, where the stamps open.
        StoredGuest.Change(server, bUser, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["worldIndex"] = 1;
        });
        long coinsBefore = StoredGuest.Read(server, bUser)["coins"]!.GetValue<long>();

        using var backend = StandaloneBackend.Start(server, "--developer", "--accept-set", "Dev Server");
        using var aGame = GameSession.Start(aData, "--backend", backend.ParseUrl);
        using var bGame = GameSession.Start(bData, "--backend", backend.ParseUrl);
        aGame.EnterAsGreeted();
        bGame.EnterAsGreeted();

        // A sends B coins, then a stamp from the stamp tab.
        OpenGifts(aGame);
        aGame.TapUntil(ROW_BUTTON_X, ROW_BUTTON_Y, $"Gift sent to {bUser}: COIN");
        var sent = aGame.Screenshot(Shot("1-a-coins-sent"));
        aGame.TapUntil(STAMP_TAB_X, STAMP_TAB_Y, "Gifts popup: tab 2, 0 rows");
        aGame.TapUntil(SEND_STAMPS_X, SEND_STAMPS_Y, "Friend picker opened: 1 friends");
        aGame.TapUntil(PICK_ROW_X, PICK_ROW_Y, "Friend picked:");
        var picker = aGame.Screenshot(Shot("2-a-picker"));
        aGame.TapUntil(PICK_SEND_X, PICK_SEND_Y, "Stamp selector opened: 1 stamps to give");
        aGame.TapUntil(STAMP_X, STAMP_Y, "Stamp chosen: album 0 stamp 0");
        var selector = aGame.Screenshot(Shot("3-a-selector"));
        aGame.TapUntil(SELECT_SEND_X, SELECT_SEND_Y, $"Stamps sent to {bUser}: 1");

        // B collects the coins, then claims the stamp into the preview.
        OpenGifts(bGame);
        bGame.TapUntil(ROW_BUTTON_X, ROW_BUTTON_Y, $"Gift collected from {aUser}: {COINS_PER_GIFT} coins");
        var collected = bGame.Screenshot(Shot("4-b-coins-collected"));
        bGame.TapUntil(STAMP_TAB_X, STAMP_TAB_Y, "Gifts popup: tab 2, 1 rows");
        bGame.TapUntil(ROW_BUTTON_X, ROW_BUTTON_Y, "Stamp gift claimed: album 0 stamp 0");
        bGame.WaitFor("Stamp preview shown: album 0, stamp 0");
        var preview = bGame.Screenshot(Shot("5-b-stamp-preview"));
        Assert.Equal(0, aGame.Quit());
        Assert.Equal(0, bGame.Quit());

        foreach (var shot in new[] { sent, picker, selector, collected, preview }) Assert.True(shot.DistinctColors() > 100, "a gift screen looks blank");
        var a = StoredGuest.Read(server, aUser);
        Assert.Equal(1, a["stampAlbums"]![0]!["counts"]![0]!.GetValue<int>());
        Assert.Equal(1, a["stampGifting"]!["count"]!.GetValue<int>());
        var b = StoredGuest.Read(server, bUser);
        Assert.Equal(1, b["stampAlbums"]!.AsArray().Single(album => album!["type"]!.GetValue<int>() == 1)!["counts"]![0]!.GetValue<int>());
        Assert.Equal(coinsBefore + COINS_PER_GIFT, b["coins"]!.GetValue<long>());
    }

    /// <summary>From the claw screen through the side panel's gifts tile to the gifts popup with its rows.</summary>
    private static void OpenGifts(GameSession game)
    {
        game.OpenSidePanel();
        game.TapUntil(GIFTS_TILE_X, GIFTS_TILE_Y, "Gifts popup opened");
        game.WaitFor("Gifts listed: ");
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
