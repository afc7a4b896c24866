using UfoClaw.Art;

namespace UfoClaw.Login;

/// <summary>
/// Puts the painted art behind the running game's pictures: the asset system's sprite, atlas and skeleton
/// providers ask the painters, and the catalogues ask the asset manager (which in turn asks the painters).
/// Without this the engine's bare asset system has no providers and every catalogue picture stays blank.
/// </summary>
public static class StartupAssets
{
    public static void Install()
    {
        GameAssetProviders.Art = new ArtSpriteSource(ArtLibrary.Shared);
        // A system that already makes sprites was installed on purpose (a test's, or an earlier start); keep it,
        // since replacing it would drop its loaded handles and cache.
        if (!Assets.Current.HasProvider(typeof(Sprite))) Assets.Install(GameAssetProviders.CreateSystem());
        CatalogueAssets.Source = new AssetManagerSpriteSource();
        // The catalogues' skeletons (ships, suits, pets, balls) become the painted skeletons the runtime draws.
        SkeletonDataResolver.Resolve = static asset => ArtSkeletons.Data(asset.Name) ?? SkeletonLibrary.Find(asset.Name);
    }
}
