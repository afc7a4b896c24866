/*
 * Covers stamp packs, stamp albums and photo albums: how entries are found, which one stands in
 * for a missing one, and how names and atlas places are built. Catalogues are made in memory, and
 * the log helpers from DataTest tell silent answers from warned ones. Positions count from 0 in
 * the lists, but stamp atlas names and star sprites count from 1, so several tests aim at that
 * shift and at the first index past the end.
 */
using UfoClaw.Core;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Data;

public sealed class StampAndPhotoTests : DataTest
{
    /// <summary>
    /// The stamp count is also part of the name key, so a size of 5 makes a pack that can be found
    /// by count or as pack_5.
    /// </summary>
    private static StampAlbumDataCollection Packs(params int[] sizes) => new()
    {
        m_stampPackDataList = sizes.Select(n => new StampPackData { m_nameKey = "pack_" + n, m_stampCount = n }).ToList(),
    };

    /// <summary>
    /// An exact count takes its pack without a warning. Otherwise the next smaller pack is used: 4
    /// gives 3 and 12 gives 10. A count of 0 lies below the smallest pack, so the pack of 1
    /// answers.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(4, 3, true)]
    [InlineData(0, 1, true)]
    [InlineData(12, 10, true)]
    [InlineData(1, 1, false)]
    public void A_stamp_count_takes_its_pack_or_the_largest_smaller_one(int count, int expected, bool warns)
    {
        Assert.Equal(expected, Packs(1, 3, 5, 10).GetStampPackDataByStampCount(count).m_stampCount);
        // Compares in both directions, so an exact match that logged a warning would fail as well.
        Assert.Equal(warns, Warned($"Can't find valid StampPackData for Count: {count}"));
    }

    /// <summary>
    /// The two counts lie on either side of the only pack, 4, so it has to answer both when no
    /// smaller pack exists and when the count exceeds it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void With_a_single_pack_every_other_count_warns_and_takes_it(int count)
    {
        Assert.Equal(4, Packs(4).GetStampPackDataByStampCount(count).m_stampCount);
        Assert.True(Warned($"Can't find valid StampPackData for Count: {count}"));
    }

    [Fact]
    public void Packs_by_index_and_name_key_fall_back_to_the_first_with_warnings()
    {
        var packs = Packs(1, 3, 5);

        Assert.Equal(3, packs.GetStampPackData(1).m_stampCount);
        // Three packs have indexes 0 to 2, so 3 is the first one outside, and the first pack is
        // returned with a warning.
        Assert.Equal(1, packs.GetStampPackData(3).m_stampCount);
        Assert.True(Warned("Can't find valid StampPackData for index: 3"));
        Assert.Equal(5, packs.GetStampPackDataByNameKey("pack_5").m_stampCount);
        // Name keys are compared with regard to case: PACK_5 does not find pack_5 and falls back
        // to the first pack.
        Assert.Equal(1, packs.GetStampPackDataByNameKey("PACK_5").m_stampCount);
        Assert.True(Warned("Can't find valid StampPackData for NameKey: PACK_5"));
    }

    [Fact]
    public void Start_up_replaces_every_stamps_sprite_with_its_place_in_its_albums_atlas()
    {
        // The first stamp starts with an outdated reference to show that it is overwritten, and
        // the album without stamps shows that it still uses up a number.
        var albums = new StampAlbumDataCollection
        {
            m_albumDataList =
            [
                new() { m_stampAsset = new AssetReferenceAtlasedSprite("atlas_a"), m_stampDataList = [new() { m_stampAsset = new AssetReferenceAtlasedSprite("old", "stale") }] },
                new() { m_stampAsset = new AssetReferenceAtlasedSprite("atlas_b"), m_stampDataList = [] },
                new() { m_stampAsset = new AssetReferenceAtlasedSprite("atlas_c"), m_stampDataList = Enumerable.Range(0, 12).Select(_ => new StampData()).ToList() },
            ],
        };

        // The stamps carry their final references only after this call, so it must run before they
        // are read.
        albums.InitStampAssetData();

        Assert.Equal("atlas_a:st001_01", albums.GetStampAlbumData(0)!.GetStampData(0)!.StampAsset.ToString());
        // Names are built from positions plus one, the album with three digits and the stamp with
        // two: album 2 and stamp 11 become st003_12, inside the atlas of that album.
        Assert.Equal("atlas_c:st003_12", albums.GetStampAlbumData(2)!.GetStampData(11)!.StampAsset.ToString());
    }

