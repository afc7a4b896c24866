/*
 * Runs wardrobe calls as guest players against a test server and checks the token ids given to
 * skins of one category, who may wear them, and how they count. Each test starts its own server in
 * developer mode, stocks the guests through obtainSkin, then reads the outcome back through calls
 * such as getUserSkins, getUser and getOtherUser. Wardrobes must be stocked before anything is
 * read, as the expected counts are the sums of those grants.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>NFT skins: each copy a token minted by the server, worn only by its holder, and counted as the star club's membership.</summary>
public sealed class NftTokenTests
{
    private const int NFT_THEME = 3001;

    private static JsonObject Args(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Flattens the token ids of the category's skins into one list, so the caller cannot tell
    /// which skinIndex an id came from. A skin without tokenIds adds nothing instead of failing.
    /// </summary>
    internal static async Task<List<long>> TokensAsync(TestBackend server, string token, int skinType)
    {
        var skins = (await server.Client.CallAsAsync(token, "getUserSkins", new JsonObject { ["skinType"] = skinType })).Result["skins"]!.AsArray();
        return [.. skins.Where(s => s!["categoryIndex"]!.GetValue<int>() == NFT_THEME).SelectMany(s => s!["tokenIds"]?.AsArray() ?? []).Select(t => t!.GetValue<long>())];
    }

    [Fact]
    public async Task Tokens_are_minted_per_copy_unique_across_players_and_only_the_holder_wears_his()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (first, firstName) = await server.Client.CreateGuestAsync();
        var (second, _) = await server.Client.CreateGuestAsync();
        // The same skin is granted in two calls, 2 copies and then 1, so the 3 tokens expected
        // below also show that a later grant adds to the earlier ones.
        _ = (await server.Client.CallAsAsync(first, "obtainSkin", Args($$"""{"skinType": 1, "categoryIndex": {{NFT_THEME}}, "skinIndex": 0, "amount": 2}"""))).Result;
        _ = (await server.Client.CallAsAsync(first, "obtainSkin", Args($$"""{"skinType": 1, "categoryIndex": {{NFT_THEME}}, "skinIndex": 0, "amount": 1}"""))).Result;
        _ = (await server.Client.CallAsAsync(second, "obtainSkin", Args($$"""{"skinType": 1, "categoryIndex": {{NFT_THEME}}, "skinIndex": 0, "amount": 2}"""))).Result;
        // A regular suit has no tokens.
        _ = (await server.Client.CallAsAsync(second, "obtainSkin", Args("""{"skinType": 1, "categoryIndex": 2, "skinIndex": 0, "amount": 2}"""))).Result;

        var mine = await TokensAsync(server, first, 1);
        var theirs = await TokensAsync(server, second, 1);
        Assert.Equal(3, mine.Count);
        Assert.Equal(2, theirs.Count);
        // 3 + 2 ids stay 5 after Distinct only if no id is shared, within one player's copies or
        // between the two players.
        Assert.Equal(5, mine.Concat(theirs).Distinct().Count());
        Assert.All(mine.Concat(theirs), t => Assert.True(t > 0));
        var regular = (await server.Client.CallAsAsync(second, "getUserSkins", Args("""{"skinType": 1}"""))).Result["skins"]!.AsArray();
        Assert.Null(Assert.Single(regular, s => s!["categoryIndex"]!.GetValue<int>() == 2)!["tokenIds"]);

        // Wearing the second token rather than the first catches a server that ignores tokenId and
        // picks the first one held.
        var worn = (await server.Client.CallAsAsync(first, "applySkin", new JsonObject { ["skinType"] = 1, ["categoryIndex"] = NFT_THEME, ["skinIndex"] = 0, ["tokenId"] = mine[1] })).Result;
        Assert.Equal(mine[1], worn["skinInfo"]!["avatar"]!["tokenId"]!.GetValue<long>());
        // This token exists and belongs to the same skin, so only its holder can be the reason for
        // the refusal.
        var refused = await server.Client.CallAsAsync(first, "applySkin", new JsonObject { ["skinType"] = 1, ["categoryIndex"] = NFT_THEME, ["skinIndex"] = 0, ["tokenId"] = theirs[0] });
        Assert.Equal(100000, refused.ErrorCode);
        // Read again after the refusal: the token worn before must still be in place.
        var record = (await server.Client.CallAsAsync(first, "getUser")).Result;
        Assert.Equal(mine[1], record["skinInfo"]!["avatar"]!["tokenId"]!.GetValue<long>());
        Assert.Equal(firstName, record["username"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_record_counts_the_nft_skins_owned_and_an_owner_is_a_star_club_member_to_others()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (owner, ownerName) = await server.Client.CreateGuestAsync();
        var (other, otherName) = await server.Client.CreateGuestAsync();
        Assert.Equal(0, (await server.Client.CallAsAsync(owner, "getUser")).Result["nftSkinOwned"]!.GetValue<int>());

        // These grants make 2 + 1 + 1 = 4 copies but 3 skins, and skinIndex 0 counts once for each
        // skinType.
        _ = (await server.Client.CallAsAsync(owner, "obtainSkin", Args($$"""{"skinType": 1, "categoryIndex": {{NFT_THEME}}, "skinIndex": 0, "amount": 2}"""))).Result;
        _ = (await server.Client.CallAsAsync(owner, "obtainSkin", Args($$"""{"skinType": 1, "categoryIndex": {{NFT_THEME}}, "skinIndex": 1, "amount": 1}"""))).Result;
        _ = (await server.Client.CallAsAsync(owner, "obtainSkin", Args($$"""{"skinType": 2, "categoryIndex": {{NFT_THEME}}, "skinIndex": 0, "amount": 1}"""))).Result;
        // The other player gets a skin outside the category, so his count of 0 does not come
        // merely from having been granted nothing.
        _ = (await server.Client.CallAsAsync(other, "obtainSkin", Args("""{"skinType": 2, "categoryIndex": 4, "skinIndex": 1, "amount": 1}"""))).Result;

        // Skins, not copies: two suits and a ship.
        Assert.Equal(3, (await server.Client.CallAsAsync(owner, "getUser")).Result["nftSkinOwned"]!.GetValue<int>());
        Assert.Equal(0, (await server.Client.CallAsAsync(other, "getUser")).Result["nftSkinOwned"]!.GetValue<int>());
        Assert.True((await server.Client.CallAsAsync(other, "getOtherUser", new JsonObject { ["username"] = ownerName })).Result["isVIP"]!.GetValue<bool>());
        Assert.False((await server.Client.CallAsAsync(owner, "getOtherUser", new JsonObject { ["username"] = otherName })).Result["isVIP"]!.GetValue<bool>());
    }
}
