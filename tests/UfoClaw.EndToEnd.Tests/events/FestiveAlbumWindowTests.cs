using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The photo album event in the real window: a stand-alone backend in developer mode runs an album one-off (the
/// shipped slot's albums, every turn bringing a photo, nearly always of the spaceship album); photos are forced into
/// the player's albums by the developer's claw call before he comes back. The event card opens by itself; its album
/// button opens the book on the spaceship tab, whose page pays the milestone its photos reached with the reward popup,
/// and the server marks it paid and credits it; the album's tier ladder prompts once and opens from its button. A claw turn in the window brings a photo: the reveal drops its count
/// in where the claw reward's icon stood, spreads and uncovers the card on a tap and closes on the next; the side
/// button then shows its new-photo badge and opens the card again.
/// </summary>
public sealed class FestiveAlbumWindowTests : IDisposable
{
    private const int ALBUM = 19, PHOTO = 205, MAX_TURNS = 8;
    // Design pixels of the 1080 x 1920 layout: the card's album button, the album's side button.
    private const int ALBUM_BUTTON_X = 540, ALBUM_BUTTON_Y = 1444;
    private const int BUTTON_X = 1008, BUTTON_Y = 226;
    private const int COMPLETE_OK_X = 540, COMPLETE_OK_Y = 1334;
    // The tier offer's button at the top of the left column.
    private const int OFFER_X = 74, OFFER_Y = 240;
    // The shipped album's first milestone: two photos pay 2000 coins.
    private const long MILESTONE_COINS = 2000;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-festive-album-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void The_album_card_shows_the_photos_and_a_claw_turns_photo_opens_the_reveal_and_raises_the_badge()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data);

        using var backend = StandaloneBackend.Start(server, "--developer", "--server-set", "Dev Server", "--accept-set", "Release Set", "--tuning", EveryTurnAPhoto(), "--live-event", $"{ALBUM},0,900");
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

        long coinsBefore = StoredGuest.Read(server)["coins"]!.GetValue<long>();
        using var game = GameSession.Start(data, "--developer", "--backend", backend.ParseUrl);
        game.EnterClawScreen();
        // The album's card opens by itself once; its button opens the book, whose first page pays its milestone.
        game.WaitFor(@"PopupLiveEventFestiveAlbum entered \(automatic\)");
        var card = game.Screenshot(Shot("1-album-card"));
        game.TapUntil(ALBUM_BUTTON_X, ALBUM_BUTTON_Y, @"Photo album book shown \(live\): 3 albums");
        // Each milestone's reward shows in turn; the album's last one with the completion popup, closed by its OK button.
        Screenshot? reward = null, complete = null;
        while (true)
        {
            var next = game.WaitFor(@"Photo album milestones shown|Popup shown: (REWARD_DISPLAY|PHOTO_ALBUM_COMPLETE)");
            if (!next.Groups[1].Success) break;
            if (next.Groups[1].Value == "REWARD_DISPLAY")
            {
                reward ??= game.Screenshot(Shot("2-milestone-reward"));
                game.TapUntil(540, 960, "Popup hidden: REWARD_DISPLAY");
                continue;
            }
            game.WaitFor("Photo album complete popup entered");
            complete = game.Screenshot(Shot("2b-album-complete"));
            game.TapUntil(COMPLETE_OK_X, COMPLETE_OK_Y, "Popup hidden: PHOTO_ALBUM_COMPLETE");
        }
        var book = game.Screenshot(Shot("1b-album-book"));
        game.BackUntil("Popup hidden: PHOTO_ALBUM");
        game.BackUntil("Popup hidden: LIVE_EVENT_FESTIVE_ALBUM");
        // The album's ladder prompts once behind the card, and opens again from its button.
        game.WaitFor("Festive album tier offer rows shown");
        game.BackUntil("Popup hidden: IAP_FESTIVE_ALBUM_TIER_BUNDLE");
        game.TapUntil(OFFER_X, OFFER_Y, @"Festive album tier offer shown: dev_19_\S+ tier 0");
        game.WaitFor("Festive album tier offer rows shown");
        var ladder = game.Screenshot(Shot("1c-album-ladder"));
        game.BackUntil("Popup hidden: IAP_FESTIVE_ALBUM_TIER_BUNDLE");
        var paid = StoredGuest.Read(server);
        Assert.Contains(0, paid["festiveAlbums"]![0]!["milestonesClaimed"]!["0"]!.AsArray().Select(m => m!.GetValue<int>()));
        Assert.True(paid["coins"]!.GetValue<long>() >= coinsBefore + MILESTONE_COINS, "the milestone's coins were not credited");

        // A turn that grabs a ball brings a photo: its reveal takes over from the claw reward popup.
        int before = LastBadge(game);
        var (dropped, spread, won) = GrabAPhoto(game);
        // The album counted the photo while its reveal was up; a first copy raised the badge.
        int after = LastBadge(game);
        var button = game.Screenshot(Shot("5-side-button"));
        game.TapUntil(BUTTON_X, BUTTON_Y, @"PopupLiveEventFestiveAlbum entered \(asked for\)");
        Assert.Equal(0, game.Quit());

        Assert.NotNull(reward);
        foreach (var shot in new[] { card, reward, book, ladder, dropped, spread, button }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        // A first copy's mark raises the badge; a further copy of a photo the book showed leaves it.
        Assert.True(after >= before, $"the badge went from {before} to {after}");
        var album = Assert.Single(StoredGuest.Read(server)["festiveAlbums"]!.AsArray())!;
        Assert.True(album["isEventSeen"]!.GetValue<bool>());
        int held = album["photos"]!.AsArray().SelectMany(a => a!.AsArray()).Sum(c => c!.GetValue<int>());
        Assert.Equal(photos.Count + won, held);
    }

    /// <summary>
    /// Grabs until a turn brings a photo, shoots its reveal with the count dropped in and with the card spread and
    /// uncovered, closes it and plays the turn to its end. Answers the shots and the photos the server gave in every
    /// turn played, read from the replies the game logs: a turn before that may have brought one whose reveal other
    /// taps opened and closed, or that never showed the reveal the test waits for.
    /// </summary>
    private (Screenshot Dropped, Screenshot Spread, int Photos) GrabAPhoto(GameSession game)
    {
        int mark = game.Log.Length;
        for (int turn = 0; turn < MAX_TURNS; turn++)
        {
            ClawGrabs.Press(game);
            var end = ClawGrabs.WaitForTurnEnd(game, @"Photo reveal prepared: (\d+) photos, intro skipped=True");
            if (end.Value.StartsWith("Photo reveal prepared", StringComparison.Ordinal))
            {
                game.WaitFor("Photo reveal ready to open");
                var dropped = game.Screenshot(Shot("3-claw-reveal-count"));
                game.TapUntil(540, 960, "Photo reveal opens");
                game.WaitFor("Photo reveal complete");
                var spread = game.Screenshot(Shot("4-claw-reveal-spread"));
                game.TapUntil(540, 960, "Photo reveal closed");
                WindUp(game, ClawGrabs.WaitForTurnEnd(game));
                return (dropped, spread, PhotosGiven(game.Log[mark..]));
            }
            WindUp(game, end);
        }
        throw new Xunit.Sdk.XunitException($"no turn brought a photo in {MAX_TURNS} grabs");
    }

    /// <summary>The album's photos in the claw turns' replies the log holds (each logged whole after its call).</summary>
    private static int PhotosGiven(string log) => System.Text.RegularExpressions.Regex
        .Matches(log, "RESULT - \"collectResources\"\r?\n(\\{.*?\r?\n\\})(?:\r?\n|$)", System.Text.RegularExpressions.RegexOptions.Singleline)
        .Sum(m => JsonNode.Parse(m.Groups[1].Value)!["result"]!["events"]?.AsArray()
            .Where(e => e!["liveEventType"]!.GetValue<int>() == ALBUM)
            .Sum(e => e!["photoReceived"]?.AsArray().Count ?? 0) ?? 0);

    private static int LastBadge(GameSession game) => int.Parse(
        System.Text.RegularExpressions.Regex.Matches(game.Log, @"FESTIVE ALBUM BADGE (\d+)")[^1].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    // Big claws forged from the turn's minerals are taken before the turn winds up.
    private static void WindUp(GameSession game, System.Text.RegularExpressions.Match end)
    {
        if (end.Value != "Item gained ready") return;
        ClawGrabs.TakeForgedClaws(game);
        ClawGrabs.WaitPlayingRaids(game, "Claw turn wound up");
    }

    /// <summary>
    /// The shipped tuning with every album slot's turns bringing a photo, so the first ball grabbed has one, and the
    /// spaceship album's photos drawn far more often than the others', so the forced ones reach its first milestone.
    /// </summary>
    private string EveryTurnAPhoto()
    {
        var tuning = StandaloneBackend.CopyShippedTuning(Path.Combine(m_dir, "tuning"), out var events);
        foreach (var slot in events["slots"]!.AsArray().Where(s => s!["liveEventType"]!.GetValue<int>() == ALBUM))
        {
            slot!["eventData"]!["photoPercent"] = 100;
            foreach (var photo in slot["eventData"]!["albums"]![0]!["photos"]!.AsArray()) photo!["weight"] = 1000;
        }
        File.WriteAllText(Path.Combine(tuning, "events.json"), events.ToJsonString());
        return tuning;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
