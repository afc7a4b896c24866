/*
 * Runs the account linking and merging functions against a live test backend, mostly through the
 * REST client and partly through the encoded cloud client. Most tests start from ProvenPairAsync,
 * which creates a Facebook holder and then has a second account try to link the same Facebook id;
 * the refusal gives that session its proof. The tests then call the functions through StatusAsync
 * when they expect a status reply, or through FunctionAsync when they expect an error code. Coins
 * serve as the visible value that shows which account's data survived. The backend and the client
 * are shared by a test's helpers, and time moves through the backend's clock.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// "extendSessionToken", "CheckAccountLinkage", "CheckAccountMerge" and "MergeAccount": bare {"status", "message"}
/// replies, the session from the header, and ownership: a session acts on its own account and on those whose
/// provider id it proved (its link was refused with 208) in the last fifteen minutes.
/// </summary>
public sealed class AccountLinkFunctionTests : IAsyncLifetime
{
    private TestBackend m_server = null!;
    private UserRestClient m_users = null!;

    /// <summary>
    /// xUnit creates a new instance of the class per test and awaits this first, so accounts,
    /// proofs and clock changes do not leak between tests. Developer mode is needed because
    /// SetCoinsAsync uses manipulateResources, which is refused with 119 without it.
    /// </summary>
    public async Task InitializeAsync()
    {
        m_server = await TestBackend.StartAsync(developer: true);
        m_users = new UserRestClient(m_server);
    }

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Carries both object ids and both sessions, so a test can act as either side, plus the
    /// provider id whose refused link is the guest's proof.
    /// </summary>
    private sealed record Pair(string Guest, string GuestSession, string Holder, string HolderSession, string Facebook);

    /// <summary>A Facebook account, and a guest whose link of that Facebook id was refused.</summary>
    private async Task<Pair> ProvenPairAsync(string guestProvider = "anonymous", string? holderAlsoLinks = null)
    {
        var facebook = UserRestClient.NewId("fb");
        // The holder has to own the Facebook id before the guest tries to link it. In the reverse
        // order the guest's link would have nothing to collide with, and there would be no refusal
        // to act as proof.
        var (holder, holderSession) = await m_users.NewAccountAsync("facebook", facebook);
        if (holderAlsoLinks is not null)
        {
            // Gives the holder a second provider under a fresh id. When the guest was created with
            // the same provider, the two accounts hold different ids of one kind, which is what
            // blocks a merge.
            Assert.NotNull((await m_users.LinkAsync(holder, holderSession, holderAlsoLinks, UserRestClient.NewId("h"))).Ok);
        }

        // Anonymous accounts are identified by a GUID, other providers by a generated test id.
        var (guest, guestSession) = await m_users.NewAccountAsync(guestProvider, guestProvider == "anonymous" ? Guid.NewGuid().ToString() : UserRestClient.NewId("g"));
        // This assertion is also the setup step: the 208 refusal is what entitles guestSession,
        // and no other session, to act on the holder.
        Assert.Equal(208, (await m_users.LinkAsync(guest, guestSession, "facebook", facebook)).Error.Code);
        return new Pair(guest, guestSession, holder, holderSession, facebook);
    }

    private async Task<JsonObject> StatusAsync(string function, JsonObject args, string session)
    {
        // Reads the inner result of a successful reply. Negative statuses such as -21 or -22 also
        // arrive this way; a call refused with an error code, such as 119 or 141, has to be read
        // through FunctionAsync and Error instead.
        var reply = await m_users.FunctionAsync(function, args, session);
        return reply.Ok["result"]!.AsObject();
    }

    /// <summary>
    /// With isIncrement false the amount replaces the balance, so 7,000 gives exactly 7,000 and not
    /// 7,500 on top of the starting 500.
    /// </summary>
    private async Task SetCoinsAsync(string session, long coins) =>
        Assert.NotNull((await m_server.Client.CallAsAsync(session, "manipulateResources",
            new JsonObject { ["resources"] = new JsonObject { ["coins"] = coins }, ["isIncrement"] = false })).Result);

    private async Task<long> CoinsAsync(string session) =>
        (await m_server.Client.CallAsAsync(session, "getUserInfo", new JsonObject { ["keys"] = new JsonArray("coins") })).Result["coins"]!.GetValue<long>();

    [Fact]
    public async Task The_account_functions_answer_bare_and_take_the_session_from_the_header_or_the_body()
    {
        var (me, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());

        var extended = await m_users.FunctionAsync("extendSessionToken", [], session);
        var linkage = await m_users.FunctionAsync("CheckAccountLinkage", new JsonObject { ["userId"] = me }, session);
        // Makes the same call through the other client, and its whole body must match the header
        // version text for text.
        var inBody = await m_server.Client.CallAsAsync(session, "CheckAccountLinkage", new JsonObject { ["userId"] = me });
        var none = await m_users.FunctionAsync("extendSessionToken", [], null);

        Assert.Equal("""{"result":{"status":0,"message":"Session extended"}}""", extended.Ok.ToJsonString());
        Assert.Equal("""{"result":{"status":0,"message":["anonymous"]}}""", linkage.Ok.ToJsonString());
        Assert.Equal(linkage.Ok.ToJsonString(), inBody.Body!.ToJsonString());
        Assert.Equal(209, none.Error.Code);
    }

    [Fact]
    public async Task Another_account_is_refused_alike_whether_it_exists_or_not()
    {
        var (_, session) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());
        var (stranger, _) = await m_users.NewAccountAsync("anonymous", Guid.NewGuid().ToString());

        var existing = await m_users.FunctionAsync("CheckAccountLinkage", new JsonObject { ["userId"] = stranger }, session);
        var missing = await m_users.FunctionAsync("CheckAccountLinkage", new JsonObject { ["userId"] = "NoSuchUser" }, session);

        // Comparing code and message together, and then the two errors with each other, ensures
        // that a caller cannot use the reply to find out which user ids exist.
        Assert.Equal((119, "This session may not act on that account."), existing.Error);
        Assert.Equal(existing.Error, missing.Error);
    }

    [Fact]
    public async Task A_proof_belongs_to_its_session_and_lasts_fifteen_minutes()
    {
        var pair = await ProvenPairAsync();
        var check = new JsonObject { ["userId"] = pair.Holder };
        // The guest signs in again: same player, a session that proved nothing.
        var anotherSession = (await m_users.SendAsync(HttpMethod.Post, "users", new JsonObject
        {
            ["authData"] = new JsonObject { ["anonymous"] = new JsonObject { ["id"] = (await m_users.SendAsync(HttpMethod.Get, "users/me", session: pair.GuestSession)).Ok["authData"]!["anonymous"]!["id"]!.GetValue<string>() } },
        })).Ok["sessionToken"]!.GetValue<string>();

        // Shows that the proof works before it expires. Without this, the 119 after the clock
        // moves could come from a proof that had not existed at all.
        Assert.Equal(0, (await StatusAsync("CheckAccountLinkage", check, pair.GuestSession))["status"]!.GetValue<int>());
        Assert.Equal(119, (await m_users.FunctionAsync("CheckAccountLinkage", check, anotherSession)).Error.Code);

        // Sixteen minutes is just past the fifteen-minute window, so the same session and
        // arguments now get 119.
        m_server.Clock.Advance(TimeSpan.FromMinutes(16));
        Assert.Equal(119, (await m_users.FunctionAsync("CheckAccountLinkage", check, pair.GuestSession)).Error.Code);
    }

    [Fact]
    public async Task The_merge_check_compares_the_chosen_columns_and_names_what_stands_in_the_way()
    {
        var pair = await ProvenPairAsync();
        // Makes the holder differ from the guest's untouched 500 coins, so swapped accounts in the
        // reply would be noticed.
        await SetCoinsAsync(pair.HolderSession, 7_000);
        var args = new JsonObject { ["userId"] = pair.Guest, ["facebookId"] = pair.Facebook, ["columnDatas"] = new JsonArray("coins", "worldIndex") };

        var ok = await StatusAsync("CheckAccountMerge", args, pair.GuestSession);
        // A freshly generated Facebook id was not part of any refused link, so the check answers
        // with status -21 and not with an error code.
        var unproven = await StatusAsync("CheckAccountMerge",
            new JsonObject { ["userId"] = pair.Guest, ["facebookId"] = UserRestClient.NewId("fb"), ["columnDatas"] = new JsonArray() }, pair.GuestSession);
        // The column names come from the caller, so a secret column such as sessionToken must be
        // refused outright, here with error 141.
        var badColumn = await m_users.FunctionAsync("CheckAccountMerge",
            new JsonObject { ["userId"] = pair.Guest, ["facebookId"] = pair.Facebook, ["columnDatas"] = new JsonArray("sessionToken") }, pair.GuestSession);

        Assert.Equal(0, ok["status"]!.GetValue<int>());
        // The comparison is on text, so order counts: objectId first, then the columns in the
        // order requested. The guest's untouched account shows 500 coins and world 0.
        Assert.Equal($$"""{"objectId":"{{pair.Guest}}","coins":500,"worldIndex":0}""", ok["message"]!["user"]!.ToJsonString());
        Assert.Equal($$"""{"objectId":"{{pair.Holder}}","coins":7000,"worldIndex":0}""", ok["message"]!["facebookUser"]!.ToJsonString());
        Assert.Equal(-21, unproven["status"]!.GetValue<int>());
        Assert.Equal(141, badColumn.Error.Code);
    }

    /// <summary>
    /// The check reports a status that depends on the provider, while MergeAccount answers -24 for
    /// all three and names the provider in its message. For gpgames that means -17 from the check
    /// and -24 from the merge.
    /// </summary>
    [Theory]
    [InlineData("gpgames", "gpgames", -17)]
    [InlineData("gcenter", "gcenter", -18)]
    [InlineData("siwa", "siwa", -24)]
    public async Task Accounts_holding_the_same_provider_kind_cannot_be_merged(string guestProvider, string holderAlso, int checkStatus)
    {
        var pair = await ProvenPairAsync(guestProvider, holderAlso);

        var check = await StatusAsync("CheckAccountMerge",
            new JsonObject { ["userId"] = pair.Guest, ["facebookId"] = pair.Facebook, ["columnDatas"] = new JsonArray() }, pair.GuestSession);
        var merge = await StatusAsync("MergeAccount", new JsonObject { ["primaryId"] = pair.Guest, ["secondaryId"] = pair.Holder }, pair.GuestSession);

        Assert.Equal(checkStatus, check["status"]!.GetValue<int>());
        Assert.Equal((-24, $"Both accounts are linked to \"{holderAlso}\"."), (merge["status"]!.GetValue<int>(), merge["message"]!.GetValue<string>()));
    }

    [Fact]
    public async Task A_merge_keeps_only_values_either_account_holds_moves_the_links_and_ends_the_other_account()
    {
        var pair = await ProvenPairAsync();
        await SetCoinsAsync(pair.HolderSession, 7_000);

        // The accounts hold 500 and 7,000 coins, so 7,001 belongs to neither and is refused with
        // -22, even though it is off by one.
        var invented = await StatusAsync("MergeAccount",
            new JsonObject { ["primaryId"] = pair.Guest, ["secondaryId"] = pair.Holder, ["data"] = new JsonObject { ["coins"] = 7_001 } }, pair.GuestSession);
        var unknown = await StatusAsync("MergeAccount",
            new JsonObject { ["primaryId"] = pair.Guest, ["secondaryId"] = pair.Holder, ["data"] = new JsonObject { ["isHomeLearned"] = true } }, pair.GuestSession);
        Assert.Equal(-22, invented["status"]!.GetValue<int>());
        Assert.Equal(-22, unknown["status"]!.GetValue<int>());
        // Both refused merges must leave the primary untouched, so it still has its starting 500
        // coins.
        Assert.Equal(500, await CoinsAsync(pair.GuestSession));

        var merged = await StatusAsync("MergeAccount",
            new JsonObject { ["primaryId"] = pair.Guest, ["secondaryId"] = pair.Holder, ["data"] = new JsonObject { ["coins"] = 7_000 } }, pair.GuestSession);

        Assert.Equal(0, merged["status"]!.GetValue<int>());
        Assert.Equal(7_000, await CoinsAsync(pair.GuestSession));
        // The secondary's session is dead after the merge, and its Facebook id now signs in to the
        // primary, so the link was moved and not dropped.
        Assert.Equal(209, (await m_users.SendAsync(HttpMethod.Get, "users/me", session: pair.HolderSession)).Error.Code);
        var viaFacebook = await m_users.SignInAsync("facebook", pair.Facebook);
        Assert.Equal(pair.Guest, viaFacebook.Ok["objectId"]!.GetValue<string>());
    }

    [Fact]
    public async Task Merging_the_callers_own_account_away_saves_the_primary_and_ends_the_callers_session()
    {
        var pair = await ProvenPairAsync();
        await SetCoinsAsync(pair.GuestSession, 9_000);

        // Here the caller is the secondary. The merge has to write the primary's data, although
        // the session that asked for it ends as a result.
        var merged = await StatusAsync("MergeAccount",
            new JsonObject { ["primaryId"] = pair.Holder, ["secondaryId"] = pair.Guest, ["data"] = new JsonObject { ["coins"] = 9_000 } }, pair.GuestSession);

        Assert.Equal(0, merged["status"]!.GetValue<int>());
        Assert.Equal(9_000, await CoinsAsync(pair.HolderSession));
        Assert.Equal(209, (await m_server.Client.CallAsAsync(pair.GuestSession, "getUserInfo", new JsonObject { ["keys"] = new JsonArray() })).ErrorCode);
        // Order matters in this comparison: the holder's own facebook link comes first and the
        // anonymous link taken over from the guest follows it.
        Assert.Equal(["facebook", "anonymous"], (await StatusAsync("CheckAccountLinkage", new JsonObject { ["userId"] = pair.Holder }, pair.HolderSession))["message"]!
            .AsArray().Select(n => n!.GetValue<string>()));
    }
}
