/*
 * Checks the tuning in two ways: as a running server sends it in getGameData, and as
 * GameTuning.Load reads it from a directory of JSON files. The shipped files in ShippedTuning are
 * left unchanged; each BrokenTuning row makes one change, through Edit, to a temporary copy of
 * them. The theory then loads that copy and expects a TuningException whose message holds the text
 * the row gives.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Tests;

/// <summary>The tuning files: what "getGameData" sends, and how a broken file stops the server at start.</summary>
public sealed class GameDataTests
{
    private static readonly string ShippedTuning = Path.Combine(AppContext.BaseDirectory, "data", "server");

    [Fact]
    public async Task GameDataSendsTheTuningTheServerItselfUses()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, _) = await server.Client.CreateGuestAsync();

        var data = (await server.Client.CallAsAsync(token, "getGameData")).Result;

        var tuning = server.Backend.Services.Tuning.GameData;
        // Capacities are compared with the tuning the server has loaded, so a retuned file does
        // not break these lines; the literals below tie the test to the shipped values.
        Assert.Equal(tuning.ClawCapacity(1), data["clawData"]!["1"]!["capacity"]!.GetValue<int>());
        Assert.Equal(tuning.ClawCapacity(2), data["clawData"]!["2"]!["capacity"]!.GetValue<int>());
        Assert.Equal(1800000, data["refillCountdown"]!.GetValue<long>());
        Assert.NotEmpty(data["quantumClaw"]!["itemRevealOrder"]!.AsArray());
        Assert.Equal(3, data["avatarTierList"]!.AsArray().Count);
        // A reply is a copy: changing it does not change the next one.
        data["refillResourcesCost"] = 0;
        var again = (await server.Client.CallAsAsync(token, "getGameData")).Result;
        Assert.Equal(10, again["refillResourcesCost"]!.GetValue<int>());
    }

    [Fact]
    public void BallWeightsFollowTheClientsFallbackForTheBigClaw()
    {
        var tuning = GameTuning.Load(ShippedTuning).GameData;

        Assert.Equal(8, tuning.BallWeight(1, 1));
        Assert.Equal(6, tuning.BallWeight(1, 2));
        Assert.Equal(2, tuning.BallWeight(2, 2));
        // With 3 as the second argument the weight is 8, as with 1, and not 6, as with 2: this is
        // the fallback the test is named for.
        Assert.Equal(8, tuning.BallWeight(1, 3));
        // Unknown numbers give null and no exception, so a caller has to handle a missing value.
        Assert.Null(tuning.BallWeight(999, 1));
        Assert.Null(tuning.ClawCapacity(9));
    }

    /// <summary>
    /// Each row holds a label, the one change that breaks the files, and text the error must
    /// contain. The changes go by array position but the messages by the entry's own number:
    /// avatarGroups[1] given index 7 must be reported as "avatar group 7". The lookups need the
    /// named keys to exist in the shipped files, so renaming a key there means changing its row.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BrokenTuning => new()
    {
        { "claw capacity missing", dir => Edit(dir, GameTuning.GAME_DATA_FILE, root => root["clawData"]!["1"]!.AsObject().Remove("capacity")), "clawData.1.capacity" },
        { "required block missing", dir => Edit(dir, GameTuning.GAME_DATA_FILE, root => root.Remove("maxDailyGifting")), "maxDailyGifting.stamp" },
        { "key of the wrong kind", dir => Edit(dir, GameTuning.GAME_DATA_FILE, root => root["refillCountdown"] = "soon"), "refillCountdown" },
        { "typo in player file", dir => Edit(dir, GameTuning.PLAYER_FILE, root => root["energy"]!["regenPeriodMS"] = 1), "regenPeriodMS" },
        { "impossible energy", dir => Edit(dir, GameTuning.PLAYER_FILE, root => root["energy"]!["start"] = 99), "energy" },
        { "unknown currency", dir => Edit(dir, GameTuning.PLAYER_FILE, root => root["newPlayer"]!["currencies"]!["gold"] = 1), "gold" },
        { "booster without levels", dir => Edit(dir, GameTuning.BOOSTERS_FILE, root => root["boosters"]!.AsObject().Remove("2")), "booster type 2" },
        { "mole offer without product", dir => Edit(dir, GameTuning.GAME_DATA_FILE, root => root["cleanUpIAP"]!.AsObject().Remove("productId")), "cleanUpIAP.productId" },
        { "daily offer title missing a language", dir => Edit(dir, GameTuning.DAILY_OFFERS_FILE, root => root["offers"]![0]!["title"]!.AsObject().Remove("AR")), "in AR" },
        { "daily offer item not grantable", dir => Edit(dir, GameTuning.DAILY_OFFERS_FILE, root => root["offers"]![1]!["items"]![0]!["value"] = 0), "ruby_pouch" },
        { "more daily offers at once than exist", dir => Edit(dir, GameTuning.DAILY_OFFERS_FILE, root => root["concurrentOffers"] = 9), "concurrentOffers" },
        { "avatar group of no suit theme", dir => Edit(dir, GameTuning.CATALOGUE_FILE, root => root["avatarGroups"]![1]!["index"] = 7), "avatar group 7" },
        { "avatar group listed twice", dir => Edit(dir, GameTuning.CATALOGUE_FILE, root => root["avatarGroups"]![1]!["index"] = 1), "avatar group 1" },
        { "avatar group drawing no rarity its theme has", dir => Edit(dir, GameTuning.CATALOGUE_FILE, root => root["avatarGroups"]![2]!["rarityWeights"] = new JsonObject { ["4"] = 10 }), "avatar group 3" },
        { "collaboration group without its collaboration", dir => Edit(dir, GameTuning.CATALOGUE_FILE, root => root["avatarGroups"]![3]!["type"] = 5), "avatar group 4" },
        { "daily free skin every moment", dir => Edit(dir, GameTuning.CATALOGUE_FILE, root => root["avatarLab"]!["dailyFreeSkinPeriodMs"] = 0), "avatarLab" },
        { "suit of a rarity without tiers", dir => Edit(dir, GameTuning.CATALOGUE_FILE, root => root["spacesuitThemes"]![0]!["rarities"]![0] = 4), "spacesuit theme 1" },
        { "tiers that do not rise", dir => Edit(dir, GameTuning.GAME_DATA_FILE, root => root["avatarTierList"]![0]!["requirements"]![2] = 3), "rarity 1" },
    };

    /// <summary>
    /// The shipped files must load without error for a row to prove anything, since the exception
    /// has to come from the row's change; the text check narrows it to that problem.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenTuning))]
    public void BrokenTuningIsRefusedWithAMessageNamingTheProblem(string why, Action<string> breakIt, string named)
    {
        // A fresh name for each row keeps its broken files apart from those of other rows and
        // runs.
        var directory = Path.Combine(Path.GetTempPath(), "ufoclaw-tuning-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        try
        {
            foreach (var file in Directory.GetFiles(ShippedTuning, "*.json"))
            {
                File.Copy(file, Path.Combine(directory, Path.GetFileName(file)));
            }

            breakIt(directory);

            // Assert.Throws takes this exact type, so a NullReferenceException or a JSON error
            // escaping from Load fails the row.
            var error = Assert.Throws<TuningException>(() => GameTuning.Load(directory));
            Assert.True(error.Message.Contains(named, StringComparison.Ordinal), $"{why}: {error.Message}");
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>
    /// Parses the file, lets change alter the tree in place and writes it all back. The root must
    /// be a JSON object, or AsObject throws.
    /// </summary>
    private static void Edit(string directory, string file, Action<JsonObject> change)
    {
        var path = Path.Combine(directory, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }
}
