/*
 * Checks the static access to the catalogues through DataManager and the small entries they hold
 * for sprites, skeletons and texts. Adding a DataManager component to a node registers it, and
 * from then on the static getters answer from its fields. Catalogues may also be read ahead in a
 * task, which the manager takes over in a later frame or as soon as a getter needs them. Entry
 * tests need no manager and use the fake sprite source, whose Requests and NotLoaded show or steer
 * what is loaded.
 */
using UfoClaw.Core;
using UfoClaw.Replies;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Data;

public sealed class RegistryTests : DataTest
{
    [Fact]
    public void Getters_answer_none_until_a_manager_registers_and_never_search_the_scene()
    {
        Assert.Null(DataManager.WorldDataCollection);
        Assert.Null(DataManager.GetWorldAssetData(0));
        Assert.False(DataManager.IsInitialized);

        var manager = StartDataManager();

        Assert.Same(manager.m_worldDataCollection, DataManager.WorldDataCollection);
        Assert.Same(manager.m_skinPartDataCollection, DataManager.SkinPartDataCollection);
        Assert.Same(manager.m_photoAlbumDataCollection, DataManager.PhotoAlbumDataCollection);
    }

    [Fact]
    public void World_lookups_past_the_last_world_warn_and_give_the_first_world()
    {
        var manager = StartDataManager();
        var first = new WorldData();
        var second = new WorldData();
        // The getters read the manager's field at the time of the call, so replacing the
        // collection after registration is enough.
        manager.m_worldDataCollection = new WorldDataCollection { m_worldDataList = [first, second] };

        Assert.Same(second.m_assetData, DataManager.GetWorldAssetData(1));
        // With two worlds the last valid index is 1, so 2 and, further down, -1 both give the
        // first world.
        Assert.Same(first.m_assetData, DataManager.GetWorldAssetData(2));
        Assert.True(Warned("WorldData not found for WorldIndex: 2"));
        Assert.Same(first.m_habitatData, DataManager.GetHabitatDataCollection(-1));
        Assert.True(Warned("WorldData not found for WorldIndex: -1"));
    }

    [Fact]
    public void A_sprite_entry_uses_only_the_side_its_dynamic_flag_chooses()
    {
        var held = new SpriteData { m_sprite = new HeldSprite("held"), m_spriteAsset = new AssetReferenceAtlasedSprite("atlas", "dyn") };
        var dynamic = new SpriteData { m_isDynamicAsset = true, m_sprite = new HeldSprite("held"), m_spriteAsset = new AssetReferenceAtlasedSprite("atlas", "dyn") };

        Assert.Equal("held", held.GetSprite()!.Name);
        Assert.Equal("dyn", dynamic.GetSprite()!.Name);
        // Both entries have both sides filled in and differ only in the flag. The request list
        // proves that the other side was not even asked for.
        Assert.Equal(["held", "atlas:dyn"], Sprites.Requests);
    }

    [Fact]
    public void A_dynamic_sprite_counts_as_set_before_its_atlas_is_loaded_but_gives_none_until_then()
    {
        Sprites.NotLoaded.Add("atlas");
        var entry = SpriteData.Dynamic("atlas", "ball");

        // HasSprite looks only at whether a reference is set, not at whether its atlas is loaded,
        // so true does not promise that GetSprite gives a picture.
        Assert.True(entry.HasSprite());
        Assert.Null(entry.GetSprite());
        Assert.True(Warned("SpriteAtlas not loaded!"));
        Assert.False(new SpriteData { m_isDynamicAsset = true, m_spriteAsset = new AssetReferenceAtlasedSprite("") }.HasSprite());
        Assert.False(new SpriteData().HasSprite());
    }

    public static TheoryData<string> SpriteKinds => new() { "painted", "held", "atlased" };

    [Theory]
    [MemberData(nameof(SpriteKinds))]
    public void A_sprite_entry_that_gives_a_sprite_says_it_has_one(string kind)
    {
        // Covers the three ways to build an entry: around a finished sprite, by held name and by
        // atlas reference. HasSprite must agree with GetSprite for each of them.
        var entry = kind switch
        {
            "painted" => SpriteData.Painted(new Sprite("painted", new Texture("p", 2, 2))),
            "held" => SpriteData.Held("held"),
            _ => SpriteData.Dynamic("atlas", "ball"),
        };

        Assert.NotNull(entry.GetSprite());
        Assert.True(entry.HasSprite());
    }