    [Fact]
    public void Album_lookups_by_ship_and_name_answer_minus_one_and_empty_outside()
    {
        var albums = new StampAlbumDataCollection { m_albumDataList = [new() { m_spaceshipThemeId = 3, m_nameKey = "a" }] };

        // Returns the album's position in the list and not the theme id, so 0 is a valid hit and
        // only -1 means not found.
        Assert.Equal(0, albums.GetStampAlbumIndexWithSpaceship(3));
        Assert.Equal(-1, albums.GetStampAlbumIndexWithSpaceship(4));
        Assert.Equal("STAMP/a", albums.GetStampAlbumName(0));
        Assert.Equal("", albums.GetStampAlbumName(1));
        Assert.Equal("", albums.GetStampAlbumName(-1));
    }

    [Fact]
    public void Stamp_names_start_with_the_prefix_of_their_kind()
    {
        // The name is made of two separate lookups joined by a space, a prefix chosen by the flag
        // and the stamp's own key, both from the STAMP table.
        var stamp = new StampData { m_nameKey = "bunbun" };

        Assert.Equal("STAMP/shiny_default_prefix STAMP/bunbun", stamp.GetStampName(true));
        Assert.Equal("STAMP/stamp_default_prefix STAMP/bunbun", stamp.GetStampName(false));
    }

    [Fact]
    public void Star_sprites_are_counted_from_one()
    {
        // Two sprites serve tiers 1 and 2. Tier 0 and tier 3 lie just outside and give null
        // instead of the nearest sprite.
        var albums = new StampAlbumDataCollection { m_stampStarSpriteList = [new HeldSprite("one"), new HeldSprite("two")] };

        Assert.Equal("one", albums.GetStampTierSprite(1)!.Name);
        Assert.Equal("two", albums.GetStampTierSprite(2)!.Name);
        Assert.Null(albums.GetStampTierSprite(0));
        Assert.Null(albums.GetStampTierSprite(3));
    }

    [Fact]
    public void A_photo_group_outside_the_list_is_none_silently_or_the_first_with_a_warning()
    {
        var groups = new PhotoAlbumGroupDataCollection
        {
            m_albumDataGroupList = Enumerable.Range(0, 3).Select(i => new PhotoAlbumDataCollection { m_albumNameKey = "g" + i, m_bannerAsset = new AssetReferenceSprite("b" + i) }).ToList(),
        };

        // The flag decides between null and the first group. The silent call comes first so that
        // the log can be asserted empty before the warned one.
        Assert.Null(groups.GetPhotoAlbumGroupData(9, false));
        Assert.Empty(Logs.Entries);
        Assert.Same(groups.m_albumDataGroupList[0], groups.GetPhotoAlbumGroupData(9, true));
        Assert.True(Warned("AlbumGroupData [9] not found! Returning the default data"));
        Assert.Equal("PHOTO/g2", groups.GetPhotoAlbumName(2));
        Assert.Equal("", groups.GetPhotoAlbumName(3));
        // Banners keep the order of the groups, so the position in this list can be used as the
        // group index.
        Assert.Equal(["b0", "b1", "b2"], groups.GetBannerAssetList().Select(b => b.AssetGUID));
    }

    /// <summary>
    /// HEADGEAR shares the spacesuit prefix, and the value cast from 7 shows that a type without a
    /// case gives an empty prefix instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(PHOTO_ALBUM_TYPE.SPACESHIP, "spaceship")]
    [InlineData(PHOTO_ALBUM_TYPE.HEADGEAR, "spacesuit")]
    [InlineData(PHOTO_ALBUM_TYPE.JOYSTICK, "joystick")]
    [InlineData((PHOTO_ALBUM_TYPE)7, "")]
    public void Photo_album_prefixes(PHOTO_ALBUM_TYPE type, string expected) => Assert.Equal(expected, PhotoAlbumData.GetPrefix(type));
}
