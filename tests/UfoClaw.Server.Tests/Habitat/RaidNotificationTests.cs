/*
 * Checks that a raid notification goes to its receiver's live subscription and stored list, and
 * that "getUser" reports values saved in the player state. The first test pushes through
 * LiveRowPusher directly, without playing a raid; the second edits an account in the database
 * between two reads. Both use the backend in m_server, which xUnit has started anew for each test.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>A resolved raid's notification reaches its target's subscription only; "getUser" carries VIP and vouchers.</summary>
public sealed class RaidNotificationTests : IAsyncLifetime
{
    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before the test method.
    /// </summary>
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    [Fact]
    public async Task An_attack_on_A_reaches_only_As_subscription_with_the_raiders_card()
    {
        var (tokenA, a) = await m_server.Client.CreateGuestAsync();
        var (tokenB, b) = await m_server.Client.CreateGuestAsync();
        await using var liveA = m_server.NewLiveQueryClient();
        await using var liveB = m_server.NewLiveQueryClient();
        await liveA.ConnectAsync(m_server.AppId, tokenA);
        await liveB.ConnectAsync(m_server.AppId, tokenB);
        await liveA.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = a }, "createdDate", "type", "data");
        await liveB.SubscribeAsync(1001, "LiveNotification", new JsonObject { ["receiver"] = b }, "createdDate", "type", "data");
        var pusher = new LiveRowPusher(m_server.Backend);

        // The receiver comes first and the raider second. The raider's card is handed to the
        // callback, which builds the data around it.
        await pusher.PushRaidNotificationAsync(a, b, (int)LIVE_NOTIFICATION_TYPE.ATTACK, raider => RaidNotifications.Attack(raider, true, 2, 1, false));
        var heardByA = await liveA.ReceiveAsync();
        // B's next event is his own kidnap, so nothing of A's came before it.
        await pusher.PushRaidNotificationAsync(b, a, (int)LIVE_NOTIFICATION_TYPE.KIDNAP, raider => RaidNotifications.Kidnap(raider, true, 0, 3, 12, 1, false));
        // Events arrive in order, so a leaked copy of the attack would be read here first and fail
        // the type check below.
        var heardByB = await liveB.ReceiveAsync();

        var attack = heardByA!["object"]!;
        Assert.Equal((int)LIVE_NOTIFICATION_TYPE.ATTACK, attack["type"]!.GetValue<int>());
        var data = attack["data"]!;
        Assert.True(data["isSuccess"]!.GetValue<bool>());
        Assert.Equal(2, data["building"]!["index"]!.GetValue<int>());
        Assert.Equal(b, data["activator"]!["username"]!.GetValue<string>());
        Assert.Equal(b, data["building"]!["attackBarricade"]!["attacker"]!["username"]!.GetValue<string>());
        Assert.Null(data["activator"]!["sessionToken"]);

        var kidnap = heardByB!["object"]!;
        Assert.Equal((int)LIVE_NOTIFICATION_TYPE.KIDNAP, kidnap["type"]!.GetValue<int>());
        Assert.Equal((3, 12), (kidnap["data"]!["animalSlotIndex"]!.GetValue<int>(), kidnap["data"]!["animal"]!.GetValue<int>()));

        // A was receiver once and raider once, yet his list holds only the attack he received.
        var kept = (await m_server.Client.CallAsAsync(tokenA, "getUserNotifications")).Result["notifications"]!.AsArray();
        Assert.Equal((int)LIVE_NOTIFICATION_TYPE.ATTACK, Assert.Single(kept)!["type"]!.GetValue<int>());
    }

    [Fact]
    public async Task GetUser_carries_the_stored_VIP_end_vouchers_and_gifting_resets()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var before = (await m_server.Client.CallAsAsync(token, "getUser")).Result;
        Assert.Null(before["vipEndTime"]);
        Assert.Null(before["limitedTimeCurrency"]);
        Assert.True(before["gifting"]!["stamp"]!["nextReset"]!.GetValue<long>() > m_server.Clock.NowMs);

        // One day ahead. VIP and voucher share this end, so one value checks both fields.
        long vipEnd = m_server.Clock.NowMs + 86_400_000;
        // Goes straight to the store because no call is needed to grant these. The state must be
        // changed before Write turns it into the JSON that Save receives.
        await m_server.Backend.Services.Database.RunAsync(store =>
        {
            var account = store.Players.FindByUsername(username)!;
            account.State.VipEndTimeMs = vipEnd;
            account.State.AvatarVoucher = new AvatarVoucherState { Amount = 3, Discount = 50, ExpiryMs = vipEnd };
            store.Players.Save(account, PlayerStateJson.Write(account.State), m_server.Clock.NowMs);
            return true;
        });
        var after = (await m_server.Client.CallAsAsync(token, "getUser")).Result;

        Assert.Equal(vipEnd, after["vipEndTime"]!.GetValue<long>());
        var vouchers = after["limitedTimeCurrency"]!["avatarVoucher"]!;
        Assert.Equal((3, 50, vipEnd), (vouchers["amount"]!.GetValue<int>(), vouchers["discount"]!.GetValue<int>(), vouchers["expiryTime"]!.GetValue<long>()));
    }
}
