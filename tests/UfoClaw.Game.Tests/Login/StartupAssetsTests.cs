using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Login;

/// <summary>The start-up's asset installation: catalogue pictures come out painted, not as placeholders.</summary>
public sealed class StartupAssetsTests : IDisposable
{
    private readonly string m_cache = Directory.CreateTempSubdirectory("ufoclaw-startup-assets-").FullName;
    private readonly EngineRuntime m_runtime;
    private readonly LogCapture m_logs;

    public StartupAssetsTests()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        m_logs = new LogCapture();
        AddressableSettings.ResetToDefaults();
        // The engine's bare system, as at a fresh start: no providers at all.
        Assets.Install(new AssetSystem(static () => null, Path.Combine(m_cache, "bare")));
        CatalogueAssets.UseDefault();
        new Node("DataManager").AddComponent<DataManager>();
    }

    public void Dispose()
    {
        CatalogueAssets.UseDefault();
        Assets.Install(new AssetSystem(static () => null, Path.Combine(m_cache, "after")));
        m_logs.Dispose();
        m_runtime.Dispose();
        try { Directory.Delete(m_cache, true); }
        catch (IOException) { }
    }

    private static bool IsPainted(Sprite? sprite) => sprite is not null && !sprite.Texture.Name.StartsWith("placeholder:", StringComparison.Ordinal);

    [Fact]
    public void After_the_installation_catalogue_sprites_resolve_to_painted_pictures()
    {
        StartupAssets.Install();

        Assert.IsType<AssetManagerSpriteSource>(CatalogueAssets.Source);

        // A picture a catalogue holds by name: the stamp album's tier stars.
        var star = DataManager.StampAlbumDataCollection!.m_stampStarSpriteList.First(s => s is { Name.Length: > 0 })!;
        Assert.True(IsPainted(star.Sprite), star.Name);

        // The item icons are held by name too: the first reward shown waits on no atlas.
        Assert.True(IsPainted(DataManager.IconCollection!.GetSprite(ITEM_TYPE.COINS, false)));

        // A ball picture the catalogue names through an atlas, loaded by the installed asset system.
        var ball = DataManager.GachaDataCollection!.gachaSpawnDataList.First(d => d.m_spriteData.IsDynamicAsset);
        string name = ball.m_spriteData.m_spriteAsset!.SubObjectName;
        Assert.NotEmpty(name);
        var handle = Assets.LoadAssetAsync<Sprite>(name);
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!handle.IsDone && DateTime.UtcNow < deadline)
        {
            m_runtime.Step(1f / 30f);
            Thread.Sleep(1);
        }
        Assert.True(handle.Status == AssetStatus.Succeeded, handle.Error);
        var sprite = Assert.IsType<Sprite>(handle.Result);
        Assert.Equal(name, sprite.Name);
        Assert.True(IsPainted(sprite), name);
    }

    [Fact]
    public void An_asset_system_that_already_makes_sprites_is_kept()
    {
        var own = new AssetSystem(static () => null, Path.Combine(m_cache, "own"));
        GameAssetProviders.Install(own);
        Assets.Install(own);

        StartupAssets.Install();

        Assert.Same(own, Assets.Current);
    }
}
