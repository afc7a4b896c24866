/*
 * Checks the shipped catalogues against the painted art and the language sheets. The constructor
 * starts a headless engine, captures the log and only then adds a DataManager, so that loading
 * problems can be asserted afterwards. Picture tests walk the object graph of the catalogues
 * through CatalogueWalker and ask the shared art library whether it can paint what they name,
 * while text tests read the sheets on disk or resolve keys as a chosen language. Many tests
 * collect failures in a list and assert that it is empty at the end, so one run names the whole
 * set. Static language settings changed on the way are put back in Dispose.
 */
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Data;

/// <summary>The game's own catalogues, art and language sheets, checked against each other.</summary>
public sealed class ShippedDataTests : IDisposable
{
    /// <summary>
    /// Doubles as the list of folder names under the languages directory and as the source of the
    /// theory cases, so a code added here needs a folder with the same sheets as EN.
    /// </summary>
    public static readonly string[] Languages = ["AR", "DE", "EN", "ES", "FR", "ID", "IT", "JA", "KO", "MS", "PT", "RU", "TH", "VI", "ZH_TW", "ZH_CN"];

    /// <summary>
    /// Owned by the test instance: created in the constructor and disposed last, after the log
    /// capture.
    /// </summary>
    private readonly EngineRuntime m_runtime;
    private readonly LogCapture m_logs;
    /// <summary>
    /// The shared library is only borrowed, so Dispose leaves it alone.
    /// </summary>
    private readonly ArtLibrary m_art = ArtLibrary.Shared;

    /// <summary>
    /// The order matters: the capture exists before the DataManager component is added, because the
    /// loading test asserts on what was logged in between. The asset and text sources are also set
    /// before the component, so that it starts with the defaults in place. xUnit builds a new
    /// instance for each test case, so this runs before each one.
    /// </summary>
    public ShippedDataTests()
    {
        Log.ConsoleLevel = LogLevel.Error;
        m_runtime = EngineRuntime.CreateHeadless();
        m_logs = new LogCapture();
        CatalogueAssets.UseDefault();
        CatalogueText.UseDefault();
        new Node("DataManager").AddComponent<DataManager>();
    }

    /// <summary>
    /// The current language and the text source are static and would outlive the instance. Without
    /// the reset, a test running after the language theory would still read the last language
    /// chosen there. The capture and the runtime are then released in the reverse order of their
    /// creation.
    /// </summary>
    public void Dispose()
    {
        GlobalStrings.CurrentLanguage = static () => "EN";
        CatalogueText.UseDefault();
        m_logs.Dispose();
        m_runtime.Dispose();
    }

    /// <summary>
    /// Yields each catalogue with a name that later serves as the start of the path in failure
    /// messages. It is a lazy iterator, so each enumeration loads the catalogues at the end from
    /// their files again, and nothing is loaded until a caller starts to enumerate.
    /// </summary>
    private static IEnumerable<(string Name, object Catalogue)> AllCatalogues()
    {
        var m = DataManager.Instance!;
        // GetFields without flags returns public fields only, and the prefix filter keeps those
        // that hold catalogues. A new public field whose name starts with m_ is therefore picked
        // up without a change here, but it raises the total the loading test expects.
        foreach (var field in typeof(DataManager).GetFields().Where(f => f.Name.StartsWith("m_", StringComparison.Ordinal)))
            yield return (field.Name, field.GetValue(m)!);
        // From here on the catalogues are read directly by file name instead of being taken from a
        // field of the manager.
        yield return ("collaborations", CatalogueLoader.Load<CollaborationDataCollection>(CatalogueFiles.COLLABORATIONS));
        yield return ("festive_settings", CatalogueLoader.Load<FestiveSettingsDataCollection>(CatalogueFiles.FESTIVE_SETTINGS));
        yield return ("festive_album_settings", CatalogueLoader.Load<FestiveAlbumSettingsDataCollection>(CatalogueFiles.FESTIVE_ALBUM_SETTINGS));
        yield return ("message_box_styles", CatalogueLoader.Load<Dictionary<string, MessageBoxStyle>>(CatalogueFiles.MESSAGE_BOX_STYLES));
        yield return ("buildings", CatalogueLoader.Load<BuildingDataCollection>(CatalogueFiles.BUILDINGS));
        yield return ("live_events", CatalogueLoader.Load<LiveEventDataCollection>(CatalogueFiles.LIVE_EVENTS));
    }

