using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace UfoClaw.Engine.Tests.Content;

public sealed class AssetSystemTests : EngineTest
{
    private const string BUNDLE = """{ "assets": { "atlas_event": { "sprites": ["a", "b"] } } }""";

    private readonly StaticFileServer m_server = new();
    private readonly string m_cache = Path.Combine(Path.GetTempPath(), "ufoclaw-asset-cache-" + Guid.NewGuid().ToString("N"));
    private readonly AssetSystem m_assets;
    private string? m_location;

    public AssetSystemTests()
    {
        m_location = m_server.BaseUrl + "/set/1_0_0";
        m_assets = new AssetSystem(() => m_location, m_cache);
        m_assets.RegisterProvider<SpriteAtlas>(l => new SpriteAtlas(l.Address, (l.Data?["sprites"] as JsonArray ?? []).Select(n => new Sprite(n!.GetValue<string>(), new Texture("t", 1, 1)))));
        m_assets.RegisterProvider<Sprite>(l => new Sprite(l.Address, new Texture(l.Address, 1, 1)));
    }

    private void PutCatalogue(byte[] bundleBytes, string? hashOverride = null)
    {
        string hash = hashOverride ?? Convert.ToHexStringLower(SHA256.HashData(bundleBytes));
        m_server.Put("/set/1_0_0/event.bundle", bundleBytes);
        m_server.Put("/set/1_0_0/catalog.json", $$"""
            {
              "bundles": { "event": { "file": "event.bundle", "size": {{bundleBytes.Length}}, "hash": "{{hash}}" } },
              "assets": [
                { "guid": "g-event", "address": "atlas_event", "type": "SpriteAtlas", "bundle": "event", "labels": ["default"] },
                { "guid": "g-icon", "address": "icon_builtin", "type": "Sprite", "labels": ["default"] }
              ]
            }
            """);
    }

    private T Wait<T>(T op) where T : AssetOperation
    {
        // Network work finishes on other threads; frames hand the completion over.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!op.IsDone && DateTime.UtcNow < until)
        {
            Runtime.Step(1f / 60f);
            if (!op.IsDone) Thread.Sleep(2);
        }
        Assert.True(op.IsDone, "the operation did not finish");
        return op;
    }

    [Fact]
    public void NoKeysNeedNothingDownloadedAndSayNoAtOnceAlsoToALateListener()
    {
        var size = m_assets.GetDownloadSizeAsync([]);

        Assert.True(size.IsDone);
        Assert.Equal((AssetStatus.Succeeded, 0L), (size.Status, size.Size));
        AssetOperation? heard = null;
        size.Completed += op => heard = op;
        Assert.Same(size, heard);
        Assert.Equal(0, m_server.Hits("/set/1_0_0/catalog.json"));
    }

    [Fact]
    public void OnlyBundlesNotYetCachedCountAndALabelStandsForItsAssets()
    {
        var bytes = Encoding.UTF8.GetBytes(BUNDLE);
        PutCatalogue(bytes);

        Assert.Equal(bytes.Length, Wait(m_assets.GetDownloadSizeAsync(["default"])).Size);
        Assert.Equal(bytes.Length, Wait(m_assets.GetDownloadSizeAsync(["g-event", "default"])).Size);
        Assert.Equal(0, Wait(m_assets.GetDownloadSizeAsync(["g-icon", "anything_else"])).Size);

        var download = Wait(m_assets.DownloadDependenciesAsync(["default"]));
        Assert.Equal(AssetStatus.Succeeded, download.Status);
        Assert.Equal(1f, download.PercentComplete);
        Assert.Equal(0, Wait(m_assets.GetDownloadSizeAsync(["default"])).Size);
        // A second download has nothing left to fetch.
        Wait(m_assets.DownloadDependenciesAsync(["default"]));
        Assert.Equal(1, m_server.Hits("/set/1_0_0/event.bundle"));
    }

    [Fact]
    public void ABundleThatDoesNotMatchItsHashIsRefusedAndNotCached()
    {
        var bytes = Encoding.UTF8.GetBytes(BUNDLE);
        PutCatalogue(bytes, hashOverride: new string('0', 64));

        var download = Wait(m_assets.DownloadDependenciesAsync(["g-event"]));
        Assert.Equal(AssetStatus.Failed, download.Status);
        Assert.Contains("does not match its hash", download.Error);
        Assert.Empty(Directory.Exists(m_cache) ? Directory.GetFiles(m_cache) : []);

        var load = Wait(m_assets.LoadAssetAsync<SpriteAtlas>("g-event"));
        Assert.Equal(AssetStatus.Failed, load.Status);
        Assert.Null(load.Result);
    }

