/*
 * Starts a backend under the release set that also accepts the staging set, then calls it with
 * keys from different sets. Each test gets its own backend and data folder through InitializeAsync
 * and DisposeAsync. The checks cover cloud calls, the config request and live query, and also a
 * start that must fail because an accepted set is unknown.
 */
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>A server may accept the keys of several server sets: the game can move from the release set to staging after its version check.</summary>
public sealed class AcceptedServerSetTests : IAsyncLifetime
{
    /// <summary>
    /// The new GUID gives each test instance its own folder, so tests running side by side do not
    /// share data.
    /// </summary>
    private readonly string m_data = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));
    private LocalBackend m_backend = null!;

    public async Task InitializeAsync() =>
        m_backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = m_data,
            ServerSetName = "Release Set",
            AcceptedServerSets = ["Staging Server"],
        });

    public async Task DisposeAsync()
    {
        // The backend is stopped before its folder is deleted, as it may still hold files open. A
        // folder that cannot be removed for an I/O reason does not fail the test.
        await m_backend.DisposeAsync();
        try { Directory.Delete(m_data, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("Release Set", HttpStatusCode.OK)]
    [InlineData("Staging Server", HttpStatusCode.OK)]
    [InlineData("Dev Server", HttpStatusCode.Forbidden)]
    public async Task OnlyTheAcceptedSetsKeysAreAnswered(string setName, HttpStatusCode expected)
    {
        // A set the server does not accept is read from the settings file, so "Dev Server" is
        // refused with the keys of an existing set and not with made-up ones.
        var set = m_backend.Services.AcceptedSets.FirstOrDefault(s => s.Name == setName) ?? OtherSet(setName);
        using var client = new CloudClient(m_backend.BaseAddress, set.AppId, set.DotNetKey);

        var status = await client.CallAsync("getServerStatus");
        var config = await client.GetAsync("parse/config");

        Assert.Equal(expected, status.Status);
        Assert.Equal(expected, config.Status);
    }

    [Fact]
    public async Task OneSetsApplicationIdWithAnotherSetsKeyIsRefused()
    {
        // The order is relied on here: the server's own set comes first, the additionally accepted
        // ones after it.
        var release = m_backend.Services.AcceptedSets[0];
        var staging = m_backend.Services.AcceptedSets[1];
        // Both values belong to accepted sets, so checking each by itself would let this through.
        // They have to match as a pair.
        using var client = new CloudClient(m_backend.BaseAddress, release.AppId, staging.DotNetKey);

        Assert.Equal(HttpStatusCode.Forbidden, (await client.CallAsync("getServerStatus")).Status);
    }

    [Fact]
    public async Task AStagingGameConnectsToLiveQuery()
    {
        var staging = m_backend.Services.AcceptedSets[1];
        using var client = new CloudClient(m_backend.BaseAddress, staging.AppId, staging.DotNetKey);
        var (token, _) = await client.CreateGuestAsync();
        await using var live = new LiveQueryTestClient(m_backend.LiveQueryUrl);

        // The guest is created first with the staging keys, because the live-query connection
        // needs a session token beside the application id.
        var connected = await live.ConnectAsync(staging.AppId, token);

        Assert.Equal("connected", connected["op"]!.GetValue<string>());
        Assert.Equal(["Release Set", "Staging Server"], m_backend.AcceptedServerSetNames);
    }

    [Fact]
    public async Task AnUnknownAcceptedSetStopsTheStart()
    {
        // The start throws before it returns a backend, so there is none to dispose here. The
        // folder lies under m_data and goes with it at the end.
        var error = await Assert.ThrowsAsync<Tuning.TuningException>(() => LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = Path.Combine(m_data, "other"),
            AcceptedServerSets = ["Nowhere"],
        }));

        Assert.Contains("Nowhere", error.Message);
    }

    /// <summary>
    /// The name must be present in the settings file; an unknown one would give null in spite of
    /// the return type.
    /// </summary>
    private static Settings.ServerSet OtherSet(string name)
    {
        var file = Settings.ParseSettingsFile.Load(Path.Combine(AppContext.BaseDirectory, "data", "settings", "parseSettings.json"));
        return file.Find(name)!;
    }
}
