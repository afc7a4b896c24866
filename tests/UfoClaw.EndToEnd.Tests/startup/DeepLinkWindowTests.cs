using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A gift link given at launch: the developer sends a seeded player a gift on a stand-alone backend in developer
/// mode; a start with a link of another form plays on as usual with a warning, and a start with the gift's link opens
/// the gift's reward popup after the start-up, the server claiming it once.
/// </summary>
public sealed partial class DeepLinkWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-deeplink-").FullName;

    [GeneratedRegex(@"cloud claimDevGift player=\S+ \S+ (\S+)")]
    private static partial Regex ClaimLine();

    [WindowFact]
    public void A_gift_link_opens_the_gift_after_the_start_up_and_a_link_of_another_form_is_ignored()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data");
        // The seeded player: one first start, his claw-screen tutorials then done, so only the gift waits for him.
        StoredGuest.CreatePastTutorials(data, server);
        using (var first = StandaloneBackend.Start(server))
        using (var game = GameSession.Start(data, "--backend", first.ParseUrl))
        {
            game.EnterAsGreeted();
            Assert.Equal(0, game.Quit());
        }
        StoredGuest.Change(server, StoredGuest.CompleteClawScreenTutorials);

        using var backend = StandaloneBackend.Start(server, "--developer");
        string giftId = SendCoinGift(backend, data, 500);

        using (var ignored = GameSession.Start(data, "--backend", backend.ParseUrl, "--deep-link", "ufoclaw://freegift/../" + giftId))
        {
            ignored.WaitFor("The deep link is ignored");
            ignored.EnterAsGreeted();
            Assert.Equal(0, ignored.Quit());
            Assert.DoesNotContain("claimDevGift", ignored.Log, StringComparison.Ordinal);
        }

        using (var linked = GameSession.Start(data, "--backend", backend.ParseUrl, "--deep-link", "ufoclaw://freegift/" + giftId))
        {
            linked.EnterAsGreeted();
            linked.WaitFor("Instantiating Popup: REWARD_DISPLAY");
            linked.WaitFor("Reward shown: COIN 500");
            var shot = linked.Screenshot(Path.Combine(m_dir, "gift.png"));
            Assert.True(shot.DistinctColors() > 20, "the reward popup looks blank");
            Assert.Equal(0, linked.Quit());
            // The claim came after the start-up, on the claw screen.
            LogOrder.AssertInOrder(linked.Log, "Game screen started", "Running Cloud \"claimDevGift\"", "Reward shown: COIN 500");
        }

        var claims = ClaimLine().Matches(backend.Log).Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(["ok"], claims);
        var gift = StoredGuest.Read(server)["devGifts"]!.AsArray().Single(g => g!["giftId"]!.GetValue<string>() == giftId)!;
        Assert.True(gift["isClaimed"]!.GetValue<bool>());
    }

    /// <summary>"sendDevGift" as the player (his stored session) with <paramref name="coins"/> coins; the gift's id.</summary>
    private static string SendCoinGift(StandaloneBackend backend, string data, int coins) =>
        backend.CallAsPlayer(StoredGuest.SessionToken(data), "sendDevGift", new JsonObject
        {
            ["title"] = "A gift by link",
            ["rewards"] = new JsonArray(new JsonObject { ["rewardType"] = 1, ["value"] = coins }),
        })["giftIds"]!.AsArray().Single()!.GetValue<string>();

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
