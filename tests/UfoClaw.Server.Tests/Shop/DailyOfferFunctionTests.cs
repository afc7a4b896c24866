/*
 * Checks the daily offers from two sides. Two tests ask a running backend through "getDailyOffer"
 * and compare the reply with the tuning or with other days; the third calls DailyOfferSelection
 * directly on a hand-built PlayerState, with no server request. A player needs an open homeland
 * before offers are drawn for him, so the server tests start from HomelandGuestAsync.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Tests;

/// <summary>"getDailyOffer" from data/server/dailyOffers.json: a draw per player and daily reset, in the profile language.</summary>
public sealed class DailyOfferFunctionTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    private async Task<JsonObject> Offers(string token) => (await m_server.Client.CallAsAsync(token, "getDailyOffer")).Result;

    private async Task<string> HomelandGuestAsync()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await m_server.OpenHomelandAsync(username);
        return token;
    }

    /// <summary>
    /// Keeps the order of the reply, so comparing two results also checks that the offers stand in
    /// the same order.
    /// </summary>
    private static string[] Ids(JsonObject reply) => [.. reply["currentOffers"]!.AsArray().Select(o => o!["dailyOfferId"]!.GetValue<string>())];

    [Fact]
    public async Task TwoOffersAreListedWithTheirItemsInTheProfileLanguageUntilTheNextResetAndEveryReadListsTheSame()
    {
        var token = await HomelandGuestAsync();
        await m_server.Client.CallAsAsync(token, "updateProfile", new JsonObject { ["localeIdentifier"] = "DE" });

        var first = await Offers(token);
        var again = await Offers(token);

        var offers = first["currentOffers"]!.AsArray();
        Assert.Equal(2, offers.Count);
        Assert.Equal(Ids(first), Ids(again));
        long next = first["nextOfferTime"]!.GetValue<long>();
        // The end must lie ahead and at most one day away, since the draw changes at the daily
        // reset.
        Assert.InRange(next - m_server.Clock.NowMs, 1, DailyOfferSelection.DAY_MS);
        // Read from the data copied beside the test assembly, to have the expected texts and
        // products without asking the server for them.
        var tuning = GameTuning.Load(Path.Combine(AppContext.BaseDirectory, "data", "server")).DailyOffers;
        foreach (var offer in offers)
        {
            // Single throws if the id is missing or occurs twice in the tuning, so it checks the
            // ids as well.
            var row = tuning.Offers.Single(o => o.DailyOfferId == offer!["dailyOfferId"]!.GetValue<string>());
            // Both offers close together, at the moment the next draw opens.
            Assert.Equal(next, offer!["endTime"]!.GetValue<long>());
            Assert.Equal((row.ProductId, row.DailyOfferName, row.Title["DE"], row.Tagline["DE"]),
                (offer["productId"]!.GetValue<string>(), offer["dailyOfferName"]!.GetValue<string>(), offer["title"]!.GetValue<string>(), offer["tagline"]!.GetValue<string>()));
            Assert.Equal((row.Background, row.BonusDisplay, row.Items.Count), (offer["background"]!.GetValue<int>(), offer["bonusDisplay"]!.GetValue<int>(), offer["items"]!.AsArray().Count));
        }
    }

    [Fact]
    public async Task EachResetDrawsTheSelectionAfreshAndMovesTheEnd()
    {
        var token = await HomelandGuestAsync();
        var seen = new HashSet<string>();
        var ends = new List<long>();
        for (int day = 0; day < 8; day++)
        {
            var reply = await Offers(token);
            // The ids are sorted before joining, so the same pair in another order counts as the
            // same draw.
            seen.Add(string.Join(",", Ids(reply).Order()));
            ends.Add(reply["currentOffers"]!.AsArray()[0]!["endTime"]!.GetValue<long>());
            m_server.Clock.Advance(TimeSpan.FromDays(1));
        }

        // Two days may well draw the same pair; it is enough that the eight days do not all agree.
        Assert.True(seen.Count > 1, "every day drew the same offers");
        // Pairs each end with the following one: eight ends give seven pairs, each exactly one day
        // apart.
        Assert.All(ends.Zip(ends.Skip(1)), pair => Assert.Equal(DailyOfferSelection.DAY_MS, pair.Second - pair.First));
    }

    [Fact]
    public void AnOfferIsOpenOnlyToItsPlayerUntilItsEndAndOnlyOnce()
    {
        var tuning = GameTuning.Load(Path.Combine(AppContext.BaseDirectory, "data", "server")).DailyOffers;
        // Both marks are needed here: the learned home and the finished homeland tutorial.
        var player = new PlayerState { IsHomeLearned = true, ClientTutorial = { [DailyOfferSelection.HOMELAND_TUTORIAL] = 1 } };
        // A fixed time, together with the fixed player and tuning, keeps the draw the same on each
        // run.
        long now = new DateTimeOffset(2024, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var mine = DailyOfferSelection.Current(tuning, 1, player, now, 0);
        var id = mine[0].Offer.DailyOfferId;
        // An offer that exists in the tuning but is not in this player's draw. First throws if the
        // draw ever covers the whole table.
        var notMine = tuning.Offers.First(o => mine.All(m => m.Offer.DailyOfferId != o.DailyOfferId)).DailyOfferId;

        Assert.NotNull(DailyOfferSelection.Find(tuning, 1, player, id, now, 0));
        Assert.Null(DailyOfferSelection.Find(tuning, 1, player, notMine, now, 0));
        // Bought: no longer listed nor open, the other offer stays.
        DailyOfferSelection.MarkTaken(player, id, now, 0);
        Assert.Null(DailyOfferSelection.Find(tuning, 1, player, id, now, 0));
        // The list was drawn before the purchase, so its second entry still names the offer that
        // must remain.
        Assert.Equal([mine[1].Offer.DailyOfferId], DailyOfferSelection.Current(tuning, 1, player, now, 0).Select(o => o.Offer.DailyOfferId));
        // After its end the offer is closed; the next reset's draw forgets what was taken.
        Assert.Null(DailyOfferSelection.Find(tuning, 1, player, mine[1].Offer.DailyOfferId, mine[1].EndMs, 0));
        // At EndMs itself the old offers are closed and the new draw is open. It holds two offers
        // again, although one was taken before.
        Assert.Equal(2, DailyOfferSelection.Current(tuning, 1, player, mine[1].EndMs, 0).Count);
    }
}
