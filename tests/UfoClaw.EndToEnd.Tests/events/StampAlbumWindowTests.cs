namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The stamp albums in the real window with --developer: a guest on the third planet fills the first album from the
/// developer menu, opens the albums from the side panel, turns a page, claims the album's ship and collects it,
/// and watches the shiny twin's stamps fly in. The server keeps the claim, the ship and the bonus shiny stamp.
/// </summary>
public sealed class StampAlbumWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int STAMP_TILE_X = 778, STAMP_TILE_Y = 1213;
    // The developer menu's "Fill stamp album" with the menu scrolled to its end.
    private const int FILL_X = 176, FILL_Y = 330;
    private const int CELL_X = 550, CELL_Y = 510;
    private const int PREV_X = 124, NEXT_X = 956, ARROW_Y = 278;
    private const int CLAIM_X = 866, CLAIM_Y = 1649;
    private const int COLLECT_X = 540, COLLECT_Y = 1436;
    private const int TIER1_X = 100, TIER1_Y = 1584;
    private const int STAMP0_X = 266, STAMP0_Y = 430;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-stamps-").FullName;

    [WindowFact]
    public void A_filled_album_is_claimed_collected_and_its_shiny_stamps_fly_in()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, 7);
        PlayerActions.PlayFirstRun(data, "--developer", "--seed", "7");
        // The albums open from the second planet on, the second album on the third; the tutorials would hold the screen.
        StoredGuest.Change(data, state =>
        {
            state["worldIndex"] = 2;
            StoredGuest.CompleteClawScreenTutorials(state);
        });

        using var game = GameSession.Start(data, "--developer", "--seed", "7");
        game.EnterSettledClawScreen();
        DeveloperMenu.OpenAtEnd(game);
        game.TapUntil(FILL_X, FILL_Y, "Developer cheat done: fillAllStamps");
        DeveloperMenu.Close(game);

        game.OpenSidePanel();
        game.Click(STAMP_TILE_X, STAMP_TILE_Y);
        game.WaitFor("Side panel: STAMP");
        game.WaitFor(@"Stamp album opened: 3 albums, 2 open");
        game.Screenshot(Shot("1-albums"));

        game.Click(CELL_X, CELL_Y);
        game.WaitFor("Stamp book open at album 0, NORMAL");
        game.WaitFor("Stamp album view: STAMP");
        game.Click(NEXT_X, ARROW_Y);
        game.WaitFor("Stamp book open at album 1, NORMAL");
        game.Screenshot(Shot("2-second-album"));
        game.Click(PREV_X, ARROW_Y);
        game.WaitFor("Stamp book open at album 0, NORMAL");
        game.Screenshot(Shot("3-first-album"));

        game.Click(CLAIM_X, CLAIM_Y);
        game.WaitFor("Album reward claimed: album 0, NORMAL");
        game.WaitFor(@"Album complete popup shown: album 0, ship 1/0");
        game.Screenshot(Shot("4-complete"));
        game.TapUntil(COLLECT_X, COLLECT_Y, "Instantiating Popup: REWARD_DISPLAY");
        // The spaceship reveal and the extras each wait for a tap.
        game.TapUntil(540, 1700, "Album reward collected: album 0, NORMAL");
        var flights = game.WaitFor(@"Shiny stamp reveal ended: album 0, (\d+) flights");
        Assert.Equal("1", flights.Groups[1].Value);
        game.Screenshot(Shot("5-shiny"));

        // The first tier's tab shows the normal album again, whose stamps open large.
        game.Click(TIER1_X, TIER1_Y);
        game.WaitFor("Stamp album tier shown: album 0, NORMAL");
        game.TapUntil(STAMP0_X, STAMP0_Y, "Stamp preview shown: album 0, stamp 0, NORMAL");
        game.Screenshot(Shot("6-preview"));

        // Back closes the preview, then the album, then the popup; opened again it starts at the list, its pictures loaded anew.
        game.Back();
        game.WaitFor("STAMP_PREVIEW BACK");
        game.BackUntil("Stamp album view: ALBUM");
        game.BackUntil("Release asset stamps_01");
        game.OpenSidePanel();
        game.Click(STAMP_TILE_X, STAMP_TILE_Y);
        game.WaitFor(@"Stamp album opened: 3 albums, 2 open");
        game.Screenshot(Shot("7-again"));
        Assert.Equal(0, game.Quit());

        var state = StoredGuest.Read(data);
        var albums = state["stampAlbums"]!.AsArray();
        var normal = albums.Single(a => a!["type"]!.GetValue<int>() == 1 && a["albumIndex"]!.GetValue<int>() == 0)!;
        Assert.True(normal["isRewardClaimed"]!.GetValue<bool>());
        var shiny = albums.Single(a => a!["type"]!.GetValue<int>() == 2 && a["albumIndex"]!.GetValue<int>() == 0)!;
        Assert.Equal(1, shiny["counts"]!.AsArray().Sum(c => c!.GetValue<int>()));
        var ship = state["ownedSkins"]!.AsArray().Single(s => s!["skinType"]!.GetValue<int>() == 2 && s["categoryIndex"]!.GetValue<int>() == 1 && s["skinIndex"]!.GetValue<int>() == 0)!;
        Assert.Equal(2, ship["count"]!.GetValue<int>());
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "stamps-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
