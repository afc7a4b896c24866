/*
 * Lays out a small asset folder on disk, starts a server on it and requests files both over HTTP
 * and directly through the endpoint's Resolve. The folder holds one file to be served, one hidden
 * file inside the set and one file beside it. The requests carry no keys, so assets are answered
 * without them.
 */
using System.Net;
using UfoClaw.Server.Rest;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The remote assets per server set: files inside a set's folder are served, nothing else is.</summary>
public sealed class AssetLocationTests : IAsyncLifetime
{
    private readonly string m_assets = Path.Combine(Path.GetTempPath(), "ufoclaw-assets-" + Guid.NewGuid().ToString("N"));
    private TestBackend m_server = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(m_assets, "staging", "Android"));
        await File.WriteAllTextAsync(Path.Combine(m_assets, "staging", "Android", "catalog_1.json"), "{\"m_LocatorId\":\"x\"}");
        // The hidden file really exists, so its 404 comes from its name and not from a missing
        // file.
        await File.WriteAllTextAsync(Path.Combine(m_assets, "staging", ".secret"), "hidden");
        // Lies one level above the set folder, where the escaping paths point. Without it those
        // requests would be 404 even if the path check were gone.
        await File.WriteAllTextAsync(Path.Combine(m_assets, "outside.txt"), "not in a set");
        m_server = await TestBackend.StartAsync(assetsDirectory: m_assets);
    }

    public async Task DisposeAsync()
    {
        await m_server.DisposeAsync();
        Directory.Delete(m_assets, recursive: true);
    }

    [Fact]
    public async Task AFileOfASetIsServed()
    {
        var reply = await m_server.Client.GetAsync("zimbrel/staging/Android/catalog_1.json", withKeys: false);

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal("x", reply.Body!["m_LocatorId"]!.GetValue<string>());
    }

    /// <summary>
    /// In the encoded rows %2e is a dot, %2f a slash and %5c a backslash, so "..%2foutside.txt"
    /// decodes to "../outside.txt".
    /// </summary>
    [Theory]
    [InlineData("zimbrel/staging/Android/missing.json")]
    [InlineData("zimbrel/dev/Android/catalog_1.json")]
    [InlineData("zimbrel/other/Android/catalog_1.json")]
    [InlineData("zimbrel/staging/.secret")]
    [InlineData("zimbrel/staging/%2e%2e/outside.txt")]
    [InlineData("zimbrel/staging/..%2foutside.txt")]
    [InlineData("zimbrel/staging/Android%5c..%5c..%5coutside.txt")]
    [InlineData("zimbrel/staging/")]
    public async Task AnythingElseIsNotFound(string path)
    {
        var reply = await m_server.Client.GetAsync(path, withKeys: false);

        Assert.Equal(HttpStatusCode.NotFound, reply.Status);
    }

    /// <summary>
    /// These paths go straight to Resolve, because an HTTP client may collapse dot segments before
    /// it sends a request.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("Android/../../outside.txt")]
    [InlineData("Android\\..\\..\\outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("Android//catalog_1.json")]
    public void PathsLeavingTheSetFolderResolveToNothing(string path)
    {
        var endpoint = new AssetEndpoint(m_server.Backend.Services);

        Assert.Null(endpoint.Resolve("staging", path));
        // The control: the same endpoint and set do resolve a good path, so the null above is due
        // to the path alone.
        Assert.NotNull(endpoint.Resolve("staging", "Android/catalog_1.json"));
    }
}