    [Fact]
    public void ADamagedCacheFileIsFetchedAgain()
    {
        var bytes = Encoding.UTF8.GetBytes(BUNDLE);
        PutCatalogue(bytes);
        Wait(m_assets.DownloadDependenciesAsync(["g-event"]));
        var file = Directory.GetFiles(m_cache).Single();
        File.WriteAllText(file, new string('x', bytes.Length));

        var load = Wait(m_assets.LoadAssetAsync<SpriteAtlas>("g-event"));

        Assert.Equal(AssetStatus.Succeeded, load.Status);
        Assert.Equal(2, m_server.Hits("/set/1_0_0/event.bundle"));
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void LoadsGiveProvidersTheBundlesDescriptionOrTheBuiltInAddress()
    {
        PutCatalogue(Encoding.UTF8.GetBytes(BUNDLE));

        var atlas = Wait(m_assets.LoadAssetAsync<SpriteAtlas>("g-event"));
        Assert.Equal(["a", "b"], atlas.ResultAs<SpriteAtlas>()!.SpriteNames.Order());
        var builtIn = Wait(m_assets.LoadAssetAsync<Sprite>("not_in_the_catalogue"));
        Assert.Equal("not_in_the_catalogue", builtIn.ResultAs<Sprite>()!.Name);
        var noProvider = Wait(m_assets.LoadAssetAsync<Template>("g-icon"));
        Assert.Equal(AssetStatus.Failed, noProvider.Status);
        Assert.Contains("no provider for Template", noProvider.Error);
    }

    [Fact]
    public void ACompletionArrivesOnALaterFrameEvenForBuiltInAssets()
    {
        m_location = null;
        int frameDone = -1;
        var handle = m_assets.LoadAssetAsync<Sprite>("icon");
        handle.Completed += _ => frameDone = (int)GameTime.FrameCount;
        long started = GameTime.FrameCount;
        Assert.False(handle.IsDone);
        Wait(handle);
        Assert.True(frameDone > started);
        Assert.Equal(0, Wait(m_assets.GetDownloadSizeAsync(["default"])).Size);
    }

    [Fact]
    public void TheLastReleaseOfAKeyLetsTheAssetGo()
    {
        m_location = null;
        var first = Wait(m_assets.LoadAssetAsync<Sprite>("icon"));
        var second = Wait(m_assets.LoadAssetAsync<Sprite>("icon"));
        Assert.Equal(2, m_assets.LoadCount("icon"));

        m_assets.Release(first);
        m_assets.Release(first);
        Assert.False(first.IsValid);
        Assert.Equal(1, m_assets.LoadCount("icon"));
        m_assets.Release(second);
        Assert.Equal(0, m_assets.LoadCount("icon"));
    }

    [Fact]
    public void AnUnreachableCatalogueFailsTheQueryAndTheNextOneTriesAgain()
    {
        m_location = m_server.BaseUrl + "/missing";
        var size = Wait(m_assets.GetDownloadSizeAsync(["default"]));
        Assert.Equal(AssetStatus.Failed, size.Status);
        Assert.Equal(0, size.Size);

        PutCatalogue(Encoding.UTF8.GetBytes(BUNDLE));
        m_location = m_server.BaseUrl + "/set/1_0_0";
        Assert.Equal(AssetStatus.Succeeded, Wait(m_assets.GetDownloadSizeAsync(["default"])).Status);
    }

    [Theory]
    [InlineData("""{ "bundles": { "b": { "file": "../x", "size": 1, "hash": "0000000000000000000000000000000000000000000000000000000000000000" } } }""", "outside its set")]
    [InlineData("""{ "bundles": { "b": { "file": "b", "size": 1, "hash": "abc" } } }""", "SHA-256")]
    [InlineData("""{ "assets": [ { "guid": "g", "type": "Sprite", "bundle": "nope" } ] }""", "unknown bundle")]
    [InlineData("""[1, 2]""", "not a JSON object")]
    public void ABrokenCatalogueIsRefusedWithTheReason(string json, string reason)
    {
        var e = Assert.Throws<FormatException>(() => AssetCatalogue.Parse(json));
        Assert.Contains(reason, e.Message);
    }

    public override void Dispose()
    {
        m_assets.Dispose();
        m_server.Dispose();
        if (Directory.Exists(m_cache)) Directory.Delete(m_cache, true);
        base.Dispose();
    }
}
