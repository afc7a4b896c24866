/*
 * Plays through the calls of a game's start against a test server and checks what a new guest and
 * a returning player get. The first test sends the calls of s_sequence in order with one guest's
 * token; the other tests look at single calls in detail. Some expected amounts stand here as
 * numbers and others come from the server's loaded tuning, so a change to the data files can call
 * for a change here. The test clock is moved where days have to pass.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The calls a game makes when a session starts, against a fresh guest and a returning one.</summary>
public sealed class StartOfSessionTests : IAsyncLifetime
{
    // Every call of the start sequence, with the parameters the game sends.
    private static readonly (string Function, JsonObject? Args)[] s_sequence =
    [
        ("updateProfile", new JsonObject { ["localeIdentifier"] = "EN" }),
        ("getGameData", null), ("getHelpers", null), ("getAvatarGroups", null),
        ("getUserSkins", new JsonObject { ["skinType"] = 2 }), ("getUserSkins", new JsonObject { ["skinType"] = 1 }),
        ("getUserSkins", new JsonObject { ["skinType"] = 4 }), ("getUserSkins", new JsonObject { ["skinType"] = 3 }),
        ("getStampAlbums", null), ("getUserPhotoAlbums", null), ("getUserHome", null), ("getFriends", null),
        ("getShopItems", new JsonObject { ["platformType"] = 2 }), ("getUserNotifications", null), ("getClientTutorial", null),
        ("getUserAvailableDevGift", null), ("getDailyLogin", null), ("getDailyOffer", null), ("getBubbleSeasonInfo", null),
        ("getLiveEvents", new JsonObject { ["platformType"] = 2 }), ("getSquadron", null),
        ("getUserWorld", null), ("getWorldGameData", null), ("getUserHabitat", null), ("getUserMission", null),
        ("getUserStampAlbums", null), ("getGifts", null), ("claimPendingLiveEventRewards", null), ("claimReturningRewards", null),
    ];

    private TestBackend m_server = null!;

    /// <summary>
    /// Runs before each test, as xUnit builds a new instance for each; the account counts further
    /// down rely on a server without other players.
    /// </summary>
    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    [Fact]
    public async Task EveryCallOfTheSequenceAnswersWithTheSameDataCheckStamp()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        // Needs no session and gives the stamp once; each reply below has to carry the same value
        // in its envelope.
        var status = await m_server.Client.CallAsync("getServerStatus");
        var stamp = status.Envelope["dataCheck"]!["android"]!.GetValue<string>();

        foreach (var (function, args) in s_sequence)
        {
            // The calls share one guest and run in the listed order, so a later one sees what the
            // earlier ones changed.
            var reply = await m_server.Client.CallAsAsync(token, function, args);
            // Assert.True with a message in place of Assert.Equal, because in a loop the failure
            // has to name the function and show its reply.
            Assert.True(reply.Status == System.Net.HttpStatusCode.OK, $"{function}: {reply.Body?.ToJsonString()}");
            Assert.Equal(stamp, reply.Envelope["dataCheck"]!["android"]!.GetValue<string>());
        }
    }

    [Fact]
    public async Task ANewGuestStartsOnTheFirstPlanetWithTheTunedCoinsClawsBuildingsAndSkins()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();

        var user = (await m_server.Client.CallAsAsync(token, "getUser")).Result;
        var habitat = (await m_server.Client.CallAsAsync(token, "getUserHabitat")).Result;
        var world = (await m_server.Client.CallAsAsync(token, "getUserWorld")).Result;
        // Without skinType the reply covers the kinds 1 to 4, with 2 just the ships; both are
        // checked against the four applied skins below.
        var skins = (await m_server.Client.CallAsAsync(token, "getUserSkins")).Result["skins"]!.AsArray();
        var ships = (await m_server.Client.CallAsAsync(token, "getUserSkins", new JsonObject { ["skinType"] = 2 })).Result["skins"]!.AsArray();

        // data/server/player.json and worlds.json.
        Assert.Equal(500, user["coins"]!.GetValue<long>());
        Assert.Equal(20, user["ruby"]!.GetValue<int>());
        Assert.Equal(30, user["energy"]!["value"]!.GetValue<int>());
        Assert.Equal(0, user["worldIndex"]!.GetValue<int>());
        Assert.Equal(0, habitat["worldIndex"]!.GetValue<int>());
        // Nothing is built yet: the first steps build the three buildings with the starting coins.
        Assert.Equal([0, 0, 0], habitat["buildings"]!.AsArray().Select(b => b!["level"]!.GetValue<int>()));
        Assert.Equal(5, habitat["animalSlots"]!.AsArray().Count);
        Assert.All(habitat["animalSlots"]!.AsArray(), slot => Assert.Equal(1, slot!["status"]!.GetValue<int>()));
        // The expected count is read from the loaded tuning of world 0, so this line follows a
        // change to the data, unlike the numbers above.
        Assert.Equal(m_server.Backend.Services.Tuning.Worlds.Find(0)!.Balls["5"], world["availableResources"]!["5"]!.GetValue<int>());
        // The wardrobe holds exactly the four applied skins, one of each kind.
        Assert.Equal([1, 2, 3, 4], skins.Select(s => s!["type"]!.GetValue<int>()).Order());
        var ship = Assert.Single(ships);
        Assert.Equal(user["skinInfo"]!["ship"]!["selected"]!.GetValue<int>(), ship!["skinIndex"]!.GetValue<int>());
    }

    [Theory]
    [InlineData("getUserSkins", "skinType", 9)]
    [InlineData("getShopItems", "platformType", 5)]
    [InlineData("getLiveEvents", "platformType", -1)]
    public async Task AParameterOutOfRangeIsRefusedWith141(string function, string key, int value)
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();

        var reply = await m_server.Client.CallAsAsync(token, function, new JsonObject { [key] = value });

        Assert.Equal(141, reply.ErrorCode);
        // The message has to name the parameter, which tells this refusal from a 141 with another
        // cause.
        Assert.Contains(key, reply.ErrorMessage);
    }

    [Theory]
    [InlineData("googleAuth", "{\"id\": \"g-1\",\"auth_code\": \"4/code\"}")]
    [InlineData("appleAuth", "{\"id\":\"apple-1\",\"idToken\":\"token\"}")]
    public async Task APlatformSignInIsRefusedWith252AndMakesNoAccount(string key, string authData)
    {
        await m_server.Client.CreateGuestAsync();
        // Counts accounts through the list by stars, which is cut at 10; that is enough to tell
        // one account from two.
        Task<int> Accounts() => m_server.Backend.Services.Database.ReadAsync(store => store.Players.PeekMostStars(10).Count);
        Assert.Equal(1, await Accounts());

        // The auth data goes as a JSON string, not as an object. isCreateUser asks for a new
        // account, so the unchanged count below shows that the refusal left none behind.
        var reply = await m_server.Client.CallAsync("login", new JsonObject { [key] = authData, ["isCreateUser"] = true });

        Assert.Equal(252, reply.ErrorCode);
        Assert.Equal(1, await Accounts());
    }

    [Fact]
    public async Task TheWelcomeBackGiftIsPaidOnceAfterTwoWeeksAwayAndNeverBefore()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        // Day 13 is one short of the two weeks and pays nothing. The second wait runs 14 days from
        // the login on day 13, so exactly two weeks is enough.
        m_server.Clock.Advance(TimeSpan.FromDays(13));
        await m_server.Client.CallAsAsync(token, "login");
        var early = (await m_server.Client.CallAsAsync(token, "claimReturningRewards")).Result;

        m_server.Clock.Advance(TimeSpan.FromDays(14));
        await m_server.Client.CallAsAsync(token, "login");
        var due = (await m_server.Client.CallAsAsync(token, "claimReturningRewards", new JsonObject { ["requestKey"] = "claimReturningRewards_2" })).Result;
        // A new requestKey makes this a claim of its own; with the former key the kept reply could
        // come back and hide what a second claim does.
        var again = (await m_server.Client.CallAsAsync(token, "claimReturningRewards", new JsonObject { ["requestKey"] = "claimReturningRewards_3" })).Result;
        var coins = (await m_server.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>();

        Assert.Empty(early["rewards"]!.AsArray());
        // data/server/catalogue.json: 2000 coins and 30 claws.
        Assert.Equal([(1, 2000), (5, 30)], due["rewards"]!.AsArray().Select(r => (r!["rewardType"]!.GetValue<int>(), r["value"]!.GetValue<int>())));
        Assert.Empty(again["rewards"]!.AsArray());
        // 500 to start with and 2000 once; a second payment would make 4500.
        Assert.Equal(500 + 2000, coins);
    }

    [Fact]
    public async Task TheDailyLoginCalendarComesFromTheCatalogue()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();

        var login = (await m_server.Client.CallAsAsync(token, "getDailyLogin")).Result;

        Assert.Equal(0, login["currentProgress"]!.GetValue<int>());
        Assert.Equal(7, login["rewards"]!.AsArray().Count);
        Assert.True(login["isFirstCycle"]!.GetValue<bool>());
        // The first claim is open at once, so its time equals the clock's present and not a day
        // later.
        Assert.Equal(m_server.Clock.NowMs, login["nextClaimTime"]!.GetValue<long>());
    }
}
