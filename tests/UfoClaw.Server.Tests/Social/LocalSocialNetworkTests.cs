/*
 * Signs in to the local social network over its REST routes and takes the id and token from the
 * reply into the game's login and linkFacebook calls. SignIn and Friends speak to the network,
 * while GameLogin builds the body for the game's side. Network replies are read from Body and game
 * calls from Result. The tests cover names and passwords, the binding of a token to its id,
 * friends, the picture, and a server with no identity secret. Each test starts its own backend, so
 * the names used in one don't meet those of another.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The local social network beside the Parse mount, and the sign-ins and links that trust its tokens.</summary>
public sealed class LocalSocialNetworkTests
{
    /// <summary>
    /// There is no separate sign-up: a new name is created by this same call, so a test's first use
    /// of a name also sets its password.
    /// </summary>
    private static Task<CloudReply> SignIn(TestBackend server, string name, string password) =>
        server.Client.PostRestAsync("localsocial/login", "", new JsonObject { ["name"] = name, ["password"] = password });

    /// <summary>
    /// The token travels in the query string and is escaped so that no character of it is read as
    /// part of the URL.
    /// </summary>
    private static Task<CloudReply> Friends(TestBackend server, string token) =>
        server.Client.GetAsync("localsocial/me/friends?access_token=" + Uri.EscapeDataString(token) + "&fields=id,name,picture");

    /// <summary>
    /// The id and token are separate arguments so that a test can pair one identity's id with
    /// another's token. The same body serves login and linkFacebook.
    /// </summary>
    private static JsonObject GameLogin(string id, string token) =>
        new() { ["facebookId"] = id, ["facebookAccessToken"] = token, ["isCreateUser"] = true };

    /// <summary>
    /// Signs in as one identity twice, then tries a wrong password, bad names and an empty
    /// password, each with its own error code.
    /// </summary>
    [Fact]
    public async Task A_name_is_made_at_first_use_and_later_needs_its_password()
    {
        await using var server = await TestBackend.StartAsync();
        var first = (await SignIn(server, "Ana", "secret one")).Body!.AsObject();
        var id = first["id"]!.GetValue<string>();
        Assert.Equal("Ana", first["name"]!.GetValue<string>());
        // An exact match to the millisecond is possible because the expiry is counted from the
        // server's own test clock, which doesn't move in between.
        Assert.Equal(server.Clock.GetUtcNow().AddDays(60).ToUnixTimeMilliseconds(), first["expiry"]!.GetValue<long>());
        Assert.EndsWith($"/localsocial/pictures/{id}.png", first["pictureUrl"]!.GetValue<string>());

        // The name is one identity whatever its case; the password decides.
        var again = (await SignIn(server, "ana", "secret one")).Body!.AsObject();
        // "ana" gives the id of "Ana" and the very same token, so signing in again doesn't replace
        // the token already handed out.
        Assert.Equal((id, first["token"]!.GetValue<string>()), (again["id"]!.GetValue<string>(), again["token"]!.GetValue<string>()));
        Assert.Equal(101, (await SignIn(server, "Ana", "secret two")).ErrorCode);
        // Two characters, 29 characters, a leading space and a line break. The password is filled
        // in, so the name alone causes the 142.
        foreach (var bad in (string[])["Al", "A name far longer than twenty", " Ana", "Line\nbreak"])
            Assert.Equal(142, (await SignIn(server, bad, "x")).ErrorCode);
        // An acceptable new name with an empty password gets 201, apart from the 142 of a bad name
        // and the 101 of a wrong password.
        Assert.Equal(201, (await SignIn(server, "Bea", "")).ErrorCode);

        // Only the salted slow hash is kept: neither the password nor the token is anywhere in the log.
        Assert.DoesNotContain(server.LogLines, line => line.Contains("secret one") || line.Contains(first["token"]!.GetValue<string>()));
    }

    /// <summary>
    /// Runs with developer set to false, and expects the same 251 from login and from linking when
    /// the token doesn't belong to the id.
    /// </summary>
    [Fact]
    public async Task Only_the_networks_own_token_for_that_id_signs_in_or_links_on_the_release_set()
    {
        await using var server = await TestBackend.StartAsync(developer: false);
        var ana = (await SignIn(server, "Ana", "pw")).Body!.AsObject();
        var ben = (await SignIn(server, "Ben", "pw")).Body!.AsObject();
        string anaId = ana["id"]!.GetValue<string>(), anaToken = ana["token"]!.GetValue<string>();

        // The second token is genuine but Ben's, which shows that a token counts only for its own
        // id. The third is built from the id alone, which anyone who knows the id could do.
        foreach (var token in (string[])["0123abcd", ben["token"]!.GetValue<string>(), "local-token-" + anaId])
            Assert.Equal(251, (await server.Client.CallAsync("login", GameLogin(anaId, token))).ErrorCode);
        var (guest, _) = await server.Client.CreateGuestAsync();
        Assert.Equal(251, (await server.Client.CallAsAsync(guest, "linkFacebook", GameLogin(anaId, "local-token-" + anaId))).ErrorCode);

        var signedIn = (await server.Client.CallAsync("login", GameLogin(anaId, anaToken))).Result;
        // A linked player carries the network's picture address, and pictureIndex is then -1.
        Assert.Equal((true, -1, $"/localsocial/pictures/{anaId}.png"),
            (signedIn["isFBLinked"]!.GetValue<bool>(), signedIn["pictureIndex"]!.GetValue<int>(), signedIn["pictureUrl"]!.GetValue<string>()));
        var session = signedIn["sessionToken"]!.GetValue<string>();
        var auth = (await server.Client.CallAsAsync(session, "getUserInfo", new JsonObject { ["keys"] = new JsonArray("auth") })).Result;
        // Compared as text, so the order of the two entries is fixed as well.
        Assert.Equal("[1,2]", auth["authTypes"]!.ToJsonString());

        // The guest refused above can still link with a genuine pair. Ben hasn't signed in to the
        // game, so his identity is free, and the name must come from the network because the
        // request holds only his id and token.
        var linked = (await server.Client.CallAsAsync(guest, "linkFacebook", GameLogin(ben["id"]!.GetValue<string>(), ben["token"]!.GetValue<string>()))).Result;
        Assert.Equal("Ben", linked["fbName"]!.GetValue<string>());
    }

    /// <summary>
    /// Friendship here needs no invitation: having signed in to the game with a network identity is
    /// enough, and Cid, who only has the identity, marks the border.
    /// </summary>
    [Fact]
    public async Task Identities_that_played_see_each_other_as_friends_and_in_their_cards()
    {
        await using var server = await TestBackend.StartAsync();
        var ana = (await SignIn(server, "Ana", "pw")).Body!.AsObject();
        var ben = (await SignIn(server, "Ben", "pw")).Body!.AsObject();
        // Cid has a network identity but never played: nobody's friend in the game.
        await SignIn(server, "Cid", "pw");
        // Filled in the order Ana, Ben, so sessions[0] below is Ana's.
        var sessions = new List<string>();
        foreach (var who in (JsonObject[])[ana, ben])
        {
            var reply = await server.Client.CallAsync("login", GameLogin(who["id"]!.GetValue<string>(), who["token"]!.GetValue<string>()));
            sessions.Add(reply.Result["sessionToken"]!.GetValue<string>());
        }

        // Exactly one entry: Ben himself isn't listed, and neither is Cid.
        var seenByBen = (await Friends(server, ben["token"]!.GetValue<string>())).Body!["data"]!.AsArray();
        var friend = Assert.Single(seenByBen)!;
        Assert.Equal((ana["id"]!.GetValue<string>(), "Ana", ana["pictureUrl"]!.GetValue<string>()),
            (friend["id"]!.GetValue<string>(), friend["name"]!.GetValue<string>(), friend["picture"]!["data"]!["url"]!.GetValue<string>()));
        // The same seen from Ana's side, so the relation holds both ways.
        Assert.Equal("Ben", Assert.Single((await Friends(server, ana["token"]!.GetValue<string>())).Body!["data"]!.AsArray())!["name"]!.GetValue<string>());
        Assert.Equal(251, (await Friends(server, "forged")).ErrorCode);

        // The leaderboard of everyone shows Ben to Ana as her network friend.
        var board = (await server.Client.CallAsAsync(sessions[0], "getLeaderboard", new JsonObject { ["leaderboardType"] = 1 })).Result;
        // Searched as text, so the check doesn't depend on where the cards sit in the reply.
        var cards = board.ToJsonString();
        Assert.Contains("\"isFBFriend\":true", cards);
    }

    /// <summary>
    /// Takes the PNG apart by hand at fixed offsets, which holds as long as the header chunk is
    /// followed directly by a single data chunk.
    /// </summary>
    [Fact]
    public async Task The_picture_is_a_png_of_128_by_128()
    {
        await using var server = await TestBackend.StartAsync();
        var url = (await SignIn(server, "Ana", "pw")).Body!["pictureUrl"]!.GetValue<string>();
        // The address in the reply is absolute; only its path is used, so the request goes through
        // the test's own client.
        using var response = await server.Client.Http.GetAsync(new Uri(url).AbsolutePath);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        var png = await response.Content.ReadAsByteArrayAsync();

        Assert.Equal((byte[])[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        // The 8-byte signature and the chunk's 4-byte length come first, so the chunk type starts
        // at offset 12.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        // Width and height are big-endian at 16 and 20; then come bit depth 8 and colour type 2,
        // which is RGB without alpha.
        Assert.Equal((128, 128, 8, 2), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png[24], png[25]));
        // The pixel rows inflate whole: a filter byte and 128 RGB pixels each.
        int idat = 33;
        // The header chunk ends at 8 + 4 + 4 + 13 + 4 = 33: signature, length, type, data and
        // checksum. The next chunk has its length at 33, its type at 37 and its data at 41.
        Assert.Equal("IDAT", System.Text.Encoding.ASCII.GetString(png, idat + 4, 4));
        int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat));
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(png, idat + 8, length), CompressionMode.Decompress)) zlib.CopyTo(inflated);
        // 128 rows of 1 + 384 bytes make 49,280. A missing row or an alpha channel would change
        // the total.
        Assert.Equal(128 * (1 + 128 * 3), inflated.Length);

        // The escaped slash keeps the name in one path segment, and a name that is no identity's
        // picture gets a 404.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.Http.GetAsync("localsocial/pictures/..%2Fsecret.png")).StatusCode);
    }

    /// <summary>
    /// The network's own calls and the game login answer 252, which tells a missing network from a
    /// bad token's 251. The picture route, a plain HTTP resource, answers 404 instead.
    /// </summary>
    [Fact]
    public async Task A_server_without_an_identity_secret_has_no_network()
    {
        await using var server = await TestBackend.StartAsync(identitySecret: "");
        Assert.Equal(252, (await SignIn(server, "Ana", "pw")).ErrorCode);
        Assert.Equal(252, (await Friends(server, "anything")).ErrorCode);
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.Http.GetAsync("localsocial/pictures/0123456789abcdef.png")).StatusCode);
        // The login is refused for want of a network before the token could matter; with one, a
        // made-up token gets 251.
        Assert.Equal(252, (await server.Client.CallAsync("login", GameLogin("0123456789abcdef", "x"))).ErrorCode);
    }
}
