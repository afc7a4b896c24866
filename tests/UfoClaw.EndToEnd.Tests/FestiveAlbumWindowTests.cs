using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The photo album event in the real window: a stand-alone backend in developer mode runs an album one-off (the
/// shipped slot's albums); photos are forced into the player's albums by the developer's claw call before he comes
/// back. The album's side button shows its badge; it opens the group's photos, and a tap on an owned photo shows it in
/// the reveal, which drops its count in, spreads the card on a tap and closes on the next.
/// </summary>
public sealed class FestiveAlbumWindowTests : IDisposable
{
    private const int ALBUM = 19, PHOTO = 205;
    // Design pixels of the 1080 x 1920 layout: the card's first photo (the spaceship album's first, which the forced
    // turns of the seeded backend bring), the album's side button.
    private const int FIRST_PHOTO_X = 240, FIRST_PHOTO_Y = 970;
    private const int BUTTON_X = 1008, BUTTON_Y = 226;
    private const int INFO_X = 876, INFO_Y = 356;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-festive-album-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_album_button_opens_the_photos_and_an_owned_photo_is_revealed()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data);

        using var backend = StandaloneBackend.Start(server, "--developer", "--server-set", "Dev Server", "--accept-set", "Release Set", "--live-event", $"{ALBUM},0,900");
        string token = StoredGuest.SessionToken(data);
        var photos = new List<JsonNode>();
        for (int i = 0; i < 6; i++)
        {
            var turn = backend.CallAsPlayer(token, "collectResourcesManipulation", new JsonObject
            {
                ["collectedResources"] = new JsonArray(new JsonObject { ["type"] = 2 }),
                ["energyMultiplier"] = 1, ["clawType"] = 1, ["resultItemType"] = PHOTO,
            });
            // The turn's own photo chance may add one to the forced one.
            photos.AddRange(turn["events"]!.AsArray().Single(e => e!["liveEventType"]!.GetValue<int>() == ALBUM)!["photoReceived"]!.AsArray().Select(p => p!.DeepClone()));
        }

        using var game = GameSession.Start(data, "--developer", "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        // The album's card opens by itself once, with the photos he holds.
        game.WaitFor(@"Festive album photos shown: group 0, 15 photos");
        var card = game.Screenshot(Shot("1-album-photos"));
        game.TapUntil(INFO_X, INFO_Y, "Festive album info shown");
        var info = game.Screenshot(Shot("1b-album-info"));
        game.TapUntil(INFO_X, INFO_Y, "Festive album info hidden");
        game.TapUntil(FIRST_PHOTO_X, FIRST_PHOTO_Y, "Photo reveal ready to open");
        var dropped = game.Screenshot(Shot("2-reveal-count"));
        game.TapUntil(540, 960, "Photo reveal opens");
        game.WaitFor("Photo reveal complete");
        var spread = game.Screenshot(Shot("3-reveal-spread"));
        game.TapUntil(540, 960, "Photo reveal closed");
        game.BackUntil("Popup hidden: LIVE_EVENT_FESTIVE_ALBUM");
        var badge = game.WaitFor(@"FESTIVE ALBUM BADGE (\d+)");
        game.WaitFor("ON ENTER COMPLETE: GameManager");
        var button = game.Screenshot(Shot("4-side-button"));
        game.TapUntil(BUTTON_X, BUTTON_Y, @"Festive album photos shown: group 0, 15 photos");
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { card, info, dropped, spread, button }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        // Milestones reached and not claimed keep the badge up.
        Assert.NotEqual("0", badge.Groups[1].Value);
        var album = Assert.Single(StoredGuest.Read(server)["festiveAlbums"]!.AsArray())!;
        Assert.True(album["isEventSeen"]!.GetValue<bool>());
        int held = album["photos"]!.AsArray().SelectMany(a => a!.AsArray()).Sum(c => c!.GetValue<int>());
        Assert.Equal(photos.Count, held);
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
