using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The collectible campaign in the real window: a stand-alone backend in developer mode runs a one-off campaign
/// whose home mission takes one prop, for a player whose homeland is open and holds one. The card opens by itself
/// with the home mission completed; its submit button opens the form, where a valid e-mail and wallet enable
/// "submit"; after it the card reads "submitted" and the server holds the pair; the world mission's route opens the
/// galaxy map.
/// </summary>
public sealed class NftCampaignWindowTests : IDisposable
{
    private const int NFT_CAMPAIGN = 20;
    private const string EMAIL = "pilot@example.com";
    private const string WALLET = "0x52908400098527886e0f7030069857d2e4169ee7";
    // Design pixels of the 1080 x 1920 layout: the home panel's submit button, the world panel's route button, the
    // form's two fields and its submit button.
    private const int HOME_SUBMIT_X = 794, HOME_SUBMIT_Y = 1298;
    private const int WORLD_ROUTE_X = 542, WORLD_ROUTE_Y = 960;
    private const int FIELD_X = 540, EMAIL_Y = 1034, WALLET_Y = 1164, BESIDE_Y = 874;
    private const int FORM_SUBMIT_X = 540, FORM_SUBMIT_Y = 1440;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-nft-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    [WindowFact]
    public void A_completed_home_mission_takes_the_players_contact_and_the_world_route_opens_the_galaxy_map()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        StoredGuest.CreateReturning(server, data, static state =>
        {
            state["isHomeLearned"] = true;
            StoredGuest.ClaimMissions(state);
            state["homeFloors"] = JsonNode.Parse("""[{ "index": 0, "props": [{ "index": 0, "current": 0, "owned": [0] }] }]""");
        });

        using var backend = StandaloneBackend.Start(server, "--developer", "--server-set", "Dev Server", "--local-store", "--tuning", Tuning(), "--live-event", $"{NFT_CAMPAIGN},0,900");
        using var game = GameSession.Start(data, "--developer", "--backend", backend.ParseUrl);
        // The button comes with the claw screen's start, before it reports it has started.
        game.EnterClawScreen();
        // The day's offer, which an open homeland brings, comes first.
        game.CloseOtherPopupsUntil(@"Popup shown: LIVE_EVENT_NFT_CAMPAIGN", "LIVE_EVENT_NFT_CAMPAIGN");
        // The card fills once its skins have loaded, before or after the popup's entry ends.
        game.WaitForKeepingPlace("NFT campaign card filled: world 0/3, home 1/1");
        game.WaitFor(@"PopupLiveEventNftCampaign entered \(automatic\)");
        var card = game.Screenshot(Shot("1-card"));

        game.TapUntil(HOME_SUBMIT_X, HOME_SUBMIT_Y, "Popup shown: NFT_SUBMIT_INFO");
        game.WaitFor("NFT contact form: submit, disabled");
        game.WaitFor("NFT contact form shown");
        var empty = game.Screenshot(Shot("2-form-empty"));
        game.TapAndSettle(FIELD_X, EMAIL_Y);
        // A typed text's last "@" starts its time: the address keeps its own.
        game.Type(EMAIL + "@0");
        game.Screenshot(Shot("3-form-email"));
        game.TapAndSettle(FIELD_X, WALLET_Y);
        game.Type(WALLET);
        // The screenshot comes after the frame that took the typed text, so the tap below ends an edit that holds it.
        var typed = game.Screenshot(Shot("3-form-typed"));
        // Tapping beside the fields ends the edit, which checks it.
        game.TapUntil(FIELD_X, BESIDE_Y, "NFT contact form: submit, enabled");
        var form = game.Screenshot(Shot("4-form-filled"));
        game.TapUntil(FORM_SUBMIT_X, FORM_SUBMIT_Y, "NFT campaign contact submitted for mission HOME");
        game.WaitFor("NFT contact form: submitted, disabled");
        var submitted = game.Screenshot(Shot("5-form-submitted"));
        game.Back();
        game.WaitFor("PopupNftSubmitInfo closed|Popup hidden: NFT_SUBMIT_INFO");
        var after = game.Screenshot(Shot("6-card-submitted"));

        game.TapUntil(WORLD_ROUTE_X, WORLD_ROUTE_Y, "NFT campaign: galaxy map opened");
        var map = game.Screenshot(Shot("7-galaxy-map"));
        Assert.Equal(0, game.Quit());

        Assert.Contains("Live event side button shown: NFT_CAMPAIGN", game.Log, StringComparison.Ordinal);
        LogOrder.AssertInOrder(game.Log, "Popup shown: GALAXY_MAP", "NFT campaign: galaxy map opened");
        foreach (var shot in new[] { card, empty, typed, form, submitted, after, map }) Assert.True(shot.DistinctColors() > 100, "a screenshot looks blank");
        var stored = Assert.Single(StoredGuest.Read(server)["nftCampaigns"]!.AsArray())!;
        Assert.Equal(EMAIL, stored["homeEmail"]!.GetValue<string>());
        Assert.Equal(WALLET, stored["homeAddress"]!.GetValue<string>());
        Assert.DoesNotContain(EMAIL, game.Log, StringComparison.Ordinal);
        Assert.DoesNotContain(WALLET, game.Log, StringComparison.Ordinal);
    }

    // The shipped campaign with a home mission of one prop.
    private string Tuning()
    {
        var tuning = StandaloneBackend.CopyShippedTuning(Path.Combine(m_dir, "tuning"), out var events);
        foreach (var slot in events["slots"]!.AsArray().Where(s => s!["liveEventType"]!.GetValue<int>() == NFT_CAMPAIGN))
            slot!["eventData"]!["home"]!["max"] = 1;
        File.WriteAllText(Path.Combine(tuning, "events.json"), events.ToJsonString());
        return tuning;
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
