/*
 * Sends "setDeviceToken" calls as a new guest and then looks at the stored player state, because
 * the reply carries only a success flag or an error code. Args builds a well-formed call in which
 * a test replaces just the argument it is about. The accepted and refused cases meet at the
 * limits: a token of 256 characters is kept and one of 257 is refused, platform 0 is kept and -1
 * is refused.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>"setDeviceToken" on the real backend: the latest token is kept, and an ill-formed call stores nothing.</summary>
public sealed class DeviceTokenFunctionTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync before the test body runs. xUnit makes a new instance for each test
    /// and each theory row, so no two of them share a backend.
    /// </summary>
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Reads the player straight from the database, past the wire calls. An unknown username fails
    /// the test here with a null reference.
    /// </summary>
    private Task<PlayerState> StateAsync(string username) =>
        m_server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);

    /// <summary>
    /// A null platform or version becomes the valid default, while a null token stays a JSON null
    /// in the arguments.
    /// </summary>
    private static JsonObject Args(JsonNode? token, JsonNode? platform = null, JsonNode? version = null) => new()
    {
        ["deviceToken"] = token,
        ["platformType"] = platform ?? 2,
        ["appVersion"] = version ?? "1.4.0",
    };

    [Fact]
    public async Task The_latest_token_is_kept()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        Assert.True((await m_server.Client.CallAsAsync(token, "setDeviceToken", Args("desktop-first"))).Result["isSuccess"]!.GetValue<bool>());
        // All three values differ from the first call, so a store that replaced only the token
        // would be caught.
        Assert.True((await m_server.Client.CallAsAsync(token, "setDeviceToken", Args("desktop-second", 0, "2.0"))).Result["isSuccess"]!.GetValue<bool>());

        var device = (await StateAsync(username)).PushDevice!;
        Assert.Equal(("desktop-second", 0, "2.0"), (device.Token, device.PlatformType, device.AppVersion));
    }

    /// <summary>
    /// Each row breaks one argument only. Null in the platform or version column means the default
    /// from Args, so in those rows the refusal must come from the remaining value, such as the
    /// 33-character version or the platform sent as the text "2".
    /// </summary>
    public static TheoryData<JsonNode?, JsonNode?, JsonNode?> IllFormed() => new()
    {
        { new string('t', 257), null, null },
        { "", null, null },
        { "has space", null, null },
        { "tab\there", null, null },
        { 42, null, null },
        { null, null, null },
        { "ok-token", 1.5, null },
        { "ok-token", "2", null },
        { "ok-token", -1, null },
        { "ok-token", null, new string('9', 33) },
        { "ok-token", null, 3 },
    };

    [Theory]
    [MemberData(nameof(IllFormed))]
    public async Task An_ill_formed_call_fails_with_100000_and_stores_nothing(JsonNode? deviceToken, JsonNode? platformType, JsonNode? appVersion)
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var args = Args(deviceToken, platformType, appVersion);
        // A missing token is a call without it.
        if (deviceToken is null) args.Remove("deviceToken");
        Assert.Equal(100000, (await m_server.Client.CallAsAsync(token, "setDeviceToken", args)).ErrorCode);
        // The guest is new and has no earlier device, so null here shows that the refused call
        // left nothing behind.
        Assert.Null((await StateAsync(username)).PushDevice);
    }

    [Fact]
    public async Task A_token_of_256_printable_characters_is_kept()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        // The tilde is the last printable ASCII character, so this one token tests the upper end
        // of both the length and the character range.
        string longest = new('~', 256);
        Assert.True((await m_server.Client.CallAsAsync(token, "setDeviceToken", Args(longest))).Result["isSuccess"]!.GetValue<bool>());
        Assert.Equal(longest, (await StateAsync(username)).PushDevice!.Token);
    }
}
