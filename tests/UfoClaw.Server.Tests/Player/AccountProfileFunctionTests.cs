/*
 * Drives the player-facing account functions end to end, with a new server and new guests in each
 * test. A test usually makes a call, checks its error code or result, and then reads the player
 * back through getUser, login or the stored state to see what really changed. Deadlines and expiry
 * are reached by advancing the server's clock, not by waiting. Tests that use cheats, such as
 * sendDevGift or manipulateResources, need a server started in developer mode. Facebook arguments
 * come from Link, which pairs an id with a token made for that id.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The profile, deletion lock, social link, mailbox and cheat functions against the real server.</summary>
public sealed class AccountProfileFunctionTests
{
    /// <summary>
    /// The cases sit on the edges of the name rule: two characters are too few and 21 too many, a
    /// single inner space passes but a double or leading one does not, and @ is refused at the
    /// start but allowed later. Digits alone are refused. The trailing newline deserves its own
    /// case because $ in a .NET pattern also matches just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("ab cd", true)]
    [InlineData("ab  cd", false)]
    [InlineData(" ab cd", false)]
    [InlineData("@abc", false)]
    [InlineData("abc @de", true)]
    [InlineData("1234", false)]
    [InlineData("ab", false)]
    [InlineData("abcdefghijklmnopqrstu", false)] // 21 characters: over the limit
    [InlineData("abcdefghijkl...", true)]
    [InlineData("abc\n", false)]
    public async Task UpdateProfileChecksTheNameRule(string name, bool accepted)
    {
        await using var server = await TestBackend.StartAsync();
        var (token, _) = await server.Client.CreateGuestAsync();
        // The picture index is valid by itself and travels with the name, so a refused name shows
        // whether the call is applied as a whole or in part.
        var reply = await server.Client.CallAsAsync(token, "updateProfile", new JsonObject { ["displayName"] = name, ["pictureIndex"] = 2 });
        if (accepted)
        {
            Assert.Equal(name, reply.Result["displayName"]!.GetValue<string>());
        }
        else
        {
            Assert.Equal(142, reply.ErrorCode);
            // A refused call changes nothing, the picture included.
            var user = await server.Client.CallAsAsync(token, "getUser");
            Assert.NotEqual(name, user.Result["displayName"]!.GetValue<string>());
            Assert.NotEqual(2, user.Result["pictureIndex"]!.GetValue<int>());
        }
    }

    [Fact]
    public async Task TheSocialPictureNeedsALinkedAccount()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (token, _) = await server.Client.CreateGuestAsync();
        // Index -1 stands for the social picture. The same call is refused with 142 before the
        // link and accepted after it, so the link alone makes the difference.
        Assert.Equal(142, (await server.Client.CallAsAsync(token, "updateProfile", new JsonObject { ["pictureIndex"] = -1 })).ErrorCode);
        await server.Client.CallAsAsync(token, "linkFacebook", Link(server, "77"));
        Assert.Equal(-1, (await server.Client.CallAsAsync(token, "updateProfile", new JsonObject { ["pictureIndex"] = -1 })).Result["pictureIndex"]!.GetValue<int>());
    }

    [Fact]
    public async Task DeletionLockRoundTripAndGracePeriod()
    {
        await using var server = await TestBackend.StartAsync();
        var (token, _) = await server.Client.CreateGuestAsync();
        // Cancelling when no deletion is pending is an error, not a silent success.
        Assert.Equal(100000, (await server.Client.CallAsAsync(token, "updateUserLockForDeletion", new JsonObject { ["isDelete"] = false })).ErrorCode);

        var locked = await server.Client.CallAsAsync(token, "updateUserLockForDeletion", new JsonObject { ["isDelete"] = true });
        // Kept as the reference value: login must report the same deadline, and so must a repeated
        // request one hour later.
        var deletion = locked.Result["deletionTime"]!.GetValue<long>();
        var login = await server.Client.CallAsAsync(token, "login");
        Assert.True(login.Result["isLockForDeletion"]!.GetValue<bool>());
        Assert.Equal(deletion, login.Result["deletionTime"]!.GetValue<long>());
        // Asking again does not push the deadline back.
        server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(deletion, (await server.Client.CallAsAsync(token, "updateUserLockForDeletion", new JsonObject { ["isDelete"] = true })).Result["deletionTime"]!.GetValue<long>());

        // Cancelling clears the lock, so the request that follows starts a new deletion with its
        // own deadline.
        await server.Client.CallAsAsync(token, "updateUserLockForDeletion", new JsonObject { ["isDelete"] = false });
        Assert.False((await server.Client.CallAsAsync(token, "login")).Result["isLockForDeletion"]!.GetValue<bool>());

        // Past the grace period the account is gone for good.
        await server.Client.CallAsAsync(token, "updateUserLockForDeletion", new JsonObject { ["isDelete"] = true });
        // Eight days pass after the second request, which is beyond the grace period. From then on
        // even cancelling answers 100001, so a late change of mind cannot bring the account back.
        server.Clock.Advance(TimeSpan.FromDays(8));
        Assert.Equal(100001, (await server.Client.CallAsAsync(token, "updateUserLockForDeletion", new JsonObject { ["isDelete"] = false })).ErrorCode);
        Assert.Equal(100001, (await server.Client.CallAsAsync(token, "login")).ErrorCode);
    }

    [Fact]
    public async Task LinkingAnAccountOwnedByAnotherPlayerDescribesBoth()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (first, _) = await server.Client.CreateGuestAsync();
        var (second, _) = await server.Client.CreateGuestAsync();
        // The unusual amount works as a marker: wherever 4321 turns up later, the data must be the
        // first player's.
        await server.Client.CallAsAsync(first, "manipulateResources", new JsonObject { ["resources"] = new JsonObject { ["ruby"] = 4321 }, ["isIncrement"] = false });
        Assert.True((await server.Client.CallAsAsync(first, "linkFacebook", Link(server, "500"))).Result["isSuccess"]!.GetValue<bool>());

        // A conflict is a normal result with isSuccess false, not an error. It describes the
        // caller under current and the owner of the Facebook id under other, which lets the client
        // offer a choice.
        var conflict = (await server.Client.CallAsAsync(second, "linkFacebook", Link(server, "500"))).Result;
        Assert.False(conflict["isSuccess"]!.GetValue<bool>());
        Assert.Equal(1, conflict["current"]!["authType"]!.GetValue<int>());
        Assert.Equal(2, conflict["other"]!["authType"]!.GetValue<int>());
        Assert.Equal(4321, conflict["other"]!["ruby"]!.GetValue<int>());

        // A forged token, and a second network account on a linked player, are refused.
        Assert.Equal(251, (await server.Client.CallAsAsync(second, "linkFacebook", new JsonObject { ["facebookId"] = "9", ["facebookAccessToken"] = "guess" })).ErrorCode);
        // Here the id 501 is free and its token matches, so the refusal comes from the first
        // player already having a Facebook link.
        Assert.Equal(208, (await server.Client.CallAsAsync(first, "linkFacebook", Link(server, "501"))).ErrorCode);

        // Switching: signing in with the network account reaches its owner.
        var signIn = await server.Client.CallAsync("login", Link(server, "500"));
        Assert.Equal(4321, signIn.Result["ruby"]!.GetValue<int>());
    }

    [Fact]
    public async Task MailboxGiftsAreClaimedOnceByTheirOwner()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (owner, _) = await server.Client.CreateGuestAsync();
        var (other, _) = await server.Client.CreateGuestAsync();
        var sent = await server.Client.CallAsAsync(owner, "sendDevGift", new JsonObject
        {
            ["title"] = "Hello",
            ["rewards"] = new JsonArray(new JsonObject { ["rewardType"] = 7, ["value"] = 50 }),
        });
        var giftId = sent.Result["giftIds"]![0]!.GetValue<string>();
        // Read before the claim, so the final check measures the gift alone: the balance must rise
        // by 50 once, despite two claims by the owner.
        var rubies = (await server.Client.CallAsAsync(owner, "getUser")).Result["ruby"]!.GetValue<int>();

        // The stranger's attempt comes first on purpose. The owner's claim succeeds afterwards, so
        // a refused attempt by someone else does not use up the gift.
        Assert.Equal(220002, (await server.Client.CallAsAsync(other, "claimDevGift", new JsonObject { ["giftId"] = giftId })).ErrorCode);
        var claim = await server.Client.CallAsAsync(owner, "claimDevGift", new JsonObject { ["giftId"] = giftId });
        Assert.Equal(50, claim.Result["rewardReceived"]![0]!["value"]!.GetValue<int>());
        Assert.Equal(220001, (await server.Client.CallAsAsync(owner, "claimDevGift", new JsonObject { ["giftId"] = giftId })).ErrorCode);
        Assert.Equal(rubies + 50, (await server.Client.CallAsAsync(owner, "getUser")).Result["ruby"]!.GetValue<int>());

        var expiring = await server.Client.CallAsAsync(owner, "sendDevGift", new JsonObject { ["message"] = "soon gone", ["expiresInMs"] = 1000 });
        // Two seconds exceed the gift's lifetime of 1000 ms, and the claim then fails with 220000,
        // a different code from the 220001 for a gift already claimed.
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(220000, (await server.Client.CallAsAsync(owner, "claimDevGift", new JsonObject { ["giftId"] = expiring.Result["giftIds"]![0]!.GetValue<string>() })).ErrorCode);
        // Two gifts were sent, one claimed and one expired, yet the list holds exactly one entry.
        Assert.Single((await server.Client.CallAsAsync(owner, "getUserAvailableDevGift")).Result["gifts"]!.AsArray());
    }

    [Fact]
    public async Task A_mailbox_gift_of_a_skin_adds_a_copy_and_one_of_no_skin_kind_is_refused()
    {
        await using var server = await TestBackend.StartAsync(developer: true);
        var (owner, username) = await server.Client.CreateGuestAsync();
        // Builds a new object per call and varies the skin type alone, so type 5 being refused and
        // type 2 being accepted can only come down to the type.
        JsonObject Gift(int skinType) => new()
        {
            ["rewards"] = new JsonArray(new JsonObject { ["rewardType"] = 14, ["value"] = 1, ["type"] = skinType, ["categoryIndex"] = 4, ["skinIndex"] = 2 }),
        };

        Assert.Equal(141, (await server.Client.CallAsAsync(owner, "sendDevGift", Gift(5))).ErrorCode);
        var giftId = (await server.Client.CallAsAsync(owner, "sendDevGift", Gift(2))).Result["giftIds"]![0]!.GetValue<string>();
        var claim = await server.Client.CallAsAsync(owner, "claimDevGift", new JsonObject { ["giftId"] = giftId });

        Assert.Equal("""{"rewardType":14,"value":1,"type":2,"categoryIndex":4,"skinIndex":2}""", claim.Result["rewardReceived"]![0]!.ToJsonString());
        // The predicate is needed because a new player already owns other skins; Single also fails
        // if the gift had created two entries in place of one with a count.
        var owned = Assert.Single((await server.StateAsync(username)).OwnedSkins, s => (s.SkinType, s.CategoryIndex, s.SkinIndex) == (2, 4, 2));
        Assert.Equal(1, owned.Count);
    }

    /// <summary>
    /// The same condition argument goes to all four functions although it suits the tutorial cheat
    /// alone. The answer is still 119, so developer mode is checked before the arguments.
    /// </summary>
    [Theory]
    [InlineData("manipulateBooster")]
    [InlineData("manipulateTutorialCondition")]
    [InlineData("sendDevGift")]
    [InlineData("manipulateResources")]
    public async Task CheatsAreRefusedOutsideDeveloperMode(string function)
    {
        await using var server = await TestBackend.StartAsync(developer: false);
        var (token, _) = await server.Client.CreateGuestAsync();
        var reply = await server.Client.CallAsAsync(token, function, new JsonObject { ["condition"] = true });
        Assert.Equal(119, reply.ErrorCode);
        Assert.Contains("developer", reply.ErrorMessage, StringComparison.Ordinal);
    }

    /// <summary>
    /// The token is made for the same id it is sent with. The forged case in the conflict test
    /// builds its arguments by hand for that reason.
    /// </summary>
    private static JsonObject Link(TestBackend server, string id) =>
        new() { ["facebookId"] = id, ["facebookAccessToken"] = new UserRestClient(server).Token("facebook", id) };
}
