/*
 * Exercises applySkin through a test server, covering refused choices, accepted ones and a player
 * whose stored wardrobe has been emptied. Each test starts its own server in developer mode and
 * creates a guest. Wardrobes are set up through obtainSkin or by editing the stored state, and
 * this has to happen before applySkin is called. Results are checked in the reply and, depending
 * on the test, in the stored state or in what later calls return.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>"applySkin": only a skin the player owns, at a tier his copies unlock, with a token he holds; what he wears shows everywhere.</summary>
public sealed class SkinFunctionTests
{
    private static JsonObject Args(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Turns the worn skins into text, so that two separately read states are compared by content
    /// and not by reference.
    /// </summary>
    private static string Worn(PlayerState state) => System.Text.Json.JsonSerializer.Serialize(state.Skins);

    /// <summary>
    /// Each row is a label for the failure message and the applySkin arguments. The rows rely on
    /// the wardrobe the theory sets up, two copies of suit category 2, skinIndex 0: the tier and
    /// token rows name that owned suit, so ownership cannot be what refuses them.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "a spaceship he does not own", """{"skinType": 2, "categoryIndex": 3, "skinIndex": 2}""" },
        { "a suit he does not own", """{"skinType": 1, "categoryIndex": 3, "skinIndex": 0, "skinTier": 0}""" },
        // Two copies of a common suit (requirements 1, 3, 6, 10) open tier 0 only.
        { "a tier his copies do not unlock", """{"skinType": 1, "categoryIndex": 2, "skinIndex": 0, "skinTier": 1}""" },
        { "a token he does not hold", """{"skinType": 1, "categoryIndex": 2, "skinIndex": 0, "tokenId": 9007199254740993}""" },
        { "a negative token", """{"skinType": 1, "categoryIndex": 2, "skinIndex": 0, "tokenId": -5}""" },
        { "no skin kind below", """{"skinType": 0, "categoryIndex": 1, "skinIndex": 0}""" },
        { "no skin kind above", """{"skinType": 5, "categoryIndex": 1, "skinIndex": 0}""" },
        { "a joystick by a skin index", """{"skinType": 3, "categoryIndex": 1, "skinIndex": 1}""" },
        { "a spaceship at a tier", """{"skinType": 2, "categoryIndex": 1, "skinIndex": 0, "skinTier": 0}""" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_skin_not_his_to_wear_is_refused_with_nothing_stored(string what, string args)
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        _ = (await server.Client.CallAsAsync(token, "obtainSkin", Args("""{"skinType": 1, "categoryIndex": 2, "skinIndex": 0, "amount": 2}"""))).Result;
        // Taken after the grant, so that only the refused call lies between the two states
        // compared.
        var before = await server.StateAsync(username);

        var reply = await server.Client.CallAsAsync(token, "applySkin", Args(args));

        // Assert.True is used for its message, which names the case and shows the code and text
        // the server gave.
        Assert.True(reply.ErrorCode == 100000, $"{what}: {reply.ErrorCode} {reply.ErrorMessage}");
        var after = await server.StateAsync(username);
        Assert.Equal(Worn(before), Worn(after));
        // The tier is also kept on each owned skin, which Worn does not cover. A refused tier 1
        // must leave -1 there, the value for no tier chosen.
        Assert.All(after.OwnedSkins, s => Assert.Equal(-1, s.Tier));
    }

    [Fact]
    public async Task A_legal_choice_is_worn_in_his_record_his_skin_list_and_what_another_player_sees()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        var (otherToken, _) = await server.Client.CreateGuestAsync();
        // Three copies of a common suit open tier 1.
        _ = (await server.Client.CallAsAsync(token, "obtainSkin", Args("""{"skinType": 1, "categoryIndex": 2, "skinIndex": 1, "amount": 3}"""))).Result;
        _ = (await server.Client.CallAsAsync(token, "obtainSkin", Args("""{"skinType": 2, "categoryIndex": 4, "skinIndex": 2, "amount": 1}"""))).Result;

        var avatar = (await server.Client.CallAsAsync(token, "applySkin", Args("""{"skinType": 1, "categoryIndex": 2, "skinIndex": 1, "skinTier": 1}"""))).Result;
        var ship = (await server.Client.CallAsAsync(token, "applySkin", Args("""{"skinType": 2, "categoryIndex": 4, "skinIndex": 2}"""))).Result;

        // The comparison is on exact text, so an added, missing or reordered key fails it. The
        // requested skinIndex 1 comes back as "selected", and tokenId is -1 because the call named
        // no token.
        Assert.Equal("""{"selected":1,"categoryIndex":2,"tier":1,"tokenId":-1}""", avatar["skinInfo"]!["avatar"]!.ToJsonString());
        Assert.Equal("""{"selected":2,"categoryIndex":4,"tier":-1,"tokenId":-1}""", ship["skinInfo"]!["ship"]!.ToJsonString());
        // The reply holds all four: the joystick and character stay the new player's.
        Assert.Equal("""{"selected":0,"categoryIndex":1,"tier":-1,"tokenId":-1}""", ship["skinInfo"]!["stick"]!.ToJsonString());
        // Applying the ship must leave the suit applied just before it unchanged.
        Assert.Equal(avatar["skinInfo"]!["avatar"]!.ToJsonString(), ship["skinInfo"]!["avatar"]!.ToJsonString());

        var record = (await server.Client.CallAsAsync(token, "getUser")).Result;
        Assert.Equal(ship["skinInfo"]!.ToJsonString(), record["skinInfo"]!.ToJsonString());
        var skins = (await server.Client.CallAsAsync(token, "getUserSkins", Args("""{"skinType": 1}"""))).Result["skins"]!.AsArray();
        var suit = Assert.Single(skins, s => s!["categoryIndex"]!.GetValue<int>() == 2)!;
        // The skin list must show both the 3 copies granted and the tier 1 chosen by applySkin.
        Assert.Equal((3, 1), (suit["totalObtained"]!.GetValue<int>(), suit["tier"]!.GetValue<int>()));
        var seen = (await server.Client.CallAsAsync(otherToken, "getOtherUser", new JsonObject { ["username"] = username })).Result;
        // Another player gets a different shape: "skinIndex" in place of "selected", no tokenId
        // and no joystick. Exact text makes the test fail if one of those starts to appear.
        Assert.Equal("""{"avatar":{"skinIndex":1,"categoryIndex":2,"tier":1},"ship":{"skinIndex":2,"categoryIndex":4,"tier":-1},"character":{"skinIndex":0,"categoryIndex":1,"tier":-1}}""",
            seen["skinInfo"]!.ToJsonString());

        // Worn again without a tier, the suit keeps the tier it was last worn at.
        var again = (await server.Client.CallAsAsync(token, "applySkin", Args("""{"skinType": 1, "categoryIndex": 2, "skinIndex": 1}"""))).Result;
        Assert.Equal(1, again["skinInfo"]!["avatar"]!["tier"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_new_players_skins_stay_wearable_for_a_player_stored_without_them()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, username) = await server.Client.CreateGuestAsync();
        // Players stored before the themes were numbered from 1 own category 0 only.
        await server.EditAsync(username, state =>
        {
            // With the owned skins emptied, the calls below cannot succeed through a stored
            // ownership entry.
            state.OwnedSkins.Clear();
            state.Skins.Character = new AppliedSkin { CategoryIndex = 0 };
        });

        var character = await server.Client.CallAsAsync(token, "applySkin", Args("""{"skinType": 4, "categoryIndex": 1, "skinIndex": 0}"""));
        // Tier 0 is asked for explicitly and must come back as 0, not -1, although no copy of the
        // suit is stored.
        var suit = await server.Client.CallAsAsync(token, "applySkin", Args("""{"skinType": 1, "categoryIndex": 1, "skinIndex": 0, "skinTier": 0}"""));
        // The counterpart to the two calls above: category 2 is refused, so an empty wardrobe does
        // not open every skin.
        var other = await server.Client.CallAsAsync(token, "applySkin", Args("""{"skinType": 4, "categoryIndex": 2, "skinIndex": 0}"""));

        Assert.Equal(1, character.Result["skinInfo"]!["character"]!["categoryIndex"]!.GetValue<int>());
        Assert.Equal(0, suit.Result["skinInfo"]!["avatar"]!["tier"]!.GetValue<int>());
        Assert.Equal(100000, other.ErrorCode);
    }
}
