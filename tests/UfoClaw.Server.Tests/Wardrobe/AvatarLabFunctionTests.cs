/*
 * Exercises the paid and free avatar draws, and the clearing of expired vouchers, against a real
 * backend, judging them by both the reply and the stored player. Each test starts its own
 * TestBackend, so no player, clock or random sequence is shared between tests. PlayerAsync creates
 * a guest and writes his balances straight into the store; the test then calls functions with his
 * token and reads the result back by his username. Deadlines are set from server.Clock and reached
 * by advancing that clock, never by waiting. Refusals are compared by error code, usually with a
 * check that the balance did not move.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The avatar lab's draws: the price less the vouchers' discount charged on the server, only from groups the player
/// has opened, free only when due, seeded, and a theme's joystick with its first suit; vouchers cleared only once expired.
/// </summary>
public sealed class AvatarLabFunctionTests
{
    /// <summary>
    /// Deadlines are set this far ahead and the clock is advanced by the same amount, so a test
    /// lands exactly on the deadline, not past it.
    /// </summary>
    private const long DAY_MS = 86_400_000;

    private static JsonObject Args(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>0 for an answer, else the error's code.</summary>
    private static int Code(CloudReply reply) => reply.Status == System.Net.HttpStatusCode.OK ? 0 : reply.ErrorCode;

    /// <summary>
    /// The edit overwrites what the guest was created with, so an omitted balance means exactly
    /// zero and omitted vouchers mean none. It must finish before the first draw, which is charged
    /// against the stored state.
    /// </summary>
    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server, int tokens = 0, int rubies = 0, AvatarVoucherState? vouchers = null)
    {
        var guest = await server.Client.CreateGuestAsync();
        await server.EditAsync(guest.Username, s =>
        {
            s.AvatarToken = tokens;
            s.Ruby = rubies;
            s.AvatarVoucher = vouchers;
        });
        return guest;
    }

    // Tokens cost 10 a skin and rubies 120 (gameData.json "skinInfo"); vouchers take 30 % off one skin each.
    public static TheoryData<string, string, int, int, int, int> Prices => new()
    {
        { "one for tokens", "purchaseRandomAvatarSkin", 1, 0, 10, 0 },
        { "one for tokens with vouchers", "purchaseRandomAvatarSkin", 1, 3, 7, 2 },
        { "ten for tokens with 3 vouchers", "purchaseMultipleAvatarSkin", 1, 3, 91, 0 },
        { "ten for rubies", "purchaseMultipleAvatarSkin", 2, 0, 1200, 0 },
        { "ten for rubies with 12 vouchers", "purchaseMultipleAvatarSkin", 2, 12, 840, 2 },
    };

    /// <summary>
    /// Every row holds more than its price in both currencies, so no draw here can fail for lack of
    /// funds. With 3 vouchers, ten token skins cost 3 × 7 + 7 × 10 = 91; with 12, ten ruby skins
    /// cost 10 × 84 = 840 and 2 vouchers remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public async Task A_draw_costs_the_price_less_the_discount_of_the_vouchers_it_uses(string what, string function, int type, int vouchers, int cost, int vouchersLeft)
    {
        await using var server = await TestBackend.StartAsync();
        var expiry = server.Clock.NowMs + DAY_MS;
        var (token, username) = await PlayerAsync(server, 500, 5000, vouchers > 0 ? new AvatarVoucherState { Amount = vouchers, Discount = 30, ExpiryMs = expiry } : null);

        // The same arguments go to both functions. The single draw is still expected to charge for
        // one skin, 10 tokens and not 100, despite the quantity of 10.
        var reply = await server.Client.CallAsAsync(token, function, Args($$"""{"purchaseType": {{type}}, "categoryIndex": 1, "quantity": 10}"""));

        Assert.True(Code(reply) == 0, $"{what}: {reply.Body?.ToJsonString()}");
        var state = await server.StateAsync(username);
        // Purchase type 1 pays in tokens and 2 in rubies; the currency not chosen must keep its
        // full starting balance.
        Assert.Equal(type == 1 ? 500 - cost : 500, state.AvatarToken);
        Assert.Equal(type == 2 ? 5000 - cost : 5000, state.Ruby);
        // A missing voucher state counts as zero, so a row that uses up its vouchers passes
        // whether the state is removed or left with an amount of 0.
        Assert.Equal(vouchersLeft, state.AvatarVoucher?.Amount ?? 0);
    }

    [Fact]
    public async Task Expired_vouchers_give_no_discount_and_are_cleared_only_once_expired()
    {
        await using var server = await TestBackend.StartAsync();
        var expiry = server.Clock.NowMs + DAY_MS;
        var (token, username) = await PlayerAsync(server, 100, vouchers: new AvatarVoucherState { Amount = 4, Discount = 30, ExpiryMs = expiry });

        // A day before the expiry the clearing call answers with isSuccess false, not an error,
        // and must leave all 4 vouchers in place.
        var early = (await server.Client.CallAsAsync(token, "clearExpiredStyleVoucher")).Result;
        Assert.False(early["isSuccess"]!.GetValue<bool>());
        Assert.Equal(4, (await server.StateAsync(username)).AvatarVoucher!.Amount);

        // The clock now equals the expiry to the millisecond, which pins the boundary: at that
        // instant the vouchers already count as expired.
        server.Clock.Advance(TimeSpan.FromMilliseconds(DAY_MS));
        _ = (await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", Args("""{"purchaseType": 1, "categoryIndex": 1}"""))).Result;
        var paid = await server.StateAsync(username);
        // The full 10 tokens are charged (100 - 10 = 90), and the draw neither uses nor removes
        // the expired vouchers; only the clearing call below does that.
        Assert.Equal((90, 4), (paid.AvatarToken, paid.AvatarVoucher!.Amount));

        var late = (await server.Client.CallAsAsync(token, "clearExpiredStyleVoucher")).Result;
        Assert.True(late["isSuccess"]!.GetValue<bool>());
        Assert.Null((await server.StateAsync(username)).AvatarVoucher);
    }

    /// <summary>
    /// Each balance is one short of its price: 9 of 10, 99 of 100 and 119 of 120. The expected code
    /// follows the currency, not the function.
    /// </summary>
    public static TheoryData<string, string, int, int, int> Shortages => new()
    {
        { "one for tokens", "purchaseRandomAvatarSkin", 1, 9, 110009 },
        { "ten for tokens", "purchaseMultipleAvatarSkin", 1, 99, 110009 },
        { "one for rubies", "purchaseRandomAvatarSkin", 2, 119, 110007 },
    };

    [Theory]
    [MemberData(nameof(Shortages))]
    public async Task A_draw_he_cannot_pay_is_refused_with_its_currency_code_and_nothing_changes(string what, string function, int type, int held, int code)
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await PlayerAsync(server, type == 1 ? held : 0, type == 2 ? held : 0);
        // Kept as text so that the whole list, counts included, can be compared by content after
        // the refused draw.
        var skinsBefore = System.Text.Json.JsonSerializer.Serialize((await server.StateAsync(username)).OwnedSkins);

        var reply = await server.Client.CallAsAsync(token, function, Args($$"""{"purchaseType": {{type}}, "categoryIndex": 1, "quantity": 10}"""));

        Assert.True(reply.ErrorCode == code, $"{what}: {reply.ErrorCode}");
        var after = await server.StateAsync(username);
        Assert.Equal((type == 1 ? held : 0, type == 2 ? held : 0), (after.AvatarToken, after.Ruby));
        Assert.Equal(skinsBefore, System.Text.Json.JsonSerializer.Serialize(after.OwnedSkins));
    }

    [Fact]
    public async Task Groups_the_player_has_not_opened_are_refused_until_he_opens_them()
    {
        using var tuning = new TuningCopy();
        // The array counts from 0 and categoryIndex from 1, so groups[3] is group 4 and groups[4]
        // is group 5. Setting worldUnlocked to 0 leaves the club or the collaboration as the only
        // lock on them.
        var folder = tuning.Edit(GameTuning.CATALOGUE_FILE, root =>
        {
            var groups = root["avatarGroups"]!.AsArray();
            groups[3]!["type"] = (int)AVATAR_GROUP_TYPE.SUBSCRIPTION;
            groups[3]!["worldUnlocked"] = 0;
            groups[4]!["type"] = (int)AVATAR_GROUP_TYPE.COLLABORATION;
            groups[4]!["collabType"] = 1;
            groups[4]!["worldUnlocked"] = 0;
        });
        // The edited folder has to exist before the server starts with it. Being declared later,
        // the server is also disposed before the tuning copy is deleted.
        await using var server = await TestBackend.StartAsync(tuningDirectory: folder);
        var (token, username) = await PlayerAsync(server, 1000);

        async Task<int> Draw(int group) =>
            Code(await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", Args($$"""{"purchaseType": 1, "categoryIndex": {{group}}}""")));

        // Group 3 opens on world 2, group 4 is the club's, group 5 a collaboration's; group 9 does not exist.
        int[] locked = [await Draw(3), await Draw(4), await Draw(5), await Draw(9)];
        // A group that does not exist is refused with the same code as a locked one.
        Assert.Equal([100000, 100000, 100000, 100000], locked);
        Assert.Equal(1000, (await server.StateAsync(username)).AvatarToken);

        // Lifts all three locks at once: the world for group 3, a running club membership for
        // group 4, and an activated collaboration whose type matches the collabType set above for
        // group 5.
        await server.EditAsync(username, s =>
        {
            s.WorldIndex = 2;
            s.VipEndTimeMs = server.Clock.NowMs + DAY_MS;
            s.Collaborations.Add(new CollaborationState { CollabType = 1, IsActivated = true });
        });
        int[] opened = [await Draw(3), await Draw(4), await Draw(5)];
        Assert.Equal([0, 0, 0], opened);
        // Only the three successful draws were charged: 1000 - 3 × 10 = 970.
        Assert.Equal(970, (await server.StateAsync(username)).AvatarToken);
    }

    [Fact]
    public async Task A_free_skin_is_drawn_only_while_the_daily_one_is_due_or_the_clubs_is_unclaimed()
    {
        await using var server = await TestBackend.StartAsync();
        // With no tokens or rubies, he can obtain a skin only through a free draw.
        var (token, username) = await PlayerAsync(server);
        var free = Args("""{"purchaseType": 3}""");

        var daily = (await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", free)).Result;
        Assert.Equal(server.Clock.NowMs + DAY_MS, daily["nextDailyFreeSkinTime"]!.GetValue<long>());
        Assert.False(daily.ContainsKey("isVIPFreeSkinClaimed"));
        // The clock has not moved since the daily skin was taken, and he is not yet in the club,
        // so nothing free is left.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", free)).ErrorCode);

        // Joining the club opens a second free skin while the daily one is still not due, so the
        // next draw can only be the club's.
        await server.EditAsync(username, s => s.VipEndTimeMs = server.Clock.NowMs + DAY_MS);
        var club = (await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", Args("""{"purchaseType": 3, "categoryIndex": 1}"""))).Result;
        Assert.True(club["isVIPFreeSkinClaimed"]!.GetValue<bool>());
        Assert.Equal(1, club["categoryIndex"]!.GetValue<int>());
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", free)).ErrorCode);

        // Reaches nextDailyFreeSkinTime exactly, so the daily skin must be due at that instant and
        // not only after it.
        server.Clock.Advance(TimeSpan.FromMilliseconds(DAY_MS));
        Assert.Equal(0, Code(await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", free)));
        // The new player's own suit and the three free ones.
        Assert.Equal(4, (await server.StateAsync(username)).OwnedSkins.Where(s => s.SkinType == 1).Sum(s => s.Count));
    }

    [Theory]
    [InlineData("""{"purchaseType": 1, "categoryIndex": 1, "quantity": 9}""")]
    [InlineData("""{"purchaseType": 1, "categoryIndex": 1}""")]
    [InlineData("""{"purchaseType": 3, "categoryIndex": 1, "quantity": 10}""")]
    [InlineData("""{"purchaseType": 0, "categoryIndex": 1, "quantity": 10}""")]
    public async Task A_bulk_draw_is_ten_paid_skins_and_anything_else_is_a_bad_parameter(string args)
    {
        await using var server = await TestBackend.StartAsync();
        // The balance covers ten skins at 100 tokens, so a refusal can only come from the
        // arguments.
        var (token, username) = await PlayerAsync(server, 1000);

        var reply = await server.Client.CallAsAsync(token, "purchaseMultipleAvatarSkin", Args(args));

        Assert.Equal(141, reply.ErrorCode);
        Assert.Equal(1000, (await server.StateAsync(username)).AvatarToken);
    }

    [Fact]
    public async Task Draws_are_seeded_and_each_suit_carries_its_count_tier_and_stars()
    {
        async Task<(JsonArray Skins, PlayerState State)> DrawTen()
        {
            // Both runs get a new server with the same seed and a new guest, so equal draws show
            // that the seed decides them. The state is read before the server is disposed on
            // return.
            await using var server = await TestBackend.StartAsync(seed: 99);
            var (token, username) = await PlayerAsync(server, 100);
            var reply = (await server.Client.CallAsAsync(token, "purchaseMultipleAvatarSkin", Args("""{"purchaseType": 1, "categoryIndex": 1, "quantity": 10}"""))).Result;
            return (reply["skins"]!.AsArray(), await server.StateAsync(username));
        }

        var (first, state) = await DrawTen();
        var (second, _) = await DrawTen();

        Assert.Equal(first.ToJsonString(), second.ToJsonString());
        // Counts rise copy by copy; the stars are 5 for a new suit and 10 a tier (common tiers at 3, 6, 10 copies).
        var counts = new Dictionary<int, int>();
        foreach (var skin in first)
        {
            int index = skin!["skinIndex"]!.GetValue<int>();
            // The new player already owns suit 0, so its first drawn copy must report 2, while any
            // other suit starts at 1. The tally carries on within the batch: a suit new to him and
            // drawn twice reports 1, then 2.
            int count = counts[index] = counts.GetValueOrDefault(index, index == 0 ? 1 : 0) + 1;
            Assert.Equal(count, skin["totalObtained"]!.GetValue<int>());
            Assert.Equal(1, skin["categoryIndex"]!.GetValue<int>());
        }

        var stars = first.Sum(s => s!["starGained"]!.GetValue<int>());
        Assert.True(stars > 0);
        Assert.Equal(stars, state.Star);
        // Ten drawn copies plus the suit he started with.
        Assert.Equal(11, state.OwnedSkins.Where(s => s.SkinType == 1 && s.CategoryIndex == 1).Sum(s => s.Count));
    }

    [Fact]
    public async Task The_first_suit_of_a_theme_brings_its_joystick_once()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, username) = await PlayerAsync(server, 100);
        await server.EditAsync(username, s => s.WorldIndex = 1);
        var draw = Args("""{"purchaseType": 1, "categoryIndex": 2}""");

        var first = (await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", draw)).Result;
        var second = (await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", draw)).Result;
        var home = (await server.Client.CallAsAsync(token, "purchaseRandomAvatarSkin", Args("""{"purchaseType": 1, "categoryIndex": 1}"""))).Result;

        // Skin type 3 is the joystick; the suits counted in the other tests are type 1.
        Assert.Equal(3, first["rewardReceived"]!["skinType"]!.GetValue<int>());
        // The new player's own joystick is of theme 1.
        Assert.False(second.ContainsKey("rewardReceived"));
        Assert.False(home.ContainsKey("rewardReceived"));
        var sticks = (await server.StateAsync(username)).OwnedSkins.Where(s => s.SkinType == 3).Select(s => (s.CategoryIndex, s.Count));
        // A count of 1 for theme 2 shows that the second draw added no further joystick. The pairs
        // are sorted because their stored order is not under test.
        Assert.Equal([(1, 1), (2, 1)], sticks.Order());
    }
}