    [Fact]
    public void Every_catalogue_file_loads_cleanly_and_holds_entries()
    {
        // ToList runs the whole iterator now. With a lazy sequence the log would be inspected
        // before the directly loaded files had been read.
        var catalogues = AllCatalogues().ToList();

        // Six catalogues are loaded by name in AllCatalogues, so 29 means that 23 come from the
        // manager's fields. The number has to move with either group.
        Assert.Equal(29, catalogues.Count);
        Assert.Empty(m_logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.PlainMessage));
        // A catalogue counts as empty when the walker finds no picture reference in it, which is
        // stricter than having no entries.
        var empty = catalogues.Where(c => !CatalogueWalker.Pictures(c.Catalogue, c.Name).Any()).Select(c => c.Name);
        Assert.Empty(empty);
    }

    [Fact]
    public void Every_picture_the_catalogues_name_is_painted()
    {
        var missing = new List<string>();
        foreach (var (name, catalogue) in AllCatalogues())
        {
            foreach (var (path, reference) in CatalogueWalker.Pictures(catalogue, name))
            {
                // Arms are tried from top to bottom and the first match decides, so a reference
                // reports one problem at most. For an atlased sprite the atlas comes first: with
                // an unknown atlas the sprite name is not looked at. A reference with no valid key
                // falls through to null and passes, except that an atlased one which still names a
                // sub-object has that sprite checked.
                string? problem = reference switch
                {
                    HeldSprite held when !m_art.CanPaint(held.Name) => "sprite " + held.Name,
                    AssetReferenceAtlasedSprite atlas when atlas.RuntimeKeyIsValid() && !m_art.KnowsAtlas(atlas.AssetGUID) => "atlas " + atlas.AssetGUID,
                    AssetReferenceAtlasedSprite atlas when atlas.SubObjectName.Length > 0 && !m_art.CanPaint(atlas.SubObjectName) => "sprite " + atlas.SubObjectName,
                    AssetReferenceSprite single when single.RuntimeKeyIsValid() && !m_art.CanPaint(single.AssetGUID) => "sprite " + single.AssetGUID,
                    AssetReferenceSkeletonDataAsset skeleton when skeleton.RuntimeKeyIsValid() && !m_art.KnowsSkeleton(skeleton.AssetGUID) => "skeleton " + skeleton.AssetGUID,
                    HeldSkeleton skeleton when !m_art.KnowsSkeleton(skeleton.Name) => "skeleton " + skeleton.Name,
                    _ => null,
                };
                if (problem is not null) missing.Add($"{path}: {problem}");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_skeleton_the_catalogues_name_paints_each_of_its_skins()
    {
        // Both forms of skeleton reference are reduced to a name, other pictures become an empty
        // string that the length filter drops, and Distinct keeps a skeleton shared by several
        // entries from being painted repeatedly.
        var skeletons = AllCatalogues().SelectMany(c => CatalogueWalker.Pictures(c.Catalogue, c.Name)).Select(f => f.Reference switch
        {
            AssetReferenceSkeletonDataAsset r => r.AssetGUID,
            HeldSkeleton h => h.Name,
            _ => "",
        }).Where(n => n.Length > 0).Distinct().ToList();

        // The skins come from the skeleton itself and not from the catalogues, so skins that no
        // entry applies are painted too. The null-forgiving mark relies on the skeleton being
        // known; a null here ends the test with an exception instead of a listed name.
        var unpainted = skeletons.SelectMany(s => m_art.GetSkeleton(s)!.Skins.Where(skin => m_art.GetSkeletonSkin(s, skin) is null).Select(skin => s + "/" + skin)).ToList();

        // Guards against an empty success: if the walker stopped finding skeletons, the list of
        // unpainted skins would be empty as well. At least 41 distinct names are needed.
        Assert.True(skeletons.Count > 40, $"only {skeletons.Count} skeletons named");
        Assert.Empty(unpainted);
    }

    [Fact]
    public void Skin_names_the_catalogues_apply_exist_in_their_skeletons()
    {
        var absent = new List<string>();
        // Records the pair when the skeleton is unknown as well as when it lacks the skin: a null
        // skeleton makes the whole chain null, which the fallback turns into false.
        void Check(string skeleton, string skin)
        {
            if (!(m_art.GetSkeleton(skeleton)?.Skins.Contains(skin) ?? false)) absent.Add(skeleton + "/" + skin);
        }
        var suits = DataManager.SpacesuitsThemeDataCollection!;
        // Suit skins are asked for at tiers 0 to 3, since a tiered skin has a different name at
        // each. An untiered skin gives the same name four times, so if absent it is listed four
        // times.
        foreach (var theme in suits.m_spacesuitsThemeDataList.Concat(suits.m_specialSpacesuitsDataList).Concat(suits.m_nftSpacesuitsDataList))
            foreach (var skin in theme.m_spacesuitsDataList)
                for (int tier = 0; tier <= 3; tier++) Check(theme.m_skeletonAsset.AssetGUID, skin.GetSkin(tier));
        var ships = DataManager.SpaceshipsThemeDataCollection!;
        // Ship skins have no tiers, so the stored name is checked as it stands.
        foreach (var theme in ships.m_spaceshipsThemeDataList.Concat(ships.m_specialSpaceshipsDataList).Concat(ships.m_nftSpaceshipsDataList))
            foreach (var skin in theme.m_spaceshipsDataList) Check(theme.m_skeletonAsset.AssetGUID, skin.m_skin);
        foreach (var world in DataManager.WorldDataCollection!.m_worldDataList)
        {
            var habitat = world.m_habitatData;
            for (int a = 0; a < habitat.m_animalCount; a++) Check(habitat.m_skeletonAsset.AssetGUID, habitat.GetAnimalKey(a));
            // The jumbo skin name is not stored in the catalogue but built from the world prefix,
            // so the prefix has to agree with the naming inside the skeleton.
            Check(world.m_assetData.m_jumboSkeletonAsset.AssetGUID, $"obj_jumbo_{habitat.WorldPrefix}");
        }
        foreach (var pack in DataManager.StampAlbumDataCollection!.m_stampPackDataList) Check(pack.m_packAsset.AssetGUID, pack.m_spineSkinName);
        // These skin names are written out here and not read from a catalogue, so renaming one in
        // the skeleton has to be matched in this list.
        foreach (var skin in new[] { "obj_e_golden", "obj_e_mystery", "obj_e_capsule_sp", "obj_e_capsule" }) Check(DataManager.EventWorldAssetData!.m_gachaSkeletonAsset.AssetGUID, skin);

        Assert.Empty(absent);
    }

    [Fact]
    public void Twelve_worlds_each_with_a_habitat_whose_buildings_and_animals_are_painted_at_every_level()
    {
        var worlds = DataManager.WorldDataCollection!.m_worldDataList;
        // Twelve is a lower bound, so further worlds may be added and are checked by the same
        // loop.
        Assert.True(worlds.Count >= 12);
        var unpainted = new List<string>();
        for (int w = 0; w < worlds.Count; w++)
        {
            var habitat = DataManager.GetHabitatDataCollection(w)!;
            // The position in the world list must equal the habitat id. Reordering the list
            // without renumbering breaks this.
            Assert.Equal(w, habitat.m_id);
            // Levels count from 0 and MAX_LEVEL itself is excluded. Buildings are judged by the
            // sprite the habitat returns, animals by whether the art library can paint their key.
            foreach (var side in Enum.GetValues<BUILDING_TYPE>())
                for (int level = 0; level < BuildingPainter.MAX_LEVEL; level++)
                    if (habitat.GetBuildingUpgradeSprite(side, level) is null) unpainted.Add(habitat.GetBuildingSpriteName(side, level));
            for (int a = 0; a < habitat.m_animalCount; a++)
                if (!m_art.CanPaint(habitat.GetAnimalKey(a))) unpainted.Add(habitat.GetAnimalKey(a));
        }
        Assert.Empty(unpainted);
    }

    [Fact]
    public void Every_item_and_reward_kind_has_an_icon_and_every_ball_kind_an_entry_whose_picture_fills_its_collider()
    {
        var icons = DataManager.IconCollection!;
        // An item passes only if both routes give a picture: its icon data with false and the
        // collection's own lookup with true. Rewards below need the first route alone, and NONE is
        // left out because it stands for no reward.
        var itemsWithoutIcon = Enum.GetValues<ITEM_TYPE>().Where(t => icons.GetIconData(t)?.GetSprite(false) is null || icons.GetSprite(t, true) is null).ToList();
        var rewardsWithoutIcon = Enum.GetValues<REWARD_TYPE>().Where(t => t != REWARD_TYPE.NONE && icons.GetIconData(t)?.GetSprite(false) is null).ToList();
        Assert.Empty(itemsWithoutIcon);
        Assert.Empty(rewardsWithoutIcon);

        var balls = DataManager.GachaDataCollection!;
        foreach (var kind in Enum.GetValues<GACHA_TYPE>())
        {
            var entry = balls.GetGachaSpawnData(kind);
            // Comparing the kind back proves that the entry belongs to the kind asked for and is
            // not another one returned in its place.
            Assert.Equal(kind, entry.m_type);
            Assert.Equal(BallArt.Radius(kind), entry.m_colliderRadius, 3);
            // Size is compared with the diameter, so the picture may differ from the collider by 3
            // percent at most. With a radius of 0.5 the diameter is 1, and Size has to lie between
            // 0.97 and 1.03.
            Assert.InRange(entry.Size / (2f * entry.m_colliderRadius), 0.97f, 1.03f);
            Assert.NotNull(entry.GetSprite(0));
            Assert.True(entry.m_mass > 0f);
        }
        // Only entries at exactly the Error level fail here; warnings are tolerated, unlike in the
        // loading test.
        Assert.DoesNotContain(m_logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Every_language_sheet_has_the_same_keys_in_all_languages_and_no_empty_text()
    {
        var root = Path.Combine(Paths.DataPath, "languages");
        // The EN folder decides which sheets are compared. A sheet that another language lacks
        // makes Read throw when the file is opened.
        var sheets = Directory.GetFiles(Path.Combine(root, "EN"), "*.json").Select(Path.GetFileName).ToList();
        Assert.NotEmpty(sheets);
        foreach (var sheet in sheets)
        {
            var english = Read(Path.Combine(root, "EN", sheet!));
            foreach (var lang in Languages)
            {
                var texts = Read(Path.Combine(root, lang, sheet!));
                // Both key sets are sorted first, so the order of entries within a sheet is free,
                // while a missing or an extra key fails.
                Assert.True(english.Keys.Order().SequenceEqual(texts.Keys.Order()), $"{lang}/{sheet} has other keys than EN");
                Assert.DoesNotContain(texts, t => string.IsNullOrWhiteSpace(t.Value));
            }
        }
    }

    [Theory]
    [MemberData(nameof(LanguageCases))]
    public void Every_text_the_catalogues_show_is_written_in_each_language(string language)
    {
        // Both settings must be in place before the first text is fetched, since the calls below
        // take no language argument. Dispose undoes them.
        GlobalStrings.CurrentLanguage = () => language;
        CatalogueText.Source = new SheetTextSource();
        // Texts are gathered first and judged together at the end, so a single failure message can
        // name each bad key of the language.
        var texts = new List<(string What, string Text)>();
        void Add(string what, string text) => texts.Add((what, text));

        foreach (var world in DataManager.WorldDataCollection!.m_worldDataList)
        {
            var h = world.m_habitatData;
            Add(h.WorldPrefix, CatalogueText.Get(h.WorldPrefix + "_name", STRING_TABLE.HABITAT));
            for (int a = 0; a < h.m_animalCount; a++) Add(h.GetAnimalKey(a), h.GetAnimalName(a));
            // The common lines, the unique lines and the fallback key are all looked up in the
            // same dialogue table. The fallback key is appended by hand because it belongs to
            // neither list.
            foreach (var key in h.m_commonDialogList.Concat(h.m_uniqueDialogList.SelectMany(u => u.DialogKey)).Append("dialog_not_found"))
                Add(key, CatalogueText.Get(key, STRING_TABLE.ANIMAL_DIALOG));
        }
        var boosters = DataManager.BoosterCollection!;
        foreach (var b in boosters.m_boosterList) { Add(b.m_nameKey, boosters.GetBoosterName(b.m_type)); Add(b.m_descKey, boosters.GetBoosterDesc(b.m_type)); }
        foreach (var p in DataManager.PowerUpCollection!.m_powerUpDataList)
        {
            Add(p.m_nameKey, CatalogueText.Get(p.m_nameKey, STRING_TABLE.POWER_UP));
            Add(p.m_descriptionKey, CatalogueText.Get(p.m_descriptionKey, STRING_TABLE.POWER_UP));
        }
        foreach (var helper in DataManager.HelperCollection!.m_helperDataList) Add(helper.m_nameKey, CatalogueText.Get(helper.m_nameKey, STRING_TABLE.HELPER));
        foreach (var icon in DataManager.IconCollection!.m_itemList)
        {
            // Counts of 1 and 5 are used to reach both the singular and the plural wording.
            Add(icon.m_nameKey, icon.GetName(1));
            Add(icon.m_nameKey + "_s", icon.GetName(5));
            // Names with a placeholder are also tried with each festive word, because the finished
            // text depends on the inserted word as well as on the item's own.
            if (icon.ConsistPlaceholder())
                foreach (var festive in new[] { "xmas", "halloween", "lny", "easter", "anniversary" }) Add(festive, icon.GetNameWithCustomKey(festive, 2));
        }
        var suits = DataManager.SpacesuitsThemeDataCollection!;
        foreach (var rarity in new[] { SKIN_RARITY_TYPE.COMMON, SKIN_RARITY_TYPE.RARE, SKIN_RARITY_TYPE.LEGENDARY }) Add(rarity.ToString(), suits.GetRarityText(rarity));
        foreach (var t in suits.m_spacesuitsThemeDataList.Concat(suits.m_specialSpacesuitsDataList).Concat(suits.m_nftSpacesuitsDataList))
            Add(t.m_themeNameKey, CatalogueText.Get(t.m_themeNameKey, STRING_TABLE.SKIN));
        var ships = DataManager.SpaceshipsThemeDataCollection!;
        foreach (var t in ships.m_spaceshipsThemeDataList.Concat(ships.m_nftSpaceshipsDataList)) Add(t.m_themeNameKey, CatalogueText.Get(t.m_themeNameKey, STRING_TABLE.SKIN));
        // Special ships are checked skin by skin, because their key can include the skin number:
        // theme 101 with skin 2 gives ship_101_2 when the theme has several skins. The other ship
        // lists have one name per theme.
        foreach (var t in ships.m_specialSpaceshipsDataList)
            foreach (var s in t.m_spaceshipsDataList)
            {
                string key = ships.GetSpecialSpaceshipName(t.m_themeId, s.m_id);
                Add(key, CatalogueText.Get(key, STRING_TABLE.SKIN));
            }
        foreach (var c in DataManager.CharacterDataCollection!.m_characterDataList) Add(c.m_nameKey, CatalogueText.Get(c.m_nameKey, STRING_TABLE.SKIN));
        var stamps = DataManager.StampAlbumDataCollection!;
        for (int a = 0; a < stamps.m_albumDataList.Count; a++)
        {
            Add("album " + a, stamps.GetStampAlbumName(a));
            // Shiny and ordinary stamps carry different prefixes, so both forms are fetched.
            foreach (var stamp in stamps.m_albumDataList[a].m_stampDataList) { Add(stamp.m_nameKey, stamp.GetStampName(true)); Add(stamp.m_nameKey, stamp.GetStampName(false)); }
        }
        foreach (var pack in stamps.m_stampPackDataList) Add(pack.m_nameKey, CatalogueText.Get(pack.m_nameKey, STRING_TABLE.STAMP));
        var photos = DataManager.PhotoAlbumDataCollection!;
        for (int g = 0; g < photos.m_albumDataGroupList.Count; g++)
        {
            Add("group " + g, photos.GetPhotoAlbumName(g));
            foreach (var photo in photos.m_albumDataGroupList[g].m_photoAlbumDataList.SelectMany(a => a.m_photoDataList)) Add(photo.m_nameKey, photo.GetPhotoName());
        }
        var homeland = DataManager.HomelandDataCollection!;
        for (int f = 0; f < homeland.m_floorDataCollectionList.Count; f++)
        {
            var floor = homeland.GetFloorDataCollection(f);
            Add(floor.m_nameKey, floor.GetHomeFloorName());
            foreach (var prop in floor.m_decoDataList) Add($"prop {f}/{prop.m_id}", floor.GetHomePropName(f, prop.m_id));
        }
        foreach (var category in DataManager.ShopDataCollection!.m_shopCategoryDataList)
        {
            Add(category.m_categoryNameKey, CatalogueText.Get(category.m_categoryNameKey, STRING_TABLE.SHOP));
            // Items without a custom name are skipped, so their name and description keys are not
            // required to have text.
            foreach (var item in category.m_shopItemDataList.Where(i => i.m_hasCustomName))
            {
                Add(item.m_itemNameKey, CatalogueText.Get(item.m_itemNameKey, STRING_TABLE.SHOP));
                Add(item.m_itemDescKey, CatalogueText.Get(item.m_itemDescKey, STRING_TABLE.SHOP));
            }
        }
        foreach (var collab in CatalogueLoader.Load<CollaborationDataCollection>(CatalogueFiles.COLLABORATIONS).m_collaborationList)
            Add(collab.m_inventoryNameKey, CatalogueText.Get(collab.m_inventoryNameKey, STRING_TABLE.COMMON));

        // Makes sure that the loops really ran: at least 401 texts must have been gathered, or an
        // empty catalogue could pass unnoticed.
        Assert.True(texts.Count > 400, $"only {texts.Count} texts checked");
        // A text counts as unwritten when it is empty, contains the marker #!# anywhere, or is
        // exactly three underscores.
        Assert.Empty(texts.Where(t => t.Text.Length == 0 || t.Text.Contains("#!#", StringComparison.Ordinal) || t.Text == "___").Select(t => $"{t.What}: '{t.Text}'"));
    }

    /// <summary>
    /// Gives one theory case per language code, sixteen in all, so a failure names its language.
    /// </summary>
    public static TheoryData<string> LanguageCases() => new(Languages);

    /// <summary>
    /// A missing file or malformed JSON throws, which fails the calling test directly.
    /// </summary>
    private static Dictionary<string, string> Read(string path) =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
}
