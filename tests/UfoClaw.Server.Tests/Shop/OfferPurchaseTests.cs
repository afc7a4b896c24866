/*
 * Follows store purchases from payment to stored state. BuyAsync pays at the local store for a
 * receipt and hands that to "verifyIAPPurchase", where the server decides whether the offer is
 * open to this player. A refusal is error 100000, and the tests then check that no purchase was
 * recorded or that the offer stays closed. Offers are opened and closed by editing the player's
 * state or by moving the backend's clock, which is new for each test.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Store purchases of the daily offers and the clean-up mole's offer: sold only while this player's offer is
/// open, once, and the stored state follows (taken offer no longer listed, mole offer purchased).
/// </summary>
public sealed class OfferPurchaseTests : IAsyncLifetime
{
    private const string MOLE = "zimbrel.mole.bundle1";

    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Returns the verification's reply, not the store's, so a caller can examine a refusal by its
    /// error code.
    /// </summary>
    private async Task<CloudReply> BuyAsync(string token, string productId)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "localstore/purchase")
        {
            Content = new StringContent(new JsonObject { ["productId"] = productId }.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        // The store is called over plain HTTP instead of CallAsAsync, so the application, client
        // and session headers must be added by hand.
        request.Headers.Add("X-Parse-Application-Id", m_server.AppId);
        request.Headers.Add("X-Parse-Client-Key", m_server.ClientKey);
        request.Headers.Add("X-Parse-Session-Token", token);
        using var response = await m_server.Client.Http.SendAsync(request);
        var receipt = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
        // The store step has to succeed even in the tests that expect a refusal; the offer's rules
        // are applied when the receipt is verified.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // A new requestKey for each call makes a second purchase of the same product a new request
        // rather than a repeat of the first.
        return await m_server.Client.CallAsAsync(token, "verifyIAPPurchase", new JsonObject { ["productId"] = productId, ["receipt"] = receipt, ["requestKey"] = "verifyIAPPurchase_" + Guid.NewGuid().ToString("N") });
    }

    private async Task<JsonArray> OffersAsync(string token) => (await m_server.Client.CallAsAsync(token, "getDailyOffer")).Result["currentOffers"]!.AsArray();

    [Fact]
    public async Task A_daily_offer_is_sold_once_while_listed_and_not_after_its_end()
    {
        var buyer = await m_server.NewPlayerWithFieldAsync();
        await m_server.OpenHomelandAsync(buyer.Username);
        var offers = await OffersAsync(buyer.Token);
        var first = offers[0]!;
        string productId = first["productId"]!.GetValue<string>();
        var before = await m_server.StateAsync(buyer.Username);

        var granted = (await BuyAsync(buyer.Token, productId)).Result;
        Assert.Equal(first["dailyOfferId"]!.GetValue<string>(), granted["dailyOfferId"]!.GetValue<string>());
        Assert.Equal(first["items"]!.AsArray().Count, granted["itemsReceived"]!.AsArray().Count);
        var after = await m_server.StateAsync(buyer.Username);
        Assert.Contains(first["dailyOfferId"]!.GetValue<string>(), after.DailyOffers.TakenOfferIds);
        // Which items the offer holds depends on the draw, so only the sum of the three balances
        // is checked to have grown.
        Assert.True(after.Coins + after.Ruby + after.Energy.Value > before.Coins + before.Ruby + before.Energy.Value);
        Assert.Equal([offers[1]!["dailyOfferId"]!.GetValue<string>()], (await OffersAsync(buyer.Token)).Select(o => o!["dailyOfferId"]!.GetValue<string>()));

        // The clock has not moved, so this refusal is because the offer was taken and not because
        // it ended.
        Assert.Equal(100000, (await BuyAsync(buyer.Token, productId)).ErrorCode);

        // Past the end the next day's draw is listed; yesterday's offer that it does not list is refused.
        var yesterday = offers.Select(o => o!["productId"]!.GetValue<string>()).ToList();
        m_server.Clock.Advance(TimeSpan.FromMilliseconds(first["endTime"]!.GetValue<long>() - m_server.Clock.NowMs + 1));
        var today = (await OffersAsync(buyer.Token)).Select(o => o!["productId"]!.GetValue<string>()).ToList();
        var tuning = m_server.Backend.Services.Tuning.DailyOffers.Offers.Select(o => o.ProductId);
        // Takes a product that today's draw does not list, yesterday's first. The whole tuning
        // follows as a reserve for the case that the new draw lists both of yesterday's offers
        // again.
        string gone = yesterday.Concat(tuning).First(p => !today.Contains(p));
        Assert.Equal(100000, (await BuyAsync(buyer.Token, gone)).ErrorCode);
        // Three purchases were tried and one recorded: refused receipts leave no entry.
        Assert.Single(await m_server.PurchasesAsync(buyer.Username));
    }

    // Listed once the homeland is open (the game fetches them at its unlock and shows them when its tutorial ends),
    // sold only once that tutorial is done too.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task Daily_offers_are_listed_once_the_homeland_is_open_and_sold_once_its_tutorial_is_done_too(bool homeland, bool tutorial)
    {
        var buyer = await m_server.NewPlayerWithFieldAsync();
        await m_server.OpenHomelandAsync(buyer.Username);
        // The product is read while homeland and tutorial are both done, because after the edit
        // below the list may be empty.
        string productId = (await OffersAsync(buyer.Token))[0]!["productId"]!.GetValue<string>();
        await m_server.EditAsync(buyer.Username, s =>
        {
            s.IsHomeLearned = homeland;
            if (!tutorial) s.ClientTutorial.Remove(Players.DailyOfferSelection.HOMELAND_TUTORIAL);
        });

        // Only the homeland decides the listing: with the tutorial done but the homeland closed
        // there are 0 offers, the other way round there are 2, and neither case may buy.
        Assert.Equal(homeland ? 2 : 0, (await OffersAsync(buyer.Token)).Count);
        Assert.Equal(100000, (await BuyAsync(buyer.Token, productId)).ErrorCode);
        Assert.Empty(await m_server.PurchasesAsync(buyer.Username));

        // The same offer is his once both are done.
        await m_server.OpenHomelandAsync(buyer.Username);
        // The clock has stood still, so the product read at the start is still in the player's
        // draw.
        Assert.Equal(200, (int)(await BuyAsync(buyer.Token, productId)).Status);
    }

    [Fact]
    public async Task The_mole_offer_is_refused_unless_open_and_once_bought_is_purchased()
    {
        var buyer = await m_server.NewPlayerWithFieldAsync();
        // No end time has been set for this player yet, so the offer counts as closed.
        Assert.Equal(100000, (await BuyAsync(buyer.Token, MOLE)).ErrorCode);

        long end = m_server.Clock.NowMs + 3_600_000;
        // Opens the offer for one hour by setting its end directly.
        await m_server.EditAsync(buyer.Username, s => s.MoleOffer.EndMs = end);
        var world = (await m_server.Client.CallAsAsync(buyer.Token, "getUserWorld")).Result;
        Assert.Equal((false, end), (world["cleanUpIAP"]!["isPurchased"]!.GetValue<bool>(), world["cleanUpIAP"]!["endTime"]!.GetValue<long>()));

        var granted = (await BuyAsync(buyer.Token, MOLE)).Result;
        Assert.Equal(3, granted["itemsReceived"]!.AsArray().Count);
        Assert.True(granted["cleanUpIAP"]!["isPurchased"]!.GetValue<bool>());
        Assert.True((await m_server.StateAsync(buyer.Username)).MoleOffer.IsPurchased);
        // The hour is not over, so this refusal comes from the purchase already made.
        Assert.Equal(100000, (await BuyAsync(buyer.Token, MOLE)).ErrorCode);

        // Reopened, then past its end: refused.
        await m_server.EditAsync(buyer.Username, s => { s.MoleOffer.IsPurchased = false; s.MoleOffer.EndMs = end; });
        // Two hours pass the one-hour end. IsPurchased was set back to false above, so the end
        // alone is what refuses the purchase.
        m_server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(100000, (await BuyAsync(buyer.Token, MOLE)).ErrorCode);
    }
}