    [Fact]
    public void Skeleton_entries_hand_out_a_reference_only_when_it_has_to_be_loaded()
    {
        var held = new SkeletonAssetData { m_skeleton = new HeldSkeleton("pet"), m_skeletonAsset = new AssetReferenceSkeletonDataAsset("remote") };
        var dynamic = new SkeletonAssetData { m_isDynamicAsset = true, m_skeletonAsset = new AssetReferenceSkeletonDataAsset("remote") };
        Sprites.NotLoaded.Add("remote");

        // The remote reference is filled in, but the flag is off, so there is nothing to load and
        // null is returned.
        Assert.Null(held.GetAssetReference());
        Assert.Equal("pet", held.GetSkeletonDataAsset()!.Name);
        // The reference is handed out before the asset is loaded, so a caller can start the load;
        // until that is done GetSkeletonDataAsset gives null with a warning.
        Assert.Same(dynamic.m_skeletonAsset, dynamic.GetAssetReference());
        Assert.True(dynamic.HasSkeleton());
        Assert.Null(dynamic.GetSkeletonDataAsset());
        Assert.True(Warned("SkeletonDataAsset not loaded!"));
    }

    [Fact]
    public void A_fixed_text_ignores_its_sheet_and_a_localized_one_looks_up_its_key()
    {
        Assert.Equal("Hello", new StringData { keyValue = "Hello", m_sheet = STRING_TABLE.STAMP }.GetString());
        Assert.Equal("STAMP/hello", new StringData { keyValue = "hello", m_isLocalizedString = true, m_sheet = STRING_TABLE.STAMP }.GetString());
    }

    [Fact]
    public void Registering_gives_every_stamp_its_sprite_in_its_albums_atlas()
    {
        // StartDataManager is not used because it clears the logs, and the next line has to see
        // any warning raised while registering.
        var manager = new Node("DataManager").AddComponent<DataManager>();
        Assert.Empty(Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.PlainMessage));

        var album = DataManager.StampAlbumDataCollection!.GetStampAlbumData(2)!;
        var stamp = album.GetStampData(11)!;
        // Album 2 and stamp 11 are both counted from one in the name, giving st003_12. The atlas
        // comes from the album, so only the name differs from stamp to stamp.
        Assert.Equal("st003_12", stamp.StampAsset.SubObjectName);
        Assert.Equal(album.m_stampAsset.AssetGUID, stamp.StampAsset.AssetGUID);
        Assert.Same(manager, DataManager.Instance);
    }

    [Fact]
    public async Task The_first_manager_takes_the_catalogues_read_ahead_and_gives_its_stamps_their_sprites()
    {
        // Has to finish before the component is added, as the manager then takes these very
        // objects: the checks below compare by reference.
        var ahead = await DataManager.ReadCataloguesAhead();

        var manager = new Node("DataManager").AddComponent<DataManager>();

        Assert.Same(ahead.m_worldDataCollection, DataManager.WorldDataCollection);
        Assert.Same(ahead.m_characterDataCollection, manager.m_characterDataCollection);
        Assert.Equal("st003_12", DataManager.StampAlbumDataCollection!.GetStampAlbumData(2)!.GetStampData(11)!.StampAsset.SubObjectName);
        Assert.Empty(Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.PlainMessage));
    }

    [Fact]
    public async Task A_manager_registers_without_waiting_for_the_read_ahead_and_takes_it_when_read_or_first_asked()
    {
        // A finished read to hand out twice below, so that the test alone decides when each
        // read-ahead completes.
        var read = await DataManager.ReadCataloguesAhead();

        // Still being read: the manager registers at once and takes the catalogues in the first frame after.
        var pending = new TaskCompletionSource<DataManager>();
        DataManager.ReadAhead(pending.Task);
        var manager = new Node("DataManager").AddComponent<DataManager>();
        Assert.True(manager.IsReadingAhead);
        // A frame that passes while the task is unfinished must neither block nor end the waiting.
        // The catalogues are taken over by the step that follows SetResult.
        Runtime.Step(1f / 60f);
        Assert.True(manager.IsReadingAhead);
        pending.SetResult(read);
        Runtime.Step(1f / 60f);
        Assert.False(manager.IsReadingAhead);
        Assert.Same(read.m_shopDataCollection, manager.m_shopDataCollection);
        Node.Destroy(manager.Node);
        // A step of no length lets the destruction take effect before a second manager is added.
        Runtime.Step(0f);

        // Asked for before it is read: the getter waits for it.
        DataManager.ReadAhead(Task.Run(async () =>
        {
            // The delay keeps the task unfinished while the manager registers, so that
            // IsReadingAhead is still true when it is checked.
            await Task.Delay(50);
            return read;
        }));
        manager = new Node("DataManager").AddComponent<DataManager>();
        Assert.True(manager.IsReadingAhead);
        // No frame is stepped here, so the getter itself has to wait for the task and take the
        // result, after which the manager no longer reads ahead.
        Assert.Same(read.m_worldDataCollection, DataManager.WorldDataCollection);
        Assert.False(manager.IsReadingAhead);
        Assert.Equal("st003_12", DataManager.StampAlbumDataCollection!.GetStampAlbumData(2)!.GetStampData(11)!.StampAsset.SubObjectName);
        Assert.Empty(Logs.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.PlainMessage));
    }
}
