/*
 * Checks the asset manager's bookkeeping from the first request of an asset to its release.
 * References are queued in PendingAssets, turned into a load command, and tracked in AssetTable
 * under their GUID, where a null handle means that the load is still in flight. Loads finish only
 * while frames run, so the tests start a request, call RunUntil, and then look at the table or the
 * callbacks. AssetManager.Catalogues, PlayerProgress.Current and CatalogueAssets.Source are static
 * and outlive a scope. The fakes at the end replace the catalogues and the player, so that the
 * expected keys can be written out by hand.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Core;

/// <summary>The asset table, the pending lists, lookups, set-into-view requests, release and pictures by URL.</summary>
public sealed class AssetManagerTableTests
{
    /// <summary>
    /// Many tests here care only about the GUID, so the sprite name has a default. Each call makes
    /// a new reference, which shows that matching goes by GUID and not by object.
    /// </summary>
    private static AssetReferenceAtlasedSprite Atlas(string guid, string sprite = "s") => new(guid, sprite);

    [Fact]
    public void QueuingFollowsTheTableAndThePendingReleaseList()
    {
        using var scope = new AssetTestScope("production");
        var m = scope.Manager;
        var a = Atlas("atlas_a");
        m.AddToPendingReleaseList(a);
        m.AddToPendingReleaseList(Atlas("atlas_a"));
        // Requesting puts the GUID into the table at once, so the AddToPendingAsset call that
        // follows finds it there and queues nothing.
        m.RequestAsset(a);

        m.AddToPendingAsset(Atlas("atlas_a"));
        Assert.Empty(m.PendingAssets);
        Assert.Single(m.PendingReleaseAssets);

        m.AddToPendingAsset((AssetReference?)null);
        var b = Atlas("atlas_b");
        // The pending list keeps duplicates: the same reference twice counts as two, and the null
        // before it added nothing.
        m.AddToPendingAsset([b, b]);
        Assert.Equal(2, m.PendingAssets.Count);

        // The first argument says whether the pending list is emptied. This call leaves it alone,
        // so the next one still sees both entries, and that one clears it. The last argument adds
        // the default label in front.
        var kept = m.CreateLoadAssetCommandFromPendingAssets(false, null, true);
        var again = m.CreateLoadAssetCommandFromPendingAssets(true, null, false);
        Assert.Equal(["default", "atlas_b", "atlas_b"], kept.DownloableKeyList);
        Assert.Equal(["atlas_b", "atlas_b"], again.DownloableKeyList);
        Assert.Empty(m.PendingAssets);
        // An empty batch measures nothing, not even the default labels.
        Assert.Empty(m.CreateLoadAssetCommandFromPendingAssets(true, null, true).DownloableKeyList);

        bool loaded = false;
        var routine = m.StartRoutine(new AssetManager.LoadAssetCommand(m, [b, b], false, () => loaded = true).LoadAssetCoroutine());
        Assert.True(scope.RunUntil(() => routine.IsDone));
        Assert.True(loaded);
        // The batch names atlas_b twice, yet the table lets only one load through.
        Assert.Equal(1, scope.System.LoadCount("atlas_b"));
    }

    [Fact]
    public void LookupsWarnAndStartTheLoadThenAnswerOnceLoaded()
    {
        using var scope = new AssetTestScope("production");
        var m = scope.Manager;
        var icon = new AssetReferenceSprite("icon_coin");

        // False means not loaded yet. The first call starts the load, and the second, with another
        // reference to the same GUID, joins it.
        Assert.False(m.RequestSpriteAsset(icon));
        Assert.False(m.RequestSpriteAsset(new AssetReferenceSprite("icon_coin")));
        Assert.Null(m.AssetTable["icon_coin"]);
        Assert.Null(m.GetSprite(icon));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "Sprite not loaded!"));
        // Releasing while the load is in flight does nothing.
        m.ReleaseAsset(icon);
        Assert.True(m.AssetTable.ContainsKey("icon_coin"));

        // GetSprite is asked again on every frame until it answers, and the count of 1 afterwards
        // shows that these repeated lookups started no further load.
        Assert.True(scope.RunUntil(() => m.GetSprite(icon) is not null));
        Assert.Equal(1, scope.System.LoadCount("icon_coin"));
        Assert.True(scope.Logs.Contains(LogLevel.Info, "Loaded asset icon_coin"));

        // Unloading everything while a load is in flight: the load puts its key back when it completes.
        m.RequestAsset(Atlas("atlas_late"));
        m.UnloadAssets();
        Assert.Empty(m.AssetTable);
        Assert.True(scope.RunUntil(() => m.AssetTable.TryGetValue("atlas_late", out var h) && h is not null));
        // LoadCount follows what is still held: it was 1 for icon_coin above and falls to 0
        // because UnloadAssets released it.
        Assert.Equal(0, scope.System.LoadCount("icon_coin"));

        Assert.Null(m.GetSprite("http://nowhere/pic.png"));
        // A reference type that RequestAsset has no case for is refused with false and a warning
        // that names the type, without an exception.
        Assert.False(m.RequestAsset(new UnknownReference()));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "RequestAsset type of UnknownReference is not implemented!"));
    }

    [Fact]
    public void TheLatestImageRequestWinsAndADestroyedImageStillCallsBack()
    {
        using var scope = new AssetTestScope("production");
        var m = scope.Manager;
        var canvas = Ui.Canvas("Canvas");
        var image = Ui.Image(canvas.Node, "Image", null);
        var calls = new List<string>();

        // Both requests aim at the same image. The second replaces the first, whose callback must
        // then never run, whichever atlas arrives first.
        m.RequestSetImage(image, Atlas("atlas_slow", "first"), false, () => calls.Add("first"));
        m.RequestSetImage(image, Atlas("atlas_fast", "second"), false, () => calls.Add("second"));
        var gone = Ui.Image(canvas.Node, "Gone", null);
        m.RequestSetImage(gone, Atlas("atlas_fast", "x"), false, () => calls.Add("gone"));
        Node.Destroy(gone.Node);

        // Waiting for two callbacks alone could end before atlas_slow is in. Requiring a handle
        // for every table entry, plus a few more frames, gives the outdated request its chance to
        // overwrite the image wrongly.
        Assert.True(scope.RunUntil(() => calls.Count >= 2 && m.AssetTable.Values.All(h => h is not null)));
        scope.Runtime.StepFrames(3);
        // Sorted before comparing, so the test does not depend on which of the two callbacks came
        // first.
        Assert.Equal(["gone", "second"], calls.Order());
        Assert.Equal("second", image.Sprite!.Name);
    }

    [Fact]
    public void TheEndOfATurnReleasesWhatItsRevealRecorded()
    {
        using var scope = new AssetTestScope("production");
        var m = scope.Manager;
        // The catalogues are static, so the previous ones are kept here and put back in the
        // finally block, or later tests would get the fakes.
        var before = AssetManager.Catalogues;
        AssetManager.Catalogues = new FakeCatalogues();
        try
        {
            var result = ClawResult(
                Item(ITEM_TYPE.MG_COIN_MULTIPLIER, power: true),
                Item(ITEM_TYPE.MG_ANTI_ATTACK, power: true),
                Item(ITEM_TYPE.FOOL_STONE),
                Item(ITEM_TYPE.AVATAR_TOKEN, groups: [3, 7]),
                Item(ITEM_TYPE.HOME_PROPS, floor: 2),
                Item(ITEM_TYPE.COINS));
            // Group 7 counts as equipped. Of the token's groups 3 and 7, only group 3 therefore
            // adds a skeleton, while both add their banner.
            PlayerProgress.Current = new FakePlayer { EquippedAvatarGroup = 7 };

            m.PrepareCollectResourcesAssets(result);

            Assert.Equal(["atlas_power", "atlas_power", "atlas_emoji", "banner_3", "skel_group_3", "banner_7", "atlas_suit_ui"],
                m.LoadedCollectResourcesAssets.Select(r => r.AssetGUID));
            // The props atlas for floor 2 is queued for loading but is not among the recorded
            // assets above, so the end of the turn leaves it loaded.
            Assert.Equal(["atlas_power", "atlas_power", "atlas_emoji", "banner_3", "skel_group_3", "banner_7", "atlas_suit_ui", "atlas_props_2"],
                m.PendingAssets.Select(r => r.AssetGUID));

            var load = m.StartRoutine(m.LoadPendingAssets((Action?)null));
            Assert.True(scope.RunUntil(() => load.IsDone));
            // Taking the emoji atlas off the record protects it from the unload that follows. The
            // new reference finds the entry by its GUID.
            m.RemoveFromLoadedCollectResourcesAssetList(Atlas("atlas_emoji"));
            m.UnloadCollectResourcesAssets();
            Assert.Empty(m.LoadedCollectResourcesAssets);
            Assert.False(m.AssetTable.ContainsKey("atlas_power"));
            Assert.True(m.AssetTable.ContainsKey("atlas_emoji"));
            Assert.True(m.AssetTable.ContainsKey("atlas_props_2"));
        }
        finally
        {
            AssetManager.Catalogues = before;
            PlayerProgress.Current = null;
        }
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 3 stars still queue the tutorial atlas, 4 do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TheTutorialAtlasIsQueuedForPlayersWithThreeStarsOrFewer(int stars, bool queued)
    {
        using var scope = new AssetTestScope("production");
        var m = scope.Manager;
        // FakePlayer reports the intro as seen unless told otherwise, so it is switched off here
        // to get the intro comic queued.
        m.PreparePlayerAssets(new FakePlayer { Star = stars, IntroSeen = false });
        var keys = m.PendingAssets.Select(r => r.AssetGUID).ToArray();
        Assert.Equal(queued, keys.Contains("atlas_tutorial"));
        Assert.Contains("atlas_iap", keys);
        Assert.Contains("intro_comic_02", keys);
    }

    [Fact]
    public void AWorldsArtFromTheDesignerCataloguesLoadsAsPaintedAtlases()
    {
        using var scope = new AssetTestScope("production");
        // The data manager must exist before the world and habitat data are read through it below.
        CoreTestScope.Spawn<DataManager>("DataManager");
        AssetManager.Catalogues = new DataAssetCatalogues();
        var m = scope.Manager;
        var world = DataManager.GetWorldAssetData(0)!;
        var habitat = DataManager.GetHabitatDataCollection(0)!;

        m.PrepareWorldAssets(0);
        // The order is fixed: the world's background and jumbo skeleton first, then the habitat's
        // atlas and skeleton.
        Assert.Equal([world.m_backgroundAsset.AssetGUID, world.m_jumboSkeletonAsset.AssetGUID, habitat.m_atlasAsset.AssetGUID, habitat.m_skeletonAsset.AssetGUID],
            m.PendingAssets.Select(r => r.AssetGUID));
        var load = m.StartRoutine(m.LoadPendingAssets((Action?)null));
        Assert.True(scope.RunUntil(() => load.IsDone));

        // The catalogues' own lookups now go through the asset manager and get the painted art.
        CatalogueAssets.Source = new AssetManagerSpriteSource();
        try
        {
            var background = world.GetBackground();
            Assert.NotNull(background);
            Assert.Equal(world.m_backgroundAsset.SubObjectName, background!.Name);
            Assert.NotNull(world.GetJumboSkeletonData());
        }
        finally
        {
            // The source is static as well, so the default is restored even when an assertion
            // fails.
            CatalogueAssets.UseDefault();
        }
    }

    [Fact]
    public void PicturesByUrlAreCachedUntilTheReset()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ufoclaw-pics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "dev"));
        // The using block closes the file before the backend is asked to serve it.
        using (var png = File.Create(Path.Combine(folder, "dev", "face.png")))
        {
            // 4 by 3 pixels at 4 bytes each make 48 bytes. The loop steps a pixel at a time and
            // sets red and alpha, which gives 12 opaque red pixels.
            var rgba = new byte[4 * 3 * 4];
            for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = 255; rgba[i + 3] = 255; }
            new StbImageWriteSharp.ImageWriter().WritePng(rgba, 4, 3, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        }
        try
        {
            using var scope = new AssetTestScope("dev", folder);
            var m = scope.Manager;
            string url = scope.Backend.BaseAddress + "zimbrel/dev/face.png";
            Sprite? first = null, second = null;
            // Nullable, so that no answer yet (null) can be told from a reported failure (false)
            // while waiting.
            bool? missing = null;
            m.DownloadImage(url, (ok, s) => first = ok ? s : null);
            m.DownloadImage(scope.Backend.BaseAddress + "zimbrel/dev/none.png", (ok, _) => missing = ok);
            Assert.True(scope.RunUntil(() => first is not null && missing is not null));
            Assert.Equal(4, first!.Texture.Width);
            Assert.Equal(new Color(255, 0, 0), first.Texture.GetPixel(1, 1));
            Assert.False(missing);
            Assert.True(scope.Logs.Contains(LogLevel.Warning, "Failed to download picture at "));

            // No frame runs between this call and the assertion, so a cached picture must be
            // handed over inside the call itself.
            m.DownloadImage(url, (_, s) => second = s);
            Assert.Same(first, second);
            Assert.Same(first, m.GetSprite(url));

            m.Reset();
            Assert.Null(m.GetSprite(url));
            // The variable still refers to the sprite after the reset, which shows that Reset
            // disposes the texture as well as forgetting the URL.
            Assert.True(first.Texture.IsDisposed);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Builds a result without running a constructor, so all its members except ResultList keep
    /// their default values. The items go into one GachaResult.
    /// </summary>
    private static CollectResourcesResult ClawResult(params GachaResultItem[] items)
    {
        var result = (CollectResourcesResult)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(CollectResourcesResult));
        var list = typeof(CollectResourcesResult).GetProperty(nameof(CollectResourcesResult.ResultList))!;
        // The list is written straight to the field behind the property. This works only while
        // ResultList is an auto-property, because the compiler then names the field
        // "<ResultList>k__BackingField"; otherwise the lookup gives null and SetValue throws.
        var field = typeof(CollectResourcesResult).GetField($"<{list.Name}>k__BackingField", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        field.SetValue(result, new List<GachaResult> { new() { ItemList = [.. items] } });
        return result;
    }

    private static GachaResultItem Item(ITEM_TYPE type, bool power = false, IReadOnlyList<int>? groups = null, int floor = 0) =>
        new FakeItem(type, power, groups, floor);

    /// <summary>
    /// Adds the asset details of IGachaItemAssets to a result item, so that a test can set avatar
    /// groups and floor directly.
    /// </summary>
    private sealed class FakeItem : GachaResultItem, IGachaItemAssets
    {
        private readonly bool m_power;

        public FakeItem(ITEM_TYPE type, bool power, IReadOnlyList<int>? groups, int floor)
        {
            ItemType = type;
            m_power = power;
            AvatarGroupIndexList = groups;
            FloorIndex = floor;
        }

        public override bool GetIsPowerItem() => m_power;

        public IReadOnlyList<int>? AvatarGroupIndexList { get; }

        public int FloorIndex { get; }
    }

    /// <summary>
    /// The warning in the lookup test quotes this type's name, so renaming the type means changing
    /// that text too.
    /// </summary>
    private sealed class UnknownReference() : AssetReference("whatever");

    /// <summary>
    /// Builds keys from the ids it is given, so an expected GUID shows which lookup made it: floor
    /// 2 gives "atlas_props_2" and group 3 gives "banner_3". Null or an empty list stands for art
    /// that the catalogue does not have.
    /// </summary>
    private sealed class FakeCatalogues : IAssetCatalogues
    {
        public (AssetReferenceAtlasedSprite? Background, AssetReferenceSkeletonDataAsset? JumboSkeleton) GetWorldAssets(int world) => (null, null);
        public (AssetReferenceAtlasedSprite? Atlas, AssetReferenceSkeletonDataAsset? Skeleton) GetHabitatAssets(int world) => (null, null);
        public AssetReferenceAtlasedSprite? HomelandAtlas => null;
        public IReadOnlyList<(AssetReferenceAtlasedSprite? Floor, AssetReferenceAtlasedSprite? Props)> HomelandFloors => [];
        public AssetReferenceAtlasedSprite? GetPropAtlas(int floorIndex) => new("atlas_props_" + floorIndex);
        public AssetReference? GetDailyOfferBackground(int backgroundId) => null;
        public AssetReferenceAtlasedSprite? DailyOfferItemAtlas => null;
        public AssetReference? MoleOfferBackground => null;
        public AssetReferenceAtlasedSprite? PowerUpAtlas => new("atlas_power");
        public AssetReferenceAtlasedSprite? EmojiAtlas => new("atlas_emoji");
        public AssetReferenceAtlasedSprite? GetAvatarGroupBanner(int groupId) => new("banner_" + groupId);
        public AssetReferenceSkeletonDataAsset? GetAvatarGroupSkeleton(int groupId) => new("skel_group_" + groupId);
        public AssetReferenceAtlasedSprite? SpacesuitUiAtlas => new("atlas_suit_ui");
        public AssetReferenceSkeletonDataAsset? GetSpacesuitThemeSkeleton(int categoryIndex) => null;
        public AssetReferenceSkeletonDataAsset? GetSpaceshipThemeSkeleton(int categoryIndex) => null;
        public AssetReferenceSkeletonDataAsset? GetCharacterSkeleton(int categoryIndex) => null;
        public IReadOnlyList<AssetReferenceFontSettings?> GetAllFontGroupAssetRef(LanguageCode langCode) => [];
        public IReadOnlyList<AssetReferenceSprite?> GetAllLocalizedTextureGroupAssetRef(LanguageCode langCode) => [];
    }

    private sealed class FakePlayer : IPlayerProgressState
    {
        public int Progress { get; init; }
        public int Star { get; init; }
        public bool IntroSeen { get; init; } = true;
        /// <summary>
        /// The default of -1 matches no group numbered from 0 up, so nothing counts as equipped
        /// unless a test says so.
        /// </summary>
        public int EquippedAvatarGroup { get; init; } = -1;
        public bool GetIsIntroSeen() => IntroSeen;
        public AppliedSkinList? AppliedSkinList { get; init; }
        public GetDailyLoginResult? DailyLoginResult { get; init; }
        public GetDailyOfferResult? DailyOfferResult { get; init; }
        public CleanUpMoleIAPStatus? CleanUpMoleIAPStatus { get; init; }
        /// <summary>
        /// True only for an avatar query with a negative skin index and the equipped group. With
        /// group 7 equipped, (AVATAR, 7, -1) is true, while (AVATAR, 3, -1) and (AVATAR, 7, 0) are
        /// false.
        /// </summary>
        public bool GetIsPlayerEquippedSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex) =>
            skinType == SKIN_TYPE.AVATAR && skinIndex < 0 && categoryIndex == EquippedAvatarGroup;
    }
}
