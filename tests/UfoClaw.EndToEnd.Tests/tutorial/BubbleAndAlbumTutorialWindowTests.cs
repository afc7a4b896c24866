using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using UfoClaw.Replies;
using UfoClaw.Server.Players;
using UfoClaw.Server.Stamps;
using UfoClaw.Server.Tuning;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Two first-time tutorials in the real window, for a guest past the earlier ones: the bubble season's introduction
/// on its planet (the story, the first bubble balls, the forecast's information) and the reward of a completed stamp
/// album with its shiny stamp flying onto the page; the server holds what each started once.
/// </summary>
public sealed class BubbleAndAlbumTutorialWindowTests : IDisposable
{
    private const int CENTER_X = 540, CENTER_Y = 960;
    // The weather button under the header's right end, the dashboard's stamp button, the first album of the list
    // and the claim button of an open album's reward.
    private const int WEATHER_X = 872, WEATHER_Y = 236;
    private const int STAMP_X = 178, STAMP_Y = 1844;
    private const int ALBUM_X = 550, ALBUM_Y = 510;
    private const int CLAIM_X = 866, CLAIM_Y = 1649;
    // The album-complete popup's collect button, and the album's close button (back to its list, then shut).
    private const int COLLECT_X = 540, COLLECT_Y = 1436;
    private const int ALBUM_CLOSE_X = 862, ALBUM_CLOSE_Y = 142;
    // The story's close button.
    private const int STORY_CLOSE_X = 988, STORY_CLOSE_Y = 432;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-tutorials-").FullName;

    private static GameTuning Tuning => GameTuning.Load(Path.Combine(GameProcess.RepositoryRoot, "data", "server"));

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    /// <summary>The guest past every tutorial but <paramref name="open"/>, on the planet of <paramref name="world"/>, changed further by <paramref name="change"/>.</summary>
    private static void Seed(string data, string open, int world, Action<PlayerState>? change = null)
    {
        StoredGuest.CreatePastTutorials(data);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["clientTutorial"]!.AsObject().Remove(open);
            var player = PlayerStateJson.Read(state.ToJsonString());
            player.WorldIndex = world;
            change?.Invoke(player);
            var fresh = JsonNode.Parse(PlayerStateJson.Write(player))!.AsObject();
            state.Clear();
            foreach (var (key, value) in fresh.ToList())
            {
                fresh.Remove(key);
                state[key] = value;
            }
        });
    }

    private static int StoredStep(string data, string key) => StoredGuest.Read(data)["clientTutorial"]?[key]?.GetValue<int>() ?? 0;

    /// <summary>A tap-to-continue dialog tapped away.</summary>
    private static void TapDialog(GameSession game)
    {
        game.WaitFor("Tutorial dialog ready for a tap");
        game.TapUntil(CENTER_X, CENTER_Y, "Tutorial dialog tapped away");
    }

    [WindowFact]
    public void The_bubble_intro_tells_the_story_drops_the_first_bubble_balls_and_explains_the_forecast()
    {
        string data = Path.Combine(m_dir, "bubble");
        Seed(data, "tut_bubbleseason_intro", Tuning.BubbleSeason.WorldUnlocked);
        using var game = GameSession.Start(data);
        game.EnterClawScreen();
        game.WaitFor("Playing tutorial: tut_bubbleseason_intro");
        TapDialog(game);
        game.WaitFor("Bubble season intro: the story is told");
        var story = game.Screenshot(Shot("1-story"));
        game.TapUntil(STORY_CLOSE_X, STORY_CLOSE_Y, "Popup hidden: WEATHER_FORECAST");

        game.WaitFor("Cloud \"initBubbleSeason\" success");
        game.WaitFor("Bubble season intro: the season has started");
        var balls = game.Screenshot(Shot("2-first-balls"));
        TapDialog(game);
        TapDialog(game);
        game.WaitFor("Tutorial dialog waits for an action|Weather button shown");
        game.TapUntil(WEATHER_X, WEATHER_Y, "Popup shown: WEATHER_FORECAST");
        TapDialog(game);
        TapDialog(game);
        game.WaitFor("Bubble season intro: the weather explained");
        var info = game.Screenshot(Shot("3-information"));
        // Its "Tap to continue" takes a tap anywhere.
        game.TapUntil(CENTER_X, CENTER_Y, "Completed Tutorial: tut_bubbleseason_intro");
        game.WaitFor("Successfully sync tutorial: tut_bubbleseason_intro to server!");
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { story, balls, info }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        var stored = PlayerStateJson.Read(StoredGuest.Read(data).ToJsonString());
        Assert.True(stored.BubbleSeason.IsInit);
        Assert.Equal(1, StoredStep(data, "tut_bubbleseason_intro"));
        Assert.Single(Regex.Matches(game.Log, "Running Cloud .*\"initBubbleSeason\""));
    }

    [WindowFact]
    public void A_completed_album_is_claimed_through_its_tutorial_and_its_shiny_stamp_flies_onto_the_page()
    {
        string data = Path.Combine(m_dir, "album");
        var stamps = new StampService(Tuning.Stamps);
        Seed(data, "tut_claim_spaceship", 1, player =>
        {
            // The bubble season's merchant, who comes to this planet too, met already.
            player.BubbleSeason.IsMerchantAppeared = true;
            for (int i = 0; i < stamps.Album(0)!.Stamps.Count; i++) stamps.AddStamp(player, new StampId((int)STAMP_PACK_TYPE.NORMAL, 0, i));
        });
        using var game = GameSession.Start(data);
        game.EnterClawScreen();
        game.WaitFor("Playing tutorial: tut_claim_spaceship");
        game.TapUntil(STAMP_X, STAMP_Y, "Popup shown: STAMP_ALBUM");
        game.TapUntil(ALBUM_X, ALBUM_Y, "Stamp album view: STAMP");
        game.TapUntil(CLAIM_X, CLAIM_Y, "Cloud \"claimAlbumReward\" success");
        game.WaitFor("Popup shown: STAMP_ALBUM_COMPLETE");
        game.TapUntil(COLLECT_X, COLLECT_Y, "Album reward collected");
        TapDialog(game);
        game.WaitFor(@"Album reward: shiny stamp 0-\d+ shown");
        var shown = game.Screenshot(Shot("1-shiny-stamp"));
        game.WaitFor(@"Album reward: shiny stamp 0-\d+ on its page");
        game.WaitFor("Shiny stamp reveal ended");
        var page = game.Screenshot(Shot("2-on-its-page"));
        TapDialog(game);
        game.TapUntil(ALBUM_CLOSE_X, ALBUM_CLOSE_Y, "Completed Tutorial: tut_claim_spaceship");
        Assert.Equal(0, game.Quit());

        foreach (var shot in new[] { shown, page }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        Assert.Single(Regex.Matches(game.Log, "Running Cloud .*\"claimAlbumReward\""));
        var stored = PlayerStateJson.Read(StoredGuest.Read(data).ToJsonString());
        Assert.True(stamps.IsRewardClaimed(stored, (int)STAMP_PACK_TYPE.NORMAL, 0));
        Assert.Equal(1, StoredStep(data, "tut_claim_spaceship"));
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
